using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// How long the player was away. The boot clock keeps counting while the device sleeps and
/// cannot be set by hand, so it is trusted first, as long as the device has not been restarted
/// since the save; after a restart the wall clock stands in. Moments are compared in UTC, so
/// daylight saving and a change of time zone neither add nor take away time.
/// </summary>
public static class IdleTimer
{
    public const string UptimeKey = "LastSavedUptime";
    /// <summary>The name of the device's boot at the save; another one now means the device was restarted since.</summary>
    public const string BootIdKey = "BootId";
    /// <summary>The moment of the save in UTC, beside the six local exit-time keys that older versions read.</summary>
    public const string ExitUtcKey = "ExitTimeUtc";

    private const string UtcFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'";

    /// <summary>Whole seconds since the device booted.</summary>
    public static double GetElapsedTime() => Math.Floor(Application.BootClock.SecondsSinceBoot);

    /// <summary>Seconds since the last save; never negative.</summary>
    public static double GetIdleTime()
    {
        double r = GetElapsedTime();
        double idle;
        // The same whole second as the save is no restart: the time away is 0, whatever the wall clock says.
        if (!RestartedSinceSave() && SaveManager.HasKey(SaveKeys.LastSavedUptime) && SavedUptime() is var u && u <= r) idle = r - u;
        else idle = WallSecondsSinceSave();
        return idle > 0 && double.IsFinite(idle) ? idle : 0;
    }

    /// <summary>
    /// The wall clock moved more than 20 % further than the boot clock since the save: the
    /// player set the clock forward. Right after a device restart nothing can be told.
    /// Both saved clocks are whole seconds, so each reading may be off by up to a second: only
    /// a move beyond that counts, and a quick pause never looks like a changed clock.
    /// </summary>
    public static bool IsHacked()
    {
        if (!SaveManager.HasKey(SaveKeys.LastSavedUptime) || RestartedSinceSave()) return false;
        double u = SavedUptime(), r = GetElapsedTime();
        if (r < u) return false;
        return WallRanAhead(r - u, WallSecondsSinceSave());
    }

    /// <summary>The rule of <see cref="IsHacked"/>, for any two readings of both clocks.</summary>
    public static bool WallRanAhead(double bootSeconds, double wallSeconds) => (bootSeconds + 1) * 1.2 < wallSeconds - 1;

    /// <summary>
    /// The save names another boot of the device than the one running now. A save from before
    /// boots were named cannot tell, and neither can a platform that does not name them.
    /// </summary>
    public static bool RestartedSinceSave()
    {
        string? saved = SavedText(SaveKeys.BootId);
        string? now = Application.BootClock.BootId;
        return saved != null && now != null && saved != now;
    }

    /// <summary>The save step's part: the boot clock, the boot's name and the moment, in UTC and in local time.</summary>
    public static void WriteSaveMoment()
    {
        SaveManager.SetDouble(SaveKeys.LastSavedUptime, GetElapsedTime());
        string? boot = Application.BootClock.BootId;
        if (boot != null) SaveManager.SetString(SaveKeys.BootId, boot);
        else SaveManager.DeleteKey(SaveKeys.BootId);
        var clock = Application.WallClock;
        SaveManager.SetString(SaveKeys.ExitTimeUtc, clock.UtcNow.ToString(UtcFormat, CultureInfo.InvariantCulture));
        var now = clock.Now;
        SaveManager.SetInt(SaveKeys.ExitTimeSecond, now.Second);
        SaveManager.SetInt(SaveKeys.ExitTimeMinute, now.Minute);
        SaveManager.SetInt(SaveKeys.ExitTimeHour, now.Hour);
        SaveManager.SetInt(SaveKeys.ExitTimeDay, now.Day);
        SaveManager.SetInt(SaveKeys.ExitTimeMonth, now.Month);
        SaveManager.SetInt(SaveKeys.ExitTimeYear, now.Year);
    }

    private static double WallSecondsSinceSave() => (Application.WallClock.UtcNow - ExitUtc()).TotalSeconds;

    private static double SavedUptime() => SaveManager.GetDouble(SaveKeys.LastSavedUptime);

    /// <summary>The saved text, or null when there is none (as in a save of an older version).</summary>
    private static string? SavedText(SavedText key) => SaveManager.GetString(key, null!);

    /// <summary>
    /// The moment of the last save in UTC, or now when none was stored. A save from before the
    /// moment was kept in UTC has only its local time, read in the zone the device is in now.
    /// </summary>
    private static DateTime ExitUtc()
    {
        var clock = Application.WallClock;
        string? text = SavedText(SaveKeys.ExitTimeUtc);
        if (text != null && DateTime.TryParseExact(text, UtcFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
            return utc;
        if (!SaveManager.HasKey(SaveKeys.ExitTimeYear)) return clock.UtcNow;
        return LocalExitTime() is DateTime local ? LocalTime.ToUtc(local, clock.Zone) : clock.UtcNow;
    }

    /// <summary>The calendar day of the last save as the player's clock showed it, or null when none was stored.</summary>
    public static DateTime? ExitDate() => LocalExitTime()?.Date;

    private static DateTime? LocalExitTime()
    {
        if (!SaveManager.HasKey(SaveKeys.ExitTimeYear)) return null;
        return SafeDate(SaveManager.GetInt(SaveKeys.ExitTimeYear), SaveManager.GetInt(SaveKeys.ExitTimeMonth), SaveManager.GetInt(SaveKeys.ExitTimeDay),
            SaveManager.GetInt(SaveKeys.ExitTimeHour), SaveManager.GetInt(SaveKeys.ExitTimeMinute), SaveManager.GetInt(SaveKeys.ExitTimeSecond));
    }

    internal static DateTime? SafeDate(int year, int month, int day, int hour, int minute, int second)
    {
        try { return new DateTime(year, month, day, hour, minute, second); }
        catch (ArgumentOutOfRangeException) { return null; }
    }
}
