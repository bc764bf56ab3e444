namespace Emberwright.Game;

// The keys of missions, achievements, gifts, advertisement offers and tickets.
public static partial class SaveKeys
{
    private static SavedKeys<T> MissionSlots<T>(string format, Func<string, int, T> make) where T : SavedKey
        => new(format, MissionManager.MISSIONS_NUMBER, 1, make);

    // ---- missions (slots numbered from 1) ----

    /// <summary>The slot's kind; marks a stored mission. A kind this version does not know is the missions' to replace.</summary>
    public static readonly SavedKeys<SavedInt> MissionType = MissionSlots("Mission{0}Type", (k, _) => new SavedInt(k, kind: true));
    public static readonly SavedKeys<SavedDouble> MissionThreshold = MissionSlots("Mission{0}Threshold", (k, _) => new SavedDouble(k, newGame: null));
    public static readonly SavedKeys<SavedInt> MissionNameStringIndex = MissionSlots("Mission{0}NameStringIndex", (k, _) => new SavedInt(k));
    /// <summary>Written, not read back.</summary>
    public static readonly SavedKeys<SavedInt> MissionReward = MissionSlots("Mission{0}Reward", (k, _) => new SavedInt(k));
    public static readonly SavedKeys<SavedDouble> MissionActualValue = MissionSlots("Mission{0}ActualValue", (k, _) => new SavedDouble(k, newGame: null));
    /// <summary>Kept by three kinds only, with the recipe index below.</summary>
    public static readonly SavedKeys<SavedDouble> MissionStartingValue = MissionSlots("Mission{0}StartingValue", (k, _) => new SavedDouble(k, newGame: null));
    public static readonly SavedKeys<SavedInt> MissionIndex = MissionSlots("Mission{0}Index", (k, _) => new SavedInt(k, missing: -1));
    /// <summary>An older way of keeping the missions; deleted when present.</summary>
    public static readonly SavedKeys<RetiredKey> MissionId = MissionSlots("Mission{0}ID", (k, _) => new RetiredKey(k));
    public static readonly RetiredKey MissionsDispensed = new("MissionsDispensed");

    public static readonly SavedInt MissionsNextTypeQueueIndicator = new("MissionsNextTypeQueueIndicator");
    /// <summary>The name counter of each kind (numbered from 0).</summary>
    public static readonly SavedKeys<SavedInt> MissionNamesCounter =
        new("MissionNamesCounter{0}", MissionManager.MISSION_TYPES_COUNT, 0, (k, _) => new SavedInt(k, missing: 1));
    /// <summary>Completed missions of each kind, named after the kind ("CompletedMissionsMakeGold").</summary>
    public static readonly SavedKeys<SavedInt> CompletedMissions =
        new("CompletedMissions{0}", Enum.GetNames<MissionType>(), (k, _) => new SavedInt(k));
    public static readonly SavedFlag PlayForMissionUsedInLastIteration = new(MissionManager.PLAY_FOR_KEY);

    // ---- achievements (numbered from 0) ----

    public static readonly SavedKeys<SavedInt> AchievementLevel =
        new("Achievement{0}Level", AchievementsManager.MAX_ACHIEVEMENTS, 0, (k, _) => new SavedInt(k));
    public static readonly SavedKeys<SavedDouble> AchievementValue =
        new("Achievement{0}Value", AchievementsManager.MAX_ACHIEVEMENTS, 0, (k, _) => new SavedDouble(k, newGame: 0));

    // ---- gifts, offers and tickets ----

    /// <summary>Day of the year of the last claim; its year is kept beside it.</summary>
    public static readonly SavedInt GiftClaimedDay = new("GiftClaimedDay");
    public static readonly SavedInt GiftClaimedYear = new(DailyGift.CLAIMED_YEAR_KEY);
    /// <summary>The next daily gift, 1..10.</summary>
    public static readonly SavedInt GiftLevel = new("GiftLevel", missing: 1, min: 1, max: DailyGift.DAYS);
    /// <summary>The day (and its year) on which the clock was seen set forward: no daily gift that day.</summary>
    public static readonly SavedInt HackedDay = new(DailyGift.HACKED_DAY_KEY);
    public static readonly SavedInt HackedYear = new(DailyGift.HACKED_YEAR_KEY);
    /// <summary>Seconds until the next regular gift, never more than a whole wait.</summary>
    public static readonly SavedInt RegularGiftTimer = new("RegularGiftTimer", missing: RegularGift.DEFAULT_TIMER, max: RegularGift.DEFAULT_TIMER);
    /// <summary>An advertisement offer is pending.</summary>
    public static readonly SavedFlag AdEventAdAvailable = new(AdEvent.AvailableKey);
    public static readonly SavedInt AdTicketsQuantity = new("AdTicketsQuantity");
}
