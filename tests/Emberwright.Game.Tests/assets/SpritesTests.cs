/*
 * Rasterizes the game's sprite recipes and checks the pixels: that each named picture exists and
 * is not blank, that the item pictures differ, and that a contact sheet can be composed. The pixel
 * helpers read four bytes per pixel, with alpha as the fourth. Environment variables select what
 * goes on the sheet and whether it is written to disk.
 */
using Emberwright.Engine;
using Xunit.Abstractions;

namespace Emberwright.Game.Tests;

public class SpritesTests(ITestOutputHelper output)
{
    /// <summary>
    /// The perk and item names are not listed here; the test below generates them from their
    /// counts.
    /// </summary>
    private static readonly string[] Named =
    {
        "ruby", "coin", "coins", "star", "lock", "gear", "anvil", "hammerIcon", "speed", "trophy", "scroll", "gift",
        "gamepad", "chart", "flag_en", "flag_pl", "flag_uk", "flag_ru", "flag_de", "flag_fr", "bellows", "fire",
        "round", "panel", "bar", "glow", "spark", "heatedBar", "pu_seller", "pu_skill", "pu_speed", "pu_price", "pu_all",
        "achievStars0", "achievStars1", "achievStars2", "achievStars3", "achievStars4", "achievStars5",
        "dayRubies", "dayTime", "dayGold", "dayTreasure", "tick", "markYes", "markNo",
    };

    /// <summary>
    /// The mean alpha from 0 to 1, found by stepping through every fourth byte from index 3. A
    /// picture with a quarter of its pixels solid and the rest clear gives 0.25.
    /// </summary>
    private static float Opacity(byte[] rgba)
    {
        float sum = 0;
        for (int i = 3; i < rgba.Length; i += 4) sum += rgba[i] / 255f;
        return sum / (rgba.Length / 4);
    }

    [Fact]
    public void Every_picture_the_game_names_exists_and_draws_something()
    {
        var names = Named.Concat(Enumerable.Range(0, GameManager.PERKS_QUANTITY).Select(slot => $"perk{slot}"))
            .Concat(Enumerable.Range(0, 10).SelectMany(l => new[] { $"item{l}a", $"item{l}b" })).ToList();
        // Compared as whole sorted lists, so a sprite added without being named here fails as
        // surely as a missing one.
        Assert.Equal(names.Order(), Sprites.Names.Order());
        foreach (var recipe in Sprites.All)
        {
            var opacity = Opacity(SpriteRasterizer.Rasterize(recipe, 64));
            Assert.True(opacity > 0.08f, $"{recipe.Name} is nearly blank ({opacity:P0} covered)");
        }
        Assert.Throws<KeyNotFoundException>(() => Sprites.Get("item10a"));
    }

    [Fact]
    public void The_twenty_item_pictures_sit_at_their_levels_and_differ_from_each_other()
    {
        Assert.Equal(Sprites.ItemPictureCount, Sprites.Items.Count);
        for (int level = 0; level < 10; level++)
        {
            // Items alternate a and b by level, so level 3 has item3a at index 6 and item3b at
            // index 7.
            Assert.Equal($"item{level}a", Sprites.Items[2 * level].Name);
            Assert.Same(Sprites.Get($"item{level}b"), Sprites.Item(level, fine: true));
        }
        // Rasterized once up front, since the 20 pictures are compared in 190 pairs.
        var pictures = Sprites.Items.Select(r => SpriteRasterizer.Rasterize(r, 64)).ToArray();
        for (int i = 0; i < pictures.Length; i++)
            for (int j = i + 1; j < pictures.Length; j++)
            {
                // mean difference per channel, 0..255: clearly different pictures, not a recolour of one outline
                double diff = 0;
                for (int k = 0; k < pictures[i].Length; k++) diff += Math.Abs(pictures[i][k] - pictures[j][k]);
                diff /= pictures[i].Length;
                Assert.True(diff > 12, $"{Sprites.Items[i].Name} and {Sprites.Items[j].Name} look alike ({diff:F1})");
            }
    }

    [Fact]
    public void The_contact_sheet_composes_every_sprite_and_is_written_when_asked()
    {
        // EMBERWRIGHT_SHEET=/path/sheet.png dotnet test … writes the sheet for a person to look at;
        // EMBERWRIGHT_SHEET_ONLY=name,prefix* and EMBERWRIGHT_SHEET_SIZE=256 narrow it down.
        var only = Environment.GetEnvironmentVariable("EMBERWRIGHT_SHEET_ONLY");
        var picked = Sprites.All.Where(r => Picked(r.Name, only)).ToList();
        int large = int.TryParse(Environment.GetEnvironmentVariable("EMBERWRIGHT_SHEET_SIZE"), out var s) ? s : 128;
        // The last argument is kept between 1 and 8: the default 128 gives 1600 / 204 = 7, 256
        // gives 4, and 64 gives 11, cut to 8.
        var (rgba, w, h) = ContactSheet.Compose(picked, 64, large, Math.Max(1, Math.Min(8, 1600 / (large + 76))));
        Assert.Equal(w * h * 4, rgba.Length);
        var path = Environment.GetEnvironmentVariable("EMBERWRIGHT_SHEET");
        // Without a path the test ends here, having checked just the size of the composed sheet.
        if (string.IsNullOrEmpty(path)) return;
        PngWriter.Write(path, rgba, w, h);
        // pictures (other than the plain UI shapes) should not run off their square
        foreach (var r in picked)
        {
            // Border pixels are reported in the test output and do not fail the test.
            int touching = BorderPixels(SpriteRasterizer.Rasterize(r, 128), 128);
            if (touching > 0) output.WriteLine($"{r.Name}: {touching} solid pixels on the border");
        }
    }

    /// <summary>
    /// An empty filter picks everything. Otherwise a name must equal one of the comma-separated
    /// parts, or start with a part ending in a star: "coin,pu_*" picks coin and pu_speed but not
    /// coins.
    /// </summary>
    private static bool Picked(string name, string? only)
        => string.IsNullOrEmpty(only) || only.Split(',').Any(p => p.EndsWith('*') ? name.StartsWith(p[..^1], StringComparison.Ordinal) : name == p);

    /// <summary>
    /// Counts nearly solid pixels, alpha above 200, along the four edges. A corner lies on two
    /// edges and counts twice.
    /// </summary>
    private static int BorderPixels(byte[] rgba, int size)
    {
        int n = 0;
        for (int i = 0; i < size; i++)
            foreach (var (x, y) in new[] { (i, 0), (i, size - 1), (0, i), (size - 1, i) })
                if (rgba[(y * size + x) * 4 + 3] > 200) n++;
        return n;
    }
}
