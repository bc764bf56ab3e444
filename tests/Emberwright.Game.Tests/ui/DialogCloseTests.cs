using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

/// <summary>Dialogs close from a click outside them, and a key right after Escape still lands.</summary>
public class DialogCloseTests
{
    /// <summary>A screen pixel on the dim layer just beside the dialog: left of it, else above it.</summary>
    private static Vector2 Beside(GameObject dialog)
    {
        var r = dialog.Rect!.WorldRect;
        var at = r.X > 8 ? new Vector2(r.X - 4, r.Center.Y) : new Vector2(r.Center.X, r.YMax + 4);
        return Canvas.CanvasToScreen(at);
    }

    [Theory]
    [InlineData(new[] { "MissionsButton" }, "MissionsPanel")]
    [InlineData(new[] { "AchievementsButton" }, "AchievementsPanel")]
    [InlineData(new[] { "DailyGiftButton" }, "DailyGiftPanel")]
    [InlineData(new[] { "MiniGamesButton" }, "MiniGamesPanel")]
    [InlineData(new[] { "StatsButton" }, "StatsPanel")]
    [InlineData(new[] { "SettingsButton" }, "MenuPanel")]
    [InlineData(new[] { "ShopButton", "PrestigeButton" }, "PrestigePanel")]
    public void A_click_outside_a_dialog_closes_it_and_one_inside_does_not(string[] opening, string name)
    {
        using var host = Workshop.Start();
        Workshop.NoRegularGift();
        host.Step(1);
        foreach (var b in opening)
        {
            host.Click(b);
            host.Step(0.6);
        }
        var dialog = host.Find(name)!;
        Assert.True(dialog.ActiveInHierarchy);

        // Inside, on the dialog's face away from its buttons: it stays.
        host.Touch(Canvas.CanvasToScreen(dialog.Rect!.WorldRect.Center with { Y = dialog.Rect.WorldRect.YMax - 8 }));
        host.Step(0.6);
        Assert.True(dialog.ActiveInHierarchy);

        host.Touch(Beside(dialog));
        host.Step(0.8);
        Assert.False(dialog.ActiveInHierarchy);
        Assert.Equal(0, BackKey.OpenDialogs);
    }

    [Fact]
    public void A_page_key_pressed_while_a_closed_dialog_still_shrinks_opens_its_page()
    {
        using var host = Workshop.Start();
        Workshop.NoRegularGift();
        host.Step(1);
        host.Click("MissionsButton");
        host.Step(0.6);

        host.Key("Escape");
        host.Key("2");   // the next frame: the dialog is still on its way out
        host.Step(0.8);
        Assert.True(MenuButtons.IsRecipesPanelActive());

        // With the dialog open and no Escape before it, the key stays with the dialog.
        host.Click("StatsButton");
        host.Step(0.6);
        host.Key("1");
        host.Step(1);
        Assert.False(MenuButtons.IsForgePanelActive());
    }
}
