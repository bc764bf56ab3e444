/*
 * Starts the built game as its own process, drives it with script lines and judges it from
 * outside: by its JSON dumps, screenshots, error output and exit code. The tests cover a first
 * session, a stop by signal and a data folder that cannot be created. The first two then start the
 * game again on the same data folder and compare the gold with what the earlier run dumped.
 * AssertOneItemSold pins that gold to the two amounts 30 taps can bring, and
 * AssertLooksLikeAPicture guards against an empty screenshot.
 */
using System.Text.Json;

namespace Emberwright.Desktop.Tests;

/// <summary>The built game in a real window, played by script: what a newcomer sees and does.</summary>
public class WindowedGameTests
{
    private const string TapArea = "ForgeButton";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private static JsonElement ReadDump(string path)
    {
        // Fails with the path in the message when the script never reached its dump.
        Assert.True(File.Exists(path), $"No dump at {path}");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // Cloned because an element of a disposed JsonDocument can no longer be read.
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// Each click ends with its own line break, so the next command can follow directly, as in
    /// "{Clicks(30)}wait 0.5".
    /// </summary>
    private static string Clicks(int n) => string.Concat(Enumerable.Repeat($"click {TapArea}\n", n));

    [SkippableFact]
    public void A_new_player_reaches_the_workshop_forges_for_gold_and_keeps_it_after_a_restart()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        // The first dump has no wait before it, so it catches the loading scene; four seconds
        // later the workshop is expected.
        var first = $"""
            dump {tmp.File("start.json")}
            wait 4
            dump {tmp.File("workshop.json")}
            {Clicks(30)}
            wait 1.5
            dump {tmp.File("forged.json")}
            screenshot {tmp.File("workshop.png")}
            quit
            """;
        using (var run = GameRun.Start(tmp.Path, data, first))
        {
            Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        }

        Assert.Equal("loading", ReadDump(tmp.File("start.json")).GetProperty("scene").GetString());
        Assert.Equal("main", ReadDump(tmp.File("workshop.json")).GetProperty("scene").GetString());
        var forged = ReadDump(tmp.File("forged.json"));
        double gold = AssertOneItemSold(forged.GetProperty("gold").GetDouble());
        // A whole text must equal the number, so 20 gold needs a label reading exactly "20".
        Assert.Contains(forged.GetProperty("texts").EnumerateArray(), t => t.GetString() == gold.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var shot = Png.Read(tmp.File("workshop.png"));
        Assert.Equal((450, 800), (shot.Width, shot.Height));
        AssertLooksLikeAPicture(shot);

        using (var again = GameRun.Start(tmp.Path, data, $"wait 4\ndump {tmp.File("again.json")}\nquit\n"))
        {
            Assert.True(again.WaitForExit(Limit) == 0, again.Stderr);
        }
        var kept = ReadDump(tmp.File("again.json"));
        Assert.Equal("main", kept.GetProperty("scene").GetString());
        // At least as much, not equal: gold gained between the two dumps must not fail the test.
        Assert.True(kept.GetProperty("gold").GetDouble() >= gold, $"gold after restart: {kept.GetProperty("gold")}");
    }

    [SkippableFact]
    public void Sigterm_saves_the_game_before_it_closes()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        var marker = tmp.File("forged.json");
        double gold;
        // The script has no quit and waits 300 s after its dump, so the game is still running when
        // the signal comes and does not end by itself within the 30 s allowed below.
        using (var run = GameRun.Start(tmp.Path, data, $"wait 4\n{Clicks(30)}wait 0.5\ndump {marker}\nwait 300\n"))
        {
            // The dump appearing is the sign that the taps are done; the deadline keeps a stuck
            // game from blocking the test.
            var deadline = DateTime.UtcNow + Limit;
            while (!File.Exists(marker) && DateTime.UtcNow < deadline) Thread.Sleep(100);
            Assert.True(File.Exists(marker), $"The script never got to its dump.\n{run.Stderr}");
            gold = AssertOneItemSold(ReadDump(marker).GetProperty("gold").GetDouble());
            // 15 is SIGTERM. It goes to the game's own process id, and the game must still exit
            // with 0.
            GameRun.SendSignal(run.GamePid(), 15);
            Assert.True(run.WaitForExit(TimeSpan.FromSeconds(30)) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
            Assert.Contains("SIGTERM", run.Stderr);
        }
        using (var again = GameRun.Start(tmp.Path, data, $"wait 4\ndump {tmp.File("again.json")}\nquit\n"))
        {
            Assert.True(again.WaitForExit(Limit) == 0, again.Stderr);
        }
        Assert.True(ReadDump(tmp.File("again.json")).GetProperty("gold").GetDouble() >= gold);
    }

    [SkippableFact]
    public void A_data_folder_that_cannot_be_made_is_a_clear_error()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var file = tmp.File("a-file");
        File.WriteAllText(file, "");
        // A path below a regular file can never become a folder, whatever rights the test runs
        // with.
        var data = Path.Combine(file, "data");
        // With EMBERWRIGHT_SHOTS set and not empty, the picture goes to that folder instead of the
        // temporary one.
        var shot = Environment.GetEnvironmentVariable("EMBERWRIGHT_SHOTS") is { Length: > 0 } dir
            ? Path.Combine(dir, "folder-unusable.png") : tmp.File("folder-unusable.png");
        using var run = GameRun.Start(tmp.Path, data, $"wait 2\nscreenshot {shot}\ndump {tmp.File("told.json")}\nclick Canvas/Panel/Close\nwait 30\n");
        // Exit code 2 tells this failure from a normal quit, which gives 0.
        Assert.Equal(2, run.WaitForExit(Limit));
        Assert.Contains("cannot keep its saved game", run.Stderr);
        // Started from a launcher, the player sees no terminal: the window says it too.
        Assert.Contains(DumpTexts.Of(tmp.File("told.json")), t => t.Contains("cannot keep its saved game", StringComparison.Ordinal) && t.Contains(data, StringComparison.Ordinal));
        Assert.True(File.Exists(shot));
    }

    /// <summary>30 taps at skill 20 finish one level-0 item: 20 gold, or 200 when it came out magic (one in a hundred).</summary>
    private static double AssertOneItemSold(double gold)
    {
        Assert.True(gold is 20 or 200, $"gold after 30 taps: {gold}");
        return gold;
    }

    /// <summary>Not blank, not one colour: many colours, and no single colour covering nearly all of it.</summary>
    internal static void AssertLooksLikeAPicture(Png png)
    {
        // Every second pixel in both directions is counted, a quarter of the picture: 90,000
        // samples at 450 × 800.
        var counts = new Dictionary<int, int>();
        for (int y = 0; y < png.Height; y += 2)
        for (int x = 0; x < png.Width; x += 2)
        {
            var (r, g, b) = png.Pixel(x, y);
            // Keeps the top five bits of each channel, so near shades count as one colour: (255,
            // 128, 7) becomes 31, 16, 0 and the key 32256.
            int key = (r >> 3) << 10 | (g >> 3) << 5 | (b >> 3);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        int total = counts.Values.Sum();
        Assert.True(counts.Count > 200, $"only {counts.Count} colours");
        // Of 90,000 samples, one colour must hold fewer than 54,000.
        Assert.True(counts.Values.Max() < total * 0.6, "one colour covers most of the picture");
    }
}
