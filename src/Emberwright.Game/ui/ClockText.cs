using System.Globalization;

namespace Emberwright.Game;

/// <summary>A span of seconds as hours:minutes:seconds, each at least two digits (01:02:05, 100:00:00).</summary>
public static class ClockText
{
    public static string Of(double seconds)
    {
        long n = seconds <= 0 || double.IsNaN(seconds) ? 0 : (long)Math.Min(seconds, long.MaxValue / 2);
        // Written into one buffer: a countdown of hours makes a single string a second.
        var c = CultureInfo.InvariantCulture;
        Span<char> text = stackalloc char[32];
        (n / 3600).TryFormat(text, out int at, "D2", c);
        text[at++] = ':';
        (n % 3600 / 60).TryFormat(text[at..], out int m, "D2", c);
        at += m;
        text[at++] = ':';
        (n % 60).TryFormat(text[at..], out int s, "D2", c);
        return new string(text[..(at + s)]);
    }
}
