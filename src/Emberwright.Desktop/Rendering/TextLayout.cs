namespace Emberwright.Desktop;

/// <summary>One laid-out line: a run of <see cref="TextLayout.Glyphs"/> and its width in ems.</summary>
internal struct LayoutLine
{
    public int Start;
    public int Count;
    public float WidthEm;
}

/// <summary>
/// A text broken into lines: words wrap at spaces, newlines start a new line, a word longer
/// than the line (a folder's path) breaks after its last slash that fits, else between letters, and best fit shrinks the size until the
/// lines fit the rect. Buffers are reused, so laying out again allocates only when a text
/// outgrows them.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.18f;

    private int[] codepoints = new int[32];
    public int[] Glyphs { get; private set; } = new int[32];
    public LayoutLine[] Lines { get; private set; } = new LayoutLine[2];
    public int GlyphCount { get; private set; }
    public int LineCount { get; private set; }
    /// <summary>The size the lines were laid out at (after best fit), in the caller's units.</summary>
    public float Size { get; private set; }
    public float LineHeight => Size * LineSpacing;
    public float Height => LineCount * LineHeight;

    public float MaxWidthEm
    {
        get
        {
            float m = 0;
            for (int i = 0; i < LineCount; i++) m = MathF.Max(m, Lines[i].WidthEm);
            return m;
        }
    }

    public void Build(ReadOnlySpan<char> text, IGlyphSource font, float width, float height, float size, bool wrap, bool bestFit, float minSize)
    {
        Decode(text, font);
        size = MathF.Max(0.5f, size);
        Wrap(font, wrap ? width / size : float.PositiveInfinity);
        Size = size;
        if (!bestFit) return;
        float min = MathF.Max(0.5f, MathF.Min(minSize, size));
        // Shrink in small steps until it fits; a text that never fits stays at the minimum.
        while (Size > min && !Fits(width, height))
        {
            Size = MathF.Max(min, Size - MathF.Max(0.5f, Size * 0.04f));
            Wrap(font, wrap ? width / Size : float.PositiveInfinity);
        }
    }

    private bool Fits(float width, float height)
        => Height <= height + 0.01f && MaxWidthEm * Size <= width + 0.01f;

    private void Decode(ReadOnlySpan<char> text, IGlyphSource font)
    {
        if (codepoints.Length < text.Length)
        {
            int n = Math.Max(text.Length, codepoints.Length * 2);
            codepoints = new int[n];
            Glyphs = new int[n];
        }
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            codepoints[count] = cp;
            Glyphs[count] = cp == '\n' ? -1 : font.IndexOf(cp);
            count++;
        }
        GlyphCount = count;
    }

    private void Wrap(IGlyphSource font, float maxEm)
    {
        LineCount = 0;
        int i = 0;
        while (true)
        {
            int end = i;
            while (end < GlyphCount && codepoints[end] != '\n') end++;
            WrapParagraph(font, i, end, maxEm);
            if (end >= GlyphCount) break;
            i = end + 1;
        }
    }

    private void WrapParagraph(IGlyphSource font, int start, int end, float maxEm)
    {
        int lineStart = start;
        float width = 0;
        int lastSpace = -1;
        float widthAtSpace = 0;
        // Only for a word too long for a line: the last slash of it that fits, and the width up to and with it.
        int lastSlash = -1;
        float widthAtSlash = 0;
        int i = start;
        while (i < end)
        {
            int cp = codepoints[i];
            float adv = font.AdvanceEm(Glyphs[i]);
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + adv > maxEm + 1e-4f && i > lineStart)
            {
                if (lastSpace < lineStart && lastSlash > lineStart)
                {
                    AddLine(lineStart, lastSlash + 1 - lineStart, widthAtSlash);
                    lineStart = lastSlash + 1;
                }
                else if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace - lineStart, widthAtSpace);
                    lineStart = lastSpace + 1;
                    while (lineStart < i && codepoints[lineStart] == ' ') lineStart++;
                }
                else
                {
                    AddLine(lineStart, i - lineStart, width);
                    lineStart = i;
                }
                lastSpace = -1;
                lastSlash = -1;
                // What was already read of the new line counts again, its slashes too.
                width = 0;
                for (int k = lineStart; k < i; k++)
                {
                    width += font.AdvanceEm(Glyphs[k]);
                    if (codepoints[k] is '/' or '\\') { lastSlash = k; widthAtSlash = width; }
                }
            }
            if (cp is '/' or '\\')
            {
                lastSlash = i;
                widthAtSlash = width + adv;
            }
            width += adv;
            i++;
        }
        // Trailing spaces take no room at the end of a line.
        int last = end;
        while (last > lineStart && codepoints[last - 1] == ' ') { last--; width -= font.AdvanceEm(Glyphs[last]); }
        AddLine(lineStart, last - lineStart, MathF.Max(0, width));
    }

    private void AddLine(int start, int count, float widthEm)
    {
        if (LineCount == Lines.Length)
        {
            var bigger = new LayoutLine[Lines.Length * 2];
            Array.Copy(Lines, bigger, Lines.Length);
            Lines = bigger;
        }
        Lines[LineCount++] = new LayoutLine { Start = start, Count = count, WidthEm = widthEm };
    }
}
