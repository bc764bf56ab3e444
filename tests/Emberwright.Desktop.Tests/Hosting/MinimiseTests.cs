namespace Emberwright.Desktop.Tests;

/// <summary>Minimising the real window under a window manager pauses the game, which saves; restoring resumes it.</summary>
public class MinimiseTests
{
    [SkippableFact]
    public void Minimising_pauses_and_saves_and_restoring_resumes()
    {
        Skip.If(ManagedDisplay.MissingReason != null, ManagedDisplay.MissingReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        var store = Path.Combine(data, "store.json");
        var ready = tmp.File("ready.json");
        using var display = ManagedDisplay.Start();
        var script = Path.Combine(tmp.Path, "script.txt");
        // The script stands still while the window is minimised: the wait is the room the test has to minimise it.
        File.WriteAllText(script, $"wait 4\ndump {ready}\nwait 20\nquit\n");
        using var run = GameRun.StartRaw(tmp.Path, [GameRun.GameDll, "--data-dir", data, "--script", script], window: true, display: display.Display);

        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!File.Exists(ready) && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Assert.True(File.Exists(ready), $"The game never got to the workshop.\n{run.Stderr}");
        Assert.False(File.Exists(store), "Nothing should be saved before the pause.");

        display.OnGameWindow("windowminimize");
        deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!run.Stderr.Contains("Window minimised") && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Assert.Contains("Window minimised: the game is paused.", run.Stderr);
        // The pause hands the save to the background writer: the file comes a moment after the line.
        deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!File.Exists(store) && DateTime.UtcNow < deadline) Thread.Sleep(50);
        Assert.True(File.Exists(store), "The pause saves the game.");

        display.OnGameWindow("windowactivate");
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("Window restored: the game goes on.", run.Stderr);
    }
}
