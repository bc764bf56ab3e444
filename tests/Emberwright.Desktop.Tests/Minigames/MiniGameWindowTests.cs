using System.Text.Json;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests.Minigames;

/// <summary>A mini-game played in the real window: bought in the hub, played with the keys, and its gold taken home.</summary>
public class MiniGameWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    /// <summary>
    /// Fails with the path when the script never reached its dump, and returns a clone because the
    /// document is disposed here.
    /// </summary>
    private static JsonElement ReadDump(string path)
    {
        Assert.True(File.Exists(path), $"No dump at {path}");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.Clone();
    }

    /// <summary>A player with three rubies, to buy one round in the hub, and the clock to open the window on.</summary>
    private static (string Data, WindowClock Clock) PlayerWithRubies(TempFolder tmp)
    {
        var data = tmp.File("data");
        return (data, SeededPlayer.Write(data, rubies: 3));
    }

    /// <summary>The script's start: the workshop up, the hub opened, one game's Play pressed.</summary>
    private static string Play(string panel) => $"""
        wait 4
        click MiniGamesButton
        wait 1
        click MiniGamesPanel/{panel}/Play
        """;

    [SkippableFact]
    public void The_smithing_game_bought_for_three_rubies_runs_out_of_time_and_its_gold_reaches_the_workshop()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var (data, clock) = PlayerWithRubies(tmp);
        var strikes = string.Concat(Enumerable.Repeat("key Space\nwait 0.13\n", 40));
        var script = $"""
            {Play("SmitherPanel")}
            wait 2
            dump {tmp.File("smith.json")}
            {strikes}
            wait 32
            dump {tmp.File("over.json")}
            screenshot {tmp.File("over.png")}
            click GameOverPanel/TakeGold
            wait 4
            dump {tmp.File("back.json")}
            quit
            """;
        using (var run = GameRun.Start(tmp.Path, data, script, clock))
            Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");

        Assert.Equal("smith", ReadDump(tmp.File("smith.json")).GetProperty("scene").GetString());
        var over = ReadDump(tmp.File("over.json"));
        var texts = over.GetProperty("texts").EnumerateArray().Select(t => t.GetString()).ToList();
        Assert.Contains("Time's up!", texts);
        var back = ReadDump(tmp.File("back.json"));
        Assert.Equal("main", back.GetProperty("scene").GetString());
        Assert.Equal(0, back.GetProperty("rubies").GetInt32());
        // The window's rounds are not seeded and the strikes are not aimed: a round of misses only
        // wins nothing, and then the panel must say so and the workshop must have gained nothing.
        double gold = back.GetProperty("gold").GetDouble();
        Assert.Contains(gold > 0 ? NumbersTools.Format(gold) + " gold" : "No gold this time", texts);
        Assert.Equal((450, 800), (Png.Read(tmp.File("over.png")).Width, Png.Read(tmp.File("over.png")).Height));
    }

    [SkippableFact]
    public void Escape_pauses_the_runner_and_leaving_takes_its_winnings_to_the_workshop()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var (data, clock) = PlayerWithRubies(tmp);
        var script = $"""
            {Play("RunnerPanel")}
            wait 3
            key Escape
            wait 1
            dump {tmp.File("paused.json")}
            screenshot {tmp.File("paused.png")}
            wait 2
            dump {tmp.File("still.json")}
            click PauseDialog/LeaveButton
            wait 4
            dump {tmp.File("back.json")}
            quit
            """;
        using (var run = GameRun.Start(tmp.Path, data, script, clock))
            Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");

        var paused = ReadDump(tmp.File("paused.json"));
        var texts = paused.GetProperty("texts").EnumerateArray().Select(t => t.GetString()).ToList();
        Assert.Equal("runner", paused.GetProperty("scene").GetString());
        Assert.Contains("Paused", texts);
        Assert.Contains("Resume", texts);
        var still = ReadDump(tmp.File("still.json")).GetProperty("texts").EnumerateArray().Select(t => t.GetString()).ToList();
        Assert.Equal(texts, still); // the round stands still under the dialog
        var back = ReadDump(tmp.File("back.json"));
        Assert.Equal("main", back.GetProperty("scene").GetString());
        // Three seconds of running may have met no coin: the dialog then says it wins nothing.
        double gold = back.GetProperty("gold").GetDouble();
        Assert.Contains(gold > 0 ? NumbersTools.Format(gold) + " gold" : "No gold this time", texts);
        Assert.Equal(0, back.GetProperty("rubies").GetInt32());
    }

    [SkippableFact]
    public void A_runner_round_left_alone_ends_on_a_crate_and_the_console_shows_none_of_the_debug_lines()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var (data, clock) = PlayerWithRubies(tmp);
        var script = $"""
            {Play("RunnerPanel")}
            wait 45
            dump {tmp.File("over.json")}
            quit
            """;
        // The window's rounds are not seeded: a runner left in its lane meets a crate within seconds
        // as a rule, but the wait leaves room for a lucky lane on a busy machine.
        using var run = GameRun.Start(tmp.Path, data, script, clock);
        Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var texts = ReadDump(tmp.File("over.json")).GetProperty("texts").EnumerateArray().Select(t => t.GetString()).ToList();
        Assert.Contains("Game over!", texts);
        // The crates the runner ran into, the simulated services starting: for --verbose only.
        foreach (var line in new[] { "Obstacle", "Service started", "loading a rewarded advertisement" })
            Assert.DoesNotContain(line, run.Stderr);
    }
}

