namespace Emberwright.Game;

/// <summary>The localisation keys of the mini-game hub and the three games, so a test can hold the translations to them.</summary>
public static class MiniGameKeys
{
    public static readonly IReadOnlyList<string> All = new[]
    {
        "FreeLeft", "BuyAnother", "BuyAnotherPrice", "DiscoverMoreMiniGames", "NotEnoughRubies", "TitleGames",
        "ScoreKey", "MiniGamesGameOver", "SmithingMiniGameGameOver", "Gold", "TakeGoldButton", "MiniGamePlay",
        "MiniGameRunnerName", "MiniGameRunnerDescr", "MiniGameJumperName", "MiniGameJumperDescr",
        "MiniGameSmithName", "MiniGameSmithDescr", "Strike", "Jump", "SmithHit", "SmithMiss", "BestScore", "NewBestScore",
        "MiniGamePaused", "MiniGameResume", "MiniGameLeave", "MiniGameLeaveInfo",
    };

    /// <summary>How many values each format is filled with.</summary>
    public static readonly IReadOnlyDictionary<string, int> Placeholders = new Dictionary<string, int>
    {
        ["FreeLeft"] = 1, ["BuyAnotherPrice"] = 1, ["ScoreKey"] = 1, ["Gold"] = 1, ["BestScore"] = 1,
    };
}
