using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// An amount shown in a text that refreshes on a timer: formatted into a reused buffer, and
/// a new string made only when the shown text changes, so a steady refresh allocates nothing.
/// </summary>
public sealed class AmountText
{
    private readonly char[] buffer = new char[NumbersTools.MaxLength];

    /// <summary>Shows <paramref name="value"/> in <paramref name="text"/>; false when the text already said so.</summary>
    public bool Show(Text? text, double value)
    {
        if (text == null) return false;
        int n = NumbersTools.Format(value, buffer);
        var shown = buffer.AsSpan(0, n);
        if (shown.SequenceEqual(text.Content)) return false;
        text.Content = new string(shown);
        return true;
    }
}
