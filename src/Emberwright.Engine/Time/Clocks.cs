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
}

/// <summary>The device's local wall clock.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}

public sealed class ManualBootClock : IBootClock
{
    public double SecondsSinceBoot { get; set; }
    public void Advance(TimeSpan span) => SecondsSinceBoot += span.TotalSeconds;
}

public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime now) => Now = now;
    public DateTime Now { get; set; }
    public void Advance(TimeSpan span) => Now += span;
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>
/// The boot clock of the machine. On Linux the first figure of /proc/uptime counts
/// time asleep too; elsewhere the tick count stands in.
/// </summary>
public sealed class SystemBootClock : IBootClock
{
    private readonly string uptimePath;

    public SystemBootClock(string uptimePath = "/proc/uptime") => this.uptimePath = uptimePath;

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
