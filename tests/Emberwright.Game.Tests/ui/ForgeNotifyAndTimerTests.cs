/*
 * Covers the double-profit notice that slides in at the workshop and the timer on a forge tile.
 * The pure text functions are checked with fixed values. The notice tests set doubleProfitTime,
 * call SwipeIn or restart the game, and step the host to chosen moments of the slide to compare
 * button positions with the constants of ForgeNotify. The tile test sets an item's state by hand
 * and calls Refresh itself.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class ForgeNotifyAndTimerTests
{
    /// <summary>
    /// Fractions are cut, not rounded: 7199.4 less one hour and 59 minutes leaves 59.4, shown as
    /// 59.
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
        host.Step(1.2);
        Assert.Equal(1, ForgeNotify.buttonsVisible);
        Assert.Equal(ForgeNotify.ARRIVING_X, button.AnchoredPosition.X, 1);

        host.Click(button.GameObject.Path);
        var time = button.GameObject.Find("Time")!.GetComponent<Text>()!;
        // The clock may have run since it was set to 7200, so 01:59:50 up to 02:00:00 is accepted.
        Assert.Matches("^0(1:59:5\\d|2:00:00)$", time.Content);
        // A tap blocks further taps while the time is on show; the 3.7 seconds below are enough to
        // lift the block.
        Assert.False(notify.clickAvaiable);
        host.Step(3.7);
        Assert.True(notify.clickAvaiable);

        // A second notice while one shows goes to the next slot; the first removal takes the first one out.
        ForgeNotify.SwipeIn();
        host.Step(1.2);
        Assert.Equal(ForgeNotify.ARRIVING_X + ForgeNotify.SLOT_SPACING, notify.buttons[1].AnchoredPosition.X, 1);
        ForgeNotify.WaitForSwipeOut(0.1f);
        // Long enough for the 0.1 delay and the slide out, but not for the parking, so the button
        // is caught at GONE_X. After 0.6 more it is parked, and the second button has moved into
        // the first slot.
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
        // Nothing here calls SwipeIn: the 600 seconds must survive the restart, and the start
        // itself must bring the notice in.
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
        // With the slots refused, SwipeIn finds no button. The one second of double profit runs
        // out within the step below, so the removal falls due with nothing on screen; it must not
        // push the count below 0 or move a parked button.
        for (int i = 0; i < gm.forgeSwipeAllowed.Length; i++) gm.forgeSwipeAllowed[i] = false;
        gm.doubleProfitTime = 1;
        ForgeNotify.SwipeIn();
        host.Step(2);
        Assert.Equal(0, ForgeNotify.buttonsVisible);
        Assert.All(ForgeNotify.Instance!.buttons, b => Assert.Equal(ForgeNotify.PARKED_X, b.AnchoredPosition.X, 1));
    }

    /// <summary>
    /// Hours appear from 3600 upwards, fractions are cut (59.99 gives 00:59), and a negative time
    /// gives a text with a one-digit hour.
    /// </summary>
    [Theory]
    [InlineData(3.5, "00:03")]
    [InlineData(59.99, "00:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(-1, "0:00:00")]
    public void The_timer_text_at_its_edges(double t, string shown) => Assert.Equal(shown, ItemTimer.TimeText(t));

    [Fact]
    public void A_tile_shows_the_time_left_or_the_gold_per_second_and_hides_what_is_not_owned()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        var timer = gm.itemsToForgePanels[1]!.Find("Timer")!.GetComponent<ItemTimer>()!;
        host.Step(0.5);
        Assert.False(timer._sellPrice!.GameObject.ActiveSelf);
        Assert.False(timer._text!.GameObject.ActiveSelf);

        Workshop.Hire(1, effectiveSkill: 2);
        gm.itemsToForge[1].DurabilitySet = 10;
        Workshop.Bar(1).Value = 0.5f;
        // Called directly, so no game time passes and the bar stays at the half just set.
        timer.Refresh();
        Assert.True(timer._sellPrice.GameObject.ActiveSelf);
        Assert.Equal("00:03", timer._text.Content);

        // Lowering the durability from 10 to 2 at the same skill leaves too little time for a
        // countdown, so the tile switches to gold per second.
        gm.itemsToForge[1].DurabilitySet = 2;
        timer.Refresh();
        Assert.EndsWith("/s", timer._text.Content);
    }
}
