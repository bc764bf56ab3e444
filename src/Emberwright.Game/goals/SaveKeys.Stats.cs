namespace Emberwright.Game;

// The lifetime statistics: written by the save step, read at every start, never deleted by a prestige.
public static partial class SaveKeys
{
    public static readonly SavedInt StatsTaps = new("StatsTaps");
    public static readonly SavedDouble StatsMostNetWorth = new("StatsMostNetWorth", newGame: 0);
    public static readonly SavedDouble StatsMostGoldPerSec = new("StatsMostGoldPerSec", newGame: 0);
    public static readonly SavedDouble StatsMostGoldPerSecWithoutSellers = new("StatsMostGoldPerSecWithoutSellers", newGame: 0);
    public static readonly SavedDouble StatsOverallGold = new("StatsOverallGold", newGame: 0);
    public static readonly SavedInt StatsOverallRubies = new("StatsOverallRubies");
    public static readonly SavedInt StatsPowerUpsBought = new("StatsPowerUpsBought");
    public static readonly SavedInt StatsAssistantsUpgradesBought = new("StatsAssistantsUpgradesBought");
    public static readonly SavedInt StatsPlayerForgeSkill = new("StatsPlayerForgeSkill");
    public static readonly SavedInt StatsRecipesUpgradesBought = new("StatsRecipesUpgradesBought");
    public static readonly SavedInt StatsRegularGifts = new("StatsRegularGifts");
    public static readonly SavedInt StatsPremiumGifts = new("StatsPremiumGifts");
    public static readonly SavedInt StatsPrestiges = new("StatsPrestiges");
    public static readonly SavedInt StatsMagicItems = new("StatsMagicItems");
    public static readonly SavedInt StatsMissions = new("StatsMissions");
    public static readonly SavedInt StatsMiniGames = new("StatsMiniGames");
    public static readonly SavedInt StatsJumperScore = new("StatsJumperScore");
    public static readonly SavedFloat StatsJumperSpeed = new("StatsJumperSpeed");
    public static readonly SavedInt StatsJumperDistance = new("StatsJumperDistance");
    public static readonly SavedInt StatsRunnerScore = new("StatsRunnerScore");
    public static readonly SavedInt StatsRunnerDistance = new("StatsRunnerDistance");
    public static readonly SavedInt StatsSmitherScore = new("StatsSmitherScore");
    public static readonly SavedInt StatsForgeUpgrades = new("StatsForgeUpgrades");
    public static readonly SavedInt StatsSkillUses = new("StatsSkillUses");
    public static readonly SavedInt StatsTimeSpent = new("StatsTimeSpent");

    // The income chart and the run history.
    /// <summary>The minute samples of the last 24 hours of play, Base64 of float32 values, oldest first.</summary>
    public static readonly SavedText StatsIncomeMinutes = new("StatsIncomeMinutes");
    /// <summary>The hour samples of the last 30 days of play, in the same form.</summary>
    public static readonly SavedText StatsIncomeHours = new("StatsIncomeHours");
    /// <summary>Seconds of play into the minute being counted.</summary>
    public static readonly SavedInt StatsIncomeSecond = new("StatsIncomeSecond", max: 59);
    /// <summary>Minutes of play into the hour being counted.</summary>
    public static readonly SavedInt StatsIncomeHourFill = new("StatsIncomeHourFill", max: 59);
    /// <summary>The finished runs, newest last, Base64 of six float64 values each.</summary>
    public static readonly SavedText StatsRuns = new("StatsRuns");
    /// <summary>When the current run began, local time in ticks (0: not yet known).</summary>
    public static readonly SavedDouble StatsRunStart = new("StatsRunStart", newGame: 0, max: DateTime.MaxValue.Ticks);
    /// <summary>The lifetime gold when the current run began.</summary>
    public static readonly SavedDouble StatsRunStartGold = new("StatsRunStartGold", newGame: 0);
    /// <summary>The play time in seconds when the current run began.</summary>
    public static readonly SavedInt StatsRunStartPlayTime = new("StatsRunStartPlayTime");
    /// <summary>The best gold per second of the current run.</summary>
    public static readonly SavedDouble StatsRunBestIncome = new("StatsRunBestIncome", newGame: 0);
}
