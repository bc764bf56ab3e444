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
}
