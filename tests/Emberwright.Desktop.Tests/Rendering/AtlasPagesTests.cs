using System.Text.RegularExpressions;

namespace Emberwright.Desktop.Tests.Rendering;

public class AtlasPagesTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// The glyphs live in pages of one byte a pixel that the GPU must read as white with that byte
    /// as alpha. Read as grey instead, every glyph would come with an opaque black box round it;
    /// read as red, no text would be light at all. The statistics panel shows plenty of cream-white
    /// text on grey and orange rows, where nothing is black.
    /// </summary>
    [SkippableFact]
    public void Text_from_the_one_byte_glyph_pages_is_light_with_no_box_round_its_letters()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var shot = tmp.File("stats.png");
        using var run = GameRun.Start(tmp.Path, tmp.File("data"), $"wait 3\nclick StatsButton\nwait 1.5\nscreenshot {shot}\nquit\n", true, "--verbose");
        Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.Contains("glyph page 1 opened", run.Stdout + run.Stderr);
        var png = Png.Read(shot);
        int light = 0, boxed = 0;
        for (int y = 0; y < png.Height; y++)
        for (int x = 2; x < png.Width - 2; x++)
        {
            if (!Light(png.Pixel(x, y))) continue;
            light++;
            if (Black(png.Pixel(x - 2, y)) || Black(png.Pixel(x + 2, y))) boxed++;
        }
        Assert.True(light > 1000, $"{light} light pixels");
        Assert.True(boxed < light / 50, $"{boxed} of {light} light pixels have black beside them");
    }

    private static bool Light((byte R, byte G, byte B) p) => p.R > 220 && p.G > 210 && p.B > 185;

    private static bool Black((byte R, byte G, byte B) p) => p.R < 16 && p.G < 16 && p.B < 16;

    /// <summary>Every sprite ends up in the atlas, its CPU copy gone, and all of them fit the one colour page.</summary>
    [SkippableFact]
    public void Every_picture_settles_into_the_one_colour_page_soon_after_the_start()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        using var run = GameRun.Start(tmp.Path, tmp.File("data"), "wait 120\nquit\n", true, "--verbose");
        // The pictures are drawn on worker threads, which a busy machine starves: wait for the line, then close.
        var settled = new Regex(@"Sprites: all \d+ pictures are in the atlas\.");
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!settled.IsMatch(run.Stdout + run.Stderr) && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Assert.Matches(settled, run.Stdout + run.Stderr);
        GameRun.SendSignal(run.GamePid(), 15);
        Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var log = run.Stdout + run.Stderr;
        Assert.Contains("colour page 1 opened", log);
        Assert.DoesNotContain("colour page 2", log);
    }
}
