/*
 * Tests the ten-day gift calendar against a fixed date, a prepared save and two clocks that the
 * tests move by hand. The save holds the day of the year of the last claim and the level, which is
 * the day to be offered next. Wall clock and boot clock moved together stand for time that really
 * passed; the wall clock moved forward alone counts as a changed clock, and that day is marked in
 * the save and gets no gift. Results are read from the badge, which shows the offered day, and
 * from the day buttons and ticks.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Goals;

public class DailyGiftScenarioTests
{
    /// <summary>11 February: day 42 of the year.</summary>
    private static readonly DateTime Day42 = new(2026, 2, 11, 10, 0, 0);

    /// <summary>
    /// A save with the day of the year of the last claim and the next day to be offered. It holds
    /// no year, so the game has to work that out.
    /// </summary>
    private static MemoryKeyValueStore Claimed(int day, int level)
        => Workshop.StoreWith(data =>
        {
            data.Ints.Add("GiftClaimedDay", day);
            data.Ints.Add("GiftLevel", level);
        });

    private static HeadlessHost StartOn(DateTime now, IKeyValueStore? store = null)
        => Workshop.Start(store, new HeadlessOptions { Now = now });

    /// <summary>
    /// Tells whether the day can be claimed, which can be read with the calendar closed as well.
    /// </summary>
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
        Assert.Equal((10, 10), (Workshop.Game.rubies, StatsManager.overallRubies));
        Assert.Equal("10", host.TextOf("TopBar/RubiesText"));
        Assert.Equal((LocalizationText.GetText("Gift1"), 4f), Workshop.LastToast);
        // Claimed on day 42 of the year, and the level already points to day 2.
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
        // Both values are in the save, which is why the gift is not offered twice after a restart.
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
        for (int day = 1; day <= 10; day++) Assert.Equal(day <= ticked, host.Find($"DailyGiftPanel/{day}/Tick")!.ActiveSelf);
    }

    [Theory]
    [InlineData(366, 2025, 1, 1, "5")]     // after the last day of 2024, a leap year
    [InlineData(365, 2027, 1, 1, "5")]     // after 31 December of a common year
    [InlineData(365, 2028, 12, 31, "5")]   // day 366 of a leap year follows its day 365
    [InlineData(365, 2027, 1, 2, "1")]
    public void The_streak_goes_on_across_the_turn_of_the_year(int claimed, int year, int month, int day, string offered)
    {
        // The claim has no year: day 365 seen from 2 January 2027 is 31 December 2026, two days
        // back, so the streak breaks. Seen from 31 December 2028 it is 30 December, the day
        // before.
        using var host = StartOn(new DateTime(year, month, day, 9, 0, 0), Claimed(claimed, 5));
        Assert.Equal(offered, host.Badge("DailyGiftButton"));
    }

    [Fact]
    public void Day_two_adds_eight_hours_to_running_double_profit_and_gold_days_pay_half_the_best_worth()
    {
        using var host = StartOn(Day42, Claimed(41, 2));
        var gm = Workshop.Game;
        gm.doubleProfitTime = 100;
        // Claim counts from 0, so 1 stands for day two.
        GoalsRig.Daily.Claim(1);
        // The eight hours are added to what is left: 100 + 8 × 3600 = 28 900.
        Assert.Equal(28_900, gm.doubleProfitTime, 0);

        StatsManager.mostNetWorth = 3000;
        // Goes straight to a gold day; the claim made above on day 42 still counts as yesterday's
        // once the clocks have moved.
        DailyGift.giftLevel = 5;
        host.Pause();
        // Both clocks move by the same day while the game is paused, so on resuming it counts as
        // time really passed.
        host.AdvanceWallClock(TimeSpan.FromDays(1));
        host.AdvanceBootClock(TimeSpan.FromDays(1));
        host.Resume();
        host.Frames(1);
        Assert.Equal("5", host.Badge("DailyGiftButton"));
        double gold = gm.gold;
        host.Open("DailyGiftButton");
        // Half of the best worth: 3000 / 2 = 1500. The calendar shows it before the claim, and the
        // claim must pay the same.
        Assert.Equal("1.5K", host.TextOf("DailyGiftPanel/5/Amount"));
        host.Click("DailyGiftPanel/5");
        Assert.Equal(gold + 1500, gm.gold);
        Assert.Equal(string.Format(LocalizationText.GetText("Gift5"), "1.5K"), Workshop.LastToast.Text);
    }

    [Fact]
    public void A_gold_day_of_a_new_workshop_shows_and_pays_the_second_recipes_price_rather_than_nothing()
    {
        using var host = StartOn(Day42, Claimed(41, 5));
        var gm = Workshop.Game;
        // Half of nothing would be an empty gift, so the amount falls back on 240.
        StatsManager.mostNetWorth = 0;
        double gold = gm.gold;
        host.Open("DailyGiftButton");
        Assert.Equal("240", host.TextOf("DailyGiftPanel/5/Amount"));
        Assert.Equal("240", host.TextOf("DailyGiftPanel/9/Amount"));
        host.Click("DailyGiftPanel/5");
        Assert.Equal(gold + 240, gm.gold);
    }

    [Fact]
    public void After_day_ten_the_calendar_starts_over_at_day_one()
    {
        using var host = StartOn(Day42, Claimed(41, 10));
        Assert.Equal("10", host.Badge("DailyGiftButton"));
        host.Open("DailyGiftButton");
        host.Click("DailyGiftPanel/10");
        Assert.Equal(250, Workshop.Game.rubies);
        // Day ten is the last, so the level goes back to 1 at the claim and not on the next day.
        Assert.Equal(1, DailyGift.giftLevel);

        // The next day, seen at once on coming back from the background.
        host.Pause();
        host.AdvanceWallClock(TimeSpan.FromDays(1));
        host.AdvanceBootClock(TimeSpan.FromDays(1));
        host.Resume();
        host.Frames(1);
        Assert.Equal("1", host.Badge("DailyGiftButton"));
        Assert.True(Offered(host, 1));
        // Day one of the new round is offered but not yet claimed, so the ticks of the old round
        // must be gone.
        Assert.All(Enumerable.Range(1, 10), day => Assert.False(host.Find($"DailyGiftPanel/{day}/Tick")!.ActiveSelf));
    }

    [Fact]
    public void A_new_day_while_the_game_stays_open_is_noticed_within_two_minutes()
    {
        // 10:00 plus 13.5 hours is 23:30, with today's gift already claimed.
        using var host = StartOn(Day42.AddHours(13.5), Claimed(42, 3));
        Assert.Null(host.Badge("DailyGiftButton"));
        host.Step(60);
        Assert.Null(host.Badge("DailyGiftButton")); // still 11 February
        // An hour of play in a moment: both device clocks move on.
        host.AdvanceWallClock(TimeSpan.FromHours(1));
        host.AdvanceBootClock(TimeSpan.FromHours(1));
        // It is past midnight now. There was no pause and resume, so the new day has to be found
        // by the check that runs while the game is open.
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
        // Day 42 plus 2: the date reached by the changed clock is marked, and the gift that was on
        // offer is withdrawn.
        Assert.Equal(44, SaveManager.GetInt(DailyGift.HACKED_DAY_KEY));

        // The mark is kept in the save, so a restart does not bring the gift back.
        host.Relaunch();
        host.Step(1);
        Assert.Null(host.Badge("DailyGiftButton"));

        host.Pause();
        host.AdvanceWallClock(TimeSpan.FromDays(1));
        host.AdvanceBootClock(TimeSpan.FromDays(1));
        host.Resume();
        host.Frames(1);
        // Day 45 by now, with the last claim on day 41.
        Assert.Equal("1", host.Badge("DailyGiftButton")); // the streak was broken long ago
    }

    [Fact]
    public void A_day_marked_for_a_changed_clock_blocks_only_itself_and_not_the_same_day_a_year_later()
    {
        // Starts on 10 February, so that the changed clock lands on day 42.
        using var host = StartOn(Day42.AddDays(-1), Claimed(40, 4));
        host.Pause();
        host.AdvanceWallClock(TimeSpan.FromDays(1));   // a day on the calendar, a minute on the device
        host.AdvanceBootClock(TimeSpan.FromMinutes(1));
        host.Resume();
        host.Frames(1);
        Assert.Null(host.Badge("DailyGiftButton"));
        // The year is kept beside the day; without it the mark would also fit day 42 of any later
        // year.
        Assert.Equal((42, 2026), (SaveManager.GetInt(DailyGift.HACKED_DAY_KEY), SaveManager.GetInt(DailyGift.HACKED_YEAR_KEY)));

        // A year later, honestly: 11 February again.
        host.Restart(() =>
        {
            host.AdvanceWallClock(TimeSpan.FromDays(365));
            host.AdvanceBootClock(TimeSpan.FromDays(365));
        });
        host.RunUntilScene("main");
        host.Frames(1);
        Assert.Equal(42, Application.WallClock.Now.DayOfYear);
        Assert.Equal("1", host.Badge("DailyGiftButton"));
        // A mark for a past day is removed, not just passed over.
        Assert.False(SaveManager.HasKey(DailyGift.HACKED_DAY_KEY));
    }

    [Theory]
    [InlineData("2026-03-01", false)]   // an older save's mark of last year's 11 February
    [InlineData("2027-02-11", true)]    // marked today: still no gift
    public void An_older_save_marks_the_day_of_its_last_save_year(string lastSave, bool blocked)
    {
        var store = Workshop.StoreWith(data =>
        {
            // The last save was at 08:00. In the second case that is two hours before the start,
            // on the same day.
            var exit = DateTime.Parse(lastSave).AddHours(8);
            data.Ints.Add("GiftClaimedDay", 41);
            // The mark has no year, so it is placed by the last save: for 1 March 2026 day 42 is
            // 11 February 2026, long past, and for 11 February 2027 it is today.
            data.Ints.Add(DailyGift.HACKED_DAY_KEY, 42);
            foreach (var (key, value) in new[] { ("Year", exit.Year), ("Month", exit.Month), ("Day", exit.Day), ("Hour", exit.Hour), ("Minute", 0), ("Second", 0) })
                data.Ints.Add("ExitTime" + key, value);
        });
        using var host = StartOn(new DateTime(2027, 2, 11, 10, 0, 0), store);
        Assert.Equal(blocked ? null : "1", host.Badge("DailyGiftButton"));
    }

    /// <summary>
    /// 23:30 plus 40 minutes is 00:10 of the next day. In the other case the boot clock stands
    /// still while the calendar gains a day.
    /// </summary>
    public static TheoryData<string, double, double, string?, bool> LeftOpen => new()
    {
        // claimed at 23:30; then, with the window open, the clocks move on
        { "past midnight", 40, 40, "4", false },
        { "the wall clock alone a day forward", 24 * 60, 0, null, true },
    };

    [Theory]
    [MemberData(nameof(LeftOpen))]
    public void A_window_left_open_after_a_claim_offers_the_next_day_within_two_minutes(
        string name, double wallMinutes, double bootMinutes, string? offered, bool changedClock)
    {
        // The name just labels the case in the test results.
        _ = name;
        using var host = StartOn(Day42.AddHours(13.5), Claimed(41, 3));
        // Index 2 is day three, so day 4 comes next.
        GoalsRig.Daily.Claim(2);
        Assert.Null(host.Badge("DailyGiftButton"));

        host.AdvanceWallClock(TimeSpan.FromMinutes(wallMinutes));
        host.AdvanceBootClock(TimeSpan.FromMinutes(bootMinutes));
        // One second more than the interval between checks, so at least one has run.
        host.Step(DailyGift.RECHECK_SECONDS + 1);
        Assert.Equal(offered, host.Badge("DailyGiftButton"));
        // The mark must appear for the changed clock and must not appear when midnight passed
        // normally.
        Assert.Equal(changedClock, SaveManager.HasKey(DailyGift.HACKED_DAY_KEY));
        if (offered != null) Assert.True(Offered(host, 4));
    }

    [Fact]
    public void Setting_the_calendar_back_offers_nothing_again_and_keeps_the_streak()
    {
        using var host = StartOn(Day42);
        host.Click("DailyGiftButton");
        host.Step(0.5);
        host.Click("DailyGiftPanel/1");
        Assert.Equal(10, Workshop.Game.rubies);

        // Each round starts the game one calendar day earlier, from day 41 down to day 37, while
        // the device's clock gains a minute.
        for (int back = 1; back <= 5; back++)
        {
            host.Restart(() =>
            {
                host.AdvanceWallClock(TimeSpan.FromDays(-1));
                host.AdvanceBootClock(TimeSpan.FromMinutes(1));
            });
            host.RunUntilScene("main");
            host.Frames(1);
            Assert.Equal(42 - back, Application.WallClock.Now.DayOfYear);
            // A date before the claim is no new day, so there is no gift, and the streak is not
            // reset either.
            Assert.Null(host.Badge("DailyGiftButton"));
        }
        Assert.Equal(10, Workshop.Game.rubies);

        // The clock put right on the day after the claim: day 2 is offered.
        host.Restart(() =>
        {
            // From day 37 six days forward lead to day 43, the day after the claim.
            host.AdvanceWallClock(TimeSpan.FromDays(6));
            // A new boot id stands for a restarted device. The jump of six days is then not held
            // to be a changed clock, and the gift is offered.
            host.BootClock.BootId = "after a restart";
        });
        host.RunUntilScene("main");
        host.Frames(1);
        Assert.Equal(43, Application.WallClock.Now.DayOfYear);
        // Day 2 and not day 1: the days spent in the past did not break the streak.
        Assert.Equal("2", host.Badge("DailyGiftButton"));
    }
}
