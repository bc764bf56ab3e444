/*
 * Gives the game a text file named like a font and checks both outcomes. With a system font at
 * hand the game warns once, plays its script and exits with 0; with none it exits with 2 and an
 * error. Both tests build their input files in a temporary folder through the two helpers and need
 * a real window.
 */
namespace Emberwright.Desktop.Tests;

/// <summary>A --font file that is not a font: the system's font stands in, or the game says it has none.</summary>
public class FontOptionTests
{
    private static string NotAFont(TempFolder tmp)
    {
        var file = tmp.File("notes.ttf");
        File.WriteAllText(file, "these are my notes, not a typeface\n");
        return file;
    }

    [SkippableFact]
    public void A_file_that_is_not_a_font_gives_way_to_the_system_font_with_one_warning()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var font = NotAFont(tmp);
        var dump = tmp.File("dump.json");
        using var run = GameRun.StartRaw(tmp.Path,
            [GameRun.GameDll, "--data-dir", tmp.File("data"), "--lang", "uk", "--font", font, "--script", Script(tmp, $"wait 1\ndump {dump}\nquit\n")],
            window: true);
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(90)));
        // Only lines holding "Warning" are kept, so other chatter on the error stream does not
        // upset the count of one.
        var warnings = run.Stderr.Split('\n').Where(l => l.Contains("Warning", StringComparison.Ordinal)).ToList();
        var warning = Assert.Single(warnings);
        Assert.Contains($"--font {font} is not a font the game can read; using the system font", warning);
        Assert.True(File.Exists(dump));
    }

    [SkippableFact]
    public void Without_any_usable_font_the_game_ends_with_an_error()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        // A fontconfig that knows no fonts at all.
        var config = tmp.File("fonts.conf");
        // The file names a cache folder but no font folder, so fontconfig finds nothing to offer.
        // The cache sits in the temporary folder too.
        File.WriteAllText(config, $"<?xml version=\"1.0\"?>\n<fontconfig><cachedir>{tmp.File("fc-cache")}</cachedir></fontconfig>\n");
        // FONTCONFIG_FILE makes fontconfig read this file in place of the system's configuration,
        // for the started process only.
        using var run = GameRun.StartRaw(tmp.Path,
            [GameRun.GameDll, "--data-dir", tmp.File("data"), "--font", NotAFont(tmp), "--script", Script(tmp, "wait 1\nquit\n")],
            window: true, environment: new Dictionary<string, string> { ["FONTCONFIG_FILE"] = config });
        Assert.Equal(2, run.WaitForExit(TimeSpan.FromSeconds(90)));
        Assert.Contains("is not a font the game can read, and no system font was found", run.Stderr);
        Assert.DoesNotContain("Unhandled exception", run.Stderr);
    }

    private static string Script(TempFolder tmp, string text)
    {
        // The random part keeps a second script in the same folder from overwriting the first.
        var file = tmp.File($"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, text);
        return file;
    }
}
