namespace Emberwright.Game.Tests.Goals;

public class DailyStreakTests
{
    [Theory]
    [InlineData("2026-02-10", "2026-02-11", 7)]   // the next day: the streak goes on
    [InlineData("2026-02-10", "2026-02-12", 1)]   // a day missed: day 1 again
    [InlineData("2026-02-10", "2026-02-10", 7)]   // the same day: nothing changes
    [InlineData("2026-02-10", "2026-02-09", 7)]   // the clock set back: taken for the claim's own day
    [InlineData("2026-02-10", "2025-02-11", 7)]   // a year back is no new day either
    [InlineData("2026-02-10", "2027-02-11", 1)]   // the same day of the next year is long after
    [InlineData("2024-12-31", "2025-01-01", 7)]   // across the turn of the year
    [InlineData("2028-12-30", "2028-12-31", 7)]   // day 366 of a leap year follows its day 365
    [InlineData("2028-12-30", "2029-01-01", 1)]
    public void The_streak_goes_on_only_from_the_next_calendar_day(string claimed, string today, int level)
        => Assert.Equal(level, DailyStreak.LevelAfter(DateTime.Parse(claimed), 7, DateTime.Parse(today)));

    [Theory]
    [InlineData(42, 2026, "2027-03-01", "2026-02-11")]   // the year kept with the day
    [InlineData(42, null, "2026-03-01", "2026-02-11")]   // an older save: the latest such day not after its last save
    [InlineData(60, null, "2026-02-11", "2025-03-01")]   // still to come this year, so it was last year's
    [InlineData(366, null, "2025-01-01", "2024-12-31")]
    [InlineData(366, null, "2027-06-01", "2024-12-31")]  // the last leap year
    [InlineData(366, 2025, "2025-06-01", "2024-12-31")]  // a day the year has not: as without a year
    [InlineData(0, null, "2026-02-11", null)]            // never
    [InlineData(400, 2026, "2026-02-11", null)]
    public void A_day_of_the_year_is_placed_in_its_year(int day, int? year, string notAfter, string? date)
        => Assert.Equal(date == null ? null : DateTime.Parse(date), DailyStreak.DateOf(day, year, DateTime.Parse(notAfter)));
}
