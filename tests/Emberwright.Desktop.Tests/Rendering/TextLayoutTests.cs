/*
 * Checks line breaking, shrinking to fit and buffer reuse in TextLayout with a made-up font of
 * fixed letter width, so that expected lines can be counted by hand. One Build call lays out a
 * text; afterwards Lines, Glyphs, Size and the measured extents describe the result until the next
 * Build.
 */
namespace Emberwright.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every letter half an em wide, so widths are easy to count.</summary>
    private sealed class Mono : IGlyphSource
    {
        /// <summary>
        /// The glyph index is the code point itself, which lets Lines turn laid-out glyphs back
        /// into text.
        /// </summary>
        public int IndexOf(int codepoint) => codepoint;
        public float AdvanceEm(int glyph) => 0.5f;
    }

    /// <summary>
    /// Rebuilds each line from its start and count in the glyph list, so the comparison shows what
    /// was really laid out, including which spaces were dropped at the breaks.
    /// </summary>
    private static string[] Lines(TextLayout layout, string text)
    {
        var cps = new List<int>();
        foreach (var r in text.Replace("\r", "").EnumerateRunes()) cps.Add(r.Value);
        var glyphs = layout.Glyphs;
        var result = new string[layout.LineCount];
        for (int i = 0; i < layout.LineCount; i++)
        {
            var l = layout.Lines[i];
            result[i] = string.Concat(Enumerable.Range(l.Start, l.Count).Select(k => char.ConvertFromUtf32(glyphs[k])));
        }
        return result;
    }

    // Width 50 at size 10: ten letters a line.
    [Theory]
    [InlineData("short", true, new[] { "short" })]
    [InlineData("the quick brown fox", true, new[] { "the quick", "brown fox" })]
    [InlineData("abcdefghijklmnop", true, new[] { "abcdefghij", "klmnop" })]
    [InlineData("one\ntwo  three", true, new[] { "one", "two  three" })]
    [InlineData("the quick brown fox", false, new[] { "the quick brown fox" })]
    [InlineData("ends with spaces   ", true, new[] { "ends with", "spaces" })]
    // A folder's path breaks after its slashes, between letters only where a part is longer than a line.
    [InlineData("/home/a/b/cc/ddd/eeee", true, new[] { "/home/a/b/", "cc/ddd/", "eeee" })]
    [InlineData("/tmp/emberwright/saves", true, new[] { "/tmp/", "emberwrigh", "t/saves" })]
    [InlineData(@"C:\Users\Ola\AppData", true, new[] { @"C:\Users\", @"Ola\", "AppData" })]
    [InlineData("in /srv/a-long-folder", true, new[] { "in", "/srv/", "a-long-fol", "der" })]
    // Where a line has a space, the space still wins over a slash.
    [InlineData("gold 12/345 a day", true, new[] { "gold", "12/345 a", "day" })]
    public void Words_wrap_at_spaces_and_long_words_between_letters(string text, bool wrap, string[] expected)
    {
        var layout = new TextLayout();
        // A letter takes 0.5 × 10 = 5 units, so 50 units hold ten. "the quick" needs 45 and fits;
        // adding " brown" would need 75. The height of 1000 leaves width as the only limit.
        layout.Build(text, new Mono(), 50, 1000, 10, wrap, bestFit: false, minSize: 10);
        Assert.Equal(expected, Lines(layout, text));
        Assert.Equal(10, layout.Size);
        // Widths are kept in em and must be multiplied by the size to compare with the rect.
        // Without wrapping a line may be wider than the rect.
        Assert.All(Enumerable.Range(0, layout.LineCount), i => Assert.True(layout.Lines[i].WidthEm * 10 <= 50 || !wrap));
    }

    [Fact]
    public void Best_fit_shrinks_until_the_lines_fit_but_not_below_the_minimum()
    {
        var layout = new TextLayout();
        // At size 20 "gold and rubies" needs two lines of 23.6 units in a 24-unit-high rect.
        layout.Build("gold and rubies", new Mono(), 80, 24, 20, wrap: true, bestFit: true, minSize: 8);
        Assert.True(layout.Size < 20);
        // The text is 15 letters or 7.5 em long, so on one line it fits 80 units only up to a size
        // of about 10.6. The extra 0.01 allows for rounding.
        Assert.True(layout.Height <= 24.01f && layout.MaxWidthEm * layout.Size <= 80.01f);

        layout.Build("a very long text that cannot fit in a tiny box at all", new Mono(), 20, 5, 20, wrap: true, bestFit: true, minSize: 8);
        // Even at size 8 the text is far too large for a box 5 units high, so the minimum wins
        // over fitting.
        Assert.Equal(8, layout.Size);
    }

    [Fact]
    public void Laying_out_again_reuses_its_buffers()
    {
        var layout = new TextLayout();
        var font = new Mono();
        // The first text is the longer one, so the buffers have grown far enough before counting
        // starts.
        layout.Build("warm up the buffers with a long enough line of text", font, 50, 1000, 10, true, false, 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) layout.Build("another text, as long as the last", font, 50, 1000, 10, true, false, 10);
        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it; a single allocation in the 100 builds would fail.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
