using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

/// <summary>An error the frame loop does not expect, in the real window: a report beside the save, and the save left as it was.</summary>
public class CrashReportWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    [SkippableFact]
    public void An_error_in_the_window_leaves_a_report_and_never_touches_the_save()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        var store = Path.Combine(data, "store.json");

        // A game saved as a player leaves it: some taps, then quit.
        using (var first = GameRun.Start(tmp.Path, data, "wait 4\n" + string.Concat(Enumerable.Repeat("click ForgeButton\n", 32)) + "wait 1\nquit\n"))
            Assert.True(first.WaitForExit(Limit) == 0, first.Stderr);
        var saved = File.ReadAllBytes(store);
        var savedAt = File.GetLastWriteTimeUtc(store);

        // Played on, with taps that would be saved on an orderly quit, until the error.
        using var run = GameRun.Start(tmp.Path, data, "wait 4\n" + string.Concat(Enumerable.Repeat("click ForgeButton\n", 32)) + "wait 0.5\ncrash\n")
            .ExpectFailure("the script stopped the game with an error");
        Assert.Equal(DesktopHost.ExitCrashed, run.WaitForExit(Limit));

        var reports = Directory.GetFiles(data, "crash-*.txt");
        var report = Assert.Single(reports);
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        var text = File.ReadAllText(report);
        Assert.StartsWith($"Emberwright {GameVersion.Text} stopped on an unexpected error at ", text);
        Assert.Contains("Platform: ", text);
        Assert.Contains("The last lines of the log:", text);
        Assert.Contains("Signed in to the local game profile", text);
        Assert.Contains("System.InvalidOperationException", text);
        Assert.Contains("the script stopped the game with an error", text);
        Assert.Contains($"A crash report was written to {report}", run.Stderr);

        Assert.Equal(saved, File.ReadAllBytes(store));
        Assert.Equal(savedAt, File.GetLastWriteTimeUtc(store));
    }
}
