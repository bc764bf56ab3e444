/*
 * Walks one headless late game through its screens at each interface size and has LayoutAudit
 * measure what is shown. The big test first handles the reminder question, then for each size
 * opens, inspects and closes every entry of WorkshopScreens, then plays and leaves each mini-game.
 * Problems are gathered along the way and asserted only at the end, so one run lists them
 * together. The entries share one running game, so each must leave the workshop clear for the
 * next. LayoutAuditTests then checks the audit against texts with known faults.
 */
using System.Numerics;
using Emberwright.Desktop.Tests.Rendering;
using Emberwright.Engine;
using Emberwright.Game;
using Xunit.Abstractions;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// Every screen of a late game, at every interface size, in the portrait window and a wide one, laid
/// out with the system's fonts as the window lays it out: no text runs out of its box or off the
/// screen, none covers another, no button stands half off the screen, and the keys reach every control
/// a tap can. In the large windows the smallest text is still easy to read.
/// </summary>
[Collection(InProcessGame.Name)]
public class ScreensAtEverySizeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Open brings the screen up. Shows, if set, is a path that must be active afterwards. To close
    /// it, Escape is pressed Escapes times and then CloseWith, if set, is clicked.
    /// </summary>
    private sealed record Screen(string Name, Action<HeadlessHost> Open, int Escapes = 1, string? Shows = null, string? CloseWith = null);

    /// <summary>
    /// The step after the input gives panels time to settle. The audit passes over a button whose
    /// tween still runs, so looking too early would check less.
    /// </summary>
    private static void Click(HeadlessHost h, string path) { h.Click(path); h.Step(0.8); }
    private static void Key(HeadlessHost h, string key) { h.Key(key); h.Step(0.8); }

    private static void Until(HeadlessHost h, string shown)
    {
        // Waits at most 120 × 0.25 = 30 of stepped time, and a missing object counts as not shown
        // yet. Running out of time raises nothing here, so callers assert that the object is
        // there.
        for (int i = 0; i < 120 && h.Find(shown)?.ActiveInHierarchy != true; i++) h.Step(0.25);
        h.Step(0.8);
    }

    /// <summary>
    /// Order matters: "double profit's time" clicks the notice that "double profit" has just
    /// brought in. Screens opened from another panel need two Escapes, one for each layer.
    /// </summary>
    private static readonly Screen[] WorkshopScreens =
    [
        new("workshop", _ => { }, 0),
        new("double profit", h =>
        {
            var gm = GameManager.Instance!;
            gm.doubleProfitTime += 600;
            // The time is added directly, so the notice has to be called in and the income counted
            // again by hand. The longer step lets the notice arrive before the Shows check.
            ForgeNotify.SwipeIn();
            gm.CountGoldPerSec();
            h.Step(2.5);
        }, 0, "Canvas/ForgeNotify/DoubleProfit1"),
        new("double profit's time", h => Click(h, "Canvas/ForgeNotify/DoubleProfit1"), 0),
        new("idle income", h => { h.Away(TimeSpan.FromHours(3)); Until(h, IdleIncome); }, 0, IdleIncome, IdleIncome + "/Close"),
        new("skill and assistants", h => Key(h, "1")),
        new("recipes", h => Key(h, "2")),
        new("power-ups", h => Key(h, "3")),
        new("shop", h => Key(h, "4")),
        new("prestige", h => { Key(h, "4"); Click(h, "Canvas/ActionsPanel/ShopPanel/Header/PrestigeButton"); }, 2),
        new("missions", h => Click(h, "Canvas/MenuIcons/MissionsButton")),
        new("achievements", h => Click(h, "Canvas/MenuIcons/AchievementsButton")),
        new("daily gift", h => Click(h, "Canvas/MenuIcons/DailyGiftButton")),
        new("mini-games", h => Click(h, "Canvas/MenuIcons/MiniGamesButton")),
        new("statistics", h => Click(h, "Canvas/MenuIcons/StatsButton")),
        new("settings", h => Click(h, "Canvas/MenuIcons/SettingsButton")),
        new("help", h => { Click(h, "Canvas/MenuIcons/SettingsButton"); Click(h, "Canvas/MenuPanel/MainPanel/HelpButton"); }, 2),
        new("credits", h => { Click(h, "Canvas/MenuIcons/SettingsButton"); Click(h, "Canvas/MenuPanel/MainPanel/CreditsButton"); }, 2),
        new("net worth", h => Click(h, "Canvas/TopBar/NetWorthButton")),
        new("keys", h => Key(h, "F1")),
    ];

    private const string Question = "Canvas/ServiceDialogs/NotificationQuestionPanel", IdleIncome = "Canvas/Dialogs/IdleIncomePanel";

    /// <summary>
    /// Scene is the name to wait for once the game has started; Entry is the panel in the
    /// mini-games list whose Play button starts it.
    /// </summary>
    private static readonly (string Scene, string Entry)[] MiniGames =
        [("runner", "RunnerPanel"), ("jumper", "JumperPanel"), ("smith", "SmitherPanel")];

    /// <summary>
    /// Window width, height and language. Only the rows at least 1280 wide and 800 high also face
    /// the smallest-text limit, so 1280×720 does not.
    /// </summary>
    public static readonly TheoryData<int, int, string> Windows = new()
    {
        { 450, 800, "English" }, { 900, 700, "English" }, { 450, 800, "Russian" }, { 900, 700, "Russian" },
        { 1280, 800, "English" }, { 1280, 720, "English" }, { 1920, 1080, "English" }, { 1280, 800, "Russian" },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_text_overlaps_another_or_runs_out_of_its_box_and_the_keys_reach_every_control_at_any_interface_size(int w, int h, string language)
    {
        // Without a system font there is nothing to measure with, and the test ends as passed
        // after a note in the output.
        var audit = LayoutAudit.WithSystemFonts();
        if (audit == null) { output.WriteLine("No system font to lay the texts out with: skipped."); return; }
        // A set drops repeated messages, and ordinal order keeps the list the same from run to
        // run.
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        LayoutAudit.Drawn? smallest = null;
        // The game lives in statics such as GameManager.Instance and the interface size, so only
        // one in-process game may run at a time. The host is disposed before the lock is released.
        lock (InProcessGame.Gate)
        {
            using var host = LateGame(new Vector2(w, h), language);
            // Captured by Look for its labels and for the smallest-text rule, so it must change
            // together with SettingsMenu.interfaceSize.
            int percent = 100;
            void Look(string name)
            {
                var report = audit.Look(host.Runtime, $"{name} at {percent} %");
                foreach (var p in report.Problems) problems.Add(p);
                // Every control of the layer on top that a tap can reach, the keys can reach too (a
                // mini-game in play has keys of its own and no layer).
                var focus = Dump.FocusOrder(host.Runtime);
                // Only taps inside the top layer are compared. Controls beneath it may still be
                // listed as clickable without being in the key order.
                var layer = LayerOf(focus);
                foreach (var (path, _) in Dump.Clickables(host.Runtime))
                    if (layer != null && path.StartsWith(layer, StringComparison.Ordinal) && !focus.Contains(path))
                        problems.Add($"{name} at {percent} %: {path} takes a tap but the keys cannot reach it");
                // The smallest text is tracked at 100 % only, so the other interface sizes do not
                // affect the readability limit.
                if (percent == 100 && report.Smallest is { } s && (smallest == null || s.Pixels < smallest.Value.Pixels)) smallest = s;
            }
            // A late game asks about reminders once, soon after the start.
            Until(host, Question);
            Assert.True(host.Find(Question)!.ActiveInHierarchy, "the reminder question did not show");
            // The question appears once, so it is inspected at every size before being answered.
            foreach (int size in SettingsMenu.interfaceSizes)
            {
                SettingsMenu.interfaceSize = percent = size;
                // Two frames let the UI take up the new size before it is measured.
                host.Frames(2);
                Look("reminder question");
            }
            Click(host, Question + "/N");
            foreach (int size in SettingsMenu.interfaceSizes)
            {
                SettingsMenu.interfaceSize = percent = size;
                foreach (var screen in WorkshopScreens)
                {
                    screen.Open(host);
                    host.Frames(2);
                    if (screen.Shows != null) Assert.True(host.Find(screen.Shows)?.ActiveInHierarchy == true, screen.Name + " did not show");
                    Look(screen.Name);
                    for (int i = 0; i < screen.Escapes; i++) Key(host, "Escape");
                    if (screen.CloseWith != null) Click(host, screen.CloseWith);
                    // A menu panel left open would lie over the screens that follow, so the run
                    // stops here and names the culprit.
                    Assert.True(host.Find("Canvas/MenuPanel")?.ActiveSelf != true, screen.Name + " did not close");
                }
                foreach (var (scene, entry) in MiniGames)
                {
                    Click(host, "Canvas/MenuIcons/MiniGamesButton");
                    // The host's own Click is used, without the settling step, because the wait
                    // for the scene follows directly.
                    host.Click($"Canvas/MiniGamesPanel/{entry}/Play");
                    host.RunUntilScene(scene);
                    host.Step(1.5);
                    Look(scene);
                    // Escape pauses the mini-game, which gives a second screen to inspect and the
                    // dialog holding the button that leads back.
                    Key(host, "Escape");
                    Look(scene + " paused");
                    host.Click("Canvas/PauseDialog/LeaveButton");
                    host.RunUntilScene("main");
                    host.Step(1.5);
                    // Puts the rubies back to the starting figure, so every later pass shows the
                    // same amount whatever the round changed.
                    GameManager.Instance!.rubies = 500;
                }
            }
            // The setting is static and outlasts this host, so it goes back to 100 for whatever
            // runs next.
            SettingsMenu.interfaceSize = 100;
            Assert.Empty(host.Failures);
        }
        output.WriteLine($"{problems.Count} problems; smallest text {smallest?.Pixels:0.0} px: \"{smallest?.Content}\" ({smallest?.Path})");
        foreach (var p in problems) output.WriteLine(p);
        // The message holds at most 40 problems; the full list has already gone to the test
        // output.
        Assert.True(problems.Count == 0, $"{w}×{h} {language}:\n" + string.Join("\n", problems.Take(40)));
        // A large window has the room for text that reads: nothing drawn smaller than 9 pixels.
        if (w >= 1280 && h >= 800) Assert.True(smallest!.Value.Pixels >= 9f - 0.01f, $"\"{smallest.Value.Content}\" ({smallest.Value.Path}) is {smallest.Value.Pixels:0.0} px high");
    }

    /// <summary>The path that all the controls the keys walk have in common (the layer on top); null when there are none.</summary>
    private static string? LayerOf(List<string> focus)
    {
        if (focus.Count == 0) return null;
        var common = focus[0].Split('/');
        // The last segment is the control's own name and never counts, so a single control yields
        // its parent's path.
        int n = common.Length - 1;
        foreach (var path in focus)
        {
            var parts = path.Split('/');
            int k = 0;
            while (k < n && k < parts.Length - 1 && parts[k] == common[k]) k++;
            // The shared length can only shrink. "Canvas/Shop/Buy" and "Canvas/Shop/Header/Close"
            // share two segments and give "Canvas/Shop/".
            n = k;
        }
        // The closing slash stops "Canvas/Shop" from also matching "Canvas/ShopOther".
        return string.Join('/', common.Take(n)) + "/";
    }

    /// <summary>A game well on: every recipe and assistant bought, power-ups and rubies, the tutorial done.</summary>
    private static HeadlessHost LateGame(Vector2 size, string language)
    {
        var host = EmberwrightGame.StartHeadless(new HeadlessOptions { ScreenSize = size, Language = language });
        host.RunUntilScene("main");
        host.Frames(2);
        var gm = GameManager.Instance!;
        foreach (var step in SaveKeys.TutorialDone) SaveManager.SetFlag(step, true);
        MenuButtons.EnableControlButtons();
        // Far more gold than is kept later, so that the purchases below do not run short.
        gm.gold = 1e150;
        for (int level = 1; level <= GameManager.LEVELS; level++)
        {
            for (int i = 0; i < 120; i++) gm.UpgradeForgeItem(level);
            for (int i = 0; i < 80; i++) gm.UpgradeAssistant(level);
        }
        for (int i = 0; i < 40; i++) gm.BuyAllAvailablePowerUps();
        // A fixed, very large balance replaces whatever the purchases left, so the screens have
        // long numbers to fit.
        gm.gold = 3.2e120;
        gm.rubies = 500;
        gm.CountGoldPerSec();
        // Through a restart, as a player coming back would find it.
        host.Restart();
        host.RunUntilScene("main");
        host.Step(2);
        // Called again because the restart has loaded the scene anew.
        MenuButtons.EnableControlButtons();
        host.Step(1);
        return host;
    }
}

/// <summary>The audit itself, on a few texts made to show each fault.</summary>
[Collection(InProcessGame.Name)]
public class LayoutAuditTests
{
    [Fact]
    public void It_finds_a_text_out_of_its_box_off_the_screen_and_over_another_but_not_one_under_a_panel()
    {
        var audit = LayoutAudit.WithSystemFonts();
        if (audit == null) return;
        lock (InProcessGame.Gate)
        {
            using var host = EmberwrightGame.StartHeadless(new HeadlessOptions());
            host.RunUntilScene("main");
            var probe = Ui.Canvas("Probe", 90);
            // Without wrapping, the line has to run past its box, which is 60 wide.
            Ui.Text(probe, "Long", "a line far too long for its box", 20).Place(Anchor.BottomLeft, 10, 10, 60, 30).NoWrap();
            Ui.Text(probe, "Off", "gone", 20).Place(Anchor.BottomLeft, -40, 100, 60, 30);
            Ui.Text(probe, "Under", "under", 20).Place(Anchor.BottomLeft, 100, 200, 80, 30);
            // This box spans x 110 to 190 and y 205 to 235, sharing 70 × 25 units with "Under".
            Ui.Text(probe, "Over", "over", 20).Place(Anchor.BottomLeft, 110, 205, 80, 30);
            Ui.Text(probe, "Hidden", "hidden", 20).Place(Anchor.BottomLeft, 100, 300, 80, 30);
            // Added after "Hidden" and enclosing it on every side, so that text counts as covered.
            // "OnCard" comes later still and stays visible.
            Ui.Panel(probe, "Card", new Color(0.3f, 0.3f, 0.3f)).Place(Anchor.BottomLeft, 90, 290, 120, 60);
            Ui.Text(probe, "OnCard", "on card", 20).Place(Anchor.BottomLeft, 110, 305, 80, 30);
            // Room for twice its size: at 200 % it is drawn twice as large, and still inside its box.
            Ui.Text(probe, "Roomy", "room", 12).Place(Anchor.BottomLeft, 250, 400, 150, 60);
            Ui.Text(probe, "Tight", "just fits", 20).Place(Anchor.BottomLeft, 250, 500, 120, 26).NoWrap();
            // The new objects get one frame before the audit reads them.
            host.Frames(1);

            var found = audit.Look(host.Runtime, "probe").Problems;
            Assert.Contains(found, p => p.Contains("Probe/Long") && p.Contains("runs out of its box"));
            Assert.Contains(found, p => p.Contains("Probe/Off") && p.Contains("runs off the screen"));
            Assert.Contains(found, p => p.Contains("Probe/Under") && p.Contains("Probe/Over") && p.Contains("overlap"));
            Assert.DoesNotContain(found, p => p.Contains("Probe/Hidden"));
            Assert.DoesNotContain(found, p => p.Contains("Probe/Roomy") || p.Contains("Probe/Tight"));

            Canvas.InterfaceScale = 2f;
            var report = audit.Look(host.Runtime, "probe");
            // The box has room, so the size simply doubles: 12 becomes 24 units, turned into
            // pixels by the ratio.
            Assert.Equal(2 * 12 * Canvas.Ratio, report.Texts.Single(t => t.Path.EndsWith("Probe/Roomy")).Pixels, 0.01f);
            var fitted = report.Texts.Single(t => t.Path.EndsWith("Probe/Tight"));
            // Doubling 20 would give 40, too tall for a box 26 high. The text is fitted down
            // instead, but not below its size at 100 %.
            Assert.InRange(fitted.Pixels, 20f, 26f);
            Assert.DoesNotContain(report.Problems, p => p.Contains("Probe/Roomy") || p.Contains("Probe/Tight"));
        }
    }
}
