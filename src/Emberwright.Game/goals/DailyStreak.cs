namespace Emberwright.Game;

/// <summary>
/// Whether the daily gifts go on as a streak, judged on whole calendar dates. Saves of older
/// versions kept only the day of the year; its year is then the latest one that puts the day
/// on or before a date known to come after it (the last save's).
/// </summary>
public static class DailyStreak
{
    /// <summary>The calendar day to offer next: kept on the same day and the day after, otherwise day 1 again.</summary>
    /// <remarks>A date before the claim (the clock set back) counts as the claim's own day: nothing new, the streak kept.</remarks>
    public static int LevelAfter(DateTime claimed, int giftLevel, DateTime today)
        => today.Date <= claimed.Date || today.Date == claimed.Date.AddDays(1) ? giftLevel : 1;

    /// <summary>A gift is due on a calendar day after the claim's, never on an earlier one.</summary>
    public static bool IsNewDay(DateTime claimed, DateTime today) => today.Date > claimed.Date;

    /// <summary>
    /// The date of <paramref name="dayOfYear"/> in <paramref name="year"/>; without a year (or with
    /// one the day does not fit), the last such date on or before <paramref name="notAfter"/>.
    /// Null for a day no year has.
    /// </summary>
    public static DateTime? DateOf(int dayOfYear, int? year, DateTime notAfter)
    {
        if (dayOfYear < 1 || dayOfYear > 366) return null;
        if (year is int y && y >= 1 && y <= 9999 && dayOfYear <= DaysIn(y)) return new DateTime(y, 1, 1).AddDays(dayOfYear - 1);
        // Day 366 comes round at most eight years apart (no leap year from 2097 to 2103).
        for (int candidate = notAfter.Year; candidate >= Math.Max(1, notAfter.Year - 8); candidate--)
        {
            if (dayOfYear > DaysIn(candidate)) continue;
            var date = new DateTime(candidate, 1, 1).AddDays(dayOfYear - 1);
            if (date <= notAfter.Date) return date;
        }
        return null;
    }

    private static int DaysIn(int year) => DateTime.IsLeapYear(year) ? 366 : 365;
}
