using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class GameManager
{
    /// <summary>
    /// A finished mini-game leaves its carrier object behind: pay its gold, tell the goals
    /// and the statistics, and destroy the carrier so the result is handed over once. A game
    /// closed on the game-over panel left no carrier, only the result in the save: it is paid
    /// the same way.
    /// </summary>
    private void HandOverMiniGameResults()
    {
        var jumper = GameObject.FindActive("JumperLinker");
        if (jumper != null || UnclaimedResult.Restore(JumperManager.SceneName))
        {
            int score = JumperLinker.score;
            HandOverGold(JumperLinker.wonGold);
            StartRoutine(MissionManager.OnJumperGameOver(score, JumperLinker.distance));
            StartRoutine(StatsManager.OnJumperGameOver(score, JumperLinker.speed));
            StartRoutine(AchievementsManager.OnJumperGameOver(Math.Max(score, StatsManager.jumperMaxScore)));
            StatsManager.miniGamesPlayed++;
            StatsManager.jumperDistanceCovered += (int)JumperLinker.distance;
            if (jumper != null) Destroy(jumper);
        }
        var runner = GameObject.FindActive("RunnerLinker");
        if (runner != null || UnclaimedResult.Restore(RunnerManager.SceneName))
        {
            int score = RunnerLinker.score;
            HandOverGold(RunnerLinker.wonGold);
            StartRoutine(MissionManager.OnRunnerGameOver(score, RunnerLinker.distance));
            StartRoutine(StatsManager.OnRunnerGameOver(score));
            StartRoutine(AchievementsManager.OnRunnerGameOver(Math.Max(score, StatsManager.runnerMaxScore)));
            StatsManager.miniGamesPlayed++;
            StatsManager.runnerDistanceCovered += (int)RunnerLinker.distance;
            if (runner != null) Destroy(runner);
        }
        var smithing = GameObject.FindActive("SmithingLinker");
        if (smithing != null || UnclaimedResult.Restore(SmithingMinGameManager.SceneName))
        {
            int score = SmithingLinker.score;
            HandOverGold(SmithingLinker.wonGold);
            StartRoutine(MissionManager.OnSmithingGameOver(score));
            StartRoutine(StatsManager.OnSmithingGameOver(score));
            StartRoutine(AchievementsManager.OnSmithingGameOver(Math.Max(score, StatsManager.smithingMaxScore)));
            StatsManager.miniGamesPlayed++;
            if (smithing != null) Destroy(smithing);
        }
        UnclaimedResult.Forget();
    }

    /// <summary>Winnings told in the toast and not yet added: they arrive 2 seconds after the return.</summary>
    private readonly Queue<double> winningsOnTheWay = new(3);

    private void HandOverGold(double wonGold)
    {
        winningsOnTheWay.Enqueue(wonGold);
        Invoke(PayNextWinnings, 2f);
        // A round that won nothing says nothing.
        if (wonGold > 0) Toast.ShowLocalizedToast("WonGold", 2f, NumbersTools.Format(wonGold));
    }

    private void PayNextWinnings()
    {
        if (winningsOnTheWay.TryDequeue(out double won)) AddGold(won, false, false, false);
    }

    /// <summary>
    /// Pays winnings still on their way: a save writes the gold, and a quit or the next game's
    /// start in the 2 seconds after a return would otherwise end the run without them.
    /// </summary>
    private void SettlePendingWinnings()
    {
        while (winningsOnTheWay.Count > 0) PayNextWinnings();
    }
}
