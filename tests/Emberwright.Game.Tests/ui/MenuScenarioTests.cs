/*
 * Plays through longer sessions with the menu by clicking named objects as a player would. One
 * test walks the four pages and closes the panel, one goes through the settings menu with its help
 * and credits pages, and one follows the net-worth explanation out and back. Simulated time is
 * stepped between clicks, since the states asserted depend on how far an animation has run. The
 * helpers at the end read texts from a page and test whether one rectangle lies within another.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Ui;

public class MenuScenarioTests
{
    /// <summary>
    /// Played is reached through the class and not through a host, so tests compare against a count
    /// taken at their start.
    /// </summary>
    private static int Touches => SfxManager.Played.Count(p => p == nameof(SfxManager.PlayGUITouch));

    [Fact]
    public void A_player_opens_each_page_in_turn_and_closes_the_panel_with_the_chosen_button()
    {
        using var host = MenuWorkshop.Start();
        var menu = MenuWorkshop.Menu;
        int touches = Touches;
        // The order must match MenuWorkshop.ButtonNames, because both are indexed with n - 1.
        Func<bool>[] shown = [MenuButtons.IsForgePanelActive, MenuButtons.IsRecipesPanelActive, MenuButtons.IsPowerUpsPanelActive, MenuButtons.IsShopPanelActive];

        for (int n = 1; n <= 4; n++)
        {
            host.Click(MenuWorkshop.ButtonNames[n - 1]);
            host.Step(0.4);
            Assert.Equal([n], MenuWorkshop.ShownPages());
            Assert.True(shown[n - 1]());
            Assert.Equal(MenuButtons.UP_POS_Y, MenuWorkshop.PanelY, 2);
            // The menu must hold the very RectTransform of the pressed button, not merely an equal
            // one.
            Assert.Same(menu.actualBtn, MenuWorkshop.ButtonOf(n).GameObject.Rect);
        }

        // The shop's heading stands above its perks, inside the page.
        var title = menu.shopPanel!.Find("Header/Title")!;
        Assert.Equal("Shop", title.GetComponent<Text>()!.Content);
        Assert.True(Inside(title.Rect!.WorldRect, menu.shopPanel.Rect!.WorldRect));

        // The shop is the page on show, so clicking its button again closes the panel.
        host.Click("ShopButton");
        host.Step(0.6);
        Assert.True(menu.menusPanelDown);
        Assert.Empty(MenuWorkshop.ShownPages());
        Assert.Equal(MenuButtons.DOWN_POS_Y, MenuWorkshop.PanelY, 2);
        // Four opening clicks and one closing click make five touch sounds.
        Assert.Equal(touches + 5, Touches);
    }

    [Fact]
    public void The_settings_icon_opens_the_menu_with_its_help_and_credits_pages()
    {
        using var host = MenuWorkshop.Start();
        var menu = MenuWorkshop.Menu;
        var panel = menu.menuPanel!;
        Assert.False(MenuButtons.IsSettingsPanelActive());

        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.4);
        Assert.True(MenuButtons.IsSettingsPanelActive());
        Assert.Equal(Vector2.One, panel.Rect!.Scale);
        Assert.Equal("Settings", Label(menu.mainPanel!, "Title"));
        var box = panel.Rect.WorldRect;
        // The bounds are the whole canvas, 450 by 800 units, with the origin at the bottom left.
        Assert.True(Inside(box, new RectF(0, 0, 450, 800)), $"the menu at {box} leaves the screen");

        host.Click("HelpButton");
        Assert.True(menu.helpPanel!.ActiveSelf && !menu.mainPanel!.ActiveSelf);
        var texts = Texts(menu.helpPanel);
        Assert.Equal(10, texts.Count(t => t.Content.Length > 0) - 1);
        Assert.Contains(texts, t => t.Content == LocalizationText.GetText("Help6"));
        Assert.All(texts, t => Assert.True(Inside(t.RectTransform.WorldRect, box), $"\"{t.Content}\" leaves the menu"));
        // The full path is needed because the credits page has a BackButton too.
        host.Click("Canvas/MenuPanel/HelpPanel/BackButton");
        Assert.True(menu.mainPanel.ActiveSelf && !menu.helpPanel.ActiveSelf);

        host.Click("CreditsButton");
        Assert.True(menu.creditsPanel!.ActiveSelf && !menu.mainPanel.ActiveSelf);
        var credits = Texts(menu.creditsPanel).Select(t => t.Content).ToList();
        Assert.Contains("Emberwright", credits);
        Assert.Contains("Design and code", credits);
        Assert.Contains("Slagpine Studio", credits);
        Assert.All(Texts(menu.creditsPanel), t => Assert.True(Inside(t.RectTransform.WorldRect, box)));
        host.Click("Canvas/MenuPanel/CreditsPanel/BackButton");
        Assert.True(menu.mainPanel.ActiveSelf);

        // Closing shrinks it away, so the next opening grows it again.
        host.Click("Canvas/MenuPanel/CloseButton");
        // After 0.3 s the menu is still shrinking and active; by 0.4 s it is hidden.
        host.Step(0.3);
        Assert.True(panel.ActiveSelf);
        host.Step(0.1);
        Assert.False(MenuButtons.IsSettingsPanelActive());
        Assert.Equal(Vector2.Zero, panel.Rect.Scale);
    }

    [Fact]
    public void The_net_worth_tap_slides_the_explanation_out_once_and_takes_it_back_on_real_time()
    {
        using var host = MenuWorkshop.Start();
        var button = host.Find("NetWorthButton")!;
        var worth = button.GetComponent<NetWorthButton>()!;
        var info = host.Find("NetWorthInfo")!.Rect!;
        var target = host.Find("NetWorthTarget")!.Rect!.Position;
        var rest = info.Position;
        var strip = host.Find("NetWorthInfoArea")!.Rect!.WorldRect;
        Assert.Equal(button.Rect!.Position, rest);
        // At rest it is clipped away behind the top bar.
        Assert.True(info.WorldRect.Y >= strip.YMax);
        // With game time stopped, the slide can move only if it runs on real time.
        Time.Scale = 0;

        host.Click("NetWorthButton");
        host.Step(0.55);
        Assert.True(Vector2.Distance(target, info.Position) < 0.01f);
        Assert.True(Inside(info.WorldRect, strip));
        Assert.Equal(LocalizationText.GetText("NetWorthInfo"), info.GameObject.Find("Text")!.GetComponent<Text>()!.Content);

        host.Step(1.4);
        // This second tap comes about 1.95 s after the first, while the text is out, and must not
        // prolong or restart the showing.
        host.Click("NetWorthButton");
        host.Step(1.2);
        Assert.True(worth.showing);
        // About 3.15 s after the first tap the text is on its way back, between its target below
        // and its rest position above.
        Assert.True(info.Position.Y > target.Y && info.Position.Y < rest.Y);
        host.Step(0.4);
        Assert.False(worth.showing);
        Assert.True(Vector2.Distance(rest, info.Position) < 0.01f);
        // The extra wait would reveal a second showing if the tap made meanwhile had been queued.
        host.Step(1.5);
        Assert.True(Vector2.Distance(rest, info.Position) < 0.01f);
    }

    private static string Label(GameObject page, string name) => page.Find(name)!.GetComponent<Text>()!.Content;

    private static List<Text> Texts(GameObject page) => page.GetComponentsInChildren<Text>();

    /// <summary>
    /// Touching edges count as inside, and 0.01 units of slack absorb float rounding.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer)
        => inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.XMax <= outer.XMax + 0.01f && inner.YMax <= outer.YMax + 0.01f;
}
