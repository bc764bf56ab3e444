/*
 * Breaks the data folder under a running game, asks the game to close, and checks through the
 * script's later dump that it stayed open with a notice until the script clicked the button to
 * quit.
 */
using System.Text.Json;

namespace Emberwright.Desktop.Tests;

/// <summary>The real window on a data folder that is gone when the game closes: it stays open and asks.</summary>
public class SaveFailureWindowTests
{
    [SkippableFact]
    public void Closing_when_the_save_fails_keeps_the_window_open_with_the_folder_named_until_the_player_chooses()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        var ready = tmp.File("ready.json");
        var shot = Environment.GetEnvironmentVariable("EMBERWRIGHT_SHOTS") is { Length: > 0 } dir
            ? Path.Combine(dir, "save-failed.png") : tmp.File("save-failed.png");
        // The ten-second wait is the test's room to break the folder and send the signal. No quit
        // line follows, so the click has to end the game.
        var script = $"""
            wait 4
            dump {ready}
            wait 10
            screenshot {shot}
            dump {tmp.File("failed.json")}
            click SaveFailureNotice/Dialog/Panel/QuitAnyway
            wait 30
            """;
        using var run = GameRun.Start(tmp.Path, data, script);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!File.Exists(ready) && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Assert.True(File.Exists(ready), $"The game never got to the workshop.\n{run.Stderr}");

        // The folder turns into a file: every save from now on fails, as on a full disk.
        Directory.Delete(data, recursive: true);
        // With a plain file at that path, the game cannot simply create the folder again and save.
        File.WriteAllText(data, "");
        // 15 is SIGTERM, which a process can handle, unlike SIGKILL.
        GameRun.SendSignal(run.GamePid(), 15);

        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("Saving the store", run.Stderr);
        // This dump is written after the signal, so its existence shows the game outlived the
        // close request.
        using var dump = JsonDocument.Parse(File.ReadAllText(tmp.File("failed.json")));
        var texts = dump.RootElement.GetProperty("texts").EnumerateArray().Select(t => t.GetString() ?? "").ToList();
        Assert.Contains(texts, t => t.Contains(data, StringComparison.Ordinal) && t.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Contains("Quit anyway", texts);
        Assert.True(File.Exists(shot));
    }
}
