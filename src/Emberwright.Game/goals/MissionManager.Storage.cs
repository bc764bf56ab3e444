namespace Emberwright.Game;

public sealed partial class MissionManager
{
    private static readonly string[] SlotNumbers = { "1", "2", "3" };
    private static readonly string[] KindNames = Enum.GetNames<MissionType>();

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
        for (int i = 0; i < MISSION_TYPES_COUNT; i++) namesCounter[i] = SaveManager.GetInt("MissionNamesCounter" + i, 1);
        finishedMissions = 0;
        nextTypeQueueIndicator = SaveManager.GetInt("MissionsNextTypeQueueIndicator", 0);
        foreach (var kind in Enum.GetValues<MissionType>())
            completedMissionsCounters[kind] = SaveManager.GetInt("CompletedMissions" + KindNames[(int)kind], 0);
    }

    /// <summary>The stored missions, or new ones for empty slots; each row drawn, which rebuilds the completions and the badge.</summary>
    private void LoadMissions()
    {
        for (int slot = 0; slot < MISSIONS_NUMBER; slot++)
        {
            var mission = LoadMission(SlotNumbers[slot]);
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

    private static Mission? LoadMission(string n)
    {
        if (!SaveManager.HasKey($"Mission{n}Type")) return null;
        int type = SaveManager.GetInt($"Mission{n}Type");
        // A kind this game does not know can only come from a damaged save: that slot gets a new mission.
        if (type < 0 || type >= MISSION_TYPES_COUNT) return null;
        var kind = (MissionType)type;
        bool keepsStart = KeepsStartingValue(kind);
        var mission = new Mission(kind,
            SaveManager.GetDouble($"Mission{n}Threshold"),
            SaveManager.GetInt($"Mission{n}NameStringIndex"),
            keepsStart ? SaveManager.GetDouble($"Mission{n}StartingValue") : 0,
            keepsStart ? SaveManager.GetInt($"Mission{n}Index", -1) : -1);
        mission.ActualValue = SaveManager.GetDouble($"Mission{n}ActualValue");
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
            string n = SlotNumbers[slot];
            var mission = currentMissions[slot];
            if (mission == null)
            {
                foreach (var part in SlotKeys) SaveManager.DeleteKey($"Mission{n}{part}");
                continue;
            }
            SaveManager.SetInt($"Mission{n}Type", (int)mission.Type);
            SaveManager.SetDouble($"Mission{n}Threshold", mission.Threshold);
            SaveManager.SetInt($"Mission{n}NameStringIndex", mission.NameStringIndex);
            SaveManager.SetInt($"Mission{n}Reward", mission.Reward);
            SaveManager.SetDouble($"Mission{n}ActualValue", mission.ActualValue);
            if (KeepsStartingValue(mission.Type))
            {
                SaveManager.SetDouble($"Mission{n}StartingValue", mission.StartingValue);
                SaveManager.SetInt($"Mission{n}Index", mission.Index);
            }
            else
            {
                SaveManager.DeleteKey($"Mission{n}StartingValue");
                SaveManager.DeleteKey($"Mission{n}Index");
            }
        }
        SaveManager.SetInt("MissionsNextTypeQueueIndicator", nextTypeQueueIndicator);
        for (int i = 0; i < MISSION_TYPES_COUNT; i++) SaveManager.SetInt("MissionNamesCounter" + i, namesCounter[i]);
        foreach (var (kind, count) in completedMissionsCounters) SaveManager.SetInt("CompletedMissions" + KindNames[(int)kind], count);
    }

    private static readonly string[] SlotKeys = { "Type", "Threshold", "NameStringIndex", "Reward", "ActualValue", "StartingValue", "Index" };
}
