/*
 * Checks the text that tells how long the current income needs to reach a price. The theory calls
 * AffordTime.Text with plain numbers, and the fact reads the label under a recipe's price while
 * gold and income change, stepping a little over a second each time so that the label can follow.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;
using static Emberwright.Game.Tests.Growth.UpgradesRig;

namespace Emberwright.Game.Tests.Growth;

public class AffordTimeTests
{
    /// <summary>
    /// The wait is (price - gold) / income in seconds, shown in its two largest units with the rest
    /// cut off: 7,990 - 10 = 7,980 s is 2 h 13 m, and 1e6 s is 11 d 13 h.
    /// </summary>
    public static TheoryData<double, double, double, string> Rows => new()
    {
        // price, gold, income per second, shown
        { 100, 0, 0, "" },                    // no income: no promise
        { 100, 0, double.NaN, "" },
        { 100, 100, 5, "" },                  // already paid for
        { 100, 500, 0, "" },
        { 100, 0, 50, "in 2\u00A0s" },
        { 100, 0.5, 1, "in 1\u00A0m 40\u00A0s" },        // 99.5 s, counted up
        { 7_990, 10, 1, "in 2\u00A0h 13\u00A0m" },
        { 1e6, 0, 1, "in 11\u00A0d 13\u00A0h" },          // beyond a day
        { 1e300, 0, 1, "in > 999\u00A0d" },
        { double.PositiveInfinity, 0, 1, "in > 999\u00A0d" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_wait_at_the_current_income(double price, double gold, double income, string expected)
    {
        using var host = Workshop.Start();
        Assert.Equal(expected, AffordTime.Text(price, gold, income));
    }

    [Fact]
    public void Under_each_price_the_wait_follows_the_gold_and_goes_when_the_gold_pays()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        string Wait(GameObject entry) => entry.Find(AffordTime.LabelName)!.GetComponent<Text>()!.Content;
        MenuButtons.ChoosePanel(2);
        host.Step(1.1);
        Assert.Equal("", Wait(RecipeEntry(1)));        // no income yet

        Workshop.Hire(0, seller: true);
        gm.goldPerSec = 10;
        gm.gold = 0;
        host.Step(1.1);
        double price = gm.itemsToForge[1].BuyPrice;
        Assert.Equal(AffordTime.Text(price, gm.gold, 10), Wait(RecipeEntry(1)));
        // Guards the comparison above, which two empty strings would also satisfy.
        Assert.StartsWith("in ", Wait(RecipeEntry(1)));

        gm.gold = price;
        host.Step(1.1);
        Assert.Equal("", Wait(RecipeEntry(1)));
    }
}
