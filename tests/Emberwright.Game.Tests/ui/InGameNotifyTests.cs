/*
 * Checks the bar of offer buttons at the right edge: sliding in, taps, closing of gaps, parking
 * and the look of the slots. A NotifyRig supplies the bar and a toaster, runs time, and keeps the
 * features reached in Calls and the clicks in Touches. An offer takes a parked button and the next
 * slot down; a tapped one leaves sideways, is parked below the canvas and can then be used again,
 * while those under it move up. Heights and Pos go by button index, not by slot, so a reused
 * button can stand lowest and still come first.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Ui;

public class InGameNotifyTests
{
    /// <summary>
    /// Shows one offer for each type given, not necessarily three. The calls come without time
    /// between them, so they also show that buttons still sliding already hold their slots; 2.2 s
    /// let them all come to rest.
    /// </summary>
    private static NotifyRig ThreeShown(params NotificationType[] types)
    {
        var rig = new NotifyRig();
        foreach (var t in types) InGameNotify.SwipeIn(t);
        rig.Run(2.2);
        return rig;
    }

    [Fact]
    public void A_full_bar_drops_new_offers_until_a_tapped_button_is_parked_again()
    {
        var rig = ThreeShown(NotificationType.Gift, NotificationType.Rate, NotificationType.GamePromo);
        Assert.Equal(new[] { 50f, 0f, -50f }, rig.Heights());
        Assert.Equal(3, rig.Notify.buttonsVisible);

        // A fourth offer is dropped and not queued: it does not turn up later when room appears,
        // and has to be offered again.
        InGameNotify.SwipeIn(NotificationType.PremiumAd);
        rig.Run(2.2);
        Assert.Equal(new[] { 50f, 0f, -50f }, rig.Heights());
        Assert.Equal(3, rig.Notify.buttonsVisible);

        rig.Tap(rig.Notify.buttons[0]);
        Assert.Equal(new[] { "gift" }, rig.Calls);
        Assert.Equal(1, rig.Touches);
        // The count falls at the tap, while the button is still moving. It therefore does not tell
        // whether a button is free, as the refused offer below shows.
        Assert.Equal(2, rig.Notify.buttonsVisible);

        // Leaving, but not parked yet: still no room.
        rig.Run(1.2);
        InGameNotify.SwipeIn(NotificationType.PremiumAd);
        Assert.Equal(2, rig.Notify.buttonsVisible);

        // 1.2 + 0.4 = 1.6 s after the tap the button has left and is parked, so the next offer can
        // take it.
        rig.Run(0.4);
        Assert.Equal(InGameNotify.PARKED_HEIGHT, rig.Pos(0).Y);
        InGameNotify.SwipeIn(NotificationType.PremiumAd);
        rig.Run(2.2);
        // The other two have moved up to 50 and 0, so the reused first button gets the lowest
        // slot, with its sideways position reset and the gift picture replaced.
        Assert.Equal(new[] { -50f, 50f, 0f }, rig.Heights());
        Assert.Equal(0f, rig.Pos(0).X);
        Assert.Equal("ruby", rig.Notify.buttons[0].GameObject.Find("Icon")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(3, rig.Notify.buttonsVisible);
    }

    [Fact]
    public void In_a_window_narrower_than_the_game_the_taller_canvas_still_hides_the_parked_buttons()
    {
        var rig = new NotifyRig();
        InGameNotify.SwipeIn(NotificationType.Gift);
        rig.Run(2.2);
        // The canvas counts up from its bottom edge, so a top edge below 0 means that no part of
        // the button shows.
        bool Hidden(int i) => rig.Notify.buttons[i].GameObject.Rect!.WorldRect.YMax < 0;
        Assert.True(Hidden(1) && Hidden(2));

        // 300 by 1100 pixels: the canvas is 450 wide and 1467 high.
        rig.Runtime.Input.ScreenSize = new Vector2(300, 1100);
        // A single frame has to be enough to move the parked buttons out of sight after the
        // resize.
        rig.Frame();
        Assert.True(Hidden(1) && Hidden(2), string.Join(", ", rig.Heights()));

        // The bar goes on as before: the shown one leaves and parks out of sight, new ones come in.
        rig.Tap(rig.Notify.buttons[0]);
        rig.Run(1.6);
        Assert.True(Hidden(0));
        foreach (var t in new[] { NotificationType.Rate, NotificationType.GamePromo, NotificationType.PremiumAd })
            InGameNotify.SwipeIn(t);
        rig.Run(2.2);
        Assert.Equal(new[] { 50f, 0f, -50f }, rig.Heights());

        // And back in the game's own shape, the parking place is where it always was.
        rig.Tap(rig.Notify.buttons[1]);
        // The window changes while the button is on its way out, so the parking height has to fit
        // the new shape and not the one at the tap.
        rig.Runtime.Input.ScreenSize = new Vector2(450, 800);
        rig.Run(1.6);
        Assert.Equal(InGameNotify.PARKED_HEIGHT, rig.Pos(1).Y);
    }

    [Fact]
    public void Tapping_the_middle_button_twice_acts_once_and_the_one_below_moves_up_into_the_gap()
    {
        var rig = ThreeShown(NotificationType.Gift, NotificationType.Rate, NotificationType.GamePromo);

        rig.Tap(rig.Notify.buttons[1]);
        // The button is already leaving, so the second tap must add neither a call nor a touch.
        rig.Tap(rig.Notify.buttons[1]);
        rig.Run(1.1);

        Assert.Equal(new[] { "rate" }, rig.Calls);
        Assert.Equal(1, rig.Touches);
        Assert.Equal(2, rig.Notify.buttonsVisible);
        Assert.Equal(new Vector2(0, 50), rig.Pos(0));
        // At 1.1 s the button is off to the side but still at its slot's height of 0. Its
        // on-screen flag is already false, though it is not parked yet.
        Assert.Equal(new Vector2(InGameNotify.SWIPE_OUT_X, 0), rig.Pos(1));
        Assert.Equal(new Vector2(0, 0), rig.Pos(2));
        Assert.Equal(new[] { true, false, true }, rig.Notify.onScreenButtons);
    }

    [Fact]
    public void A_gap_closed_while_the_buttons_below_are_still_arriving_moves_them_a_whole_slot()
    {
        var rig = new NotifyRig();
        InGameNotify.SwipeIn(NotificationType.Gift);
        rig.Run(2.2);
        InGameNotify.SwipeIn(NotificationType.Rate);
        InGameNotify.SwipeIn(NotificationType.GamePromo);
        // At 0.3 s the two lower buttons are still sliding sideways, so the move up has to run
        // together with the slide in.
        rig.Run(0.3);
        Assert.True(rig.Pos(2).X > 0, "still coming in from the side");

        rig.Tap(rig.Notify.buttons[0]);
        rig.Run(3);

        // Both lower buttons rise by exactly 50, from 0 to 50 and from -50 to 0. The check of X
        // makes sure that the move up did not cut their slide short.
        Assert.Equal(new[] { InGameNotify.PARKED_HEIGHT, 50f, 0f }, rig.Heights());
        Assert.Equal(new[] { 0f, 0f }, new[] { rig.Pos(1).X, rig.Pos(2).X });
        Assert.Equal(2, rig.Notify.buttonsVisible);
    }

    /// <summary>
    /// The premium ad makes two calls, and their order counts, as the whole lists are compared.
    /// </summary>
    [Theory]
    [InlineData(NotificationType.PremiumAd, "ruby", new[] { "adPanel", "adCleared" })]
    [InlineData(NotificationType.Gift, "gift", new[] { "gift" })]
    [InlineData(NotificationType.Rate, "star", new[] { "rate" })]
    [InlineData(NotificationType.GamePromo, "gamepad", new[] { "promo" })]
    public void Each_offer_shows_its_picture_and_a_tap_reaches_its_feature(NotificationType type, string picture, string[] calls)
    {
        var rig = ThreeShown(type);
        Assert.Equal(picture, rig.Notify.buttons[0].GameObject.Find("Icon")!.GetComponent<Image>()!.Sprite!.Name);

        rig.Tap(rig.Notify.buttons[0]);

        Assert.Equal(calls, rig.Calls);
        Assert.Equal(1, rig.Touches);
        Assert.Equal(0, rig.Notify.buttonsVisible);
    }

    [Fact]
    public void An_unknown_type_is_logged_and_its_button_only_clicks()
    {
        // The cast gives a value that none of the known types has. It still takes a slot and
        // counts as visible.
        var rig = ThreeShown((NotificationType)9);
        Assert.Contains("Not recognized type in SwipeIn: 9", Log.Lines);
        Assert.Equal(50f, rig.Pos(0).Y);
        Assert.Equal(1, rig.Notify.buttonsVisible);

        rig.Tap(rig.Notify.buttons[0]);
        rig.Run(2);

        Assert.Empty(rig.Calls);
        Assert.Equal(1, rig.Touches);
        // Two seconds are longer than a leaving button needs, so standing at 50 shows that the tap
        // did not send it away.
        Assert.Equal(50f, rig.Pos(0).Y);
    }

    [Fact]
    public void Slots_stand_at_the_right_edge_under_the_top_bar_and_parked_buttons_out_of_sight()
    {
        var rig = ThreeShown(NotificationType.Gift, NotificationType.Rate, NotificationType.GamePromo);
        var rects = rig.Notify.buttons.Select(b => b.GameObject.Rect!.WorldRect).ToArray();

        Assert.Equal(800f - 200f, rects[0].Center.Y, 2);
        // Slots are 50 units apart, downward from 600; rounding removes float noise before the
        // exact comparison.
        Assert.Equal(new[] { 600f, 550f, 500f }, rects.Select(r => MathF.Round(r.Center.Y, 2)));
        Assert.All(rects, r => Assert.InRange(r.XMax, 430f, 450f));

        var parked = rig.Notify.buttons[0].GameObject.Rect!;
        // The position is set by hand and no frame runs after it, so this checks the constants
        // against the button's size without any animation.
        parked.AnchoredPosition = new Vector2(0, InGameNotify.FREE_HEIGHT);
        Assert.True(parked.WorldRect.YMax < 0);
        parked.AnchoredPosition = new Vector2(InGameNotify.SWIPE_OUT_X, 50);
        Assert.True(parked.WorldRect.X > 450);

        // The toast's top edge lies 150 below the top of the 800-unit canvas, and its centre at
        // half of 450.
        var template = rig.Toast.toastPanel!.Rect!.WorldRect;
        Assert.Equal(800f - 150f, template.YMax, 2);
        Assert.Equal(225f, template.Center.X, 2);
    }

    [Fact]
    public void A_second_bar_and_toaster_remove_themselves()
    {
        var rig = new NotifyRig();
        // Builds a second pair on the same canvas. The frame after it lets the pair remove itself,
        // and both Instance fields must still point to the first one.
        var (toast, notify) = NotificationsLayout.Build(GameObject.FindActive("Canvas")!);
        rig.Frame();

        Assert.True(toast.GameObject.IsDestroyed);
        Assert.True(notify.GameObject.IsDestroyed);
        Assert.Same(rig.Toast, Toast.Instance);
        Assert.Same(rig.Notify, InGameNotify.Instance);
    }
}
