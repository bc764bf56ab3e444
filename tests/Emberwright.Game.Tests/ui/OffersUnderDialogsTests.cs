/*
 * Checks that an open dialog shields the gift offer behind it from taps. The offer is brought in
 * once, then touched at the same place under the idle-income panel, under the settings menu, and
 * finally with nothing over it.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class OffersUnderDialogsTests
{
    [Fact]
    public void An_open_dialog_keeps_the_offers_at_the_right_edge_from_being_tapped()
    {
        using var host = Workshop.Start();
        Workshop.NoRegularGift();
        var notify = InGameNotify.Instance!;
        InGameNotify.SwipeIn(NotificationType.Gift);
        host.Step(2.5);
        Assert.Equal(1, notify.buttonsVisible);
        var offer = notify.buttons[0].GameObject;

        Workshop.Game.ShowIdleIncomePanel("Welcome back");
        host.Step(0.7);
        host.Touch(UiSystem.ScreenCenterOf(offer));
        host.Step(0.2);
        Assert.Equal(1, notify.buttonsVisible);
        Assert.True(Workshop.Game.idleIncomePanel!.ActiveSelf);

        Workshop.Game.CloseIdleIncomePanel();
        host.Step(1.5);
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.5);
        host.Touch(UiSystem.ScreenCenterOf(offer));
        host.Step(0.2);
        Assert.Equal(1, notify.buttonsVisible);

        host.Key("Escape");
        host.Step(1);
        host.Touch(UiSystem.ScreenCenterOf(offer));
        host.Step(0.2);
        // This last touch does take the offer away, which proves that the earlier ones were well
        // aimed and were stopped by the dialogs.
        Assert.Equal(0, notify.buttonsVisible);
    }
}
