using System.Text.RegularExpressions;

namespace Emberwright.Desktop.Tests;

public class BenchmarkModeTests
{
    [SkippableFact]
    public void The_benchmark_times_each_phase_and_ends_with_the_summary_line()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        using var run = GameRun.StartRaw(tmp.Path, [GameRun.GameDll, "--data-dir", data, "--benchmark", "0.3"], window: true);
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(120)));
        var lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var phase in new[] { "floor:", "floor at 60 fps:", "workshop:", "page Assistants:", "page Recipes:", "page PowerUps:", "page Shop:",
                     "active play:",
                     "mini-game runner:", "mini-game jumper:", "mini-game smithing:", "workshop after the mini-games:", "drawn whole:", "workshop at 60 fps:", "minimised:", "memory:" })
            Assert.Contains(lines, l => l.StartsWith(phase, StringComparison.Ordinal));
        // On a mismatch the whole output shows which phase came out wrong (the line alone is cut short).
        Assert.True(new Regex(@"^floor \d+\.\d\d ms; workshop median \d+\.\d\d ms p99 \d+\.\d\d ms \(\d+\.\d× floor\); pages max \d+\.\d× floor; "
            + @"active p99 \d+\.\d× floor; mini-games max \d+\.\d× floor; whole \d+\.\d× floor; cpu idle \d+\.\d% \(floor \d+\.\d%\), minimised \d+\.\d\d%; rss \d+ MB$").IsMatch(lines[^1]),
            run.Stdout);
        // The late-game save lives in a folder of its own: the player's is never touched.
        Assert.False(Directory.Exists(data) && Directory.EnumerateFileSystemEntries(data).Any());
    }
}
