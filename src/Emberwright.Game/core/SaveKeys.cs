namespace Emberwright.Game;

/// <summary>
/// Every key of the save record, each spelled here once with its map (by its type), where a new
/// game starts it, what a reader gets while it is absent, and the range it reads back into.
/// The save step, the set-ups, the ranges and the import check all go through these; a key that
/// only one feature keeps is declared in that feature's part of this class.
/// </summary>
public static partial class SaveKeys
{
    // An explicit static constructor: every declaration exists before the first lookup by text.
    static SaveKeys() { }

    /// <summary>Makes sure every declaration exists (the table of keys is built from them).</summary>
    internal static void Declare() { }

    private static SavedKeys<T> Levels<T>(string format, Func<string, int, T> make) where T : SavedKey
        => new(format, GameManager.LEVELS, 1, make);

    private static SavedKeys<T> Perks<T>(string format, Func<string, int, T> make) where T : SavedKey
        => new(format, GameManager.PERKS_QUANTITY, 1, make);

    /// <summary>A factor that power-ups raise, between 1 and <paramref name="max"/>.</summary>
    private static SavedDouble Raised(string key, double max) => new(key, newGame: 1, min: 1, max: max, factor: true);

    /// <summary>A factor that power-ups only ever lower.</summary>
    private static SavedDouble Lowered(string key) => new(key, newGame: 1, min: SaveRanges.MinLoweringMultiplier, max: 1, factor: true);

    // ---- the run's economy ----

    /// <summary>Gold in hand; its presence marks a saved game.</summary>
    public static readonly SavedDouble Gold = new("Gold", newGame: 0);
    public static readonly SavedInt Rubies = new("Rubies");
    /// <summary>Gold spent in the run.</summary>
    public static readonly SavedDouble NetWorth = new("NetWorth", newGame: 0);
    public static readonly SavedFloat DoubleProfitTime = new("DoubleProfitTime");
    public static readonly SavedInt CurrentUpgradeMultiplier = new("CurrentUpgradeMultiplier", max: (int)UpgradeMultiplier.MAX);
    public static readonly SavedInt CurrentlyForgedLevel = new("CurrentlyForgedLevel", max: GameManager.LEVELS - 1);

    // A sell price and a skill grow by their table value a level; a price only ever grows.
    public static readonly SavedKeys<SavedFlag> ItemUnlocked = Levels("ItemsToForge{0}Unlocked", (k, _) => new SavedFlag(k));
    public static readonly SavedKeys<SavedInt> ItemUpgradeLevel =
        Levels("ItemsToForge{0}UpgradeLevel", (k, _) => new SavedInt(k, missing: 1, min: 1, max: SaveRanges.MaxLevel));
    public static readonly SavedKeys<SavedDouble> ItemSellPrice = Levels("ItemsToForge{0}SellPrice",
        (k, l) => new SavedDouble(k, newGame: ForgeItem.baseSellPrice[l], min: ForgeItem.baseSellPrice[l], max: ForgeItem.baseSellPrice[l] * (SaveRanges.MaxLevel + 1)));
    public static readonly SavedKeys<SavedDouble> ItemBuyPrice = Levels("ItemsToForge{0}BuyPrice",
        (k, l) => new SavedDouble(k, newGame: ForgeItem.baseCost[l], min: ForgeItem.baseCost[l]));
    public static readonly SavedKeys<SavedDouble> ItemDurabilityMultiplier = Levels("ItemsToForge{0}DurabilityPowerUpsMultiplier", (k, _) => Lowered(k));
    public static readonly SavedKeys<SavedDouble> ItemSellPriceMultiplier =
        Levels("ItemsToForge{0}SellPricePowerUpsMultiplier", (k, _) => Raised(k, SaveRanges.MaxSellPriceMultiplier));
    public static readonly SavedKeys<SavedDouble> ItemBuyPriceMultiplier = Levels("ItemsToForge{0}BuyPricePowerUpsMultiplier", (k, _) => Lowered(k));
    /// <summary>The level's forging progress, 0..1.</summary>
    public static readonly SavedKeys<SavedFloat> ItemSliderValue = Levels("ItemsToForge{0}SliderValue", (k, _) => new SavedFloat(k, max: 1f));

    public static readonly SavedKeys<SavedFlag> AssistantHired = Levels("OwnedAssistants{0}Hired", (k, _) => new SavedFlag(k));
    public static readonly SavedKeys<SavedDouble> AssistantForgeSkill = Levels("OwnedAssistants{0}ForgeSkill",
        (k, l) => new SavedDouble(k, newGame: Assistant.baseSkill[l], min: Assistant.baseSkill[l], max: Assistant.baseSkill[l] * (SaveRanges.MaxLevel + 1)));
    public static readonly SavedKeys<SavedDouble> AssistantUpgradePrice = Levels("OwnedAssistants{0}UpgradePrice",
        (k, l) => new SavedDouble(k, newGame: Assistant.baseCost[l], min: Assistant.baseCost[l]));
    public static readonly SavedKeys<SavedInt> AssistantLevel =
        Levels("OwnedAssistants{0}AssistantLevel", (k, _) => new SavedInt(k, missing: 1, min: 1, max: SaveRanges.MaxLevel));
    public static readonly SavedKeys<SavedDouble> AssistantForgeSkillMultiplier =
        Levels("OwnedAssistants{0}ForgeSkillPowerUpsMultiplier", (k, _) => Raised(k, SaveRanges.MaxAssistantSkillMultiplier));
    public static readonly SavedKeys<SavedDouble> AssistantUpgradePriceMultiplier = Levels("OwnedAssistants{0}UpgradePricePowerUpsMultiplier", (k, _) => Lowered(k));
    public static readonly SavedKeys<SavedFlag> OwnedSeller = Levels("OwnedSellers{0}", (k, _) => new SavedFlag(k));

    public static readonly SavedDouble PlayerForgeSkill = new("PlayerForgeSkill", newGame: GameManager.PlayerForgeSkillBaseSkill,
        min: GameManager.PlayerForgeSkillBaseSkill, max: GameManager.PlayerForgeSkillBaseSkill * (SaveRanges.MaxLevel + 1));
    public static readonly SavedDouble PlayerForgeSkillMultiplier = Raised("PlayerForgeSkillPowerUpsMultiplier", SaveRanges.MaxPlayerSkillMultiplier);
    public static readonly SavedDouble PlayerForgeSkillPrice = new("PlayerForgeSkillPrice",
        newGame: GameManager.PlayerForgeSkillBasePrice, min: GameManager.PlayerForgeSkillBasePrice);
    public static readonly SavedDouble PlayerForgeSkillLevel = new("PlayerForgeSkillLevel", newGame: 1, min: 1, max: SaveRanges.MaxLevel);

    /// <summary>Items finished on each level (indexed and numbered from 0).</summary>
    public static readonly SavedKeys<SavedFloat> ForgedCounter = new("ForgedCounter{0}", GameManager.LEVELS, 0, (k, _) => new SavedFloat(k));
    public static readonly SavedInt BullMarketModifier = new("BullMarketModifier", max: SaveRanges.MaxBullMarketLevel);
    public static readonly SavedInt ExtraBellowsModifier = new("ExtraBellowsModifier", max: SaveRanges.MaxLevel);
    /// <summary>The older prestige confirmation's two values (read as 0 while absent); the modifier's presence also marks a played game.</summary>
    public static readonly SavedDouble PrestigeModifier = new("PrestigeModifier", newGame: 1, missing: 0);
    public static readonly SavedDouble PrestigeThreshold = new("PrestigeThreshold", newGame: 1e13, missing: 0);

    // ---- the forge ----

    public static readonly SavedInt ForgeLevel = new(ForgeManager.LevelKey, max: ForgeManager.FORGE_MAX_LEVEL);
    public static readonly SavedInt ItemsUpgradedOnThisRun = new(ForgeManager.CountKey);
    /// <summary>0 while absent, which the forge replaces by its first threshold.</summary>
    public static readonly SavedInt ForgeUpgradeFactor = new(ForgeManager.FactorKey);

    // ---- the speed-up skill (absent values read as 0, as the key table has them) ----

    public static readonly SavedFloat SpeedUpDuration = new("SpeedUpDuration");
    public static readonly SavedFloat SpeedUpMultiplier = new("SpeedUpMultiplier", max: SaveRanges.MaxSpeedUpMultiplier);
    public static readonly SavedFloat SpeedUpReloadTime = new("SpeedUpReloadTime");
    public static readonly SavedFloat SpeedUpCooldown = new("SpeedUpCooldown");
    public static readonly SavedFlag SpeedUpAvailable = new("SpeedUpAvailable");

    // ---- perks (numbered from 1: slot + 1) ----

    public static readonly SavedKeys<SavedFlag> PerkActive = Perks("Perk{0}Active", (k, _) => new SavedFlag(k));
    /// <summary>Seconds left at the save: a timed perk has at most its own duration left, any other slot at most the longest one's.</summary>
    public static readonly SavedKeys<SavedDouble> PerkTimeLeft = Perks("Perk{0}TimeLeft", (k, slot) => new SavedDouble(k, newGame: null,
        max: slot < GameManager.TIMED_PERKS ? GameManager.PerkDurations[slot] : SaveRanges.MaxPerkSecondsLeft));
    public static readonly SavedKeys<SavedInt> PerkYear = Perks("Perk{0}Year", (k, _) => new SavedInt(k));
    public static readonly SavedKeys<SavedInt> PerkMonth = Perks("Perk{0}Month", (k, _) => new SavedInt(k));
    public static readonly SavedKeys<SavedInt> PerkDay = Perks("Perk{0}Day", (k, _) => new SavedInt(k));
    /// <summary>Its presence means the perk's end time exists.</summary>
    public static readonly SavedKeys<SavedInt> PerkHour = Perks("Perk{0}Hour", (k, _) => new SavedInt(k));
    public static readonly SavedKeys<SavedInt> PerkMinute = Perks("Perk{0}Minute", (k, _) => new SavedInt(k));
    public static readonly SavedKeys<SavedInt> PerkSecond = Perks("Perk{0}Second", (k, _) => new SavedInt(k));

    // ---- the moment of the save ----

    /// <summary>Whole seconds since boot; an unreadable one is no boot time at all, and the exit time tells the time away.</summary>
    public static readonly SavedDouble LastSavedUptime = new(IdleTimer.UptimeKey, newGame: null, dropUnreadable: true);
    public static readonly SavedText BootId = new(IdleTimer.BootIdKey);
    public static readonly SavedText ExitTimeUtc = new(IdleTimer.ExitUtcKey);
    public static readonly SavedInt ExitTimeYear = new("ExitTimeYear");
    public static readonly SavedInt ExitTimeMonth = new("ExitTimeMonth");
    public static readonly SavedInt ExitTimeDay = new("ExitTimeDay");
    public static readonly SavedInt ExitTimeHour = new("ExitTimeHour");
    public static readonly SavedInt ExitTimeMinute = new("ExitTimeMinute");
    public static readonly SavedInt ExitTimeSecond = new("ExitTimeSecond");

    // ---- prestige ----

    /// <summary>Embers: at most what a prestige can give for the most gold a save holds.</summary>
    public static readonly SavedDouble PrestigeCurrency = new(PrestigeManager.CurrencyKey, newGame: 0, max: SaveRanges.MaxEmbers);
    /// <summary>The next start sets up the run after a prestige.</summary>
    public static readonly SavedFlag PrestigeLoad = new(PrestigeManager.RunMarkerKey);
}
