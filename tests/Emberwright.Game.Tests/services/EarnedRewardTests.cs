/*
 * Checks that a reward earned by watching an advertisement card to its end is paid once, even if
 * the player never closes the card. Both tests begin with WatchDoubleIdleToTheEnd, which leaves
 * the finished card on screen with its 200 gold unpaid. One then restarts the game twice; the
 * other pauses, resumes and closes the card, and each compares the gold with the amount before.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Services;

public class EarnedRewardTests
{
    private const string Card = "Canvas/AdCardLayer/AdCard";

    /// <summary>Twenty minutes away (200 gold), the panel's double-it button pressed and the advertisement watched to its end.</summary>
    private static void WatchDoubleIdleToTheEnd(HeadlessHost host)
    {
        var gm = Workshop.Game;
        // The hired seller provides the idle income: 200 gold over 20 minutes, or 1200 seconds, is
        // one gold every six seconds.
        Workshop.Hire(0, seller: true, effectiveSkill: 5);
        host.Away(TimeSpan.FromMinutes(20));
        host.Step(3.2);
        Assert.Equal(200, gm.idleGold, 0);
        host.Click("Canvas/Dialogs/IdleIncomePanel/Y");
        // The extra 0.1 s carries the countdown past its end without closing the card.
        host.Step(AdsCard.WATCH_SECONDS + 0.1);
        Assert.Equal(LocalizationText.GetText("AdCardDone"), host.Find<Text>(Card + "/Frame/Countdown")!.Content);
    }

    [Fact]
    public void Closing_the_game_on_a_watched_card_keeps_the_doubled_idle_income_once()
    {
        using var host = Workshop.Start();
        WatchDoubleIdleToTheEnd(host);
        double before = Workshop.Game.gold;

        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);
        // The few frames' own production aside.
        Assert.InRange(Workshop.Game.gold, before + 200, before + 201);

        // A new baseline after the first payment: the second restart may add less than one gold of
        // production, so another 200 would fail.
        double after = Workshop.Game.gold;
        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);
        Assert.InRange(Workshop.Game.gold, after, after + 1);
    }

    [Fact]
    public void A_save_with_the_watched_card_up_pays_it_and_the_close_that_follows_pays_nothing_more()
    {
        using var host = Workshop.Start();
        WatchDoubleIdleToTheEnd(host);
        double before = Workshop.Game.gold;

        // Minimised and restored: the pause saves.
        host.Pause();
        host.Resume();
        // The pause itself pays, while the card is still up; closing the card later must find
        // nothing left to pay.
        Assert.InRange(Workshop.Game.gold, before + 200, before + 200.1);
        Assert.True(host.Find(Card)!.ActiveSelf);

        host.Click(Card + "/Close");
        host.Frames(3);
        Assert.False(host.Find(Card)!.ActiveSelf);
        Assert.InRange(Workshop.Game.gold, before + 200, before + 200.5);
        // Counts the messages as well, since a repeated payment would also announce itself twice.
        Assert.Equal(1, Toast.Shown.Count(t => t.Text == string.Format(LocalizationText.GetText("DoubleIdleIncomeGranted"), "200")));
    }
}
