using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The player's lifetime statistics. They are class-wide: they exist before the component
/// and outlive every scene. Their owners raise them directly; the game state saves and
/// restores them. The component counts the play time and shows the statistics panel.
/// </summary>
public sealed partial class StatsManager : SingleInstance<StatsManager>
{
    public static int taps;
    public static double mostNetWorth;
    public static double mostGoldPerSec;
    public static double mostGoldPerSecWithoutSellers;
    public static double overallGold;
    public static int overallRubies;
    /// <summary>Counts rubies received, stopping at the largest integer rather than wrapping round.</summary>
    public static void CountRubies(int amount) => overallRubies = GameManager.RubyCount(overallRubies, amount);
    public static int powerUpsBought;
    public static int assistantsUpgradesBought;
    public static int playerForgeSkillUpgrades;
    public static int recipesUpgradesBought;
    public static int regularGiftsReceived;
    public static int premiumGiftsReceived;
    public static int totalPrestiges;
    public static int totalMagicItemsForged;
    public static int missionsCompleted;
    public static int miniGamesPlayed;
    public static int jumperMaxScore;
    public static float jumperMaxSpeed;
    public static int jumperDistanceCovered;
    public static int runnerMaxScore;
    public static int runnerDistanceCovered;
    public static int smithingMaxScore;
    public static int totalForgeUpgrades;
    public static int totalSkillUses;
    public static int totalTimeSpent;

    static StatsManager() => StaticState.Register(ResetAll);

    /// <summary>The net-worth score for the leaderboards: 0 outside 1 .. 1e249.</summary>
    public static double MostNetWorthScore
        => mostNetWorth < 1 || mostNetWorth > 1e249 ? 0 : Math.Log10(mostNetWorth) * 100;

    public static void OnNetWorthChange(double net)
    {
        if (net > mostNetWorth) mostNetWorth = net;
    }

    public static void OnGoldPerSecChange(double goldPerSec, double goldPerSecWithoutSellers)
    {
        if (goldPerSec > mostGoldPerSec) mostGoldPerSec = goldPerSec;
        if (goldPerSecWithoutSellers > mostGoldPerSecWithoutSellers) mostGoldPerSecWithoutSellers = goldPerSecWithoutSellers;
        if (goldPerSec > runBestIncome) runBestIncome = goldPerSec;
    }

    private static readonly WaitSeconds ResultDelay = new(0.9f);

    /// <summary>A timed routine: the best jumper score and speed, 0.9 s after the return.</summary>
    public static IEnumerator OnJumperGameOver(int score, float speed)
    {
        yield return ResultDelay;
        if (score > jumperMaxScore) jumperMaxScore = score;
        if (speed > jumperMaxSpeed) jumperMaxSpeed = speed;
    }

    public static IEnumerator OnRunnerGameOver(int score)
    {
        yield return ResultDelay;
        if (score > runnerMaxScore) runnerMaxScore = score;
    }

    public static IEnumerator OnSmithingGameOver(int score)
    {
        yield return ResultDelay;
        if (score > smithingMaxScore) smithingMaxScore = score;
    }
}
