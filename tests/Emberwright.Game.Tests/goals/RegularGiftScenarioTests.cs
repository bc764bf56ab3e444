/*
 * Checks the gift that returns on a countdown: when its button appears in the notification bar,
 * what a claim pays and how the countdown is saved. The timing tests step the host's clock and
 * look for the button through GiftButton, while the payout tests call GetGift directly and skip
 * the wait. The countdown is the static RegularGift.timer, which a claim sets back to
 * DEFAULT_TIMER. Payouts are random, so those tests draw many times and accept a range.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Goals;

public class RegularGiftScenarioTests
{
    private static string Texts(string key) => LocalizationText.GetText(key);

    /// <summary>The notification button that shows the gift, if one does.</summary>
    private static Button? GiftButton(HeadlessHost host)
        => InGameNotify.Instance!.buttons.FirstOrDefault(b =>
            InGameNotify.Instance.onScreenButtons[InGameNotify.Instance.buttons.IndexOf(b)]
            && b.GameObject.Find("Icon")!.GetComponent<Image>()!.Sprite == Sprite.Named("gift"));

    [Fact]
    public void The_gift_comes_into_the_notification_bar_after_two_minutes_and_again_two_minutes_after_each_claim()
    {
        using var host = Workshop.Start();
        // Just under the 120 seconds; the next step goes to 121.5 and must bring the button.
        host.Step(119.5);
        Assert.Null(GiftButton(host));
        host.Step(2);
        var button = GiftButton(host);
        Assert.NotNull(button);

        host.Step(2.5);
        // Other toasts may be in the list already, so the claim is checked by growth.
        int shown = Toast.Shown.Count;
        host.Click(button!.GameObject.Name);
        Assert.Equal(1, StatsManager.regularGiftsReceived);
        Assert.Equal(1, GoalsRig.Achievements.achievements![AchievementsManager.GIFTS_INDEX].value);
        Assert.Equal(RegularGift.DEFAULT_TIMER, RegularGift.timer);
        Assert.True(Toast.Shown.Count > shown);
        Assert.Contains(nameof(SfxManager.PlayOpenCashSound), SfxManager.Played);

        // The countdown starts afresh at the claim: nothing after 119 seconds, the button by 122.
        host.Step(119);
        Assert.Null(GiftButton(host));
        host.Step(3);
        Assert.NotNull(GiftButton(host));
    }

    [Fact]
    public void A_saved_countdown_longer_than_its_two_minutes_still_brings_the_gift()
    {
        using var host = Workshop.Start(Workshop.StoreWith(d => d.Ints.Add("RegularGiftTimer", int.MaxValue)));
        Assert.Equal(RegularGift.DEFAULT_TIMER, RegularGift.timer);
        host.Step(RegularGift.DEFAULT_TIMER + 1.5);
        Assert.NotNull(GiftButton(host));
    }

    [Fact]
    public void The_countdown_carries_over_to_the_next_start()
    {
        using var host = Workshop.Start();
        host.Step(50);
        host.Relaunch();
        // 120 - 50 leaves 70 seconds, with one either way for the frames around the restart.
        Assert.InRange(RegularGift.timer, 69, 71);
        host.Step(RegularGift.timer + 1.5);
        Assert.NotNull(GiftButton(host));
    }

    [Fact]
    public void Each_of_the_five_kinds_comes_up_and_double_time_never_while_double_profit_runs()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        var gift = RegularGift.Instance!;
        string time = Texts("RegularGiftTime");

        var kinds = new Dictionary<string, int>();
        for (int i = 0; i < 500; i++)
        {
            // Cleared for each draw, since a time gift from the draw before would rule out the
            // next one.
            gm.doubleProfitTime = 0;
            // An income of 3 is under the floor of 5 that GoldFor applies, so the gold lies
            // between 5 × 180 = 900 and 5 × 270 = 1350.
            GameManager.GoldPerSecondWithoutSellers = 3;
            double gold = gm.gold;
            gift.GetGift();
            string toast = Workshop.LastToast.Text;
            // The toast identifies double time and a higher gold balance identifies gold; what
            // remains is counted as rubies.
            string kind = toast == time ? "time" : gm.gold > gold ? "gold" : "rubies";
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            // Three or four and a half minutes of a small income counted as five gold a second.
            if (kind == "gold") Assert.InRange(gm.gold - gold, 900, 1350);
            if (kind == "time") Assert.Equal(RegularGift.DOUBLE_TIME_SECONDS, gm.doubleProfitTime);
        }
        // Of 500 draws about 300, 100 and 100 are expected. The margins are wide enough that
        // chance should rarely break them.
        Assert.InRange(kinds["gold"], 240, 360);   // three kinds in five
        Assert.InRange(kinds["rubies"], 70, 130);
        Assert.InRange(kinds["time"], 70, 130);

        for (int i = 0; i < 200; i++)
        {
            gm.doubleProfitTime = 5000;
            gift.GetGift();
            Assert.NotEqual(time, Workshop.LastToast.Text);
            Assert.Equal(5000, gm.doubleProfitTime);
        }
    }

    [Fact]
    public void Gold_gifts_follow_the_income_with_every_item_sold()
    {
        // Incomes of 3 and 5 both count as 5, while 5.5 is above the floor and is used as it is.
        Assert.Equal(5 * 180, RegularGift.GoldFor(3, 180));
        Assert.Equal(5 * 270, RegularGift.GoldFor(5, 270));
        Assert.Equal(5.5 * 200, RegularGift.GoldFor(5.5, 200));
    }

    [Fact]
    public void A_ruby_gift_raises_the_balance_and_the_rubies_earned()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // Stops at the first ruby gift, so the balance is that of one gift. Even at one ruby gift
        // in five, sixty misses in a row have a chance of about 1.5 in a million.
        for (int i = 0; i < 60 && gm.rubies == 0; i++)
        {
            gm.doubleProfitTime = 1;
            RegularGift.Instance!.GetGift();
        }
        Assert.InRange(gm.rubies, 1, 2);
        Assert.Equal(gm.rubies, StatsManager.overallRubies);
        Assert.Equal(string.Format(Texts("RegularGiftRubies"), gm.rubies), Workshop.LastToast.Text);
        Assert.Equal(gm.rubies.ToString(), host.TextOf("TopBar/RubiesText"));
    }
}
