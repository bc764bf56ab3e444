using System.Text.Json;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

/// <summary>The workshop played in the window with a gamepad's buttons alone (the script's pad lines).</summary>
public class PadWindowTests
{
    private static JsonElement Dumped(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    private static string[] Texts(string path) => Dumped(path).GetProperty("texts").EnumerateArray().Select(t => t.GetString() ?? "").ToArray();

    [SkippableFact]
    public void A_pad_alone_forges_turns_the_pages_opens_the_settings_goes_back_and_quits()
    {
        Skip.If(ManagedDisplay.MissingReason != null, ManagedDisplay.MissingReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        string D(string name) => tmp.File(name + ".json");
        using var display = ManagedDisplay.Start();
        // A new game locks the pages until its tutorial is done: play it through first.
        TutorialScript.PlayIn(tmp, data, display);
        int tapsBefore = TutorialScript.SavedTaps(data);

        string[] lines =
        [
            "wait 4", "pad x", "pad x down", "wait 0.5", "pad x up", "pad x",
            "pad stick 0 -1", "wait 0.1", "pad stick 0 0", "wait 0.3", $"dump {D("ring")}",
            "pad rb", "wait 1", $"dump {D("page1")}",
            "pad rb", "wait 1", $"dump {D("page2")}",
            "pad lb", "wait 1", "pad lb", "wait 1", $"dump {D("page4")}",
            "pad b", "wait 1", "pad start", "wait 1", $"dump {D("settings")}", $"screenshot {tmp.File("settings.png")}",
            "pad start", "wait 1", $"dump {D("closed")}",
            // The ring first, then the hint, then the second B quits.
            "pad b", "wait 0.3", "pad b", "wait 0.3", $"dump {D("quit")}", "pad b", "wait 5",
        ];
        var script = Path.Combine(tmp.Path, "pad.txt");
        File.WriteAllLines(script, lines);
        using var run = GameRun.StartRaw(tmp.Path, [GameRun.GameDll, "--data-dir", data, "--script", script], window: true, display: display.Display);
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(90)) == 0, $"exit {run.ExitCode}\n{run.Stderr}");

        Assert.Equal("Canvas/ForgeButton", Dumped(D("ring")).GetProperty("focused").GetString());
        Assert.Contains("Improvements", Texts(D("page1")));
        Assert.Contains("Recipes", Texts(D("page2")));
        Assert.DoesNotContain("Recipes", Texts(D("page4")));
        Assert.Contains("Settings", Texts(D("settings")));
        Assert.Contains("Hold the forge or X: 8 taps a second", Texts(D("settings")));
        Assert.DoesNotContain("Settings", Texts(D("closed")));
        Assert.Contains("Press B again to quit", Texts(D("quit")));
        // Three presses of X (the hold setting is off: a held X is one tap), saved as the pad quit.
        Assert.Equal(tapsBefore + 3, TutorialScript.SavedTaps(data));
    }
}
