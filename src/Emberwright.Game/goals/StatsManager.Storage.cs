namespace Emberwright.Game;

public sealed partial class StatsManager
{
    /// <summary>Every statistic back to zero: a new game.</summary>
    public static void ResetAll()
    {
        taps = 0; mostNetWorth = 0; mostGoldPerSec = 0; mostGoldPerSecWithoutSellers = 0; overallGold = 0;
        overallRubies = 0; powerUpsBought = 0; assistantsUpgradesBought = 0; playerForgeSkillUpgrades = 0;
        recipesUpgradesBought = 0; regularGiftsReceived = 0; premiumGiftsReceived = 0; totalPrestiges = 0;
        totalMagicItemsForged = 0; missionsCompleted = 0; miniGamesPlayed = 0; jumperMaxScore = 0; jumperMaxSpeed = 0;
        jumperDistanceCovered = 0; runnerMaxScore = 0; runnerDistanceCovered = 0; smithingMaxScore = 0;
        totalForgeUpgrades = 0; totalSkillUses = 0; totalTimeSpent = 0;
        ResetHistory();
    }

    /// <summary>Writes every statistic under its key (the save step).</summary>
    public static void SaveAll()
    {
        SaveManager.SetInt("StatsTaps", taps);
        SaveManager.SetDouble("StatsMostNetWorth", mostNetWorth);
        SaveManager.SetDouble("StatsMostGoldPerSec", mostGoldPerSec);
        SaveManager.SetDouble("StatsMostGoldPerSecWithoutSellers", mostGoldPerSecWithoutSellers);
        SaveManager.SetDouble("StatsOverallGold", overallGold);
        SaveManager.SetInt("StatsOverallRubies", overallRubies);
        SaveManager.SetInt("StatsPowerUpsBought", powerUpsBought);
        SaveManager.SetInt("StatsAssistantsUpgradesBought", assistantsUpgradesBought);
        SaveManager.SetInt("StatsPlayerForgeSkill", playerForgeSkillUpgrades);
        SaveManager.SetInt("StatsRecipesUpgradesBought", recipesUpgradesBought);
        SaveManager.SetInt("StatsRegularGifts", regularGiftsReceived);
        SaveManager.SetInt("StatsPremiumGifts", premiumGiftsReceived);
        SaveManager.SetInt("StatsPrestiges", totalPrestiges);
        SaveManager.SetInt("StatsMagicItems", totalMagicItemsForged);
        SaveManager.SetInt("StatsMissions", missionsCompleted);
        SaveManager.SetInt("StatsMiniGames", miniGamesPlayed);
        SaveManager.SetInt("StatsJumperScore", jumperMaxScore);
        SaveManager.SetFloat("StatsJumperSpeed", jumperMaxSpeed);
        SaveManager.SetInt("StatsJumperDistance", jumperDistanceCovered);
        SaveManager.SetInt("StatsRunnerScore", runnerMaxScore);
        SaveManager.SetInt("StatsRunnerDistance", runnerDistanceCovered);
        SaveManager.SetInt("StatsSmitherScore", smithingMaxScore);
        SaveManager.SetInt("StatsForgeUpgrades", totalForgeUpgrades);
        SaveManager.SetInt("StatsSkillUses", totalSkillUses);
        SaveManager.SetInt("StatsTimeSpent", totalTimeSpent);
        SaveHistory();
    }

    /// <summary>Reads every statistic back; a missing key reads as 0.</summary>
    public static void LoadAll()
    {
        taps = SaveManager.GetInt("StatsTaps");
        mostNetWorth = SaveManager.GetDouble("StatsMostNetWorth");
        mostGoldPerSec = SaveManager.GetDouble("StatsMostGoldPerSec");
        mostGoldPerSecWithoutSellers = SaveManager.GetDouble("StatsMostGoldPerSecWithoutSellers");
        overallGold = SaveManager.GetDouble("StatsOverallGold");
        overallRubies = SaveManager.GetInt("StatsOverallRubies");
        powerUpsBought = SaveManager.GetInt("StatsPowerUpsBought");
        assistantsUpgradesBought = SaveManager.GetInt("StatsAssistantsUpgradesBought");
        playerForgeSkillUpgrades = SaveManager.GetInt("StatsPlayerForgeSkill");
        recipesUpgradesBought = SaveManager.GetInt("StatsRecipesUpgradesBought");
        regularGiftsReceived = SaveManager.GetInt("StatsRegularGifts");
        premiumGiftsReceived = SaveManager.GetInt("StatsPremiumGifts");
        totalPrestiges = SaveManager.GetInt("StatsPrestiges");
        totalMagicItemsForged = SaveManager.GetInt("StatsMagicItems");
        missionsCompleted = SaveManager.GetInt("StatsMissions");
        miniGamesPlayed = SaveManager.GetInt("StatsMiniGames");
        jumperMaxScore = SaveManager.GetInt("StatsJumperScore");
        jumperMaxSpeed = SaveManager.GetFloat("StatsJumperSpeed");
        jumperDistanceCovered = SaveManager.GetInt("StatsJumperDistance");
        runnerMaxScore = SaveManager.GetInt("StatsRunnerScore");
        runnerDistanceCovered = SaveManager.GetInt("StatsRunnerDistance");
        smithingMaxScore = SaveManager.GetInt("StatsSmitherScore");
        totalForgeUpgrades = SaveManager.GetInt("StatsForgeUpgrades");
        totalSkillUses = SaveManager.GetInt("StatsSkillUses");
        totalTimeSpent = SaveManager.GetInt("StatsTimeSpent");
        LoadHistory();
    }
}
