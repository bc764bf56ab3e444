/*
 * Checks how a mini-game's result reaches the main game. The result sits in static fields of a
 * linker class, and a carrier object with that linker survives the load of "main" and hands it
 * over there. Statistics are updated first and the gold follows about two seconds later.
 * ReturnFrom plays the whole sequence of save, carrier and scene load.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

public class MiniGameHandOffTests
{
    [Fact]
    public void A_jumper_result_is_paid_two_seconds_after_the_return_and_only_once()
    {
        using var host = Workshop.Start();
        JumperLinker.wonGold = 500;
        JumperLinker.score = 10;
        JumperLinker.distance = 12.7f;
        JumperLinker.speed = 3.5f;
        ReturnFrom("JumperLinker", new JumperLinker(), host);
        var gm = Workshop.Game;

        Assert.Equal((string.Format(LocalizationText.GetText("WonGold"), "500"), 2f), Workshop.LastToast);
        Assert.Null(host.Find("JumperLinker"));
        Assert.Equal(1, StatsManager.miniGamesPlayed);
        // The distance is cut to whole units, not rounded: 12.7 counts as 12.
        Assert.Equal(12, StatsManager.jumperDistanceCovered);
        host.Step(1.5);
        Assert.Equal(0, gm.gold);
        Assert.Equal((10, 3.5f), (StatsManager.jumperMaxScore, StatsManager.jumperMaxSpeed));
        host.Step(0.6);
        Assert.Equal(500, gm.gold);

        // Saving keeps the 500 gold across the second load. With the carrier gone, that load must
        // neither count nor pay the game again.
        Workshop.Game.SaveGame();
        host.Runtime.Scenes.Load("main");
        host.Frames(2);
        host.Step(3);
        Assert.Equal(1, StatsManager.miniGamesPlayed);
        Assert.Equal(500, Workshop.Game.gold);
    }

    [Fact]
    public void Runner_and_smithing_results_keep_the_better_best_score()
    {
        using var host = Workshop.Start();
        StatsManager.runnerMaxScore = 50;
        RunnerLinker.wonGold = 100;
        RunnerLinker.score = 20;
        RunnerLinker.distance = 99.9f;
        SmithingLinker.wonGold = 30;
        SmithingLinker.score = 7;
        // This carrier is set up by hand so that two results arrive with the same load: 100 + 30 =
        // 130 gold and two games played. The earlier best of 50 outlives the new 20.
        var runner = new GameObject("RunnerLinker");
        runner.AddComponent<RunnerLinker>();
        ReturnFrom("SmithingLinker", new SmithingLinker(), host);

        host.Step(2.1);
        Assert.Equal(130, Workshop.Game.gold);
        Assert.Equal((50, 7), (StatsManager.runnerMaxScore, StatsManager.smithingMaxScore));
        Assert.Equal((2, 99), (StatsManager.miniGamesPlayed, StatsManager.runnerDistanceCovered));
    }

    /// <summary>A mini-game played: the game saved when it started, and its carrier survives the load of "main".</summary>
    private static void ReturnFrom(string name, Component carrier, HeadlessHost host)
    {
        Workshop.Game.SaveGame();
        new GameObject(name).AddComponent(carrier);
        // The carrier gets one frame in the old scene before the load, and the new scene gets two
        // to take the result over.
        host.Frames(1);
        host.Runtime.Scenes.Load("main");
        host.Frames(2);
    }
}
