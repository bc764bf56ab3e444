using System.Globalization;

namespace Emberwright.Game;

/// <summary>A span of seconds as hours:minutes:seconds, each at least two digits (01:02:05, 100:00:00).</summary>
public static class ClockText
{
    public static string Of(double seconds)
    {
        long n = seconds <= 0 || double.IsNaN(seconds) ? 0 : (long)Math.Min(seconds, long.MaxValue / 2);
        var c = CultureInfo.InvariantCulture;
        return (n / 3600).ToString("D2", c) + ":" + (n % 3600 / 60).ToString("D2", c) + ":" + (n % 60).ToString("D2", c);
    }
}
