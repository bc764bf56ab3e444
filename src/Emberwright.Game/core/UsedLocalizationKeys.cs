/*
 * Holds two hand-kept tables that describe the texts the game looks up by key: one lists the keys,
 * the other gives the number of values passed to those that are formats. Both are filled once,
 * when the class is first used, and are exposed through read-only interfaces. Nothing here ties
 * them to the calls that use the keys, so a key added, renamed or given another value at a call
 * must be changed here by hand. Each key in the second table also stands in the first.
 */
namespace Emberwright.Game;

/// <summary>The localisation keys the game state asks for, so a test can hold the translations to them.</summary>
public static class UsedLocalizationKeys
{
    /// <summary>
    /// Keys are matched by exact text, so spelling and case must equal the string passed at the
    /// call. Numbered keys are written out singly, Tutorial1 to Tutorial9, so a tenth would need
    /// its own entry. Names fetched with an index, such as AchievName or PerkName, are not listed.
    /// A key whose text takes values also needs its count in Placeholders: WelcomeBack.Message
    /// fills IdleIncome with one value, the formatted gold, hence 1 there, while ImmediateIncome
    /// has 2, leaving {0} and {1} for a translation to use.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        "QuitInfo", "WonGold", "PrestigeIncrease", "MagicItem", "NoAssistants", "NotEnoughRubies", "ImmediateIncome",
        "IdleIncome", "DoubleIdleIncomeQuestion", "NotReadyKey", "Yes", "DoubleIdleIncomeGranted",
        "PrestigeSuccess", "PrestigeEarningsBonus",
        "AlreadyActive", "SuccessKey", "PerkEnded", "Level", "ActivatedKey", "Buy",
        "PrestigeAvailable", "PrestigeNotAvailable", "PrestigeText", "PrestigeTitle1", "PrestigeTitle2", "PrestigeTitle3",
        "PrestigeWarning", "PrestigeOwnedForges", "PrestigeOwnedBenefit", "PrestigeMinForges", "PrestigePerCurrency",
        "PrestigeToBuilt", "PrestigeTotalBenefit",
        "AdNotReady1", "AdNotReady2", "AdEventGold", "AdEventRubies", "AdEventDouble", "TicketCount",
        "AdCardNetwork", "AdCardPitch", "AdCardCountdown", "AdCardDone", "LanguageSettings",
        "LockedRecipeTile", "SpeedUpLocked",
        "SaveFailed", "SaveFailedOnQuit", "SaveRetry", "SaveQuitAnyway", "SaveFailedOk",
        "SaveFailed", "SaveFailedOnQuit", "SaveRetry", "SaveQuitAnyway", "SaveFailedOk",
        "NotationSettings", "NotationLetters", "NotationScientific", "NotationEngineering", "AffordIn", "UnitDay", "UnitHour",
        "UnitMinute", "UnitSecond", "SaveExport", "SaveImport", "SaveExported", "SaveExportedNoFile", "SaveImportEmpty",
        "SaveImportForeign", "SaveImportDamaged", "SaveImportOutOfRange", "SaveImported", "SaveFromBackup", "KeysTitle",
        "KeysForge", "KeysPages", "KeysBuyMode", "KeysMusic", "KeysSound", "KeysFullScreen", "KeysList", "KeysBack", "SaveImportNoBackup",
        "Tutorial1", "Tutorial2", "Tutorial3", "Tutorial4", "Tutorial5", "Tutorial6", "Tutorial7", "Tutorial8", "Tutorial9",
        "ControlBSInfo", "HoldToForgeSettings", "HoldToForgeInfo", "ReduceMotionSettings", "ReduceMotionInfo", "SwitchOn", "SwitchOff", "BuyRecipe", "BuyModeMax", "KeysSpaceEnter", "UnitPerSecond", "UnitMetresPerSecond",
        "QuitInfoPad", "ControlBSInfoPad", "HoldToForgeInfoPad", "InterfaceSizeSettings", "InterfaceSizeValue",
        "PriceFree", "PerkAlwaysOn", "TicketsAbout", "NextFreePlay", "PrestigeNextEmber", "SpeedUpReadyIn", "SpeedUpBoostLeft",
    };

    /// <summary>How many values each format is filled with.</summary>
    public static readonly IReadOnlyDictionary<string, int> Placeholders = new Dictionary<string, int>
    {
        ["WonGold"] = 1, ["ImmediateIncome"] = 2, ["IdleIncome"] = 1, ["DoubleIdleIncomeGranted"] = 1, ["PrestigeEarningsBonus"] = 1,
        ["PerkEnded"] = 1, ["Level"] = 1, ["PrestigeWarning"] = 1, ["PrestigeOwnedForges"] = 1, ["PrestigeOwnedBenefit"] = 1,
        ["PrestigeMinForges"] = 1, ["PrestigePerCurrency"] = 1, ["PrestigeToBuilt"] = 1, ["PrestigeTotalBenefit"] = 1,
        ["AdEventGold"] = 1, ["AdEventRubies"] = 1, ["AdCardNetwork"] = 1, ["AdCardCountdown"] = 1,
        ["SaveFailed"] = 1, ["SaveFailedOnQuit"] = 1,
        ["AffordIn"] = 1, ["SaveExported"] = 1, ["SaveExportedNoFile"] = 1, ["SaveFromBackup"] = 1, ["SaveImportNoBackup"] = 1,
        ["UnitPerSecond"] = 1, ["UnitMetresPerSecond"] = 1, ["NextFreePlay"] = 1, ["PrestigeNextEmber"] = 1, ["SpeedUpBoostLeft"] = 1,
        ["InterfaceSizeValue"] = 1,
    };
}
