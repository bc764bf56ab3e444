namespace Emberwright.Desktop.Tests;

/// <summary>A build that came without raylib's native library (as the ARM Linux one does): a plain message, no crash.</summary>
public class MissingRaylibTests
{
    [SkippableFact]
    public void Without_raylibs_library_the_game_says_what_it_misses_and_stops()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        // The game's own files, without the runtimes/ folder that holds the native libraries.
        var game = tmp.File("game");
        Directory.CreateDirectory(game);
        var built = Path.GetDirectoryName(GameRun.GameDll)!;
        foreach (var name in new[] { "Emberwright.dll", "Emberwright.Engine.dll", "Emberwright.Game.dll", "Raylib-cs.dll", "Emberwright.runtimeconfig.json", "Emberwright.deps.json" })
            File.Copy(Path.Combine(built, name), Path.Combine(game, name));
        var data = tmp.File("data");

        using var run = GameRun.StartRaw(tmp.Path, [Path.Combine(game, "Emberwright.dll"), "--data-dir", data], window: true);
        Assert.Equal(DesktopHost.ExitNoDisplay, run.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("Emberwright cannot load raylib 5.5's library", run.Stderr);
        Assert.DoesNotContain("stopped on an unexpected error", run.Stderr);
        Assert.False(Directory.Exists(data) && Directory.GetFiles(data, "crash-*.txt").Length > 0, "No crash report for a missing library.");
    }
}
