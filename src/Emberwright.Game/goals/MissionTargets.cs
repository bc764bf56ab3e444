namespace Emberwright.Game;

/// <summary>What a new mission's target is built from: the records and the state of the run when it is drawn.</summary>
public readonly record struct MissionInputs(
    int MissionsCompleted,
    int CompletedOfKind,
    double MostGoldPerSec,
    double MostGoldPerSecWithoutSellers,
    double MostNetWorth,
    double GoldPerSec,
    double Worth,
    int UnlockablesLeft);

/// <summary>
/// The targets of new missions. Counting kinds take an integer part that grows with the missions
/// of that kind already claimed (worked in 32-bit integers, as the game always has), then the
/// difficulty factor; gold kinds follow the player's best income and worth.
/// </summary>
public static class MissionTargets
{
    public const int FINISHED_MISSIONS_DIFFICULTY_THRESHOLD = 200;
    /// <summary>Below this many one-time power-ups left, a buying mission asks for exactly what is left.</summary>
    public const int FEW_UNLOCKABLES = 10;

    /// <summary>1 up to 200 claimed missions; from 201 on, the count divided by 200.</summary>
    public static double GetDifficultyEnhancer(int missionsCompleted)
        => missionsCompleted > FINISHED_MISSIONS_DIFFICULTY_THRESHOLD ? missionsCompleted / (double)FINISHED_MISSIONS_DIFFICULTY_THRESHOLD : 1.0;

    /// <summary>
    /// The target and the starting value of a new mission of <paramref name="kind"/>.
    /// <paramref name="draw"/> gives a whole number from a to b inclusive, <paramref name="drawReal"/> a real one.
    /// </summary>
    public static (double Threshold, double StartingValue) For(MissionType kind, in MissionInputs x, Func<int, int, int> draw, Func<double, double, double> drawReal)
    {
        double e = GetDifficultyEnhancer(x.MissionsCompleted);
        int c = x.CompletedOfKind;
        double Scaled(int bracket) => Math.Ceiling(e * bracket);
        return kind switch
        {
            MissionType.MakeGold => (Math.Max(x.MostGoldPerSecWithoutSellers, 2) * 12600 * e, 0),
            MissionType.Forge => (Scaled(unchecked(10 * c * draw(5, 10) + 250)), 0),
            MissionType.SpendGold => (Math.Max(x.MostGoldPerSecWithoutSellers, 2) * 10800 * e, 0),
            MissionType.BuyUnlockables => (x.UnlockablesLeft < FEW_UNLOCKABLES ? x.UnlockablesLeft : Scaled(unchecked(c * draw(1, 2) + 5)), 0),
            MissionType.ReachGPS => (10 * Math.Max(x.MostGoldPerSec, 2) * e, x.GoldPerSec),
            MissionType.ReachNetWorth => (5 * Math.Max(x.MostNetWorth, 1000) * e, x.Worth),
            MissionType.Tap => (Scaled(unchecked(100 * c * draw(1, 5) + 1000)), 0),
            MissionType.RunnerScore => (Scaled(unchecked(33 * c * draw(2, 3) + 100)), 0),
            MissionType.JumperScore => (Scaled(unchecked(15 * c * draw(2, 3) + 30)), 0),
            MissionType.CoverDistance => (Scaled(unchecked(c * draw(100, 300) + 2500)), 0),
            MissionType.UseSkill => (Scaled(unchecked(c * draw(2, 4) + 3)), 0),
            MissionType.PlayFor => (drawReal(0.5, 1.5), 0),
            MissionType.SmithingScore => (Scaled(unchecked(25 * c * draw(2, 3) + 70)), 0),
            // Never drawn: a recipe's upgrade target comes with the recipe.
            _ => (0, 0),
        };
    }
}
