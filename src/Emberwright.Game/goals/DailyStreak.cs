namespace Emberwright.Game;

/// <summary>
/// Whether the daily gifts go on as a streak. The claim day is kept as a day of the year
/// without its year, so the turn of the year is judged from today's year alone.
/// </summary>
public static class DailyStreak
{
    /// <summary>True when <paramref name="today"/> is the calendar day after <paramref name="claimedDay"/>.</summary>
    public static bool Continues(int claimedDay, int today, bool leapYear) => claimedDay switch
    {
        366 => today == 1,
        // Day 365 of a common year is the last one. In a leap year it may be 30 December of this
        // year (then 366 follows) or 31 December of the common year before (then day 1 follows);
        // the stored day cannot tell them apart, so both keep the streak.
        365 => leapYear ? today is 366 or 1 : today == 1,
        _ => today == claimedDay + 1,
    };

    /// <summary>The day to offer next: kept on the same day and the day after, otherwise day 1 again.</summary>
    public static int LevelAfter(int claimedDay, int giftLevel, int today, bool leapYear)
        => claimedDay == today || Continues(claimedDay, today, leapYear) ? giftLevel : 1;
}
