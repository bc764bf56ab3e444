using System.Text.RegularExpressions;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// The window keeps its picture between frames and draws again only where something changed. With
/// --check-redraw every frame is also drawn whole and compared with the kept picture: a change the
/// damage tracking missed (a moving part, a text, a panel sliding, a dialog, the camera following
/// the blacksmith) would leave a stale pixel and show as a difference.
/// </summary>
public class KeptPictureTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(240);

    [SkippableTheory]
    [InlineData("changed")] // here: in the window's back buffer, only the changes shown
    [InlineData("kept")]    // in a texture copied to the window
    public void A_played_session_kept_between_frames_matches_every_frame_drawn_whole(string redraw)
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var script = TutorialScript.PlayThrough + """

            click ShopButton
            wait 1.5
            click StatsButton
            wait 1
            key Escape
            wait 0.5
            click MenuIcons/SettingsButton
            wait 1
            key Escape
            wait 0.5
            click MiniGamesButton
            wait 1
            key Escape
            wait 0.5
            drag 225 500 225 200 0.4
            wait 3
            quit
            """;
        using var run = GameRun.Start(tmp.Path, tmp.File("data"), script, true, "--check-redraw", "--redraw", redraw);
        Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var line = Regex.Match(run.Stdout, @"redraw check: (\d+) frames compared, (\d+) differed");
        Assert.True(line.Success, run.Stdout);
        Assert.True(int.Parse(line.Groups[1].Value) > 300, line.Value);
        Assert.True(line.Groups[2].Value == "0", run.Stdout);
    }

    [SkippableFact]
    public void A_mini_game_with_its_moving_camera_and_its_pause_matches_every_frame_drawn_whole()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var clock = SeededPlayer.Write(tmp.File("data"), rubies: 3);
        const string script = """
            wait 4
            click MiniGamesButton
            wait 1
            click MiniGamesPanel/RunnerPanel/Play
            wait 2
            key Left
            wait 1
            key Right
            wait 1
            key Escape
            wait 1
            click PauseDialog/LeaveButton
            wait 3
            quit
            """;
        using var run = GameRun.Start(tmp.Path, tmp.File("data"), script, clock, "--check-redraw");
        Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var line = Regex.Match(run.Stdout, @"redraw check: (\d+) frames compared, (\d+) differed");
        Assert.True(line.Success, run.Stdout);
        Assert.True(line.Groups[2].Value == "0", run.Stdout);
    }

    [SkippableFact]
    public void A_change_left_out_of_the_kept_ui_layer_shows_as_a_difference()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        // The first screens of a new game: the tutorial's hand and the texts change all the time.
        var script = tmp.File("script.txt");
        File.WriteAllText(script, "wait 8\nquit\n");
        using var run = GameRun.StartRaw(tmp.Path, [GameRun.GameDll, "--data-dir", tmp.File("data"), "--script", script, "--check-redraw"], window: true,
            environment: new Dictionary<string, string> { ["EMBERWRIGHT_LAYER_FAULT"] = "1" });
        Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var line = Regex.Match(run.Stdout, @"redraw check: (\d+) frames compared, (\d+) differed");
        Assert.True(line.Success, run.Stdout);
        Assert.NotEqual("0", line.Groups[2].Value);
        Assert.Contains("pixels of the UI layer differ", run.Stdout);
    }
}
