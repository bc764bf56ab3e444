namespace Emberwright.Engine;

internal enum StoredKind : byte { Text, Int, Float }

/// <summary>One value of a store; a text is either a string or a reused <see cref="TextBuffer"/>.</summary>
internal readonly record struct StoredValue(StoredKind Kind, string Text, int Int, float Float, TextBuffer? Buffer = null)
{
    public static StoredValue OfText(string v) => new(StoredKind.Text, v, 0, 0);
    public static StoredValue OfBuffer(TextBuffer b) => new(StoredKind.Text, "", 0, 0, b);
    public static StoredValue OfInt(int v) => new(StoredKind.Int, "", v, 0);
    public static StoredValue OfFloat(float v) => new(StoredKind.Float, "", 0, v);

    /// <summary>The text as a string (a buffered one is made into a string once).</summary>
    public string TextValue => Buffer?.ToString() ?? Text;

    /// <summary>The text without making a string of it.</summary>
    public ReadOnlySpan<char> TextSpan => Buffer != null ? Buffer.Span : Text.AsSpan();
}
