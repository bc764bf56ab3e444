/*
 * Checks that FontFileCheck accepts a real system font and refuses text, empty input and fonts
 * that end too early; without a matching font only the made-up data is tested.
 */
namespace Emberwright.Desktop.Tests.Rendering;

public class FontFileCheckTests
{
    [Fact]
    public void Only_a_font_with_its_tables_inside_the_file_reaches_the_rasteriser()
    {
        var real = FontLocator.Match("sans-serif");
        if (real != null) Assert.True(FontFileCheck.LooksLikeFont(File.ReadAllBytes(real)));
        Assert.False(FontFileCheck.LooksLikeFont("these are my notes, not a typeface"u8));
        Assert.False(FontFileCheck.LooksLikeFont([]));
        // A true font header whose one table lies past the end of the file.
        byte[] lying = [0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, (byte)'c', (byte)'m', (byte)'a', (byte)'p', 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0];
        Assert.False(FontFileCheck.LooksLikeFont(lying));
        if (real != null)
        {
            // The header survives the cut but table data is lost. The font must have at least 4096
            // bytes, or the range throws.
            var cut = File.ReadAllBytes(real)[..4096];
            Assert.False(FontFileCheck.LooksLikeFont(cut));
        }
    }
}
