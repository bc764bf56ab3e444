namespace Emberwright.Game;

/// <summary>
/// Remembers the figures a text was last made from, as the player would read them (amounts in
/// the chosen notation, whole numbers as they are), so that a text refreshed every second is
/// made again only when what it says would change. Checking allocates nothing.
/// </summary>
public sealed class ShownFigures
{
    private readonly char[] last = new char[4 * NumbersTools.MaxLength];
    private readonly char[] next = new char[4 * NumbersTools.MaxLength];
    private int lastLength = -1;
    private int length;

    /// <summary>Starts a check; the figures follow, then <see cref="Changed"/>.</summary>
    public ShownFigures Begin()
    {
        length = 0;
        return this;
    }

    public ShownFigures Amount(double value)
    {
        length += NumbersTools.Format(value, next.AsSpan(length, NumbersTools.MaxLength));
        next[length++] = '|';
        return this;
    }

    public ShownFigures Whole(long value)
    {
        value.TryFormat(next.AsSpan(length, 24), out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        length += n;
        next[length++] = '|';
        return this;
    }

    /// <summary>True (and remembered) when the figures differ from the last ones, or after <see cref="Forget"/>.</summary>
    public bool Changed()
    {
        if (length == lastLength && next.AsSpan(0, length).SequenceEqual(last.AsSpan(0, length))) return false;
        next.AsSpan(0, length).CopyTo(last);
        lastLength = length;
        return true;
    }

    /// <summary>The next check says changed, whatever the figures (the language may have changed).</summary>
    public void Forget() => lastLength = -1;
}
