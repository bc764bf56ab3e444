/*
 * Renders small recipes through SpriteRasterizer and checks the RGBA bytes that come back. Recipes
 * are drawn in a square of 64 design units, so a test at another size scales its expected numbers
 * by size / 64. Two helpers read the alpha channel: Alpha samples one pixel, and Coverage adds up
 * the picture to give the painted area in pixels.
 */
namespace Emberwright.Engine.Tests;

public class SpriteRasterizerTests
{
    /// <summary>
    /// Pixels are stored row by row, four bytes each with alpha last, so (x, y) has its alpha at (y
    /// * size + x) * 4 + 3.
    /// </summary>
    private static float Alpha(byte[] rgba, int size, int x, int y) => rgba[(y * size + x) * 4 + 3] / 255f;

    private static float Coverage(byte[] rgba)
    {
        float sum = 0;
        for (int i = 3; i < rgba.Length; i += 4) sum += rgba[i] / 255f;
        return sum;
    }

    [Theory]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(128)]
    public void A_circle_covers_pi_r_squared_and_leaves_the_corners_clear(int size)
    {
        var rgba = SpriteRasterizer.Rasterize(new SpriteRecipe("c").Fill(Color.White).Circle(32, 32, 24), size);
        Assert.Equal(size * size * 4, rgba.Length);
        // The radius grows with the picture: 24 units become 48 pixels at size 128. The 2 % margin
        // leaves room for the soft edge.
        float r = 24f * size / 64f;
        Assert.InRange(Coverage(rgba), MathF.PI * r * r * 0.98f, MathF.PI * r * r * 1.02f);
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.Equal(0f, Alpha(rgba, size, x, y));
        Assert.Equal(1f, Alpha(rgba, size, size / 2, size / 2));
    }

    [Fact]
    public void Edges_are_soft_in_alpha_only_and_row_zero_is_the_top()
    {
        var red = new Color(1, 0, 0);
        var rgba = SpriteRasterizer.Rasterize(new SpriteRecipe("r").Fill(red).Rect(0, 0, 64, 10.5f), 64);
        Assert.Equal(1f, Alpha(rgba, 64, 5, 0));
        Assert.Equal(0f, Alpha(rgba, 64, 5, 63));
        // the half-covered row is half transparent yet fully red (straight alpha)
        int edge = (10 * 64 + 5) * 4;
        // The rectangle ends at y = 10.5, so row 10 is half covered and its alpha should be near
        // 127.
        Assert.InRange(rgba[edge + 3], 120, 135);
        Assert.Equal(new byte[] { 255, 0, 0 }, rgba[edge..(edge + 3)]);
    }

    [Fact]
    public void Rotation_outline_clip_and_erase_do_what_they_say()
    {
        // a horizontal bar turned a quarter is a vertical one
        var bar = SpriteRasterizer.Rasterize(new SpriteRecipe("bar").Rotate(90).Rect(8, 28, 48, 8), 64);
        // Turned about the middle, the bar spans x 28 to 36 and y 8 to 56, so (32, 10) is inside
        // and (10, 32) outside.
        Assert.Equal(1f, Alpha(bar, 64, 32, 10));
        Assert.Equal(0f, Alpha(bar, 64, 10, 32));

        // an outline only: the ring is drawn, the middle is empty
        var ring = SpriteRasterizer.Rasterize(new SpriteRecipe("ring").NoFill().Outline(Color.Black, 4).Circle(32, 32, 20), 64);
        Assert.Equal(1f, Alpha(ring, 64, 32, 12));
        Assert.Equal(0f, Alpha(ring, 64, 32, 32));

        // a square clipped to a circle stays inside it; an erased circle is a hole
        var recipe = new SpriteRecipe("clip").Circle(32, 32, 16).Keep(out var disc)
            .ClipTo(disc).Fill(new Color(0, 0, 1)).Rect(0, 0, 64, 64).ClipTo(null)
            .Erasing().Circle(32, 32, 6);
        var clipped = SpriteRasterizer.Rasterize(recipe, 64);
        Assert.Equal(0f, Alpha(clipped, 64, 4, 4));
        Assert.Equal(0f, Alpha(clipped, 64, 32, 32));
        // Pixel (44, 32) lies 12 from the centre, outside the erased radius of 6 and inside the
        // clip radius of 16.
        int blue = (32 * 64 + 44) * 4;
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, clipped[blue..(blue + 4)]);
    }

    [Fact]
    public void Shapes_of_every_kind_fill_about_their_area()
    {
        // each shape at 128 px against its area in design units, times four pixels per unit
        var cases = new (SpriteRecipe Recipe, float Area)[]
        {
            (new SpriteRecipe("e").Ellipse(32, 32, 20, 10), MathF.PI * 200),
            (new SpriteRecipe("rr").RoundRect(12, 12, 40, 40, 8), 1600 - (4 - MathF.PI) * 64),
            (new SpriteRecipe("p").Polygon(8, 56, 56, 56, 32, 8), 48 * 48 / 2f),
            (new SpriteRecipe("l").Line(12, 32, 52, 32, 6), 40 * 6 + MathF.PI * 9),
            (new SpriteRecipe("s").Rotate(30, 32, 32, 0.5f).Rect(0, 0, 64, 64), 1024),
        };
        foreach (var (recipe, area) in cases)
            Assert.InRange(Coverage(SpriteRasterizer.Rasterize(recipe, 128)), area * 4 * 0.97f, area * 4 * 1.03f);
    }
}
