using System.Text.Json;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// A new game played in the window with nothing but keys (Space, Tab, Shift+Tab, the arrows, Enter,
/// Escape): the tutorial through, every dialog of the icon row, a setting, a mini-game and back.
/// </summary>
public class KeysOnlyWindowTests
{
    private static JsonElement Dumped(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    private static string? Focused(string path) => Dumped(path).GetProperty("focused").GetString();

    /// <summary>The script, dumping into <paramref name="dump"/>(name) at each stage.</summary>
    private static List<string> Script(Func<string, string> dump)
    {
        static IEnumerable<string> Space(int n) => Enumerable.Repeat("key Space", n);
        // From the forge (where Tab starts) down the tiles to the slide tab of the actions panel.
        string[] toSlide = ["key Tab", "key Down", "key Down", "key Down"];
        // Back out of a page, then take the ring away so that Space forges again.
        string[] back = ["key Escape", "wait 0.8", "key Escape", "wait 0.3"];
        var s = new List<string> { "wait 4" };
        s.AddRange(Space(32)); s.Add("wait 1.5");
        // The skill: the slide tab opens the first page; its fourth control is the skill's button.
        s.AddRange(toSlide); s.AddRange(["key Enter", "wait 1", "key Tab", "key Tab", "key Tab", "wait 0.6", $"dump {dump("skill")}", "key Enter", "wait 0.6"]);
        s.AddRange(back); s.AddRange(Space(200)); s.Add("wait 1");
        // The first assistant, the control after the skill.
        s.AddRange(toSlide); s.AddRange(["key Enter", "wait 1", "key Tab", "key Tab", "key Tab", "key Tab", "wait 0.6", $"dump {dump("assistant")}", "key Enter", "wait 0.6"]);
        s.AddRange(back); s.AddRange(Space(150)); s.Add("wait 2");
        // The seller: the power-ups button lies under the slide tab, its first slot two Tabs on.
        s.AddRange(toSlide); s.AddRange(["key Down", "key Enter", "wait 1", "key Tab", "key Tab", "wait 0.6", $"dump {dump("seller")}", "key Enter", "wait 1"]);
        // The first recipe: back along the panel's row to its now open recipes button.
        s.AddRange(["key Shift+Tab", "key Shift+Tab", "key Shift+Tab", "wait 0.3", "key Enter", "wait 1", "key Tab", "key Tab", "key Tab", "wait 0.6", $"dump {dump("recipe")}", "key Enter", "wait 1"]);
        s.AddRange(back); s.Add($"dump {dump("done")}");
        // The icon row: up from the forge, then left to the missions.
        s.AddRange(["key Tab", "key Up", "key Left", "key Left", "wait 0.2", "key Enter", "wait 1", $"dump {dump("missions")}", "key Escape", "wait 0.8"]);
        s.AddRange(["key Right", "key Enter", "wait 1", $"dump {dump("achievements")}", "key Escape", "wait 0.8"]);
        // The daily gift's dialog closes by itself once the gift is taken (rubies for a mini-game).
        s.AddRange(["key Right", "key Enter", "wait 1", $"dump {dump("gift")}", "key Tab", "key Enter", "wait 1.5"]);
        s.AddRange(["key Right", "key Right", "key Enter", "wait 1", $"dump {dump("stats")}", "key Escape", "wait 0.8"]);
        s.AddRange(["key Right", "key Enter", "wait 1"]);
        // Down the settings list, past the interface size at its top, to the hold-to-forge row.
        s.AddRange(Enumerable.Repeat("key Down", 7));
        s.AddRange(["wait 0.3", $"dump {dump("settings")}", "key Enter", "wait 0.3", "key Escape", "wait 0.8"]);
        // The mini-games: the runner, paused with Escape, left through the pause dialog's button.
        s.AddRange(["key Left", "key Left", "key Enter", "wait 1", "key Tab", "wait 0.2", $"dump {dump("hub")}", "key Enter", "wait 4",
            "key Escape", "wait 1", "key Tab", "key Tab", "wait 0.3", $"dump {dump("pause")}", "key Enter", "wait 5", $"dump {dump("back")}", "quit"]);
        return s;
    }

    [SkippableFact]
    public void Keys_alone_play_the_tutorial_open_every_dialog_change_a_setting_and_play_a_mini_game()
    {
        Skip.If(ManagedDisplay.MissingReason != null, ManagedDisplay.MissingReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        string D(string name) => tmp.File(name + ".json");
        var script = Path.Combine(tmp.Path, "keys.txt");
        var lines = Script(D);
        Assert.All(lines, l => Assert.True(l.StartsWith("key ") || l.StartsWith("wait ") || l.StartsWith("dump ") || l == "quit", l));
        File.WriteAllLines(script, lines);
        using var display = ManagedDisplay.Start();
        using var run = GameRun.StartRaw(tmp.Path, [GameRun.GameDll, "--data-dir", data, "--script", script], window: true, display: display.Display);
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(150)) == 0, $"exit {run.ExitCode}\n{run.Stderr}");

        Assert.Equal("Canvas/ActionsPanel/SkillAndAssistantsPanel/List/Content/Skill/Upgrade", Focused(D("skill")));
        Assert.Equal("Canvas/ActionsPanel/SkillAndAssistantsPanel/List/Content/Assistant1/Upgrade", Focused(D("assistant")));
        Assert.Equal("Canvas/ActionsPanel/PowerUpsPanel/PowerUpsScroll/Content/PowerUpSlot1/Buy", Focused(D("seller")));
        Assert.Equal("Canvas/ActionsPanel/RecipesPanel/List/Content/Recipe1/Upgrade", Focused(D("recipe")));
        Assert.StartsWith("Canvas/Dialogs/MissionsPanel/", Focused(D("missions")));
        Assert.StartsWith("Canvas/Dialogs/AchievementsPanel/", Focused(D("achievements")));
        Assert.StartsWith("Canvas/Dialogs/DailyGiftPanel/", Focused(D("gift")));
        Assert.StartsWith("Canvas/Dialogs/StatsPanel/", Focused(D("stats")));
        Assert.Equal("Canvas/MenuPanel/MainPanel/Settings/Content/HoldForgePanel", Focused(D("settings")));
        Assert.Equal("Canvas/MiniGamesPanel/RunnerPanel/Play", Focused(D("hub")));
        Assert.Equal("runner", Dumped(D("pause")).GetProperty("scene").GetString());
        Assert.Equal("Canvas/PauseDialog/LeaveButton", Focused(D("pause")));
        Assert.Equal("main", Dumped(D("back")).GetProperty("scene").GetString());

        // Every dump of the workshop: its focus order holds every clickable on screen.
        foreach (var name in new[] { "skill", "done", "missions", "achievements", "gift", "stats", "settings", "hub", "back" })
        {
            var dump = Dumped(D(name));
            var focus = dump.GetProperty("focus").EnumerateArray().Select(p => p.GetString()).ToHashSet();
            var layer = name is "skill" ? "Canvas/ActionsPanel/" : "Canvas/";
            foreach (var c in dump.GetProperty("clickables").EnumerateArray().Select(c => c.GetProperty("path").GetString()!).Where(p => p.StartsWith(layer)))
                Assert.True(focus.Contains(c), $"{name}: {c} is not in the focus order");
        }

        var store = File.ReadAllText(Path.Combine(data, "store.json"));
        var blob = JsonDocument.Parse(store).RootElement.GetProperty("text").GetProperty(SaveManager.SaveKey).GetString()!;
        var record = SaveManager.FromBytes(Convert.FromBase64String(blob));
        Assert.True(record.Strings.ContainsKey("Tutorial6"), "the tutorial was played through");
        Assert.True(record.Strings.ContainsKey(SettingsMenu.HoldToForgeKey));
    }
}
