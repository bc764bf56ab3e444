/*
 * Exercises the speed-up skill from its unlocking through its 30-second run to the end of its
 * 1800-second reload. Tests unlock it with UpgradeSpeedUpSkill, click the real button and step the
 * headless host, then compare the game's time scale, the button's label and SpeedUpSkillData.
 * Steps count real seconds, while Time.Now advances by the scaled game time. Absences and restarts
 * are played by moving the host's clocks, since the reload must also run down while the game is
 * closed.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Growth;

/// <summary>
/// The reload starts with the click, not when the fast phase ends, so the figures below subtract
/// every second since the click from 1800.
/// </summary>
public class SpeedUpSkillTests
{
    private static GameManager Game => Workshop.Game;
    private static Button SpeedUp => Game.speedUpSkillButton!;
    private static string Label => SpeedUp.GameObject.Find("Text")!.GetComponent<Text>()!.Content;
    private const string ButtonPath = "Canvas/TopBar/SpeedUpSkillButton";

    /// <summary>The long runs of this class step 20 frames a second: half an hour of reload is many frames.</summary>
    private static HeadlessHost StartUnlocked()
    {
        // At 20 frames a second a full reload takes 36,000 frames.
        var host = Workshop.Start(options: new HeadlessOptions { FrameRate = 20 });
        Game.UpgradeSpeedUpSkill();
        return host;
    }

    /// <summary>
    /// The first power-up only unlocks the button and leaves the multiplier at 10. Three more give
    /// 10 + 3 × 2.5 = 17.5.
    /// </summary>
    [Fact]
    public void The_skill_is_locked_until_its_first_power_up_and_each_later_one_adds_two_and_a_half()
    {
        using var host = Workshop.Start();
        Assert.Equal(("x10", false), (Label, SpeedUp.Interactable));

        Game.UpgradeSpeedUpSkill();
        Assert.Equal(("x10", true), (Label, SpeedUp.Interactable));

        for (int i = 0; i < 3; i++) Game.UpgradeSpeedUpSkill();
        Assert.Equal(("x17.5", true), (Label, SpeedUp.Interactable));
    }

    /// <summary>
    /// The skill starts with no double-profit time to use up, and the gift is claimed while it
    /// runs. Any shortfall carried over would make the result less than 8 × 3600 = 28,800 seconds.
    /// </summary>
    [Fact]
    public void A_speed_up_without_double_profit_leaves_the_day_two_gift_its_whole_eight_hours()
    {
        using var host = Workshop.Start(Workshop.StoreWith(d =>
        {
            d.Ints.Add("GiftClaimedDay", 60);   // yesterday: day 2 is on offer
            d.Ints.Add("GiftLevel", 2);
        }), new HeadlessOptions { Now = new DateTime(2026, 3, 2, 10, 0, 0) });
        Game.UpgradeSpeedUpSkill();
        host.Click(ButtonPath);
        Goals.GoalsRig.Daily.Claim(1);
        Assert.Equal(28_800f, Game.doubleProfitTime);
    }

    [Fact]
    public void Using_the_skill_runs_the_game_ten_times_as_fast_for_thirty_real_seconds_then_reloads_for_1800()
    {
        using var host = StartUnlocked();
        Game.doubleProfitTime = 20;

        host.Click(ButtonPath);
        double gameStart = Time.Now;
        Assert.Equal(10f, Time.Scale);
        // While it runs the button says what runs; the reload shows once it is over.
        Assert.Equal(("x10", false), (Label, SpeedUp.Interactable));
        Assert.Equal(0f, Game.doubleProfitTime); // the double profit is used up at once, and what it could not cover is no debt
        Assert.Equal(1, StatsManager.totalSkillUses);

        // Checks both sides of the 30-second end, at 29.8 and at 30.2 seconds. The label then
        // reads 29:30 because 30 whole seconds of the 1800 have been counted off.
        host.Step(29.8);
        Assert.Equal(10f, Time.Scale);
        Assert.Equal("x10", Label);
        host.Step(0.4);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal("29:30", Label);
        // Thirty real seconds at ten times the speed plus 0.2 at normal speed, compared to the
        // whole second.
        Assert.Equal(300 + 0.2, Time.Now - gameStart, 0);

        // Brings the total to 1798.5 seconds. The countdown moves in whole seconds, so 1798 are
        // gone and two are left; the next two-second step passes the end.
        host.Step(1800 - 30.2 - 1.5);
        Assert.Equal(("00:02", false), (Label, SpeedUp.Interactable));
        host.Step(2);
        Assert.Equal(("x10", true), (Label, SpeedUp.Interactable));
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void Time_away_shortens_the_reload_and_a_long_enough_absence_ends_it()
    {
        using var host = StartUnlocked();
        host.Click(ButtonPath);
        host.Step(40);

        // 40 seconds played, 600 away and 1.1 after the return leave about 1159 of 1800; the range
        // allows for the whole-second ticks.
        host.Away(TimeSpan.FromSeconds(600));
        host.Step(1.1);
        Assert.InRange(SpeedUpSkillData.TimeLeft, 1157, 1160);
        Assert.Equal(SpeedUpSkillData.CountdownLabel(SpeedUpSkillData.TimeLeft), Label);
        Assert.False(SpeedUp.Interactable);

        // Closed with 600 seconds left and opened again 900 seconds later: ready at once.
        SpeedUpSkillData.TimeLeft = 600;
        // The boot clock and the wall clock move by the same amount, so they agree on the absence.
        // 600 less 900 must stop at 0 and not go negative.
        host.Restart();
        host.AdvanceBootClock(TimeSpan.FromSeconds(900));
        host.AdvanceWallClock(TimeSpan.FromSeconds(900));
        host.RunUntilScene("main");
        host.Frames(1);
        Assert.Equal(0, SpeedUpSkillData.TimeLeft);
        Assert.Equal(("x10", true), (Label, SpeedUp.Interactable));
    }

    /// <summary>
    /// Ten seconds into the run about 1790 are left, and the range leaves room for the time the
    /// restart takes. The fast phase is not resumed, but the button stays locked.
    /// </summary>
    [Fact]
    public void A_restart_while_the_skill_runs_opens_at_normal_speed_with_the_reload_still_counting()
    {
        using var host = StartUnlocked();
        host.Click(ButtonPath);
        host.Step(10);

        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);
        float left = SpeedUpSkillData.TimeLeft;
        Assert.Equal(1f, Time.Scale);
        Assert.InRange(left, 1780, 1791);
        Assert.Equal((SpeedUpSkillData.CountdownLabel(left), false), (Label, SpeedUp.Interactable));

        // Slightly over two seconds gives exactly two ticks, so the difference can be compared
        // without a tolerance.
        host.Step(2.05);
        Assert.Equal(left - 2, SpeedUpSkillData.TimeLeft);
    }

    /// <summary>
    /// The save holds gold and nothing about the skill. A missing multiplier read as 0 and used as
    /// the time scale would stop game time.
    /// </summary>
    [Fact]
    public void A_save_without_the_skill_values_gets_those_of_a_new_game_rather_than_a_frozen_speed()
    {
        var store = Workshop.StoreWith(d => d.Strings.Add("Gold", "100"));
        using var host = Workshop.Start(store);

        Assert.Equal((10f, 30f, 1800f, false), (SpeedUpSkillData.Multiplier, SpeedUpSkillData.Duration, SpeedUpSkillData.ReloadTime, SpeedUpSkillData.Available));
        Assert.Equal("x10", Label);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 95.5 seconds show as 01:35, and the last half second
    /// already shows 00:00.
    /// </summary>
    [Theory]
    [InlineData(1800f, "30:00")]
    [InlineData(95.5f, "01:35")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0.5f, "00:00")]
    public void The_countdown_shows_whole_minutes_and_seconds(float timeLeft, string shown)
        => Assert.Equal(shown, SpeedUpSkillData.CountdownLabel(timeLeft));
}
