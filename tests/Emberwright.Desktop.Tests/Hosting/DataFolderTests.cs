/*
 * Plays out one story on a single data folder, with dumps written by the game's scripts as
 * evidence. A first copy earns gold and stays open while a second is turned away, then it is ended
 * by a signal. A third is killed outright, and a fourth must open the main scene with the first
 * copy's gold. The order matters, since each start relies on what the previous one left in the
 * folder.
 */
using System.Text.Json;

namespace Emberwright.Desktop.Tests;

/// <summary>Two copies of the game started on one data folder: the second says so, changes nothing, and closes.</summary>
public class DataFolderTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Setting EMBERWRIGHT_SHOTS keeps the screenshot in that folder; otherwise it goes with the
    /// temporary one.
    /// </summary>
    private static string Shot(TempFolder tmp, string name)
        => Environment.GetEnvironmentVariable("EMBERWRIGHT_SHOTS") is { Length: > 0 } dir ? Path.Combine(dir, name) : tmp.File(name);

    private static void WaitFor(string file, GameRun run)
    {
        // The dump's appearance is the signal that the script got this far, polled every 100 ms.
        var deadline = DateTime.UtcNow + Limit;
        while (!File.Exists(file) && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Assert.True(File.Exists(file), $"The game never got to its dump.\n{run.Stderr}");
    }

    private static double Gold(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.GetProperty("gold").GetDouble();
    }

    [SkippableFact]
    public void A_second_copy_on_the_same_folder_says_so_and_leaves_the_first_copys_game_whole_even_after_a_kill()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        string forged = tmp.File("forged.json"), second = tmp.File("second.json"), shot = Shot(tmp, "second-copy.png");
        double gold;
        // The closing wait of 300 seconds outlasts the 120-second limit, so this copy holds the
        // folder until the signal ends it.
        using (var first = GameRun.Start(tmp.Path, data, $"wait 4\n{string.Concat(Enumerable.Repeat("click ForgeButton\n", 30))}wait 1.5\ndump {forged}\nwait 300\n"))
        {
            WaitFor(forged, first);
            gold = Gold(forged);
            Assert.True(gold is 20 or 200, $"gold after 30 taps: {gold}");

            using (var copy = GameRun.Start(tmp.Path, data, $"wait 3\nscreenshot {shot}\ndump {second}\nclick Canvas/Panel/Close\nwait 60\n"))
            {
                // Exit code 4 stands for a folder already in use.
                Assert.Equal(4, copy.WaitForExit(Limit));
                Assert.Contains($"Emberwright is already open with this save folder: {data}", copy.Stderr);
            }
            var texts = DumpTexts.Of(second);
            Assert.Contains(texts, t => t.Contains("already open with this save folder", StringComparison.Ordinal) && t.Contains(data, StringComparison.Ordinal));
            Assert.True(File.Exists(shot));
            // The copy kept nothing of its own there: not even its window's place.
            Assert.False(File.Exists(Path.Combine(data, "window.json")));

            // Signal 15 is SIGTERM, which a program can handle: exit code 0 shows an orderly end.
            GameRun.SendSignal(first.GamePid(), 15);
            Assert.True(first.WaitForExit(Limit) == 0, first.Stderr);
        }

        // Killed outright, a copy leaves no lock behind: the next start plays on.
        string ready = tmp.File("ready.json"), again = tmp.File("again.json");
        using (var killed = GameRun.Start(tmp.Path, data, $"wait 4\ndump {ready}\nwait 300\n"))
        {
            WaitFor(ready, killed);
            // Signal 9 is SIGKILL, which no process can catch, so the game gets no chance to clean
            // up.
            GameRun.SendSignal(killed.GamePid(), 9);
            // The exit code is ignored here, as a killed process does not end with success.
            killed.WaitForExit(Limit);
        }
        using (var next = GameRun.Start(tmp.Path, data, $"wait 4\ndump {again}\nquit\n"))
        {
            Assert.True(next.WaitForExit(Limit) == 0, next.Stderr);
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(again));
        Assert.Equal("main", doc.RootElement.GetProperty("scene").GetString());
        // Compared with the amount read before the second copy started, so neither the refusal nor
        // the kill may have changed it.
        Assert.Equal(gold, doc.RootElement.GetProperty("gold").GetDouble());
    }
}
