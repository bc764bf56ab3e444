using System.Diagnostics;
using System.Globalization;

namespace Emberwright.Engine;

/// <summary>A monotonic source of real seconds that drives the frame clock.</summary>
public interface IClock
{
    double Seconds { get; }
}

/// <summary>A clock that only moves when told to: the headless host and tests use it.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; set; }
    public void Advance(double seconds) => Seconds += seconds;
}

/// <summary>Wall time since the process started, for the desktop host.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    public double Seconds => watch.Elapsed.TotalSeconds;
}

/// <summary>Seconds since the device booted, counting time spent asleep.</summary>
public interface IBootClock
{
    double SecondsSinceBoot { get; }

    /// <summary>
    /// A text that names this boot of the device: another text means the device has been
    /// restarted since, and its seconds since boot have started again from 0. Null where the
    /// platform cannot tell one boot from the next.
    /// </summary>
    string? BootId => null;
}

/// <summary>The device's wall clock: local time for the calendar, UTC for measuring between two moments.</summary>
public interface IWallClock
{
    /// <summary>The local time, as the player's calendar and clock show it.</summary>
    DateTime Now { get; }

    /// <summary>The same moment in UTC: daylight saving and a change of time zone do not move it.</summary>
    DateTime UtcNow => LocalTime.ToUtc(Now, Zone);

    /// <summary>The time zone <see cref="Now"/> is told in.</summary>
    TimeZoneInfo Zone => TimeZoneInfo.Local;
}

public sealed class ManualBootClock : IBootClock
{
    public double SecondsSinceBoot { get; set; }
    /// <summary>Set a new text to stand for a restart of the device.</summary>
    public string? BootId { get; set; }
    public void Advance(TimeSpan span) => SecondsSinceBoot += span.TotalSeconds;
}

/// <summary>
/// A wall clock that only moves when told to. It keeps the moment in UTC and tells the local
/// time in its zone (UTC unless given), so moving it across a change to or from daylight
/// saving moves the local time by an hour more or less, as a real clock does.
/// </summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime utc;

    public ManualWallClock(DateTime now, TimeZoneInfo? zone = null)
    {
        Zone = zone ?? TimeZoneInfo.Utc;
        Now = now;
    }

    public TimeZoneInfo Zone { get; }

    /// <summary>Local time in <see cref="Zone"/>; a time given as UTC or as this machine's local time is converted.</summary>
    public DateTime Now
    {
        get => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, Zone), DateTimeKind.Unspecified);
        set => utc = value.Kind switch
        {
            DateTimeKind.Utc => value,
            DateTimeKind.Local => value.ToUniversalTime(),
            _ => LocalTime.ToUtc(value, Zone),
        };
    }

    public DateTime UtcNow
    {
        get => utc;
        set => utc = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public void Advance(TimeSpan span) => utc += span;
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}

/// <summary>Local times of a zone turned into moments.</summary>
public static class LocalTime
{
    /// <summary>
    /// The UTC moment of a local time in <paramref name="zone"/>. A time the clocks skip in
    /// spring is read in standard time (as if the change had not come yet); a time they pass
    /// twice in autumn is read as its second, standard-time passing.
    /// </summary>
    public static DateTime ToUtc(DateTime local, TimeZoneInfo zone)
    {
        if (local.Kind == DateTimeKind.Utc) return local;
        local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        var offset = zone.GetUtcOffset(local);
        long ticks = local.Ticks - offset.Ticks;
        // The first and last hours of the calendar have no moment beyond its ends.
        ticks = Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(ticks, DateTimeKind.Utc);
    }
}

/// <summary>
/// The boot clock of the machine. On Linux the first figure of /proc/uptime counts
/// time asleep too; elsewhere the tick count stands in. The boot is named by the kernel's
/// boot id on Linux; elsewhere by the moment of the boot (the wall clock less the uptime,
/// to the minute, so that it reads the same all through one boot).
/// </summary>
public sealed class SystemBootClock : IBootClock
{
    private readonly string uptimePath;
    private readonly string bootIdPath;
    private string? bootId;

    public SystemBootClock(string uptimePath = "/proc/uptime", string bootIdPath = "/proc/sys/kernel/random/boot_id")
    {
        this.uptimePath = uptimePath;
        this.bootIdPath = bootIdPath;
    }

    /// <summary>Read once: a boot keeps its name for as long as the process can live.</summary>
    public string BootId => bootId ??= ReadBootId(bootIdPath) ?? BootMoment(DateTime.UtcNow, SecondsSinceBoot);

    internal static string? ReadBootId(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var text = File.ReadAllText(path).Trim();
            return text.Length > 0 ? text : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>The minute the machine booted, in UTC, as a name for the boot.</summary>
    internal static string BootMoment(DateTime utcNow, double secondsSinceBoot)
    {
        var boot = utcNow.AddSeconds(-secondsSinceBoot);
        var minute = new DateTime(boot.Ticks - boot.Ticks % TimeSpan.TicksPerMinute, DateTimeKind.Utc);
        if (boot.Ticks % TimeSpan.TicksPerMinute >= TimeSpan.TicksPerMinute / 2) minute = minute.AddMinutes(1);
        return "booted " + minute.ToString("yyyy-MM-dd'T'HH:mm'Z'", CultureInfo.InvariantCulture);
    }

    public double SecondsSinceBoot
    {
        get
        {
            var parsed = ReadUptime(uptimePath);
            return parsed ?? Environment.TickCount64 / 1000.0;
        }
    }

    internal static double? ReadUptime(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var text = File.ReadAllText(path);
            return ParseUptime(text);
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    internal static double? ParseUptime(string text)
    {
        var first = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (first.Length == 0) return null;
        return double.TryParse(first[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v >= 0
            ? v : null;
    }
}
