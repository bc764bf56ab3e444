namespace Emberwright.Engine;

/// <summary>
/// A stored text kept in a character buffer that the next write of the same key reuses, so a
/// large value written again and again (the game's save) costs no new string each time. The
/// string is made only when someone reads the value, and kept until the text changes.
/// </summary>
internal sealed class TextBuffer
{
    private char[] chars = [];
    private int length;
    private string? text;

    public ReadOnlySpan<char> Span => chars.AsSpan(0, length);

    public void Set(ReadOnlySpan<char> value)
    {
        if (text != null && value.SequenceEqual(Span)) return;
        if (chars.Length < value.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        length = value.Length;
        text = null;
    }

    public override string ToString() => text ??= new string(Span);
}
