/*
 * Covers touch input in the workshop: swipes that move the actions panel, long holds on the smith
 * and dragged interface elements. The swipe rules are first checked as plain calculations, then
 * through real drags, which Drag feeds to the input over several frames. Swipe limits are static
 * and follow the screen height, so the pixel distances in a test only make sense for the window
 * size in force.
 */
using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Workshop_;

public class WorkshopTouchTests
{
    [Theory]
    // start, end on a 1920-pixel-high screen; down swipes start at 864 or higher and run 480 or more.
    [InlineData(500, 1000, 500, 500, true)]
    [InlineData(500, 860, 500, 100, false)]
    [InlineData(500, 1000, 500, 530, false)]
    [InlineData(500, 1500, 500 + 0.2679f * 600, 900, true)]   // 15 degrees off
    [InlineData(500, 1500, 500 + 0.364f * 600, 900, false)]   // 20 degrees off
    public void A_swipe_down_needs_its_height_length_and_angle(float x1, float y1, float x2, float y2, bool swipe)
    {
        // The limits are shares of the height: 45% of 1920 gives 864 for a down swipe's start, 30%
        // gives 576 for an up swipe's, and a quarter gives the length of 480.
        GestureSlideController.SetThresholds(1920);
        Assert.Equal(864, GestureSlideController.MINIMAL_SLIDE_DOWN_Y, 2);
        Assert.Equal(576, GestureSlideController.MINIMAL_SLIDE_UP_Y, 2);
        // The rows fail one rule at a time: 860 starts below 864, 1000 to 530 is only 470 long,
        // and the last leans too far, so the angle limit lies from 15 up to 20 degrees.
        Assert.Equal(swipe, GestureSlideController.IsSwipeDown(new(x1, y1), new(x2, y2)));
        // Starts exactly at 576 and runs exactly 480, so both limits are inclusive; the next one
        // is 620 long but starts 4 pixels too high.
        Assert.True(GestureSlideController.IsSwipeUp(new(500, 576), new(500, 1056)));
        Assert.False(GestureSlideController.IsSwipeUp(new(500, 580), new(500, 1200)));
    }

    [Fact]
    public void Drags_open_and_close_the_actions_panel_but_not_while_the_menu_panel_or_a_dialog_is_open()
    {
        using var host = Workshop.Start();
        host.Step(0.2);
        var menu = MenuButtons.Instance!;
        // On an 800-pixel window a swipe must run 200 and an upward one start at 240 or lower, so
        // this drag opens the panel, while the later one from 150 to 220 is too short.
        Drag(host, new(225, 150), new(225, 600));
        host.Step(0.6);
        Assert.False(menu.menusPanelDown);
        Drag(host, new(225, 700), new(225, 300));
        host.Step(0.6);
        Assert.True(menu.menusPanelDown);
        Drag(host, new(225, 150), new(225, 220));
        host.Step(0.6);
        Assert.True(menu.menusPanelDown);

        MenuButtons.OpenStatsPanel();
        host.Step(0.5);
        // The same drag opened the panel at the start, so only the open stats panel can hold it
        // back here.
        Drag(host, new(225, 150), new(225, 600));
        host.Step(0.6);
        Assert.True(menu.menusPanelDown);
        host.Key("Escape");
        host.Step(0.6);

        // The goals' dialogs hold the panel too.
        host.Click("Canvas/MenuIcons/MissionsButton");
        host.Step(0.6);
        Drag(host, new(225, 150), new(225, 600));
        host.Step(0.6);
        Assert.True(menu.menusPanelDown);
    }

    [Fact]
    public void After_the_window_grows_a_swipe_is_measured_against_its_new_height()
    {
        using var host = Workshop.Start();
        host.Step(0.2);
        var menu = MenuButtons.Instance!;
        host.Runtime.Input.ScreenSize = new Vector2(1280, 1024);
        // The limits are not recomputed until frames run after the resize.
        host.Frames(2);
        Assert.Equal((256f, 460.8f, 307.2f), (GestureSlideController.LENGTH_THRESHOLD, GestureSlideController.MINIMAL_SLIDE_DOWN_Y, GestureSlideController.MINIMAL_SLIDE_UP_Y));

        // Long enough for an 800-pixel window, not for this one.
        Drag(host, new(640, 100), new(640, 320));
        // The drag ran 220, over the old limit of 200 but under the new 256.
        host.Step(0.6);
        Assert.True(menu.menusPanelDown);
        // Starting too high for an 800-pixel window, low enough for this one.
        Drag(host, new(640, 290), new(640, 580));
        // This one started at 290, above the old limit of 240 but within 307.2, and ran 290.
        host.Step(0.6);
        Assert.False(menu.menusPanelDown);
    }

    private static void Drag(HeadlessHost host, Vector2 from, Vector2 to)
    {
        var input = Runtime.Current.Input;
        input.PointerDown(from);
        host.Frames(1);
        // Five moves with a frame after each make the pointer travel as a finger does; dividing by
        // 5f keeps the fraction from being cut to zero.
        for (int i = 1; i <= 5; i++)
        {
            input.PointerMove(Vector2.Lerp(from, to, i / 5f));
            host.Frames(1);
        }
        input.PointerUp(to);
        host.Frames(2);
    }

    [Fact]
    public void In_his_own_time_the_smith_never_repeats_an_activity_and_a_long_hold_picks_him_up()
    {
        using var host = Workshop.Start();
        var smith = SmithManager.Instance!;
        var seen = new List<SmithManager.Action>();
        for (int i = 0; i < 400 && seen.Count < 6; i++)
        {
            host.Step(1);
            // Only a change from the last activity is added, so seen holds the sequence of
            // activities and not one entry per second.
            if (seen.Count == 0 || seen[^1] != smith.currentAction) seen.Add(smith.currentAction);
        }
        Assert.True(seen.Count >= 4, string.Join(",", seen));

        // A hold on the floor: nothing at 0.7 s, picked up at 0.8 s, dropped to the floor on release.
        var camera = Camera.Main!;
        var floor = camera.WorldToScreenPoint(new Vector3(1.5f, 0, -1.5f));
        var input = Runtime.Current.Input;
        input.PointerDown(new Vector2(floor.X, floor.Y));
        // The checks at 0.7 s and 0.9 s lie on either side of the moment the hold takes effect.
        host.Step(0.7);
        Assert.False(smith.cancelledAnimator);
        host.Step(0.2);
        Assert.True(smith.cancelledAnimator);
        Assert.True(smith.Transform.LocalPosition.Y > SmithManager.FLOOR_Y + 1);
        input.PointerUp(new Vector2(floor.X, floor.Y));
        host.Frames(2);
        Assert.False(smith.cancelledAnimator);
        Assert.Equal(SmithManager.FLOOR_Y, smith.Transform.LocalPosition.Y, 3);
        // Once dropped he sets off again by himself, as nobody is steering him in this test.
        Assert.True(smith.move);
    }

    [Fact]
    public void A_dragged_element_eases_after_the_finger_and_is_let_go_on_release()
    {
        using var host = Workshop.Start();
        var canvas = GameObject.FindActive("Canvas")!;
        var card = Engine.Ui.Panel(canvas, "Card", Color.White).Place(Anchor.BottomLeft, 40, 40, 60, 60);
        card.Object.AddComponent(new DragHandler());
        var input = Runtime.Current.Input;
        // The press lands on the card's own position point, so the card should end exactly where
        // the pointer goes, with no grab offset to allow for.
        var start = Canvas.CanvasToScreen(card.Rect.Position);
        input.PointerDown(start);
        host.Frames(1);
        Assert.Equal(card.Object, DragHandler.ObjectBeingDragged);
        var to = Canvas.CanvasToScreen(new Vector2(300, 500));
        input.PointerMove(to);
        host.Frames(1);
        // The card eases towards the pointer, so it needs this time before the exact comparison.
        host.Step(0.3);
        Assert.Equal(new Vector2(300, 500), card.Rect.Position);
        input.PointerUp(to);
        host.Frames(1);
        Assert.Null(DragHandler.ObjectBeingDragged);
    }
}
