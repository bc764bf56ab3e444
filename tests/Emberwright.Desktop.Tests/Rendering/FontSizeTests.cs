namespace Emberwright.Desktop.Tests.Rendering;

public class FontSizeTests
{
    [Theory]
    // Small text: rasterised at the whole pixel size it is drawn at, so glyphs are never resampled.
    [InlineData(9.6f, 10)]
    [InlineData(13.4f, 13)]
    [InlineData(13.6f, 14)]
    [InlineData(27.4f, 27)]
    [InlineData(3f, 6)]
    // Larger text: the smallest ladder size at least as large (3 % of slack), shrunk a little.
    [InlineData(27.6f, 28)]
    [InlineData(30f, 40)]
    [InlineData(41f, 40)]
    [InlineData(57f, 56)]
    [InlineData(58f, 80)]
    [InlineData(300f, 112)]
    public void Each_drawn_size_has_its_atlas_size(float drawn, int atlas) => Assert.Equal(atlas, FontFace.AtlasSize(drawn));
}
