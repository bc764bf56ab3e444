using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// How long the player was away. The boot clock keeps counting while the device sleeps and
/// cannot be set by hand, so it is trusted first; the wall clock stands in after a restart.
/// </summary>
public static class IdleTimer
{
    public const string UptimeKey = "LastSavedUptime";

    /// <summary>Whole seconds since the device booted.</summary>
    public static double GetElapsedTime() => Math.Floor(Application.BootClock.SecondsSinceBoot);

    /// <summary>Seconds since the last save; never negative.</summary>
    public static double GetIdleTime()
    {
        double r = GetElapsedTime();
        double idle;
        // The same whole second as the save is no restart: the time away is 0, whatever the wall clock says.
        if (SaveManager.HasKey(UptimeKey) && SavedUptime() is var u && u <= r) idle = r - u;
        else idle = (Application.WallClock.Now - ExitTime()).TotalSeconds;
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
        if (!SaveManager.HasKey(UptimeKey)) return false;
        double u = SavedUptime(), r = GetElapsedTime();
        if (r < u) return false;
        double boot = r - u + 1, wall = (Application.WallClock.Now - ExitTime()).TotalSeconds - 1;
        return boot * 1.2 < wall;
    }

    private static double SavedUptime() => SaveManager.GetDouble(UptimeKey);

    /// <summary>The local time of the last save, or now when none was stored.</summary>
    public static DateTime ExitTime()
    {
        var now = Application.WallClock.Now;
        if (!SaveManager.HasKey("ExitTimeYear")) return now;
        return SafeDate(SaveManager.GetInt("ExitTimeYear"), SaveManager.GetInt("ExitTimeMonth"), SaveManager.GetInt("ExitTimeDay"),
            SaveManager.GetInt("ExitTimeHour"), SaveManager.GetInt("ExitTimeMinute"), SaveManager.GetInt("ExitTimeSecond")) ?? now;
    }

    internal static DateTime? SafeDate(int year, int month, int day, int hour, int minute, int second)
    {
        try { return new DateTime(year, month, day, hour, minute, second); }
        catch (ArgumentOutOfRangeException) { return null; }
    }
}
