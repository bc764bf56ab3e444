namespace Emberwright.Game;

/// <summary>The localisation keys the game state asks for, so a test can hold the translations to them.</summary>
public static class UsedLocalizationKeys
{
    public static readonly IReadOnlyList<string> All = new[]
    {
        "QuitInfo", "WonGold", "PrestigeIncrease", "MagicItem", "NoAssistants", "NotEnoughRubies", "ImmediateIncome",
        "IdleIncome", "DoubleIdleIncomeQuestion", "NotReadyKey", "Yes", "DoubleIdleIncomeGranted",
        "PrestigeSuccess", "PrestigeEarningsBonus",
        "AlreadyActive", "SuccessKey", "PerkEnded", "Level", "ActivatedKey", "Buy",
        "PrestigeAvailable", "PrestigeNotAvailable", "PrestigeText", "PrestigeTitle1", "PrestigeTitle2", "PrestigeTitle3",
        "PrestigeWarning", "PrestigeOwnedForges", "PrestigeOwnedBenefit", "PrestigeMinForges", "PrestigePerCurrency",
        "PrestigeToBuilt", "PrestigeTotalBenefit",
        "Tutorial1", "Tutorial2", "Tutorial3", "Tutorial4", "Tutorial5", "Tutorial6", "Tutorial7", "Tutorial8", "Tutorial9",
    };

    /// <summary>How many values each format is filled with.</summary>
    public static readonly IReadOnlyDictionary<string, int> Placeholders = new Dictionary<string, int>
    {
        ["WonGold"] = 1, ["ImmediateIncome"] = 2, ["IdleIncome"] = 1, ["DoubleIdleIncomeGranted"] = 1, ["PrestigeEarningsBonus"] = 1,
        ["PerkEnded"] = 1, ["Level"] = 1, ["PrestigeWarning"] = 1, ["PrestigeOwnedForges"] = 1, ["PrestigeOwnedBenefit"] = 1,
        ["PrestigeMinForges"] = 1, ["PrestigePerCurrency"] = 1, ["PrestigeToBuilt"] = 1, ["PrestigeTotalBenefit"] = 1,
    };
}
