namespace Emberwright.Desktop.Tests;

/// <summary>
/// A window that was resized last time opens at that size and draws. The window keeps its
/// picture in its back buffer and shows only what changed, and that buffer follows the window's
/// size only when it is swapped: showing a rect of the new size before that reads past it, which
/// the X server refuses, and Xlib's default answer to the refusal ends the process.
/// </summary>
public class RememberedSizeWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private static GameRun Run(TempFolder tmp, string data, string script, Dictionary<string, string>? environment = null)
    {
        var file = tmp.File("script.txt");
        File.WriteAllText(file, script);
        return GameRun.StartRaw(tmp.Path, [GameRun.GameDll, "--data-dir", data, "--script", file], window: true,
            environment: environment, screen: "1920x1200");
    }

    [SkippableTheory]
    [InlineData(900, 700)]
    [InlineData(1900, 600)]
    [InlineData(1280, 1024)]
    public void A_remembered_size_opens_draws_and_quits_cleanly(int width, int height)
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        new WindowPlace(0, 0, width, height, false).Save(data);
        var shot = tmp.File("shot.png");
        using var run = Run(tmp, data, $"wait 4\nscreenshot {shot}\nquit\n");
        Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.DoesNotContain("X Error", run.Stderr);
        Assert.DoesNotContain("shown whole from now on", run.Stderr);
        var png = Png.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        WindowedGameTests.AssertLooksLikeAPicture(png);
        Assert.Equal((width, height), (WindowPlace.Load(data)!.Width, WindowPlace.Load(data)!.Height));
    }

    [SkippableFact]
    public void A_refused_partial_showing_falls_back_to_whole_frames_and_the_game_goes_on()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        var shot = tmp.File("shot.png");
        var dump = tmp.File("dump.json");
        // The first rects shown in place ask for more than the window has: a real refusal from the X server.
        using var run = Run(tmp, data, $"wait 4\nclick ForgeButton\nwait 1\nscreenshot {shot}\ndump {dump}\nquit\n",
            new() { ["EMBERWRIGHT_PRESENT_FAULT"] = "1" });
        Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.Contains("frames are shown whole from now on", run.Stderr);
        Assert.DoesNotContain("X Error", run.Stderr);
        WindowedGameTests.AssertLooksLikeAPicture(Png.Read(shot));
        Assert.Contains("\"main\"", File.ReadAllText(dump));
    }
}
