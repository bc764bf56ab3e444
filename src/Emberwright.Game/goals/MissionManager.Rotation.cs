using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class MissionManager
{
    /// <summary>Present while the play mission sat out its last turn of the rotation.</summary>
    public const string PLAY_FOR_KEY = "PlayForMissionUsedInLastIteration";

    /// <summary>The difficulty factor of new missions, from the missions claimed so far.</summary>
    public static double GetDifficultyEnhancer() => MissionTargets.GetDifficultyEnhancer(StatsManager.missionsCompleted);

    /// <summary>
    /// The next kind of the rotation that can be drawn now: upgrade missions never are, buying
    /// missions only while one-time power-ups are left, play missions every other time they come up.
    /// Within one pass at most three kinds are passed over, so this always ends.
    /// </summary>
    public MissionType GetNextMissionType()
    {
        while (true)
        {
            int at = ((nextTypeQueueIndicator % MISSION_TYPES_COUNT) + MISSION_TYPES_COUNT) % MISSION_TYPES_COUNT;
            var kind = nextTypeQueue[at];
            nextTypeQueueIndicator = (at + 1) % MISSION_TYPES_COUNT;
            switch (kind)
            {
                case MissionType.UpgradeTo:
                    continue;
                case MissionType.BuyUnlockables:
                    if (UnlockablesLeft() > 0) return kind;
                    continue;
                case MissionType.PlayFor:
                    if (SaveManager.HasKey(SaveKeys.PlayForMissionUsedInLastIteration))
                    {
                        SaveManager.DeleteKey(SaveKeys.PlayForMissionUsedInLastIteration);
                        continue;
                    }
                    SaveManager.SetFlag(SaveKeys.PlayForMissionUsedInLastIteration, true);
                    return kind;
                default:
                    return kind;
            }
        }
    }

    /// <summary>The kind's next name number; they go round 1, 2, …, the kind's count of names.</summary>
    public static int GetNextStringNameIndex(MissionType kind)
    {
        int k = (int)kind, limit = namesLimits[k];
        int n = namesCounter[k];
        // A counter out of its range can only come from a damaged save: start the names over.
        if (n < 1 || n > limit) n = 1;
        namesCounter[k] = n + 1 > limit ? 1 : n + 1;
        return n;
    }

    /// <summary>Draws a new mission into <paramref name="slot"/>, with its target and its texts.</summary>
    public void AssignNewMissionDynamically(int slot)
    {
        var kind = GetNextMissionType();
        int name = GetNextStringNameIndex(kind);
        var (threshold, start) = MissionTargets.For(kind, CurrentInputs(kind), DrawWhole, DrawReal);
        var mission = new Mission(kind, threshold, name, start);
        currentMissions[slot] = mission;
        SingleMissionChangeLanguage(mission);
    }

    private static int DrawWhole(int from, int to) => Rng.Range(from, to + 1);
    private static double DrawReal(double from, double to) => Rng.Range((float)from, (float)to);

    private static MissionInputs CurrentInputs(MissionType kind)
    {
        var gm = GameManager.Instance;
        return new MissionInputs(
            StatsManager.missionsCompleted,
            completedMissionsCounters.GetValueOrDefault(kind),
            StatsManager.mostGoldPerSec,
            StatsManager.mostGoldPerSecWithoutSellers,
            StatsManager.mostNetWorth,
            gm?.goldPerSec ?? 0,
            gm?.GetWorth() ?? 0,
            UnlockablesLeft());
    }

    private static int UnlockablesLeft()
    {
        var gm = GameManager.Instance;
        return gm == null ? 0 : GameManager.POWERUPS_QUANTITY - gm.unlockablesBought;
    }

    /// <summary>The mission's title and objective in the current language.</summary>
    public static void SingleMissionChangeLanguage(Mission mission)
    {
        string kind = mission.Type.ToString();
        string target = NumbersTools.Format(mission.Threshold);
        mission.Objective = mission.Type == MissionType.UpgradeTo
            ? GameText.Format(kind, LocalizationText.GetText("RecipeName", mission.Index + 1).ToLower(), target)
            : GameText.Format(kind, target);
        int limit = namesLimits[(int)mission.Type];
        if (mission.NameStringIndex < 1 || mission.NameStringIndex > limit) mission.NameStringIndex = Rng.Range(1, limit + 1);
        mission.Name = LocalizationText.GetText(kind, mission.NameStringIndex);
    }
}
