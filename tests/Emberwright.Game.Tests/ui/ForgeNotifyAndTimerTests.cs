/*
 * Checks the notice that shows while double profit runs, and the timer and price labels of the
 * forge tiles, in a headless run of the game. The tests start a workshop, set game fields such as
 * doubleProfitTime directly, call the static ForgeNotify methods or click, and then step game time
 * until a slide or a label refresh is over. The notice tests read positions and the visible count,
 * the tile tests read label text by path. Waits are cut close to the animation times, so a changed
 * duration shows up here as a wrong position.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class ForgeNotifyAndTimerTests
{
    /// <summary>
    /// Part seconds are cut off, not rounded: 7199.4 s gives 01:59:59. The third row is 7509 s,
    /// which gives hours, minutes and seconds different digits, so swapped fields would fail.
    /// </summary>
    [Theory]
    [InlineData(7200f, "02:00:00")]
    [InlineData(7199.4f, "01:59:59")]
    [InlineData(2 * 3600 + 5 * 60 + 9, "02:05:09")]
    [InlineData(0f, "00:00:00")]
    public void The_notice_tells_the_time_left_in_two_digit_hours_minutes_and_seconds(float seconds, string shown)
        => Assert.Equal(shown, ForgeNotify.TimeLeft(seconds));

    [Fact]
    public void The_notice_slides_in_while_double_profit_runs_shows_the_time_when_tapped_and_leaves_when_it_ends()
    {
        using var host = Workshop.Start();
        var notify = ForgeNotify.Instance!;
        var button = notify.buttons[0];
        Workshop.Game.doubleProfitTime = 7200;
        ForgeNotify.SwipeIn();
        // The 1.2 s outlast the slide, so the button rests in the first slot. The last argument of
        // Assert.Equal compares to one decimal, which absorbs float error.
        host.Step(1.2);
        Assert.Equal(1, ForgeNotify.buttonsVisible);
        Assert.Equal(ForgeNotify.ARRIVING_X, button.AnchoredPosition.X, 1);

        host.Click(button.GameObject.Path);
        var time = button.GameObject.Find("Time")!.GetComponent<Text>()!;
        // The clock may run on during the slide, so 7200 s can already read 01:59:58. The pattern
        // takes 01:59:50 to 01:59:59 as well as 02:00:00.
        Assert.Matches("^0(1:59:5\\d|2:00:00)$", time.Content);
        Assert.False(notify.clickAvaiable);
        // The tap blocks further taps on the notice for a while; 3.7 s later it must take them
        // again.
        host.Step(3.7);
        Assert.True(notify.clickAvaiable);

        // A second notice while one shows goes to the next slot; the first removal takes the first one out.
        ForgeNotify.SwipeIn();
        host.Step(1.2);
        Assert.Equal(ForgeNotify.ARRIVING_X + ForgeNotify.SLOT_SPACING, notify.buttons[1].AnchoredPosition.X, 1);
        ForgeNotify.WaitForSwipeOut(0.1f);
        // After 0.1 s of delay and about a second of sliding, the first notice is gone from view
        // but not yet parked. The next 0.6 s take it back to its parking place and move the second
        // one into the first slot.
        host.Step(1.15);
        Assert.Equal(ForgeNotify.GONE_X, button.AnchoredPosition.X, 1);
        host.Step(0.6);
        Assert.Equal(ForgeNotify.ARRIVING_X, notify.buttons[1].AnchoredPosition.X, 1);
        Assert.Equal(ForgeNotify.PARKED_X, button.AnchoredPosition.X, 1);
        Assert.Equal(1, ForgeNotify.buttonsVisible);
    }

    [Fact]
    public void A_saved_game_with_double_profit_left_brings_the_notice_in_after_the_start()
    {
        using var host = Workshop.Start();
        Workshop.Game.doubleProfitTime = 600;
        // The 600 s have to come through the save, as nothing here calls SwipeIn after the
        // restart.
        host.Restart();
        host.RunUntilScene("main");
        host.Step(4);
        Assert.Equal(1, ForgeNotify.buttonsVisible);
        Assert.Equal(ForgeNotify.ARRIVING_X, ForgeNotify.Instance!.buttons[0].AnchoredPosition.X, 1);
    }

    [Fact]
    public void No_free_button_means_no_notice_but_the_removal_is_still_scheduled()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // With every flag off, SwipeIn finds no button it may take, as if all were in use.
        for (int i = 0; i < gm.forgeSwipeAllowed.Length; i++) gm.forgeSwipeAllowed[i] = false;
        gm.doubleProfitTime = 1;
        ForgeNotify.SwipeIn();
        // Two seconds go past the end of the one-second profit. The removal then has nothing to
        // take out, and must neither push the count below zero nor move a parked button.
        host.Step(2);
        Assert.Equal(0, ForgeNotify.buttonsVisible);
        Assert.All(ForgeNotify.Instance!.buttons, b => Assert.Equal(ForgeNotify.PARKED_X, b.AnchoredPosition.X, 1));
    }

    // Where the first notice shows at any width: as far in from the left edge as on a canvas 450 wide.
    private const float FirstSlotFromLeft = 225 + ForgeNotify.ARRIVING_X;

    /// <summary>
    /// Screen pixels divided by the canvas ratio give canvas units, the measure that WorldRect is
    /// compared in.
    /// </summary>
    private static float CanvasWidth(HeadlessHost host) => host.Runtime.Input.ScreenSize.X / Canvas.Ratio;

    /// <summary>
    /// Checks the drawn rectangle and not the anchored position, so the button's own width counts.
    /// Just touching an edge still passes as off the canvas.
    /// </summary>
    private static void AssertOffTheCanvas(HeadlessHost host, RectTransform button, bool right)
    {
        var box = button.WorldRect;
        if (right) Assert.True(box.X >= CanvasWidth(host), $"A notice out of play reaches into the canvas: {box.X} < {CanvasWidth(host)}.");
        else Assert.True(box.XMax <= 0, $"A gone notice still shows at the left edge: {box.XMax} > 0.");
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(700, 800)]
    [InlineData(900, 700)]
    [InlineData(1280, 1024)]
    public void Notices_out_of_play_stay_off_the_canvas_at_any_width_and_leave_the_forge_its_taps(int width, int height)
    {
        using var host = Workshop.Start(options: new HeadlessOptions { ScreenSize = new(width, height) });
        var notify = ForgeNotify.Instance!;
        host.Frames(2);
        foreach (var b in notify.buttons) AssertOffTheCanvas(host, b, right: true);

        // Where the first notice parked on a 450-unit canvas (or at the edge, where that is off screen): a forge tap.
        float x = MathF.Min(CanvasWidth(host) / 2 + ForgeNotify.PARKED_X, CanvasWidth(host) - 12);
        var old = Canvas.CanvasToScreen(new System.Numerics.Vector2(x, Canvas.ReferenceHeight - ForgeNotifyLayout.ROW_FROM_TOP));
        int taps = StatsManager.taps;
        for (int i = 0; i < 30; i++) host.Touch(old);
        // All 30 touches must reach the forge; a parked notice lying under the pointer would take
        // them instead.
        Assert.Equal(taps + 30, StatsManager.taps);

        // A whole double profit: in view while it runs, off the left edge as it goes, parked off the right again.
        var button = notify.buttons[0];
        Workshop.Game.doubleProfitTime = 5;
        ForgeNotify.SwipeIn();
        host.Step(1.2);
        Assert.Equal(FirstSlotFromLeft, button.WorldRect.Center.X, 1);
        // This is 1.2 + 4.9 = 6.1 s after the call: 5 s of profit and about 1.1 s to leave. The
        // notice is caught past the left edge before it is parked.
        host.Step(4.9);
        AssertOffTheCanvas(host, button, right: false);
        host.Step(0.6);
        AssertOffTheCanvas(host, button, right: true);
        Assert.Equal(0, ForgeNotify.buttonsVisible);
    }

    [Fact]
    public void A_resized_window_takes_the_notices_along_with_its_edges()
    {
        using var host = Workshop.Start();
        var buttons = ForgeNotify.Instance!.buttons;
        Workshop.Game.doubleProfitTime = 60;
        ForgeNotify.SwipeIn();
        host.Step(1.2);

        host.Runtime.Input.ScreenSize = new(1280, 1024);
        host.Frames(1);
        // The distance is taken from the left edge of the canvas, so the expected value stays the
        // same after each resize.
        Assert.Equal(FirstSlotFromLeft, buttons[0].WorldRect.Center.X, 1);
        foreach (var b in buttons.Skip(1)) AssertOffTheCanvas(host, b, right: true);
        ForgeNotify.SwipeIn(); // the next parked one is still found, and goes to the second slot
        host.Step(1.2);
        Assert.Equal(2, ForgeNotify.buttonsVisible);
        Assert.Equal(FirstSlotFromLeft + ForgeNotify.SLOT_SPACING, buttons[1].WorldRect.Center.X, 1);

        host.Runtime.Input.ScreenSize = new(360, 800);
        host.Frames(1);
        Assert.Equal(FirstSlotFromLeft, buttons[0].WorldRect.Center.X, 1);
        // buttons[1] now stands in the second slot, so the check of a parked notice turns to
        // buttons[2].
        AssertOffTheCanvas(host, buttons[2], right: true);
    }

    /// <summary>
    /// Seconds are cut off here too (59.99 gives 00:59). The hours appear at 3600 s, and the
    /// negative time reads as zero with a single hour digit.
    /// </summary>
    [Theory]
    [InlineData(3.5, "00:03")]
    [InlineData(59.99, "00:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(-1, "0:00:00")]
    public void The_timer_text_at_its_edges(double t, string shown) => Assert.Equal(shown, ItemTimer.TimeText(t));

    // A little more than one refresh of the tiles (0.25 s of game time) at 60 frames a second.
    private const int TileRefresh = 20;

    [Fact]
    public void A_tile_shows_the_time_left_or_the_gold_per_second_and_hides_what_is_not_owned()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // Null stands for a hidden label. Tile 2 shows the item at index 1.
        Assert.Null(host.TextAfterFrames("LevelPanel2/SellPrice", TileRefresh));
        Assert.Null(host.TextAfterFrames("LevelPanel2/Timer", TileRefresh));

        // Skill 2 on durability 10 from a half-full bar: 1 + 10 / 2 × 0.5 = 3.5 s (the bar moves a little meanwhile).
        Workshop.Hire(1, effectiveSkill: 2);
        gm.itemsToForge[1].DurabilitySet = 10;
        Workshop.Bar(1).Value = 0.5f;
        Assert.Equal("00:03", host.TextAfterFrames("LevelPanel2/Timer", TileRefresh));
        Assert.Equal("+" + NumbersTools.Format(gm.itemsToForge[1].SellPrice), host.TextAfterFrames("LevelPanel2/SellPrice", 0));

        // Skill 2 on durability 2 finishes one item a second, so the label turns from a countdown
        // into a rate, and that rate equals the sell price.
        gm.itemsToForge[1].DurabilitySet = 2;
        Assert.Equal(NumbersTools.Format(gm.itemsToForge[1].SellPrice) + "/s", host.TextAfterFrames("LevelPanel2/Timer", TileRefresh));
    }

    [Fact]
    public void The_tiles_follow_what_the_player_buys_after_their_labels_were_hidden()
    {
        // A new game: tile 1 has no assistant, so its timer label hides in the first refresh.
        using var host = MenuWorkshop.Start();
        var gm = Workshop.Game;
        Assert.Equal("+20", host.TextAfterFrames("LevelPanel1/SellPrice", TileRefresh));
        Assert.Null(host.TextAfterFrames("LevelPanel1/Timer", TileRefresh));

        gm.gold = 1_000_000;
        host.Press(2);
        host.Step(1.2);
        host.Click(gm.recipesPanels[0]!.Find("Upgrade")!.Path);
        Assert.Equal("+40", host.TextAfterFrames("LevelPanel1/SellPrice", TileRefresh));
        // The first recipe only raised a price from 20 to 40; this one unlocks the second item, so
        // a label has to appear on tile 2.
        host.Click(gm.recipesPanels[1]!.Find("Upgrade")!.Path);
        Assert.True(gm.itemsToForge[1].Unlocked);
        Assert.Equal("+" + NumbersTools.Format(gm.itemsToForge[1].SellPrice), host.TextAfterFrames("LevelPanel2/SellPrice", TileRefresh));

        host.Press(1);
        host.Step(1.2);
        host.Click("Assistant1/Upgrade");
        Assert.True(gm.ownedAssistants[0].Hired);
        // Only the shape is checked, as the exact time depends on how far the bar has moved.
        Assert.Matches(@"^\d\d:\d\d$", host.TextAfterFrames("LevelPanel1/Timer", TileRefresh));
    }

    [Fact]
    public void The_tile_labels_are_written_in_the_notation_the_player_chose()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        gm.itemsToForge[0].SellPricePowerUpsMultiplier = 1e6;
        Workshop.Hire(0, effectiveSkill: 600 * 1000);
        Assert.Equal("+20M", host.TextAfterFrames("LevelPanel1/SellPrice", TileRefresh));
        // 20B/s at 20M an item is a thousand items a second, so the label shows a rate. Zero
        // frames are enough, as the wait above already covered a refresh.
        Assert.Equal("20B/s", host.TextAfterFrames("LevelPanel1/Timer", 0));

        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        // Nothing is bought after this click, so the refresh alone has to rewrite the same amounts
        // as 2e7 and 2e10.
        host.Click("Canvas/MenuPanel/MainPanel/Settings/Content/NotationPanel");
        Assert.Equal("+2e7", host.TextAfterFrames("LevelPanel1/SellPrice", TileRefresh));
        Assert.Equal("2e10/s", host.TextAfterFrames("LevelPanel1/Timer", 0));
    }
}
