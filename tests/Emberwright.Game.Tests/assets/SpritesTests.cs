using Emberwright.Engine;
using Xunit.Abstractions;

namespace Emberwright.Game.Tests;

public class SpritesTests(ITestOutputHelper output)
{
    [Fact]
    public void The_contact_sheet_composes_every_sprite_and_is_written_when_asked()
    {
        // EMBERWRIGHT_SHEET=/path/sheet.png dotnet test … writes the sheet for a person to look at;
        // EMBERWRIGHT_SHEET_ONLY=name,prefix* and EMBERWRIGHT_SHEET_SIZE=256 narrow it down.
        var only = Environment.GetEnvironmentVariable("EMBERWRIGHT_SHEET_ONLY");
        var picked = Sprites.All.Where(r => Picked(r.Name, only)).ToList();
        int large = int.TryParse(Environment.GetEnvironmentVariable("EMBERWRIGHT_SHEET_SIZE"), out var s) ? s : 128;
        var (rgba, w, h) = ContactSheet.Compose(picked, 64, large, Math.Max(1, Math.Min(8, 1600 / (large + 76))));
        Assert.Equal(w * h * 4, rgba.Length);
        var path = Environment.GetEnvironmentVariable("EMBERWRIGHT_SHEET");
        if (!string.IsNullOrEmpty(path)) PngWriter.Write(path, rgba, w, h);
        foreach (var r in picked)
        {
            int touching = BorderPixels(SpriteRasterizer.Rasterize(r, 128), 128);
            if (touching > 0) output.WriteLine($"{r.Name}: {touching} solid pixels on the border");
        }
    }

    private static bool Picked(string name, string? only)
        => string.IsNullOrEmpty(only) || only.Split(',').Any(p => p.EndsWith('*') ? name.StartsWith(p[..^1]) : name == p);

    private static int BorderPixels(byte[] rgba, int size)
    {
        int n = 0;
        for (int i = 0; i < size; i++)
            foreach (var (x, y) in new[] { (i, 0), (i, size - 1), (0, i), (size - 1, i) })
                if (rgba[(y * size + x) * 4 + 3] > 200) n++;
        return n;
    }
}
