namespace Emberwright.Game.Tests.Growth;

public class UpgradesMathTests
{
    [Theory]
    [InlineData(1.2, 10, 1, 10)]               // the first forging-skill level
    [InlineData(1.2, 10, 10, 259.5868)]        // x10 on the forging skill
    [InlineData(1.25, 75, 2, 168.75)]          // two upgrades of the first assistant
    [InlineData(1.15, 5, 3, 17.3625)]          // 5 + 5.75 + 6.6125
    [InlineData(1.15, 240, 100, 1_878_899_921.12)]
    public void The_price_of_several_buys_sums_each_buy(double growth, double price, int count, double total)
    {
        double got = UpgradeMath.BulkPrice(growth, price, count);
        // The absolute part covers expected totals rounded to four decimals (259.5868 stands for
        // 259.58682...), the relative part the billions.
        Assert.Equal(total, got, Math.Abs(total) * 1e-9 + 5e-5);
    }

    [Fact]
    public void The_sum_is_accumulated_one_buy_at_a_time()
    {
        // The same figure as a closed form would give only approximately: the order is the rule.
        double c = 10, sum = 10;
        for (int i = 1; i < 10; i++) { c *= 1.2; sum += c; }
        Assert.Equal(sum, UpgradeMath.BulkPrice(1.2, 10, 10));
    }

    /// <summary>
    /// Ten buys cost 259.58682..., so 259.5868 pays for nine and 259.5869 for ten.
    /// </summary>
    [Theory]
    [InlineData(1.2, 10, 10, 1, 10)]           // exactly the price is enough
    [InlineData(1.25, 75, 75, 1, 75)]
    [InlineData(1.25, 75, 168.75, 2, 168.75)]
    [InlineData(1.25, 75, 168.74, 1, 75)]
    [InlineData(1.25, 75, 74.99, 0, 75)]       // nothing affordable: the single price
    [InlineData(1.2, 10, 259.5868, 9, 207.98902)]
    [InlineData(1.2, 10, 259.5869, 10, 259.5868)]
    public void Max_counts_the_most_buys_the_gold_pays_for(double growth, double price, double gold, int count, double total)
    {
        double got = UpgradeMath.CountItemPrice(growth, price, gold, out int n);
        Assert.Equal(count, n);
        Assert.Equal(total, got, 4);
        Assert.Equal(n > 0, UpgradeMath.CheckIfCanAffordItem(growth, price, gold, 1));
        // Holds for n = 0 too, since buying nothing is affordable.
        Assert.True(UpgradeMath.CheckIfCanAffordItem(growth, price, gold, n));
        Assert.False(UpgradeMath.CheckIfCanAffordItem(growth, price, gold, n + 1));
    }

    [Fact]
    public void Counting_ends_for_boundless_gold_and_for_a_price_of_nothing()
    {
        UpgradeMath.CountItemPrice(1.2, 10, double.PositiveInfinity, out int n);
        // Starting at 10 and growing by 1.2, the price passes the largest double after roughly
        // 3,880 steps.
        Assert.InRange(n, 3000, 5000); // until the price itself overflows
        // Free buys would never use up the gold, so a price of 0 counts as no buys instead of
        // looping without end.
        Assert.Equal(0, UpgradeMath.CountItemPrice(1.25, 0, 100, out n));
        Assert.Equal(0, n);
        Assert.False(UpgradeMath.CheckIfCanAffordItem(1.25, 0, 100, 1));
        Assert.True(UpgradeMath.CheckIfCanAffordItem(1.25, 75, 0, 0));
    }

    [Theory]
    [InlineData(UpgradeMultiplier.x1, 1, "x1")]
    [InlineData(UpgradeMultiplier.x10, 10, "x10")]
    [InlineData(UpgradeMultiplier.x100, 100, "x100")]
    [InlineData(UpgradeMultiplier.MAX, 1, "MAX")]
    public void A_mode_buys_the_number_in_its_name(UpgradeMultiplier mode, int count, string label)
    {
        // MAX is a word of the current language: read it in an English game, not in whatever run came last.
        using var host = Emberwright.Game.Tests.Core.Workshop.Start();
        Assert.Equal(count, UpgradeMath.Count(mode));
        Assert.Equal(label, UpgradeMath.Label(mode));
        Assert.Equal(mode.ToString(), label);
    }
}
