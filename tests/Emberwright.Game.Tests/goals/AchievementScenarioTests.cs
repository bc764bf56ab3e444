/*
 * Drives the achievements panel through a headless game. A test writes levels or values straight
 * into the manager's array, or raises one of its events, and then reads the rows, the badge on the
 * button and the ruby counters. A direct write is followed by an event or a restart before the
 * screen is checked. The row number in a path is also the index in the array. Counters such as
 * StatsManager.overallRubies are static, so payments are compared with a value read beforehand.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Goals;

public class AchievementScenarioTests
{
    private const string Row = "AchievementsPanel/RowContainer/Content/Achievement";

    /// <summary>
    /// Reaches the button even while it is switched off, since the tests read ActiveSelf as false
    /// through it.
    /// </summary>
    private static Button Claim(HeadlessHost host, int i) => host.Find<Button>($"{Row}{i}/Complete")!;

    [Fact]
    public void A_claim_pays_twice_the_new_level_and_lights_again_at_once_when_the_next_target_is_met()
    {
        using var host = Workshop.Start();
        var a = GoalsRig.Achievements;
        // Already past the first target of 1K, yet the button stays dark: the write goes round the
        // manager, and the tap that makes 12 000 is what updates the row.
        a.achievements![AchievementsManager.TAPS_INDEX].value = 11_999;
        Assert.False(Claim(host, 1).Interactable);
        // A row on its way has no claim button at all, only its bar.
        Assert.False(Claim(host, 1).GameObject.ActiveSelf);
        host.Tap();
        Assert.True(Claim(host, 1).Interactable);
        Assert.True(Claim(host, 1).GameObject.ActiveSelf);
        Assert.Equal("1", host.Badge("AchievementsButton"));
        // The reward is twice the level to be reached: 2 × (0 + 1) = 2 now and 2 × (1 + 1) = 4
        // after the first claim, 6 together.
        Assert.Equal("2", host.TextOf($"{Row}1/Reward"));

        host.Open("AchievementsButton");
        int overall = StatsManager.overallRubies;
        host.Click($"{Row}1/Complete");
        Assert.Equal(overall + 2, StatsManager.overallRubies);
        Assert.Equal(1, a.achievements[1].level);
        Assert.True(Claim(host, 1).Interactable); // 12 000 taps already meet 10 000
        // The badge counts rows that can be claimed, so it stays at 1 while the same row is lit
        // for its second target.
        Assert.Equal("1", host.Badge("AchievementsButton"));
        Assert.Equal("4", host.TextOf($"{Row}1/Reward"));
        Assert.Contains(Toast.Shown, t => t == (LocalizationText.GetText("AchievUnlocked"), 2f));

        host.Click($"{Row}1/Complete");
        Assert.Equal(overall + 6, StatsManager.overallRubies);
        Assert.False(Claim(host, 1).Interactable);
        Assert.False(Claim(host, 1).GameObject.ActiveSelf);
        Assert.Null(host.Badge("AchievementsButton"));
        Assert.Equal(Sprite.Named("achievStars2"), host.Find<Image>($"{Row}1/Star")!.Sprite);
        // 12 000 taps towards a third target of 50 000 make 24%.
        Assert.Equal("24%", host.TextOf($"{Row}1/Percent"));
        // A claim enters the overall count at once but reaches the spendable balance later: still
        // 0 here, then 2 + 4 after the next 1.6 seconds.
        Assert.Equal(0, Workshop.Game.rubies);
        host.Step(1.6);
        Assert.Equal(6, Workshop.Game.rubies);
    }

    [Fact]
    public void Play_time_is_shown_and_compared_in_hours()
    {
        using var host = Workshop.Start();
        host.Open("AchievementsButton");
        GoalsRig.Achievements.achievements![AchievementsManager.TIME_INDEX].level = 1;
        // The event takes seconds: 9000 / 3600 = 2.5 hours, and level 1 has a target of 6 hours,
        // so 2.5 / 6 = 41.67%.
        AchievementsManager.OnTimeSpent(9000);
        Assert.Equal("41.67%", host.TextOf($"{Row}8/Percent"));
        Assert.Equal(string.Format(LocalizationText.GetText("AchievName8"), "2.5", "6"), host.TextOf($"{Row}8/Descr"));
        AchievementsManager.OnTimeSpent(6 * 3600);
        Assert.True(Claim(host, 8).Interactable);
    }

    [Fact]
    public void Levels_and_values_survive_a_restart_and_a_finished_achievement_shows_its_last_target()
    {
        using var host = Workshop.Start();
        var a = GoalsRig.Achievements;
        // Level 5 means the last target, 100, is already claimed and there is no next one to show.
        a.achievements![AchievementsManager.PRESTIGE_INDEX].level = 5;
        a.achievements[AchievementsManager.PRESTIGE_INDEX].value = 250;
        a.achievements[AchievementsManager.SKILLUSES_INDEX].level = 2;
        a.achievements[AchievementsManager.SKILLUSES_INDEX].value = 20;
        // Set in the statistics and not in the array: after the restart the achievement must take
        // its value from here.
        StatsManager.totalTimeSpent = 7200;

        host.Relaunch();
        a = GoalsRig.Achievements;
        Assert.Equal((5, 250.0), (a.achievements![3].level, a.achievements[3].value));
        Assert.Equal((2, 20.0), (a.achievements[9].level, a.achievements[9].value));
        Assert.Equal(7200, a.achievements[AchievementsManager.TIME_INDEX].value);
        host.Open("AchievementsButton");
        // 250 of 100 is capped at 100%, while the description keeps the true value.
        Assert.Equal("100%", host.TextOf($"{Row}3/Percent"));
        Assert.Equal(string.Format(LocalizationText.GetText("AchievName3"), "250", "100"), host.TextOf($"{Row}3/Descr"));
        Assert.Equal("-", host.TextOf($"{Row}3/Reward"));
        Assert.Equal(Sprite.Named("achievStars5"), host.Find<Image>($"{Row}3/Star")!.Sprite);
        Assert.False(Claim(host, 3).Interactable);
        // Two hours of play meet the first target, which was never claimed.
        Assert.True(Claim(host, 8).Interactable);
        Assert.Equal("1", host.Badge("AchievementsButton"));
    }

    [Fact]
    public void A_lit_income_achievement_stays_lit_when_the_income_falls_back()
    {
        using var host = Workshop.Start();
        host.Open("AchievementsButton");
        AchievementsManager.OnGPSChanged(1500);
        Assert.True(Claim(host, 4).Interactable);
        AchievementsManager.OnGPSChanged(10);
        Assert.True(Claim(host, 4).Interactable);
        // The bar follows the present income, 10 of 1000, although the button keeps the peak of
        // 1500.
        Assert.Equal("1%", host.TextOf($"{Row}4/Percent"));
        Assert.Equal(1, GoalsRig.Achievements.finishedAchievements);
    }

    [Fact]
    public void A_mini_game_below_the_best_still_counts_as_played_and_keeps_the_best()
    {
        using var host = Workshop.Start();
        // The best score and the score of this round are set before the return, because the game
        // reads them when it comes back from the mini-game.
        StatsManager.runnerMaxScore = 60;
        RunnerLinker.score = 20;
        RunnerLinker.distance = 5;
        host.ReturnFrom("RunnerLinker", new RunnerLinker());
        host.Step(1.1);
        var a = GoalsRig.Achievements.achievements!;
        Assert.Equal(1, a[AchievementsManager.MINIGAMES_INDEX].value);
        Assert.Equal(60, a[AchievementsManager.RUNNER_INDEX].value);
        Assert.True(Claim(host, AchievementsManager.RUNNER_INDEX).Interactable);
    }

    [Fact]
    public void Opening_the_panel_scrolls_to_the_first_row_that_can_be_claimed()
    {
        using var host = Workshop.Start();
        var a = GoalsRig.Achievements;
        a.achievements![AchievementsManager.GIFTS_INDEX].value = 14;
        AchievementsManager.OnGiftReceived();
        AchievementsManager.OnSkillUse();
        // Rows 2 and 9 can both be claimed now, so the panel has to choose the upper one.
        host.Open("AchievementsButton");
        host.Step(1);
        Assert.Equal(2 * AchievementsManager.ROW_PITCH, a.rowContainer!.ScrollOffset, 2);

        // A claimable row far down: the list goes as far as it can.
        host.Click($"{Row}2/Complete");
        host.Click("AchievementsPanel/CloseButton");
        host.Step(0.5);
        host.Open("AchievementsButton");
        host.Step(1);
        Assert.Equal(Math.Min(8 * AchievementsManager.ROW_PITCH, a.rowContainer.MaxOffset), a.rowContainer.ScrollOffset, 2);
        host.Click($"{Row}9/Complete");
        // Both claims have taken their row off the count again.
        Assert.Equal(0, a.finishedAchievements);
    }

    [Fact]
    public void A_change_of_language_rewrites_the_descriptions()
    {
        using var host = Workshop.Start();
        host.Open("AchievementsButton");
        // The panel is already open, so the rows must be rewritten in place within one frame.
        LocalizationText.SetLanguage("German");
        host.Frames(1);
        var de = LocalizationText.Tables["German"];
        Assert.Equal(string.Format(de["AchievName1"], "0", "1K"), host.TextOf($"{Row}1/Descr"));
        Assert.Equal(de["Complete"], host.TextOf($"{Row}1/Complete/Text"));
    }
}
