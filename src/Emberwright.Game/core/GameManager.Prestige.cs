using Emberwright.Engine;

namespace Emberwright.Game;

// The run's end at a prestige: what is cleared from the store before the workshop loads again.
// The new run itself is set up by AfterPrestigeGameSetup.
public sealed partial class GameManager
{
    /// <summary>A prestige is under way: the run's keys are gone and nothing may write them back before the reload.</summary>
    private bool prestigeUnderWay;

    private static readonly string[] RecipeRunKeys =
    {
        "UpgradeLevel", "SellPrice", "BuyPrice", "Unlocked", "DurabilityPowerUpsMultiplier",
        "SellPricePowerUpsMultiplier", "BuyPricePowerUpsMultiplier", "SliderValue",
    };

    private static readonly string[] AssistantRunKeys =
    {
        "ForgeSkill", "UpgradePrice", "AssistantLevel", "ForgeSkillPowerUpsMultiplier", "UpgradePricePowerUpsMultiplier", "Hired",
    };

    private static readonly string[] RunKeys =
    {
        "PlayerForgeSkill", "PlayerForgeSkillPrice", "PlayerForgeSkillPowerUpsMultiplier", "PlayerForgeSkillLevel", "Gold", "NetWorth", "CurrentUpgradeMultiplier", "SpeedUpDuration",
        "SpeedUpMultiplier", "SpeedUpReloadTime", "SpeedUpCooldown", "SpeedUpAvailable", "RegularGiftTimer",
        "Forge1UpgradeLevel", "ItemsUpgradedOnThisRun", "CurrentlyForgedLevel", "ForgeUpgradeFactor",
        "ExitTimeSecond", "ExitTimeMinute", "ExitTimeHour", "ExitTimeDay", "ExitTimeMonth", "ExitTimeYear", IdleTimer.ExitUtcKey,
    };

    /// <summary>
    /// Clears the run from the store: the recipes, assistants, sellers, power-ups, gold and the
    /// forge. Rubies, perks, the prestige currency, statistics, goals, tickets and settings stay.
    /// </summary>
    public void DeletePrestigeData()
    {
        Log.Debug("DeletePrestigeData");
        for (int i = 0; i < LEVELS; i++)
        {
            string n = LevelKey(i);
            foreach (var key in RecipeRunKeys) SaveManager.DeleteKey($"ItemsToForge{n}{key}");
            foreach (var key in AssistantRunKeys) SaveManager.DeleteKey($"OwnedAssistants{n}{key}");
            SaveManager.DeleteKey("OwnedSellers" + n);
        }
        SaveManager.Data.PowerUps.Clear();
        foreach (var key in RunKeys) SaveManager.DeleteKey(key);
        SaveManager.Save();
    }

    /// <summary>From here until the reload no save is made, so a pause or a quit cannot bring the old run back.</summary>
    internal void EndRunForPrestige() => prestigeUnderWay = true;
}
