/*
 * Clears, saves and restores the class-wide statistics as one set. Each of the three methods
 * handles the plain totals itself, then calls its history counterpart for the income samples and
 * the runs. Saving and loading pair a field with the same key and number type, so a new statistic
 * needs a line in all three methods; without one it would outlive a reset or be lost on reload.
 * The static constructor also registers ResetAll with StaticState.
 */
namespace Emberwright.Game;

public sealed partial class StatsManager
{
    /// <summary>Every statistic back to zero: a new game.</summary>
    public static void ResetAll()
    {
        // The panel needs no call from here: its next refresh compares these values with those it
        // last showed.
        taps = 0; mostNetWorth = 0; mostGoldPerSec = 0; mostGoldPerSecWithoutSellers = 0; overallGold = 0;
        overallRubies = 0; powerUpsBought = 0; assistantsUpgradesBought = 0; playerForgeSkillUpgrades = 0;
        recipesUpgradesBought = 0; regularGiftsReceived = 0; premiumGiftsReceived = 0; totalPrestiges = 0;
        totalMagicItemsForged = 0; missionsCompleted = 0; miniGamesPlayed = 0; jumperMaxScore = 0; jumperMaxSpeed = 0;
        jumperDistanceCovered = 0; runnerMaxScore = 0; runnerDistanceCovered = 0; smithingMaxScore = 0;
        totalForgeUpgrades = 0; totalSkillUses = 0; totalTimeSpent = 0;
        // Zeroes the run start too, so the next use sets it anew; with no prestiges and no play
        // time, that is the present moment.
        ResetHistory();
    }

    /// <summary>Writes every statistic under its key (the save step).</summary>
    public static void SaveAll()
    {
        SaveManager.SetInt(SaveKeys.StatsTaps, taps);
        // Only the raw best is stored; MostNetWorthScore derives the score on demand, 1e6 giving 6
        // * 100 = 600.
        SaveManager.SetDouble(SaveKeys.StatsMostNetWorth, mostNetWorth);
        SaveManager.SetDouble(SaveKeys.StatsMostGoldPerSec, mostGoldPerSec);
        SaveManager.SetDouble(SaveKeys.StatsMostGoldPerSecWithoutSellers, mostGoldPerSecWithoutSellers);
        SaveManager.SetDouble(SaveKeys.StatsOverallGold, overallGold);
        SaveManager.SetInt(SaveKeys.StatsOverallRubies, overallRubies);
        SaveManager.SetInt(SaveKeys.StatsPowerUpsBought, powerUpsBought);
        SaveManager.SetInt(SaveKeys.StatsAssistantsUpgradesBought, assistantsUpgradesBought);
        SaveManager.SetInt(SaveKeys.StatsPlayerForgeSkill, playerForgeSkillUpgrades);
        SaveManager.SetInt(SaveKeys.StatsRecipesUpgradesBought, recipesUpgradesBought);
        SaveManager.SetInt(SaveKeys.StatsRegularGifts, regularGiftsReceived);
        SaveManager.SetInt(SaveKeys.StatsPremiumGifts, premiumGiftsReceived);
        SaveManager.SetInt(SaveKeys.StatsPrestiges, totalPrestiges);
        SaveManager.SetInt(SaveKeys.StatsMagicItems, totalMagicItemsForged);
        SaveManager.SetInt(SaveKeys.StatsMissions, missionsCompleted);
        SaveManager.SetInt(SaveKeys.StatsMiniGames, miniGamesPlayed);
        SaveManager.SetInt(SaveKeys.StatsJumperScore, jumperMaxScore);
        SaveManager.SetFloat(SaveKeys.StatsJumperSpeed, jumperMaxSpeed);
        SaveManager.SetInt(SaveKeys.StatsJumperDistance, jumperDistanceCovered);
        SaveManager.SetInt(SaveKeys.StatsRunnerScore, runnerMaxScore);
        SaveManager.SetInt(SaveKeys.StatsRunnerDistance, runnerDistanceCovered);
        SaveManager.SetInt(SaveKeys.StatsSmitherScore, smithingMaxScore);
        SaveManager.SetInt(SaveKeys.StatsForgeUpgrades, totalForgeUpgrades);
        SaveManager.SetInt(SaveKeys.StatsSkillUses, totalSkillUses);
        SaveManager.SetInt(SaveKeys.StatsTimeSpent, totalTimeSpent);
        // This can change state as well as write it: an unknown run start is first settled from
        // the totals. With no prestiges and 3,600 s played, the run began an hour ago with 0 gold;
        // after a prestige, it begins now with the present overallGold.
        SaveHistory();
    }

    /// <summary>Reads every statistic back; a missing key reads as 0.</summary>
    public static void LoadAll()
    {
        // Values replace those in memory without comparison, so a loaded best can be lower than
        // the current one.
        taps = SaveManager.GetInt(SaveKeys.StatsTaps);
        mostNetWorth = SaveManager.GetDouble(SaveKeys.StatsMostNetWorth);
        mostGoldPerSec = SaveManager.GetDouble(SaveKeys.StatsMostGoldPerSec);
        mostGoldPerSecWithoutSellers = SaveManager.GetDouble(SaveKeys.StatsMostGoldPerSecWithoutSellers);
        overallGold = SaveManager.GetDouble(SaveKeys.StatsOverallGold);
        overallRubies = SaveManager.GetInt(SaveKeys.StatsOverallRubies);
        powerUpsBought = SaveManager.GetInt(SaveKeys.StatsPowerUpsBought);
        assistantsUpgradesBought = SaveManager.GetInt(SaveKeys.StatsAssistantsUpgradesBought);
        playerForgeSkillUpgrades = SaveManager.GetInt(SaveKeys.StatsPlayerForgeSkill);
        recipesUpgradesBought = SaveManager.GetInt(SaveKeys.StatsRecipesUpgradesBought);
        regularGiftsReceived = SaveManager.GetInt(SaveKeys.StatsRegularGifts);
        premiumGiftsReceived = SaveManager.GetInt(SaveKeys.StatsPremiumGifts);
        totalPrestiges = SaveManager.GetInt(SaveKeys.StatsPrestiges);
        totalMagicItemsForged = SaveManager.GetInt(SaveKeys.StatsMagicItems);
        missionsCompleted = SaveManager.GetInt(SaveKeys.StatsMissions);
        miniGamesPlayed = SaveManager.GetInt(SaveKeys.StatsMiniGames);
        jumperMaxScore = SaveManager.GetInt(SaveKeys.StatsJumperScore);
        jumperMaxSpeed = SaveManager.GetFloat(SaveKeys.StatsJumperSpeed);
        jumperDistanceCovered = SaveManager.GetInt(SaveKeys.StatsJumperDistance);
        runnerMaxScore = SaveManager.GetInt(SaveKeys.StatsRunnerScore);
        runnerDistanceCovered = SaveManager.GetInt(SaveKeys.StatsRunnerDistance);
        smithingMaxScore = SaveManager.GetInt(SaveKeys.StatsSmitherScore);
        totalForgeUpgrades = SaveManager.GetInt(SaveKeys.StatsForgeUpgrades);
        totalSkillUses = SaveManager.GetInt(SaveKeys.StatsSkillUses);
        // The current run's play time is this total minus the total at its start: 5,000 against
        // 4,200 gives 800 s.
        totalTimeSpent = SaveManager.GetInt(SaveKeys.StatsTimeSpent);
        // Leaves an absent run start at 0, to be worked out from the totals above when the run is
        // first asked for or saved, so they must be loaded by then.
        LoadHistory();
    }
}
