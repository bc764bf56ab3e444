/*
 * Plays the mission system through a headless run of the workshop and compares three views of it:
 * the current missions, their rows in MissionsPanel and the badge on MissionsButton. Each test
 * starts its own host, sets progress or rotation state directly, then moves it on with taps, gold,
 * clock steps or a relaunch. Array slots count from 0 and rows from 1, so currentMissions[1] is
 * the row Mission2. The rotation indicator and the counters are static on MissionManager, while
 * the missions belong to its instance, which the tests fetch again through GoalsRig.Missions after
 * a relaunch or a scene load.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Goals;

public class MissionScenarioTests
{
    [Fact]
    public void A_new_game_starts_the_rotation_and_a_completed_mission_lights_its_row_and_the_badge()
    {
        using var host = Workshop.Start();
        var m = GoalsRig.Missions;
        Assert.Equal(new[] { MissionType.MakeGold, MissionType.Tap, MissionType.BuyUnlockables }, m.currentMissions.Select(x => x!.Type));
        Assert.Equal(1000, m.currentMissions[1]!.Threshold);
        host.Open("MissionsButton");
        Assert.Equal(LocalizationText.GetText("Tap1"), host.TextOf("MissionsPanel/Mission2/Name"));
        Assert.Null(host.Badge("MissionsButton"));

        // Two short of the 1000 taps: the first ForgeClick gives 999 / 1000 = 99.9% with nothing
        // to claim, the second completes the mission.
        m.currentMissions[1]!.ActualValue = 998;
        Workshop.Game.ForgeClick(); // the open dialog keeps taps off the forge
        Assert.Equal("99.9%", host.TextOf("MissionsPanel/Mission2/Percent"));
        Assert.False(host.Find("MissionsPanel/Mission2/Finish")!.ActiveSelf);
        Workshop.Game.ForgeClick();
        // This third click takes the count to 1001, so the checks below also prove that a mission
        // already complete is not counted a second time: badge and finishedMissions stay at 1.
        Workshop.Game.ForgeClick();
        // Past the target the row shows the target on both sides.
        Assert.Equal("100%", host.TextOf("MissionsPanel/Mission2/Percent"));
        // The description is the translated text with the target filled in, then progress and
        // target on a second line, with 1000 written as 1K.
        Assert.Equal(string.Format(LocalizationText.GetText("Tap"), "1K") + "\n1K/1K", host.TextOf("MissionsPanel/Mission2/Descr"));
        Assert.True(host.Find("MissionsPanel/Mission2/Finish")!.ActiveSelf);
        Assert.Equal("1", host.Badge("MissionsButton"));
        Assert.Equal(1, m.finishedMissions);
    }

    [Fact]
    public void Claiming_raises_the_rubies_earned_at_once_and_the_balance_as_each_ruby_lands()
    {
        using var host = Workshop.Start();
        var m = GoalsRig.Missions;
        var gm = Workshop.Game;
        // One tap short, so the tap completes the mission. It has to come before the dialog opens,
        // because an open dialog would keep it off the forge.
        m.currentMissions[1]!.ActualValue = 999;
        host.Tap();
        host.Open("MissionsButton");
        // Read before the claim, because the lifetime count is checked by how much it grows.
        int overall = StatsManager.overallRubies;

        host.Click("MissionsPanel/Mission2/Finish");
        // This mission pays two rubies. The lifetime count takes both with the click, while the
        // balance stays at 0 until the first one arrives.
        Assert.Equal(overall + 2, StatsManager.overallRubies);
        Assert.Equal(0, gm.rubies);
        var ruby = host.Find("Canvas")!.Children.First(c => c.Name == "FlyingRuby").Rect!;
        var from = host.Find("MissionsPanel/Mission2/Ruby")!.Rect!.WorldRect.Center;
        Assert.True(System.Numerics.Vector2.Distance(from, ruby.WorldPivot) < 6);
        // Stops at 0.95 seconds, close to the first landing, which may fall between 0.9 and 1.05.
        // By then the ruby must be within 6 units of the counter's icon, whether or not it has
        // been counted.
        var landings = host.RubyLandings(0.95);
        // On its way it turns and ends on the ruby counter's icon.
        Assert.True(System.Numerics.Vector2.Distance(host.Find("TopBar/RubyIcon")!.Rect!.WorldRect.Center, ruby.WorldPivot) < 6);
        Assert.NotEqual(0, ruby.Rotation);
        // The second call measures from its own start, so 0.95 is added to bring both lists onto
        // one scale: a landing 0.15 seconds into it becomes 1.10.
        landings.AddRange(host.RubyLandings(0.65).Select(t => t + 0.95));

        Assert.Equal(2, landings.Count);
        Assert.InRange(landings[0], 0.9, 1.05);
        // The rubies land one after the other, not in the same frame; a gap of zero would mean
        // that the whole reward was paid at once.
        Assert.InRange(landings[1] - landings[0], 0.04, 0.27);
        Assert.Equal(2, gm.rubies);
        Assert.Equal("2", host.TextOf("TopBar/RubiesText"));
        Assert.Equal(0, host.FlyingRubies());

        Assert.Equal(1, StatsManager.missionsCompleted);
        Assert.Equal(1, MissionManager.completedMissionsCounters[MissionType.Tap]);
        Assert.Contains(Toast.Shown, t => t == (LocalizationText.GetText("MissionCompleted"), 2f));
        Assert.Contains(nameof(SfxManager.PlayOpenCashSound), SfxManager.Played);
        // The slot takes the next kind of the rotation, and nothing is left to claim.
        Assert.Equal(MissionType.SpendGold, m.currentMissions[1]!.Type);
        Assert.False(host.Find("MissionsPanel/Mission2/Finish")!.ActiveSelf);
        Assert.Null(host.Badge("MissionsButton"));
    }

    [Fact]
    public void A_save_during_the_flight_keeps_the_rubies_still_in_the_air()
    {
        var store = new MemoryKeyValueStore();
        using var host = Workshop.Start(store);
        GoalsRig.Missions.currentMissions[1]!.ActualValue = 999;
        host.Tap();
        host.Open("MissionsButton");
        host.Click("MissionsPanel/Mission2/Finish");
        // Three frames are far less than the 0.9 seconds a ruby needs at least, so both are in the
        // air when the application restarts.
        host.Frames(3);

        host.Relaunch();
        Assert.Equal(2, Workshop.Game.rubies);
        // Longer than a flight takes. Rubies credited by the load and then landing as well would
        // lift the balance above 2 in this time.
        host.Step(1.5);
        Assert.Equal(2, Workshop.Game.rubies);
    }

    [Fact]
    public void Missions_and_their_counters_survive_a_restart_and_complete_ones_are_complete_again()
    {
        using var host = Workshop.Start();
        var m = GoalsRig.Missions;
        var gold = m.currentMissions[0]!;
        // Slot 0 goes far past its target and slot 2 exactly onto it, so both sides of the limit
        // must load as complete while the untouched slot 1 stays open.
        gold.ActualValue = gold.Threshold * 3;
        m.currentMissions[2]!.ActualValue = m.currentMissions[2]!.Threshold;
        // The two counters get different values, so a save that mixed them up would show after the
        // restart.
        MissionManager.completedMissionsCounters[MissionType.Forge] = 4;
        MissionManager.namesCounter[(int)MissionType.Forge] = 3;
        // ToArray takes the values now; a lazy query would be read only in the comparison after
        // the relaunch.
        var before = m.currentMissions.Select(x => (x!.Type, x.Threshold, x.NameStringIndex)).ToArray();

        host.Relaunch();
        m = GoalsRig.Missions;
        Assert.Equal(before, m.currentMissions.Select(x => (x!.Type, x.Threshold, x.NameStringIndex)));
        Assert.Equal(2, m.finishedMissions);
        Assert.Equal("2", host.Badge("MissionsButton"));
        Assert.True(m.currentMissions[0]!.Completed && m.currentMissions[2]!.Completed && !m.currentMissions[1]!.Completed);
        Assert.True(host.Find("MissionsPanel/Mission1/Finish")!.ActiveSelf);
        // The indicator is 3 because the new game drew the first three kinds. A load that drew
        // missions again would have moved it on.
        Assert.Equal((4, 3, 3), (MissionManager.completedMissionsCounters[MissionType.Forge], MissionManager.namesCounter[(int)MissionType.Forge],
            MissionManager.nextTypeQueueIndicator));
        Assert.False(SaveManager.HasKey("Mission1StartingValue"));
    }

    [Fact]
    public void The_rotation_passes_over_upgrades_and_spent_power_ups_and_takes_play_time_every_other_time_across_restarts()
    {
        using var host = Workshop.Start();
        // Position 6 is passed over and the draw takes ReachGPS from position 7, the same kind
        // another test here gets by starting at 7.
        MissionManager.nextTypeQueueIndicator = 6;
        Assert.Equal(MissionType.ReachGPS, GoalsRig.Missions.GetNextMissionType());

        // Four power-ups left: a buying mission asks for exactly those four; none left, none is drawn.
        Workshop.Game.unlockablesBought = (short)(GameManager.POWERUPS_QUANTITY - 4);
        // Position 2 holds BuyUnlockables, the third mission of a new game. With nothing left to
        // buy, the same position gives SpendGold, the kind after it.
        MissionManager.nextTypeQueueIndicator = 2;
        GoalsRig.Missions.AssignNewMissionDynamically(2);
        Assert.Equal((MissionType.BuyUnlockables, 4.0), (GoalsRig.Missions.currentMissions[2]!.Type, GoalsRig.Missions.currentMissions[2]!.Threshold));
        Workshop.Game.unlockablesBought = (short)GameManager.POWERUPS_QUANTITY;
        MissionManager.nextTypeQueueIndicator = 2;
        Assert.Equal(MissionType.SpendGold, GoalsRig.Missions.GetNextMissionType());

        // Each pass draws from position 10 and then relaunches, so the turn between PlayFor and
        // ReachNetWorth has to come from the save. If it were lost, all three draws would give the
        // same kind.
        var drawn = new List<MissionType>();
        for (int pass = 0; pass < 3; pass++)
        {
            MissionManager.nextTypeQueueIndicator = 10;
            drawn.Add(GoalsRig.Missions.GetNextMissionType());
            host.Relaunch();
        }
        Assert.Equal(new[] { MissionType.PlayFor, MissionType.ReachNetWorth, MissionType.PlayFor }, drawn);

        // A full turn with nothing left to buy never draws a buying mission.
        Workshop.Game.unlockablesBought = (short)GameManager.POWERUPS_QUANTITY;
        // Forty draws for twelve kinds leave room for several turns, which PlayFor needs because
        // it takes its place only every other time. The set folds the repeats, so the count below
        // must change along with the rotation.
        var kinds = Enumerable.Range(0, 40).Select(_ => GoalsRig.Missions.GetNextMissionType()).ToHashSet();
        Assert.DoesNotContain(MissionType.BuyUnlockables, kinds);
        Assert.DoesNotContain(MissionType.UpgradeTo, kinds);
        Assert.Equal(12, kinds.Count);
    }

    [Fact]
    public void Names_go_round_their_variants()
    {
        using var host = Workshop.Start();
        // The counter holds the next variant to hand out. From 2 the calls give 2, 3, then 1
        // again, so the indices run from 1 to 3 and 0 is not among them.
        MissionManager.namesCounter[(int)MissionType.JumperScore] = 2;
        Assert.Equal(new[] { 2, 3, 1, 2 }, Enumerable.Range(0, 4).Select(_ => MissionManager.GetNextStringNameIndex(MissionType.JumperScore)));
    }

    [Fact]
    public void Gold_rows_are_redrawn_at_most_every_two_seconds_but_no_gold_is_lost()
    {
        using var host = Workshop.Start();
        var m = GoalsRig.Missions;
        var gm = Workshop.Game;
        var mission = m.currentMissions[0]!;
        host.Open("MissionsButton");
        // Lets the two seconds since the last redraw run out, so the first 100 gold shows at once.
        host.Step(2);
        gm.AddGold(100, false, false, false);
        string shown = host.TextOf("MissionsPanel/Mission1/Descr");
        Assert.EndsWith("100/" + NumbersTools.Format(mission.Threshold), shown);

        // This gold comes within the two seconds. ActualValue takes it immediately, but both the
        // row's text and Completed wait for the next redraw, although the target is already
        // passed.
        gm.AddGold(mission.Threshold, false, false, false);
        Assert.Equal(mission.Threshold + 100, mission.ActualValue);
        Assert.Equal(shown, host.TextOf("MissionsPanel/Mission1/Descr"));
        Assert.False(mission.Completed);

        // Once the interval is over, a single piece of gold is enough to bring the row, Completed
        // and the badge up to date. The total is 100 + target + 1.
        host.Step(2.1);
        gm.AddGold(1, false, false, false);
        Assert.True(mission.Completed);
        Assert.Equal("1", host.Badge("MissionsButton"));
        Assert.Equal(mission.Threshold + 101, mission.ActualValue);
    }

    [Fact]
    public void The_play_clock_the_income_and_the_mini_games_feed_their_missions()
    {
        using var host = Workshop.Start();
        var m = GoalsRig.Missions;
        // The missions are set by hand, so the test does not depend on where the rotation stands.
        m.currentMissions[0] = new Mission(MissionType.PlayFor, 1, 1);
        m.currentMissions[1] = new Mission(MissionType.RunnerScore, 500, 1);
        m.currentMissions[2] = new Mission(MissionType.CoverDistance, 2500, 1);
        host.Step(10);
        // The PlayFor target counts hours: 10 seconds are 10 / 3600 = 1/360 of one.
        Assert.Equal(1 / 360.0, m.currentMissions[0]!.ActualValue, 12);

        // The result of the mini-game is left in static fields before the carrier takes the player
        // back to "main".
        RunnerLinker.score = 20;
        RunnerLinker.distance = 99.5f;
        host.ReturnFrom("RunnerLinker", new RunnerLinker());
        m = GoalsRig.Missions;
        // Two frames after the return nothing is credited yet; the score and the distance reach
        // their missions within the next 1.1 seconds.
        Assert.Equal(0, m.currentMissions[1]!.ActualValue);
        host.Step(1.1);
        Assert.Equal(20, m.currentMissions[1]!.ActualValue);
        Assert.Equal(99.5, m.currentMissions[2]!.ActualValue, 3);

        // An income mission starts from the income of the moment it is drawn.
        Workshop.Hire(0, seller: true);
        var gm = Workshop.Game;
        MissionManager.nextTypeQueueIndicator = 7;
        m.AssignNewMissionDynamically(0);
        var gps = m.currentMissions[0]!;
        Assert.Equal((MissionType.ReachGPS, gm.goldPerSec, gm.goldPerSec), (gps.Type, gps.StartingValue, gps.ActualValue));
        // Without this the comparison above would also pass with an income of zero on all sides.
        Assert.True(gps.ActualValue > 0);
    }

    [Fact]
    public void Obsolete_mission_keys_and_the_old_mission_list_are_cleared_at_start()
    {
        var store = Workshop.StoreWith(data =>
        {
            data.Ints.Add("MissionsDispensed", 5);
            for (int n = 1; n <= 3; n++) data.Ints.Add($"Mission{n}ID", n);
            data.Missions.Add(new Mission(MissionType.Tap, 10, 1));
        });
        using var host = Workshop.Start(store);
        Assert.False(SaveManager.HasKey("MissionsDispensed"));
        Assert.False(SaveManager.HasKey("Mission2ID"));
        Assert.Empty(SaveManager.Data.Missions);
    }

    [Fact]
    public void A_change_of_language_renames_the_missions()
    {
        using var host = Workshop.Start();
        host.Open("MissionsButton");
        LocalizationText.SetLanguage("Russian");
        // The open dialog gets one frame to rewrite its texts. The expected ones are read straight
        // from the Russian table, so they do not rest on the language switch itself.
        host.Frames(1);
        var ru = LocalizationText.Tables["Russian"];
        Assert.Equal(ru["Tap1"], host.TextOf("MissionsPanel/Mission2/Name"));
        Assert.StartsWith(string.Format(ru["Tap"], "1K"), host.TextOf("MissionsPanel/Mission2/Descr"));
        Assert.Equal(ru["TitleMissions"], host.TextOf("MissionsPanel/Title"));
    }

    [Theory]
    [InlineData(7, "NaN")]      // a Tap mission whose target cannot be read
    [InlineData(7, "-5")]
    [InlineData(7, "0")]
    [InlineData(99, "1000")]    // a kind this game does not know
    [InlineData(-3, "1000")]
    public void A_saved_mission_the_game_could_not_have_set_is_replaced_by_a_new_one(int type, string threshold)
    {
        var store = Workshop.StoreWith(d =>
        {
            d.Ints.Add("Mission1Type", type);
            d.Strings.Add("Mission1Threshold", threshold);
            // The progress is a valid number on purpose: if any of the broken mission were kept,
            // 500 would turn up below instead of 0.
            d.Strings.Add("Mission1ActualValue", "500");
            d.Ints.Add("Mission1NameStringIndex", 1);
        });
        using var host = Workshop.Start(store);
        var mission = GoalsRig.Missions.currentMissions[0]!;
        Assert.Equal(MissionType.MakeGold, mission.Type);   // the first of the rotation
        Assert.Equal(0, mission.ActualValue);
        Assert.True(mission.Threshold > 0);
        Assert.Equal(0, GoalsRig.Missions.finishedMissions);
        Assert.Null(host.Badge("MissionsButton"));
    }
}
