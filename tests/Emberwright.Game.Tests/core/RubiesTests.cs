/*
 * Checks that ruby counts stay between zero and the largest integer, and that spending is refused
 * when too few are left. RubyCount does the limiting; gifts and AddRubies stop at the same top,
 * while TrySpendRubies refuses beforehand instead of cutting the count to zero.
 */
namespace Emberwright.Game.Tests.Core;

public class RubiesTests
{
    /// <summary>
    /// Columns are the rubies owned, the change and the result. Adding 5 to the largest integer
    /// less one would wrap to a negative number in plain int arithmetic.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(10, -3, 7)]
    [InlineData(2, -5, 0)]
    [InlineData(0, int.MinValue, 0)]
    public void A_count_of_rubies_stops_at_zero_and_at_the_largest_integer(int have, int change, int expected)
        => Assert.Equal(expected, GameManager.RubyCount(have, change));

    [Fact]
    public void Gifts_near_the_top_of_the_range_stop_there_and_spending_more_than_owned_is_still_refused()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        gm.rubies = int.MaxValue - 1;
        StatsManager.overallRubies = int.MaxValue - 1;

        DailyGiftRewards.Pay(1, 4f);   // day 1: ten rubies
        Assert.Equal(int.MaxValue, gm.rubies);
        Assert.Equal(int.MaxValue, StatsManager.overallRubies);
        // Rubies are written out in full, not shortened as gold is.
        Assert.Equal("2147483647", gm.rubiesText!.Content);

        gm.AddRubies(5);
        Assert.Equal(int.MaxValue, gm.rubies);

        // A perk dearer than what is left is refused and takes nothing.
        Workshop.Hire(0);
        gm.rubies = 176;
        gm.SetPerkActive(3);
        Assert.Equal(176, gm.rubies);
        Assert.Equal(("Not enough rubies!", 2f), Workshop.LastToast);
        // One ruby too many is refused, while spending exactly what is owned works and leaves 0.
        Assert.False(gm.TrySpendRubies(177));
        Assert.True(gm.TrySpendRubies(176));
        Assert.Equal((0, "0"), (gm.rubies, gm.rubiesText!.Content));
    }
}
