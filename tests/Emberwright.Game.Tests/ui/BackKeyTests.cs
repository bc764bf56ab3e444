/*
 * Checks Escape as a back key: a press closes the topmost open thing, and with nothing open it
 * shows a quit hint, after which a second press quits. The tests open pages and dialogs through
 * keys, clicks or direct calls, press Escape, and step the host so that closing animations can
 * finish. The outcome is read from the panels, the toasts shown so far, the game's quitAllowed
 * flag and the runtime's HasQuit.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class BackKeyTests
{
    private static string QuitInfo => LocalizationText.GetText("QuitInfo");
    /// <summary>
    /// Counts by text over the toasts shown so far, so other toasts do not disturb the number and a
    /// second hint makes it 2.
    /// </summary>
    private static int QuitHints => Toast.Shown.Count(t => t.Text == QuitInfo);

    [Fact]
    public void Escape_closes_what_is_on_top_one_press_at_a_time_before_it_offers_to_quit()
    {
        using var host = MenuWorkshop.Start();
        var menu = MenuWorkshop.Menu;
        var gm = Workshop.Game;
        var worth = host.Find("NetWorthButton")!.GetComponent<NetWorthButton>()!;

        // Everything open at once, as a player could have it: a page of the actions panel, the
        // net-worth bubble, the menu panel on its help page, and a dialog over it all.
        host.Press(2);
        host.Step(0.4);
        host.Click("NetWorthButton");
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.4);
        host.Click("HelpButton");
        gm.ShowIdleIncomePanel("Welcome back");
        host.Step(0.6);

        // The dialog was opened last and goes first; the help page beneath it must survive this
        // press.
        host.Key("Escape");
        host.Step(0.7);
        Assert.False(gm.idleIncomePanel!.ActiveSelf);
        Assert.True(menu.helpPanel!.ActiveSelf);

        // Leaving the help page returns to the main page inside the same panel, so the panel stays
        // open. The switch is visible without a step.
        host.Key("Escape");
        Assert.True(menu.mainPanel!.ActiveSelf && !menu.helpPanel.ActiveSelf);
        Assert.True(MenuButtons.IsSettingsPanelActive());

        host.Key("Escape");
        host.Step(0.4);
        Assert.False(MenuButtons.IsSettingsPanelActive());
        Assert.True(worth.showing);

        // The bubble goes before the actions panel, which is still up: menusPanelDown is false
        // until the next press.
        host.Key("Escape");
        host.Step(0.55);
        Assert.False(worth.showing);
        Assert.False(menu.menusPanelDown);

        host.Key("Escape");
        host.Step(0.6);
        Assert.True(menu.menusPanelDown);
        Assert.Empty(MenuWorkshop.ShownPages());
        // Five presses have closed five things, and none of them may have hinted or armed the
        // quit.
        Assert.Equal(0, QuitHints);
        Assert.False(gm.quitAllowed);

        // Nothing is open now: the hint, then the quit.
        host.Key("Escape");
        Assert.Equal(1, QuitHints);
        // Follows the first press with no time passing, while the quit is still allowed.
        host.Key("Escape");
        host.Frames(1);
        Assert.True(host.Runtime.HasQuit);
    }

    [Fact]
    public void A_press_that_closes_something_starts_the_quit_window_afresh()
    {
        using var host = MenuWorkshop.Start();
        host.Key("Escape");
        Assert.True(Workshop.Game.quitAllowed);

        host.Press(1);
        host.Step(0.4);
        // This press has a page to close, so it must also withdraw the permission the first press
        // gave.
        host.Key("Escape");
        Assert.False(Workshop.Game.quitAllowed);
        host.Step(0.6);
        // Counts as a first press again: it shows the second hint instead of quitting.
        host.Key("Escape");
        host.Frames(2);

        Assert.False(host.Runtime.HasQuit);
        Assert.Equal(2, QuitHints);
    }

    [Fact]
    public void A_dialog_opened_with_the_shared_animation_closes_with_it_and_one_closed_by_its_button_is_forgotten()
    {
        using var host = MenuWorkshop.Start();
        var canvas = host.Find("Canvas")!;
        // Engine.Ui is spelled out because plain Ui would resolve to this test namespace.
        var first = Engine.Ui.Panel(canvas, "FirstDialog").Stretch().Object;
        var second = Engine.Ui.Panel(canvas, "SecondDialog").Stretch().Object;
        PanelToggle.OpenPanel(first, PanelToggle.TransformMode.Scale);
        PanelToggle.OpenPanel(second, PanelToggle.TransformMode.Scale);
        host.Step(0.4);

        host.Key("Escape");
        host.Step(0.5);
        Assert.False(second.ActiveSelf);
        Assert.True(first.ActiveSelf);

        // Closed without Escape, the dialog must also leave the things Escape would close, or the
        // next press would be spent on it and show no hint.
        PanelToggle.ClosePanel(first, PanelToggle.TransformMode.Scale);
        host.Step(0.5);
        host.Key("Escape");
        Assert.Equal(1, QuitHints);
    }
    [Theory]
    [InlineData("Canvas/MenuIcons/MiniGamesButton", "Canvas/MiniGamesPanel")]
    [InlineData("Canvas/MenuIcons/StatsButton", "StatsPanel")]
    public void Escape_closes_the_mini_game_hub_and_the_statistics_rather_than_offering_to_quit(string button, string dialog)
    {
        using var host = MenuWorkshop.Start();
        host.Click(button);
        host.Step(0.5);
        var panel = host.Find(dialog)!;
        Assert.True(panel.ActiveInHierarchy);

        host.Key("Escape");
        host.Step(0.6);
        Assert.False(panel.ActiveInHierarchy);
        Assert.Equal(0, QuitHints);

        // Closed by its own button, it is forgotten: the next press offers to quit.
        host.Click(button);
        host.Step(0.5);
        // The two dialogs name their close button differently, so a further row may need its own
        // case here.
        host.Click(dialog + (dialog == "StatsPanel" ? "/CloseButton" : "/Close"));
        host.Step(0.6);
        host.Key("Escape");
        Assert.Equal(1, QuitHints);
    }
}
