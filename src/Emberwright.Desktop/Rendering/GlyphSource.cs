namespace Emberwright.Desktop;

/// <summary>What laying out text needs of a font: glyphs by codepoint and their advances.</summary>
internal interface IGlyphSource
{
    /// <summary>The glyph for a codepoint, or the fallback glyph when the font lacks it.</summary>
    int IndexOf(int codepoint);

    /// <summary>The pen advance of a glyph, in units of the font size.</summary>
    float AdvanceEm(int glyph);
}
