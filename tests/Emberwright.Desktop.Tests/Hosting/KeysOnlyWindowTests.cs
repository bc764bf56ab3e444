using System.Text.Json;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

/// <summary>A new game played in the window with nothing but keys: forging, the focus ring, a page, the settings.</summary>
public class KeysOnlyWindowTests
{
    private static JsonElement Dumped(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    private static string? Focused(string path) => Dumped(path).GetProperty("focused").GetString();

    [SkippableFact]
    public void Keys_alone_forge_open_a_page_and_the_settings_and_turn_hold_to_forge_on()
    {
        Skip.If(ManagedDisplay.MissingReason != null, ManagedDisplay.MissingReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        string D(int n) => tmp.File($"k{n}.json");
        var lines = new List<string> { "wait 4" };
        lines.AddRange(Enumerable.Repeat("key Space", 32));     // the first item: the tutorial's first step
        lines.AddRange([
            "wait 1.5", "key Tab", "key Down", "key Down", "key Down", "wait 0.3", $"dump {D(1)}",
            "key Enter", "wait 1", $"dump {D(2)}", "key Escape", "wait 0.8",
            "key Up", "key Up", "key Up", "key Right", "key Right", "key Right", "wait 0.3", $"dump {D(3)}",
            "key Enter", "wait 0.8", $"dump {D(4)}",
            "key Down", "key Down", "key Down", "key Down", "key Down", "key Down", "wait 0.3", $"dump {D(5)}",
            "key Enter", "wait 0.3", "key Escape", "wait 0.8", $"dump {D(6)}", "quit",
        ]);
        var script = Path.Combine(tmp.Path, "keys.txt");
        File.WriteAllLines(script, lines);
        using var display = ManagedDisplay.Start();
        using var run = GameRun.StartRaw(tmp.Path, [GameRun.GameDll, "--data-dir", data, "--script", script], window: true, display: display.Display);
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(90)) == 0, $"exit {run.ExitCode}\n{run.Stderr}");

        Assert.True(Dumped(D(1)).GetProperty("gold").GetDouble() > 0);
        Assert.Equal("Canvas/ActionsPanel/SlideButton", Focused(D(1)));
        Assert.StartsWith("Canvas/ActionsPanel/", Dumped(D(2)).GetProperty("focus")[0].GetString());   // the page is the layer now
        Assert.Equal("Canvas/MenuIcons/SettingsButton", Focused(D(3)));
        Assert.StartsWith("Canvas/MenuPanel/", Focused(D(4)));                                          // the focus went into the menu
        Assert.Equal("Canvas/MenuPanel/MainPanel/Settings/HoldForgePanel", Focused(D(5)));
        Assert.Equal("Canvas/MenuIcons/SettingsButton", Focused(D(6)));                                 // and back where it was
        foreach (var n in new[] { 1, 4 })
        {
            var dump = Dumped(D(n));
            var focus = dump.GetProperty("focus").EnumerateArray().Select(p => p.GetString()).ToHashSet();
            foreach (var c in dump.GetProperty("clickables").EnumerateArray())
                Assert.Contains(c.GetProperty("path").GetString(), focus);
        }

        var store = File.ReadAllText(Path.Combine(data, "store.json"));
        var blob = JsonDocument.Parse(store).RootElement.GetProperty("text").GetProperty(SaveManager.SaveKey).GetString()!;
        Assert.True(SaveManager.FromBytes(Convert.FromBase64String(blob)).Strings.ContainsKey(SettingsMenu.HoldToForgeKey));
    }
}
