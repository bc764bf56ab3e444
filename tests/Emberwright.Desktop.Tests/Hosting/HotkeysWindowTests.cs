using System.Text.Json;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

/// <summary>The workshop's keys typed into the real window, through the X server and the window's own input.</summary>
public class HotkeysWindowTests
{
    private static string[] Texts(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("texts").EnumerateArray().Select(t => t.GetString() ?? "").ToArray();
    }

    [SkippableFact]
    public void Keys_typed_into_the_window_forge_open_pages_switch_music_show_the_list_and_go_full_screen()
    {
        Skip.If(ManagedDisplay.MissingReason != null, ManagedDisplay.MissingReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        var ready = tmp.File("ready.json");
        var typed = tmp.File("typed.json");
        using var display = ManagedDisplay.Start();
        // A new game locks the pages until its tutorial is done: play it through first.
        TutorialScript.PlayIn(tmp, data, display);
        int tapsBefore = TutorialScript.SavedTaps(data);
        var script = Path.Combine(tmp.Path, "script.txt");
        // The keys come from outside once the workshop is up: the wait before the second dump leaves
        // room for a busy machine's window manager and xdotool to be slow about them.
        File.WriteAllText(script, $"wait 4\ndump {ready}\nwait 15\ndump {typed}\nscreenshot {tmp.File("typed.png")}\nquit\n");
        using var run = GameRun.StartRaw(tmp.Path, [GameRun.GameDll, "--data-dir", data, "--script", script], window: true, display: display.Display);

        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!File.Exists(ready) && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Assert.True(File.Exists(ready), $"The game never got to the workshop.\n{run.Stderr}");
        Assert.DoesNotContain("Forge one tap", Texts(ready));

        display.KeysOnGameWindow("space", "space", "Return", "space", "2", "m", "n", "F11", "F1");
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)) == 0, $"exit {run.ExitCode}\n{run.Stderr}");

        var texts = Texts(typed);
        Assert.Contains("Forge one tap", texts);     // the list of keys is up
        Assert.Contains("Recipes", texts);           // the recipes page is open
        Assert.Contains("Full screen.", run.Stderr);

        var record = TutorialScript.SavedRecord(data);
        Assert.Equal(tapsBefore + 4, record.Ints.GetValue("StatsTaps"));
        Assert.False(record.Strings.ContainsKey("MusicSet"));
        Assert.False(record.Strings.ContainsKey("SoundSet"));
        Assert.Contains("\"FullScreen\":true", File.ReadAllText(Path.Combine(data, WindowPlace.FileName)));
    }
}
