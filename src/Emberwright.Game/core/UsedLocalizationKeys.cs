namespace Emberwright.Game;

/// <summary>The localisation keys the game state asks for, so a test can hold the translations to them.</summary>
public static class UsedLocalizationKeys
{
    public static readonly IReadOnlyList<string> All = new[]
    {
        "QuitInfo", "WonGold", "PrestigeIncrease", "MagicItem", "NoAssistants", "NotEnoughRubies", "ImmediateIncome",
        "IdleIncome", "DoubleIdleIncomeQuestion", "NotReadyKey", "Yes", "DoubleIdleIncomeGranted",
        "PrestigeSuccess", "PrestigeEarningsBonus",
        "SaveFailed", "SaveFailedOnQuit", "SaveRetry", "SaveQuitAnyway", "SaveFailedOk",
    };

    /// <summary>How many values each format is filled with.</summary>
    public static readonly IReadOnlyDictionary<string, int> Placeholders = new Dictionary<string, int>
    {
        ["WonGold"] = 1, ["ImmediateIncome"] = 2, ["IdleIncome"] = 1, ["DoubleIdleIncomeGranted"] = 1, ["PrestigeEarningsBonus"] = 1,
        ["SaveFailed"] = 1, ["SaveFailedOnQuit"] = 1,
    };
}
