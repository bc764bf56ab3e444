/*
 * Builds small UI trees in a bare runtime and asks OpaqueBands which pixels still need drawing.
 * The first two tests go through the Visible helper, which returns the rows left between the solid
 * panels at the top and bottom edges. The last test keeps one OpaqueBands and asks it about single
 * rectangles with Covered and Uncovered. Those answers rest on what the latest Visible call saw,
 * so Visible runs again after the tree changes. Rows are counted in window pixels from the top.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Desktop.Tests.Rendering;

/// <summary>What the 3-D pass may leave undrawn: only rows the UI covers with solid, full-width panels.</summary>
[Collection(InProcessGame.Name)]
public class OpaqueBandsTests
{
    private static (float Top, float Bottom) Visible(Action<GameObject> build, float height = 800)
    {
        // The runtime and its screen size come before the canvas. The width follows the height at
        // 450:800, so one canvas unit is height / 800 pixels.
        var runtime = new Runtime(new RuntimeServices());
        runtime.Input.ScreenSize = new Vector2(450 * height / 800, height);
        build(Ui.Canvas("Canvas").Object);
        return new OpaqueBands().Visible((int)(450 * height / 800), (int)height);
    }

    private static readonly Engine.Color Solid = new(0.2f, 0.2f, 0.2f);

    [Fact]
    public void The_top_bar_and_a_bottom_panel_with_the_strip_above_it_bound_the_3d_band()
    {
        var band = Visible(c =>
        {
            Ui.Panel(c, "TopBar", Solid).TopBand(0, 72);
            var bottom = Ui.Panel(c, "Bottom", Solid).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 100);
            // Touching it from above: counted too.
            Ui.Panel(c, "Strip", Solid).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).At(0, 100).Size(0, 20);
            _ = bottom;
        });
        // The bar ends at row 72. The bottom panel and the strip touching it take 100 + 20 rows,
        // so the band ends at 800 - 120 = 680.
        Assert.Equal(72, band.Top, 0.01f);
        Assert.Equal(680, band.Bottom, 0.01f);
        // In a window twice the size, in pixels.
        var big = Visible(c => Ui.Panel(c, "TopBar", Solid).TopBand(0, 72), 1600);
        // At a height of 1600 a unit is two pixels, so 72 becomes 144. With no bottom panel the
        // band runs to the last row.
        Assert.Equal(144, big.Top, 0.01f);
        Assert.Equal(1600, big.Bottom, 0.01f);
    }

    [Fact]
    public void See_through_narrow_rounded_masked_or_inactive_panels_hide_nothing()
    {
        var band = Visible(c =>
        {
            Ui.Panel(c, "Dim", new Engine.Color(0, 0, 0, 0.5f)).TopBand(0, 200);
            Ui.Panel(c, "Narrow", Solid).TopBand(0, 200, 10, 0);
            Ui.Panel(c, "Off", Solid).TopBand(0, 300).Active(false);
            var masked = Ui.Empty(c, "Area").TopBand(0, 300);
            masked.Object.AddComponent(new Mask());
            Ui.Panel(masked.Object, "Inside", Solid).Stretch();
            Ui.Panel(c, "Button", Solid).TopBand(0, 250).Object.AddComponent(new Button());
        });
        // Each panel above fails one condition, so the band stays the whole window.
        Assert.Equal((0f, 800f), band);
        // A rounded panel's corners and soft rim are see-through: it never spans the window's width.
        Assert.Equal(0, Visible(c => Ui.Panel(c, "Top", Solid, 12).TopBand(0, 72)).Top, 0.01f);
        var stacked = Visible(c =>
        {
            Ui.Panel(c, "Bar", Solid).TopBand(0, 40);
            Ui.Panel(c, "Round", Solid, 12).TopBand(20, 80);
        });
        // The bar alone counts. The rounded panel starts inside it and reaches lower, yet does not
        // extend it.
        Assert.Equal(40, stacked.Top, 0.01f);
    }

    [Fact]
    public void What_lies_under_a_panel_drawn_later_is_not_drawn_and_what_lies_on_it_is()
    {
        var runtime = new Runtime(new RuntimeServices());
        runtime.Input.ScreenSize = new Vector2(450, 800);
        var canvas = Ui.Canvas("Canvas").Object;
        var tile = Ui.Panel(canvas, "Tile", Solid).Place(Anchor.Bottom, 0, 50, 80, 80).Object;
        var page = Ui.Panel(canvas, "Page", Solid).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 400).Object;
        var onPage = Ui.Panel(page, "Card", Solid).Place(Anchor.Top, 0, -10, 200, 60).Object;
        var bands = new OpaqueBands();
        bands.Visible(450, 800);
        // Pixel places worked out by hand: x is (450 - 80) / 2 = 185, y is 800 - 50 - 80 = 670.
        // The page fills rows 400 to 800, so it holds the whole tile.
        var tilePx = new Raylib_cs.Rectangle(185, 670, 80, 80);
        var pagePx = new Raylib_cs.Rectangle(0, 400, 450, 400);
        Assert.True(bands.Covered(tile, tilePx));
        Assert.False(bands.Covered(page, pagePx));
        // Marks the page as drawn before asking about the card that lies on it.
        bands.Drawn(page);
        Assert.False(bands.Covered(onPage, new Raylib_cs.Rectangle(125, 410, 200, 60)));
        // Reaching above the page's rows: drawn.
        bands.Visible(450, 800);
        Assert.False(bands.Covered(tile, tilePx with { Y = 380 }));
        // A plain panel under part of the page is drawn only where the page leaves it in view.
        var under = new Raylib_cs.Rectangle(0, 300, 450, 200);
        Span<Raylib_cs.Rectangle> pieces = stackalloc Raylib_cs.Rectangle[OpaqueBands.PiecesRoom];
        int n = bands.Uncovered(tile, under, pieces);
        Assert.Equal(1, n);
        // The rectangle covers rows 300 to 500 and the page begins at 400, which leaves one piece
        // 100 rows high.
        Assert.Equal(new Raylib_cs.Rectangle(0, 300, 450, 100), pieces[0]);
        // Cut around a smaller panel drawn later: four strips that keep every uncovered pixel.
        var card = Ui.Panel(canvas, "Card2", Solid).Place(Anchor.Center, 0, 200, 100, 100).Object;
        bands.Visible(450, 800);
        n = bands.Uncovered(tile, new Raylib_cs.Rectangle(100, 50, 250, 250), pieces);
        Assert.Equal(4, n);
        float area = 0;
        for (int i = 0; i < n; i++) area += pieces[i].Width * pieces[i].Height;
        // The card spans x 175 to 275 and y 150 to 250, wholly inside the rectangle, so 62500 -
        // 10000 = 52500 pixels remain. Overlapping strips would raise the sum and gaps would lower
        // it.
        Assert.Equal(250 * 250 - 100 * 100, area, 0.5f);
        _ = card;
    }
}
