using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// A growing count (a score, metres run) shown in two texts side by side: the thousands with
/// the words before the number on the left, the last three digits with the words after it on
/// the right. Each half is made once per value, so a count that rises every few frames for a
/// whole run builds a string only once in a thousand steps.
/// </summary>
public sealed class CountDisplay
{
    private readonly Text? high, low;
    private readonly string prefix, prefixWord, gap, suffix;
    private readonly string[] lows = new string[1000], paddedLows = new string[1000];
    private readonly Dictionary<int, string> highs = new();
    private int shown = int.MinValue;

    /// <param name="format">A format with {0} where the number goes ("Score: {0}", "{0} m").</param>
    public CountDisplay(Text? high, Text? low, string format)
    {
        this.high = high;
        this.low = low;
        int at = format.IndexOf("{0}", StringComparison.Ordinal);
        prefix = at < 0 ? format : format[..at];
        suffix = at < 0 ? "" : format[(at + 3)..];
        // A space before the number goes with the number: a right-aligned half would lose it.
        prefixWord = prefix.TrimEnd();
        gap = prefix[prefixWord.Length..];
        for (int i = 0; i < 1000; i++)
        {
            lows[i] = gap + i.ToString(CultureInfo.InvariantCulture) + suffix;
            paddedLows[i] = i.ToString("000", CultureInfo.InvariantCulture) + suffix;
        }
    }

    /// <summary>What the two texts read together.</summary>
    public string Shown => (high?.Content ?? "") + (low?.Content ?? "");

    public void Show(int value)
    {
        if (value == shown) return;
        shown = value;
        if (value < 0)
        {
            if (high != null) high.Content = prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
            if (low != null) low.Content = "";
            return;
        }
        int thousands = value / 1000, rest = value % 1000;
        if (high != null) high.Content = thousands == 0 ? prefixWord : High(thousands);
        if (low != null) low.Content = thousands == 0 ? lows[rest] : paddedLows[rest];
    }

    private string High(int thousands)
    {
        if (!highs.TryGetValue(thousands, out var text))
            highs[thousands] = text = prefix + thousands.ToString(CultureInfo.InvariantCulture);
        return text;
    }
}
