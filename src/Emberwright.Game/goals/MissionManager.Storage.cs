namespace Emberwright.Game;

public sealed partial class MissionManager
{
    private static readonly string[] SlotNumbers = { "1", "2", "3" };
    private static readonly string[] KindNames = Enum.GetNames<MissionType>();
    private static readonly string[] SlotKeys = { "Type", "Threshold", "NameStringIndex", "Reward", "ActualValue", "StartingValue", "Index" };
    private const int TYPE = 0, THRESHOLD = 1, NAME = 2, REWARD = 3, ACTUAL = 4, START = 5, INDEX = 6;

    // Built once: the save step runs every half minute.
    private static readonly string[][] MissionKeys = SlotNumbers.Select(n => SlotKeys.Select(k => $"Mission{n}{k}").ToArray()).ToArray();
    private static readonly string[] NamesCounterKeys = Enumerable.Range(0, MISSION_TYPES_COUNT).Select(i => "MissionNamesCounter" + i).ToArray();
    private static readonly string[] CompletedKeys = KindNames.Select(n => "CompletedMissions" + n).ToArray();

    /// <summary>Keys of an older way of keeping missions, and the mission list of the old save record.</summary>
    private static void CleanUpObsoleteKeys()
    {
        if (SaveManager.HasKey("MissionsDispensed")) SaveManager.DeleteKey("MissionsDispensed");
        if (SaveManager.HasKey("Mission1ID"))
            foreach (var n in SlotNumbers) SaveManager.DeleteKey($"Mission{n}ID");
        if (SaveManager.Data.Missions.Count > 0) SaveManager.Data.Missions.Clear();
    }

    private void LoadCounters()
    {
        for (int i = 0; i < MISSION_TYPES_COUNT; i++) namesCounter[i] = SaveManager.GetInt(NamesCounterKeys[i], 1);
        finishedMissions = 0;
        nextTypeQueueIndicator = SaveManager.GetInt("MissionsNextTypeQueueIndicator", 0);
        foreach (var kind in Enum.GetValues<MissionType>())
            completedMissionsCounters[kind] = SaveManager.GetInt(CompletedKeys[(int)kind], 0);
    }

    /// <summary>The stored missions, or new ones for empty slots; each row drawn, which rebuilds the completions and the badge.</summary>
    private void LoadMissions()
    {
        for (int slot = 0; slot < MISSIONS_NUMBER; slot++)
        {
            var mission = LoadMission(MissionKeys[slot]);
            if (mission == null) AssignNewMissionDynamically(slot);
            else
            {
                currentMissions[slot] = mission;
                SingleMissionChangeLanguage(mission);
            }
            RefreshMissionInfo(slot, true);
        }
        loaded = true;
    }

    private static Mission? LoadMission(string[] keys)
    {
        if (!SaveManager.HasKey(keys[TYPE])) return null;
        int type = SaveManager.GetInt(keys[TYPE]);
        // A kind this game does not know can only come from a damaged save: that slot gets a new mission.
        if (type < 0 || type >= MISSION_TYPES_COUNT) return null;
        var kind = (MissionType)type;
        // Every target the game sets is above 0; one at 0 or below (or unreadable) would be met at once.
        double threshold = SaveManager.GetDouble(keys[THRESHOLD]);
        if (!(threshold > 0)) return null;
        bool keepsStart = KeepsStartingValue(kind);
        var mission = new Mission(kind,
            threshold,
            SaveManager.GetInt(keys[NAME]),
            keepsStart ? SaveManager.GetDouble(keys[START]) : 0,
            keepsStart ? SaveManager.GetInt(keys[INDEX], -1) : -1);
        mission.ActualValue = SaveManager.GetDouble(keys[ACTUAL]);
        return mission;
    }

    /// <summary>Only these kinds measure something that was already there when they began.</summary>
    private static bool KeepsStartingValue(MissionType kind)
        => kind is MissionType.UpgradeTo or MissionType.ReachGPS or MissionType.ReachNetWorth;

    /// <summary>Writes the missions, the rotation and the counters (the save step). Nothing before they are loaded.</summary>
    public void SaveMissions()
    {
        if (!loaded) return;
        for (int slot = 0; slot < MISSIONS_NUMBER; slot++)
        {
            var keys = MissionKeys[slot];
            var mission = currentMissions[slot];
            if (mission == null)
            {
                foreach (var key in keys) SaveManager.DeleteKey(key);
                continue;
            }
            SaveManager.SetInt(keys[TYPE], (int)mission.Type);
            SaveManager.SetDouble(keys[THRESHOLD], mission.Threshold);
            SaveManager.SetInt(keys[NAME], mission.NameStringIndex);
            SaveManager.SetInt(keys[REWARD], mission.Reward);
            SaveManager.SetDouble(keys[ACTUAL], mission.ActualValue);
            if (KeepsStartingValue(mission.Type))
            {
                SaveManager.SetDouble(keys[START], mission.StartingValue);
                SaveManager.SetInt(keys[INDEX], mission.Index);
            }
            else
            {
                SaveManager.DeleteKey(keys[START]);
                SaveManager.DeleteKey(keys[INDEX]);
            }
        }
        SaveManager.SetInt("MissionsNextTypeQueueIndicator", nextTypeQueueIndicator);
        for (int i = 0; i < MISSION_TYPES_COUNT; i++) SaveManager.SetInt(NamesCounterKeys[i], namesCounter[i]);
        foreach (var (kind, count) in completedMissionsCounters) SaveManager.SetInt(CompletedKeys[(int)kind], count);
    }
}
