using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// A finished round's result from the moment its game-over panel shows until the workshop has
/// taken it. It is written into the save at once, so a game closed (or killed) on the panel still
/// pays what the round won at the next start, as if the player had taken the gold; the workshop
/// forgets it as it pays, so it is paid once.
/// </summary>
public static class UnclaimedResult
{
    public const string GameKey = "UnclaimedGame";
    public const string GoldKey = "UnclaimedGold";
    public const string ScoreKey = "UnclaimedScore";
    public const string DistanceKey = "UnclaimedDistance";
    public const string SpeedKey = "UnclaimedSpeed";

    /// <summary>Keeps the carrier's values of the game played in <paramref name="scene"/>, and writes the save.</summary>
    public static void Keep(string scene)
    {
        double gold;
        int score;
        float distance = 0, speed = 0;
        switch (scene)
        {
            case RunnerManager.SceneName: gold = RunnerLinker.wonGold; score = RunnerLinker.score; distance = RunnerLinker.distance; break;
            case JumperManager.SceneName:
                gold = JumperLinker.wonGold; score = JumperLinker.score; distance = JumperLinker.distance; speed = JumperLinker.speed; break;
            case SmithingMinGameManager.SceneName: gold = SmithingLinker.wonGold; score = SmithingLinker.score; break;
            default: return;
        }
        SaveManager.SetString(SaveKeys.UnclaimedGame, scene);
        SaveManager.SetDouble(SaveKeys.UnclaimedGold, gold);
        SaveManager.SetInt(SaveKeys.UnclaimedScore, score);
        SaveManager.SetFloat(SaveKeys.UnclaimedDistance, distance);
        SaveManager.SetFloat(SaveKeys.UnclaimedSpeed, speed);
        SaveManager.Save();
    }

    /// <summary>True when a result of the game of <paramref name="scene"/> waits; its values are put back into the carrier.</summary>
    public static bool Restore(string scene)
    {
        if (SaveManager.GetString(SaveKeys.UnclaimedGame) != scene) return false;
        double gold = SaveManager.GetDouble(SaveKeys.UnclaimedGold);
        // Damaged or edited: a result pays nothing rather than something no round can win.
        if (double.IsNaN(gold) || double.IsInfinity(gold) || gold < 0) gold = 0;
        int score = Math.Max(0, SaveManager.GetInt(SaveKeys.UnclaimedScore));
        float distance = Math.Max(0, SaveManager.GetFloat(SaveKeys.UnclaimedDistance));
        float speed = Math.Max(0, SaveManager.GetFloat(SaveKeys.UnclaimedSpeed));
        switch (scene)
        {
            case RunnerManager.SceneName: (RunnerLinker.wonGold, RunnerLinker.score, RunnerLinker.distance) = (gold, score, distance); break;
            case JumperManager.SceneName:
                (JumperLinker.wonGold, JumperLinker.score, JumperLinker.distance, JumperLinker.speed) = (gold, score, distance, speed); break;
            case SmithingMinGameManager.SceneName: (SmithingLinker.wonGold, SmithingLinker.score) = (gold, score); break;
            default: return false;
        }
        return true;
    }

    /// <summary>The result has been handed over; the next save no longer holds it.</summary>
    public static void Forget()
    {
        SaveManager.DeleteKey(SaveKeys.UnclaimedGame);
        SaveManager.DeleteKey(SaveKeys.UnclaimedGold);
        SaveManager.DeleteKey(SaveKeys.UnclaimedScore);
        SaveManager.DeleteKey(SaveKeys.UnclaimedDistance);
        SaveManager.DeleteKey(SaveKeys.UnclaimedSpeed);
    }
}
