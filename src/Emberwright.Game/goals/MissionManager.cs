using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The three missions that run side by side, the rotation their kinds come from and the
/// counters that make them harder, and the missions panel. The game reports its events through
/// the hooks below; a claimed mission pays its rubies and is replaced at once.
/// Split by topic into the partial files beside this one.
/// </summary>
public sealed partial class MissionManager : SingleInstance<MissionManager>
{
    public const int MISSIONS_NUMBER = 3;
    public const int MISSION_TYPES_COUNT = 14;
    public const int FINISHED_MISSIONS_DIFFICULTY_THRESHOLD = MissionTargets.FINISHED_MISSIONS_DIFFICULTY_THRESHOLD;
    /// <summary>Game seconds a gold mission's row waits between two redraws.</summary>
    public const float GOLD_REFRESH_HOLD = 2f;
    /// <summary>Real seconds between two steps of the play-time clock.</summary>
    public const float PLAY_CLOCK_STEP = 10f;
    /// <summary>Game seconds after the return from a mini-game before its result counts.</summary>
    public const float GAME_OVER_DELAY = 1f;

    private static readonly WaitSeconds GameOverWait = new(GAME_OVER_DELAY);
    private static readonly WaitRealSeconds PlayClockWait = new(PLAY_CLOCK_STEP);

    // ---- class-wide values (outlive the scene) ----

    public static int nextTypeQueueIndicator;
    public static Dictionary<MissionType, int> completedMissionsCounters = NewCounters();
    public static int[] namesCounter = NewNamesCounter();
    /// <summary>How many names each kind has, in the order of the kinds.</summary>
    public static readonly int[] namesLimits = { 7, 6, 6, 7, 4, 6, 10, 7, 4, 3, 3, 6, 5, 4 };

    static MissionManager() => StaticState.Register(ResetStatics);

    public static void ResetStatics()
    {
        nextTypeQueueIndicator = 0;
        completedMissionsCounters = NewCounters();
        namesCounter = NewNamesCounter();
    }

    private static Dictionary<MissionType, int> NewCounters()
    {
        var counters = new Dictionary<MissionType, int>(MISSION_TYPES_COUNT);
        foreach (var kind in Enum.GetValues<MissionType>()) counters[kind] = 0;
        return counters;
    }

    private static int[] NewNamesCounter()
    {
        var counter = new int[MISSION_TYPES_COUNT];
        Array.Fill(counter, 1);
        return counter;
    }

    // ---- the missions ----

    public Mission?[] currentMissions = new Mission?[MISSIONS_NUMBER];
    public int finishedMissions;
    /// <summary>The fixed rotation of kinds.</summary>
    public MissionType[] nextTypeQueue =
    {
        MissionType.MakeGold, MissionType.Tap, MissionType.BuyUnlockables, MissionType.SpendGold, MissionType.CoverDistance,
        MissionType.JumperScore, MissionType.UpgradeTo, MissionType.ReachGPS, MissionType.UseSkill, MissionType.SmithingScore,
        MissionType.PlayFor, MissionType.ReachNetWorth, MissionType.RunnerScore, MissionType.Forge,
    };

    // The gold missions' rows are redrawn at most once per hold; a time, so that the gold of
    // every frame costs nothing.
    private double refreshHeldUntil = double.NegativeInfinity;
    public bool refreshAllowed => Time.Now >= refreshHeldUntil;

    /// <summary>The missions are loaded: the hooks act from now on.</summary>
    public bool loaded;
    private LanguagePass? languagePass;

    // ---- scene references (set by the scene builder) ----

    public GameObject? missionsPanel;
    /// <summary>The round menu button; its child "Badge" (with a "Text") counts the missions to claim.</summary>
    public GameObject? missionsIcon;
    /// <summary>Per slot: children "Name", "Descr", "Percent", "Slider", "Reward", "Finish" and "Ruby".</summary>
    public GameObject?[] missionRows = new GameObject?[MISSIONS_NUMBER];
    /// <summary>The picture a flying reward ruby is made from.</summary>
    public GameObject? rubyTemplate;

    private static MissionManager? Loaded => Instance is { loaded: true, IsDestroyed: false } m ? m : null;

    protected override void Start()
    {
        FindRowParts();
        CleanUpObsoleteKeys();
        LoadCounters();
        LoadMissions();
        StartRoutine(OnTimeSpend());
        languagePass = LanguagePass.Listen(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        languagePass?.Stop();
        base.OnDestroy();
    }

    // ---- progress hooks ----

    public static void OnGoldMade(double value)
    {
        var m = Loaded;
        if (m == null || !m.Has(MissionType.MakeGold)) return;
        bool redraw = m.refreshAllowed;
        for (int i = 0; i < MISSIONS_NUMBER; i++)
        {
            var mission = m.currentMissions[i];
            if (mission?.Type != MissionType.MakeGold) continue;
            mission.ActualValue += value;
            if (redraw) m.RefreshMissionInfo(i, false);
        }
        if (redraw) m.refreshHeldUntil = Time.Now + GOLD_REFRESH_HOLD;
    }

    public static void OnItemForged() => Loaded?.Add(MissionType.Forge, 1);
    public static void OnTap() => Loaded?.Add(MissionType.Tap, 1);
    public static void OnGoldSpend(double value) => Loaded?.Add(MissionType.SpendGold, value);
    public static void OnUnlockableBought() => Loaded?.Add(MissionType.BuyUnlockables, 1);
    public static void OnSkillUse() => Loaded?.Add(MissionType.UseSkill, 1);
    public static void OnGPSChanged(double goldPerSec) => Loaded?.Set(MissionType.ReachGPS, goldPerSec);
    public static void OnNetWorthChanged(double worth) => Loaded?.Set(MissionType.ReachNetWorth, worth);

    /// <summary>A recipe reached a new upgrade level: the upgrade mission of that recipe follows it.</summary>
    public static void OnItemUpgraded(int upgradeLevel, int tier)
    {
        var m = Loaded;
        if (m == null) return;
        for (int i = 0; i < MISSIONS_NUMBER; i++)
        {
            var mission = m.currentMissions[i];
            if (mission?.Type != MissionType.UpgradeTo || mission.Index != tier) continue;
            mission.ActualValue = upgradeLevel;
            m.RefreshMissionInfo(i, false);
        }
    }

    public static IEnumerator OnJumperGameOver(int score, float distance)
    {
        yield return GameOverWait;
        Loaded?.Add(MissionType.JumperScore, score);
        Loaded?.Add(MissionType.CoverDistance, distance);
    }

    public static IEnumerator OnRunnerGameOver(int score, float distance)
    {
        yield return GameOverWait;
        Loaded?.Add(MissionType.RunnerScore, score);
        Loaded?.Add(MissionType.CoverDistance, distance);
    }

    public static IEnumerator OnSmithingGameOver(int score)
    {
        yield return GameOverWait;
        Loaded?.Add(MissionType.SmithingScore, score);
    }

    /// <summary>The play-time clock: every ten real seconds, each play mission grows by those ten seconds, in hours.</summary>
    private IEnumerator OnTimeSpend()
    {
        while (true)
        {
            yield return PlayClockWait;
            Add(MissionType.PlayFor, PLAY_CLOCK_STEP / 3600.0);
        }
    }

    private bool Has(MissionType kind)
    {
        for (int i = 0; i < MISSIONS_NUMBER; i++)
            if (currentMissions[i]?.Type == kind) return true;
        return false;
    }

    private void Add(MissionType kind, double amount)
    {
        for (int i = 0; i < MISSIONS_NUMBER; i++)
        {
            var mission = currentMissions[i];
            if (mission?.Type != kind) continue;
            mission.ActualValue += amount;
            RefreshMissionInfo(i, false);
        }
    }

    private void Set(MissionType kind, double value)
    {
        for (int i = 0; i < MISSIONS_NUMBER; i++)
        {
            var mission = currentMissions[i];
            if (mission?.Type != kind) continue;
            mission.ActualValue = value;
            RefreshMissionInfo(i, false);
        }
    }
}
