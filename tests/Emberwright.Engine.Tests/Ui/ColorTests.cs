/*
 * Checks colours: reading and writing hex texts, refusal of malformed ones, and the arithmetic of
 * mixing, alpha and multiplying.
 */
namespace Emberwright.Engine.Tests;

public class ColorTests
{
    /// <summary>
    /// The # is optional, outer spaces are ignored, and six digits mean full alpha. Writing the
    /// colour and reading it back must give the same value.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800040", 255, 128, 0, 64)]
    [InlineData(" #000000 ", 0, 0, 0, 255)]
    public void Hex_texts_read_as_the_bytes_they_name(string hex, byte r, byte g, byte b, byte a)
    {
        var c = Color.FromHex(hex);
        Assert.Equal(Color.FromBytes(r, g, b, a), c);
        Assert.Equal(c, Color.FromHex(c.ToHex()));
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void Other_texts_are_refused(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void Mixing_alpha_and_constants()
    {
        var mid = Color.Lerp(Color.Black, Color.White, 0.5f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), mid);
        // A factor above 1 is held to 1, so mixing does not run past white.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal(0f, Color.Clear.A);
        Assert.Equal(new Color(1, 1, 1, 0.25f), Color.White.WithAlpha(0.25f));
        Assert.True(Color.White != Color.Black);
        // Multiplying works channel by channel, alpha included.
        Assert.Equal(new Color(0.5f, 0, 0, 0.5f), new Color(1, 0, 0, 1) * new Color(0.5f, 1, 1, 0.5f));
    }
}
