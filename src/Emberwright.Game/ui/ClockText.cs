using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>A span of seconds as hours:minutes:seconds, each at least two digits (01:02:05, 100:00:00).</summary>
public static class ClockText
{
    /// <summary>Room enough for any clock <see cref="Write"/> makes.</summary>
    public const int MaxLength = 32;

    public static string Of(double seconds)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(text, seconds)]);
    }

    /// <summary>Shows the clock on a text that changes every second, without a new string each time.</summary>
    public static void Show(Text text, double seconds)
    {
        Span<char> chars = stackalloc char[MaxLength];
        text.SetContent(chars[..Write(chars, seconds)]);
    }

    /// <summary>Writes the clock into <paramref name="text"/> (at least <see cref="MaxLength"/> long); returns its length.</summary>
    public static int Write(Span<char> text, double seconds)
    {
        long n = seconds <= 0 || double.IsNaN(seconds) ? 0 : (long)Math.Min(seconds, long.MaxValue / 2);
        var c = CultureInfo.InvariantCulture;
        (n / 3600).TryFormat(text, out int at, "D2", c);
        text[at++] = ':';
        (n % 3600 / 60).TryFormat(text[at..], out int m, "D2", c);
        at += m;
        text[at++] = ':';
        (n % 60).TryFormat(text[at..], out int s, "D2", c);
        return at + s;
    }
}
