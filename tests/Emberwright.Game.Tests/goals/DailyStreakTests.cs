namespace Emberwright.Game.Tests.Goals;

public class DailyStreakTests
{
    [Theory]
    [InlineData(41, 42, false, 7)]     // the next day: the streak goes on
    [InlineData(41, 43, false, 1)]     // a day missed: day 1 again
    [InlineData(41, 41, false, 7)]     // the same day: nothing changes
    [InlineData(41, 40, false, 1)]
    [InlineData(366, 1, false, 7)]     // the last day of a leap year, then 1 January
    [InlineData(366, 2, false, 1)]
    [InlineData(365, 1, false, 7)]     // 31 December of a common year, then 1 January
    [InlineData(365, 2, false, 1)]
    [InlineData(365, 366, true, 7)]    // 30 December of a leap year, then 31 December
    [InlineData(365, 1, true, 7)]      // 31 December of the common year before, then 1 January of a leap year
    [InlineData(365, 3, true, 1)]
    [InlineData(364, 365, true, 7)]
    public void The_streak_goes_on_only_from_the_next_calendar_day(int claimed, int today, bool leap, int level)
        => Assert.Equal(level, DailyStreak.LevelAfter(claimed, 7, today, leap));
}
