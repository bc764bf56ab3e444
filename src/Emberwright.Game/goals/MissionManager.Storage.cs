namespace Emberwright.Game;

public sealed partial class MissionManager
{
    /// <summary>The seven keys of a mission slot, all deleted when the slot is empty.</summary>
    private static readonly IReadOnlyList<SavedKey>[] SlotKeys =
    {
        SaveKeys.MissionType, SaveKeys.MissionThreshold, SaveKeys.MissionNameStringIndex, SaveKeys.MissionReward,
        SaveKeys.MissionActualValue, SaveKeys.MissionStartingValue, SaveKeys.MissionIndex,
    };

    /// <summary>Keys of an older way of keeping missions, and the mission list of the old save record.</summary>
    private static void CleanUpObsoleteKeys()
    {
        if (SaveManager.HasKey(SaveKeys.MissionsDispensed)) SaveManager.DeleteKey(SaveKeys.MissionsDispensed);
        if (SaveManager.HasKey(SaveKeys.MissionId[0]))
            foreach (var key in SaveKeys.MissionId) SaveManager.DeleteKey(key);
        if (SaveManager.Data.Missions.Count > 0) SaveManager.Data.Missions.Clear();
    }

    private void LoadCounters()
    {
        for (int i = 0; i < MISSION_TYPES_COUNT; i++) namesCounter[i] = SaveManager.GetInt(SaveKeys.MissionNamesCounter[i]);
        finishedMissions = 0;
        nextTypeQueueIndicator = SaveManager.GetInt(SaveKeys.MissionsNextTypeQueueIndicator);
        foreach (var kind in Enum.GetValues<MissionType>())
            completedMissionsCounters[kind] = SaveManager.GetInt(SaveKeys.CompletedMissions[(int)kind]);
    }

    /// <summary>The stored missions, or new ones for empty slots; each row drawn, which rebuilds the completions and the badge.</summary>
    private void LoadMissions()
    {
        for (int slot = 0; slot < MISSIONS_NUMBER; slot++)
        {
            var mission = LoadMission(slot);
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

    private static Mission? LoadMission(int slot)
    {
        if (!SaveManager.HasKey(SaveKeys.MissionType[slot])) return null;
        int type = SaveManager.GetInt(SaveKeys.MissionType[slot]);
        // A kind this game does not know can only come from a damaged save: that slot gets a new mission.
        if (type < 0 || type >= MISSION_TYPES_COUNT) return null;
        var kind = (MissionType)type;
        // Every target the game sets is above 0; one at 0 or below (or unreadable) would be met at once.
        double threshold = SaveManager.GetDouble(SaveKeys.MissionThreshold[slot]);
        if (!(threshold > 0)) return null;
        bool keepsStart = KeepsStartingValue(kind);
        var mission = new Mission(kind,
            threshold,
            SaveManager.GetInt(SaveKeys.MissionNameStringIndex[slot]),
            keepsStart ? SaveManager.GetDouble(SaveKeys.MissionStartingValue[slot]) : 0,
            keepsStart ? SaveManager.GetInt(SaveKeys.MissionIndex[slot]) : -1);
        mission.ActualValue = SaveManager.GetDouble(SaveKeys.MissionActualValue[slot]);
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
            var mission = currentMissions[slot];
            if (mission == null)
            {
                foreach (var keys in SlotKeys) SaveManager.DeleteKey(keys[slot]);
                continue;
            }
            SaveManager.SetInt(SaveKeys.MissionType[slot], (int)mission.Type);
            SaveManager.SetDouble(SaveKeys.MissionThreshold[slot], mission.Threshold);
            SaveManager.SetInt(SaveKeys.MissionNameStringIndex[slot], mission.NameStringIndex);
            SaveManager.SetInt(SaveKeys.MissionReward[slot], mission.Reward);
            SaveManager.SetDouble(SaveKeys.MissionActualValue[slot], mission.ActualValue);
            if (KeepsStartingValue(mission.Type))
            {
                SaveManager.SetDouble(SaveKeys.MissionStartingValue[slot], mission.StartingValue);
                SaveManager.SetInt(SaveKeys.MissionIndex[slot], mission.Index);
            }
            else
            {
                SaveManager.DeleteKey(SaveKeys.MissionStartingValue[slot]);
                SaveManager.DeleteKey(SaveKeys.MissionIndex[slot]);
            }
        }
        SaveManager.SetInt(SaveKeys.MissionsNextTypeQueueIndicator, nextTypeQueueIndicator);
        for (int i = 0; i < MISSION_TYPES_COUNT; i++) SaveManager.SetInt(SaveKeys.MissionNamesCounter[i], namesCounter[i]);
        foreach (var (kind, count) in completedMissionsCounters) SaveManager.SetInt(SaveKeys.CompletedMissions[(int)kind], count);
    }
}
