/*
 * Plays the daily gift calendar in a headless host with a fixed wall clock, and checks which day
 * is offered, what a claim pays and when the streak starts over. Tests seed the store with the day
 * of the year of the last claim and the level reached, start at a chosen date, then read the menu
 * badge, the day buttons, the ticks and the static DailyGift fields. Time away is played by
 * pausing, moving the wall clock and the boot clock separately, resuming and running a frame. The
 * two clocks must move by the same amount for the time to count as honestly passed.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Goals;

public class DailyGiftScenarioTests
{
    /// <summary>11 February: day 42 of the year.</summary>
    private static readonly DateTime Day42 = new(2026, 2, 11, 10, 0, 0);

    /// <summary>
    /// The level is the gift that comes next, not the one last taken: Claimed(41, 5) means days 1
    /// to 4 are ticked and day 5 opens on day 42.
    /// </summary>
    private static MemoryKeyValueStore Claimed(int day, int level)
        => Workshop.StoreWith(data =>
        {
            data.Ints.Add("GiftClaimedDay", day);
            data.Ints.Add("GiftLevel", level);
        });

    private static HeadlessHost StartOn(DateTime now, IKeyValueStore? store = null)
        => Workshop.Start(store, new HeadlessOptions { Now = now });

    private static bool Offered(HeadlessHost host, int day) => host.Find<Button>($"DailyGiftPanel/{day}")!.Interactable;

    [Fact]
    public void The_first_start_offers_day_one_and_claiming_it_pays_ten_rubies_and_closes_the_calendar()
    {
        using var host = StartOn(Day42);
        Assert.Equal("1", host.Badge("DailyGiftButton"));
        Assert.True(Offered(host, 1));
        Assert.False(Offered(host, 2));
        host.Open("DailyGiftButton");
        Assert.Equal(string.Format(LocalizationText.GetText("Dayx"), 3), host.TextOf("DailyGiftPanel/3/Text"));

        host.Click("DailyGiftPanel/1");
        // Checked straight after the click: gift rubies reach the balance at once, unlike mission
        // rubies, which are added as they land.
        Assert.Equal((10, 10), (Workshop.Game.rubies, StatsManager.overallRubies));
        Assert.Equal("10", host.TextOf("TopBar/RubiesText"));
        Assert.Equal((LocalizationText.GetText("Gift1"), 4f), Workshop.LastToast);
        // The claim stores today's day of the year and moves the level from 1 to 2, so gift 2
        // waits for day 43.
        Assert.Equal((42, 2), (DailyGift.giftClaimedDay, DailyGift.giftLevel));
        Assert.Null(host.Badge("DailyGiftButton"));
        Assert.False(Offered(host, 1));
        Assert.True(host.Find("DailyGiftPanel/1/Tick")!.ActiveSelf);
        host.Step(0.5);
        Assert.False(GoalsRig.Daily.IsPanelActive());

        // Nothing more today, also after a restart.
        host.Relaunch();
        Assert.Null(host.Badge("DailyGiftButton"));
        Assert.True(host.Find("DailyGiftPanel/1/Tick")!.ActiveSelf);
        Assert.Equal((42, 2), (SaveManager.GetInt("GiftClaimedDay"), SaveManager.GetInt("GiftLevel")));
    }

    [Theory]
    [InlineData(41, 5, "5")]    // claimed yesterday: the streak goes on
    [InlineData(40, 5, "1")]    // a day missed
    [InlineData(42, 5, null)]   // claimed today already
    public void The_calendar_goes_on_from_yesterday_and_starts_over_after_a_missed_day(int claimed, int level, string? offered)
    {
        using var host = StartOn(Day42, Claimed(claimed, level));
        Assert.Equal(offered, host.Badge("DailyGiftButton"));
        if (offered != null) Assert.True(Offered(host, int.Parse(offered)));
        // Ticks on the days of this round already claimed.
        int ticked = offered == "1" ? 0 : level - 1;
        // With level 5, days 1 to 4 are ticked while the streak holds or today is already claimed,
        // and none after a missed day. All ten rows are checked, so a tick left over from the old
        // round fails.
        for (int day = 1; day <= 10; day++) Assert.Equal(day <= ticked, host.Find($"DailyGiftPanel/{day}/Tick")!.ActiveSelf);
    }

    /// <summary>
    /// The saved claim is a day of the year without its year, so 1 January has to accept either 365
    /// or 366 as yesterday, depending on the length of the year before.
    /// </summary>
    [Theory]
    [InlineData(366, 2025, 1, 1, "5")]     // after the last day of 2024, a leap year
    [InlineData(365, 2027, 1, 1, "5")]     // after 31 December of a common year
    [InlineData(365, 2028, 12, 31, "5")]   // day 366 of a leap year follows its day 365
    [InlineData(365, 2027, 1, 2, "1")]
    public void The_streak_goes_on_across_the_turn_of_the_year(int claimed, int year, int month, int day, string offered)
    {
        using var host = StartOn(new DateTime(year, month, day, 9, 0, 0), Claimed(claimed, 5));
        Assert.Equal(offered, host.Badge("DailyGiftButton"));
    }

    [Fact]
    public void Day_two_adds_eight_hours_to_running_double_profit_and_gold_days_pay_half_the_best_worth()
    {
        using var host = StartOn(Day42, Claimed(41, 2));
        var gm = Workshop.Game;
        gm.doubleProfitTime = 100;
        // The argument counts from zero, so 1 is the gift of day 2. Eight hours are 28 800
        // seconds, added to the 100 still running instead of replacing them.
        GoalsRig.Daily.Claim(1);
        Assert.Equal(28_900, gm.doubleProfitTime, 0);

        StatsManager.mostNetWorth = 3000;
        // Jumps from level 3 to the gold gift of day 5 while the claimed day stays 42, so the next
        // day continues the streak at 5. Half of the best worth of 3000 is 1500.
        DailyGift.giftLevel = 5;
        // Both clocks move a full day. With the wall clock alone the game would take it for a
        // clock set forward and withhold the gift.
        host.Pause();
        host.AdvanceWallClock(TimeSpan.FromDays(1));
        host.AdvanceBootClock(TimeSpan.FromDays(1));
        host.Resume();
        host.Frames(1);
        Assert.Equal("5", host.Badge("DailyGiftButton"));
        double gold = gm.gold;
        host.Open("DailyGiftButton");
        Assert.Equal("1.5K", host.TextOf("DailyGiftPanel/5/Amount"));
        host.Click("DailyGiftPanel/5");
        Assert.Equal(gold + 1500, gm.gold);
        Assert.Equal(string.Format(LocalizationText.GetText("Gift5"), "1.5K"), Workshop.LastToast.Text);
    }

    [Fact]
    public void After_day_ten_the_calendar_starts_over_at_day_one()
    {
        using var host = StartOn(Day42, Claimed(41, 10));
        Assert.Equal("10", host.Badge("DailyGiftButton"));
        host.Open("DailyGiftButton");
        host.Click("DailyGiftPanel/10");
        Assert.Equal(250, Workshop.Game.rubies);
        // The level wraps from 10 to 1 at the claim itself, not when the next day begins.
        Assert.Equal(1, DailyGift.giftLevel);

        // The next day, seen at once on coming back from the background.
        host.Pause();
        host.AdvanceWallClock(TimeSpan.FromDays(1));
        host.AdvanceBootClock(TimeSpan.FromDays(1));
        host.Resume();
        host.Frames(1);
        Assert.Equal("1", host.Badge("DailyGiftButton"));
        Assert.True(Offered(host, 1));
        Assert.All(Enumerable.Range(1, 10), day => Assert.False(host.Find($"DailyGiftPanel/{day}/Tick")!.ActiveSelf));
    }

    [Fact]
    public void A_new_day_while_the_game_stays_open_is_noticed_within_two_minutes()
    {
        // 13.5 hours after 10:00 is 23:30, so the minute stepped below stays on day 42. The extra
        // hour then passes midnight, and 121 seconds are just more than the two minutes the game
        // may take to notice.
        using var host = StartOn(Day42.AddHours(13.5), Claimed(42, 3));
        Assert.Null(host.Badge("DailyGiftButton"));
        host.Step(60);
        Assert.Null(host.Badge("DailyGiftButton")); // still 11 February
        host.AdvanceWallClock(TimeSpan.FromHours(1));
        host.Step(121);
        Assert.Equal("3", host.Badge("DailyGiftButton"));
    }

    [Fact]
    public void A_clock_set_forward_offers_no_gift_for_the_rest_of_that_day()
    {
        using var host = StartOn(Day42, Claimed(41, 4));
        Assert.Equal("4", host.Badge("DailyGiftButton"));
        host.Pause();
        // Two days on the calendar, a minute on the device's own clock.
        host.AdvanceWallClock(TimeSpan.FromDays(2));
        host.AdvanceBootClock(TimeSpan.FromMinutes(1));
        host.Resume();
        host.Frames(1);
        Assert.Null(host.Badge("DailyGiftButton"));
        // Day 42 plus two is 44. The day is saved, so the relaunch below cannot bring the gift
        // back.
        Assert.Equal(44, SaveManager.GetInt(DailyGift.HACKED_DAY_KEY));

        host.Relaunch();
        host.Step(1);
        Assert.Null(host.Badge("DailyGiftButton"));

        // Both clocks now agree on one more day. Day 45 is no longer the blocked day 44, and with
        // the last claim on day 41 the offer is gift 1.
        host.Pause();
        host.AdvanceWallClock(TimeSpan.FromDays(1));
        host.AdvanceBootClock(TimeSpan.FromDays(1));
        host.Resume();
        host.Frames(1);
        Assert.Equal("1", host.Badge("DailyGiftButton")); // the streak was broken long ago
    }
}
