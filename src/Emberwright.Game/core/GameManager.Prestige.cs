using Emberwright.Engine;

namespace Emberwright.Game;

// The run's end at a prestige: what is cleared from the store before the workshop loads again.
// The new run itself is set up by AfterPrestigeGameSetup.
public sealed partial class GameManager
{
    /// <summary>A prestige is under way: the run's keys are gone and nothing may write them back before the reload.</summary>
    private bool prestigeUnderWay;

    // Made when first needed: the declarations read this class's tables, so they cannot be
    // needed while this class is itself being set up.
    private static IReadOnlyList<SavedKey>[]? levelRunKeys;
    private static SavedKey[]? runKeys;

    /// <summary>Every recipe, assistant and seller key of a level.</summary>
    private static IReadOnlyList<SavedKey>[] LevelRunKeys => levelRunKeys ??= new IReadOnlyList<SavedKey>[]
    {
        SaveKeys.ItemUpgradeLevel, SaveKeys.ItemSellPrice, SaveKeys.ItemBuyPrice, SaveKeys.ItemUnlocked,
        SaveKeys.ItemDurabilityMultiplier, SaveKeys.ItemSellPriceMultiplier, SaveKeys.ItemBuyPriceMultiplier, SaveKeys.ItemSliderValue,
        SaveKeys.AssistantForgeSkill, SaveKeys.AssistantUpgradePrice, SaveKeys.AssistantLevel,
        SaveKeys.AssistantForgeSkillMultiplier, SaveKeys.AssistantUpgradePriceMultiplier, SaveKeys.AssistantHired,
        SaveKeys.OwnedSeller,
    };

    private static SavedKey[] RunKeys => runKeys ??= new SavedKey[]
    {
        SaveKeys.PlayerForgeSkill, SaveKeys.PlayerForgeSkillPrice, SaveKeys.PlayerForgeSkillMultiplier, SaveKeys.PlayerForgeSkillLevel,
        SaveKeys.Gold, SaveKeys.NetWorth, SaveKeys.CurrentUpgradeMultiplier, SaveKeys.SpeedUpDuration,
        SaveKeys.SpeedUpMultiplier, SaveKeys.SpeedUpReloadTime, SaveKeys.SpeedUpCooldown, SaveKeys.SpeedUpAvailable, SaveKeys.RegularGiftTimer,
        SaveKeys.ForgeLevel, SaveKeys.ItemsUpgradedOnThisRun, SaveKeys.CurrentlyForgedLevel, SaveKeys.ForgeUpgradeFactor,
        SaveKeys.ExitTimeSecond, SaveKeys.ExitTimeMinute, SaveKeys.ExitTimeHour, SaveKeys.ExitTimeDay, SaveKeys.ExitTimeMonth, SaveKeys.ExitTimeYear,
        SaveKeys.ExitTimeUtc,
    };

    /// <summary>
    /// Clears the run from the store: the recipes, assistants, sellers, power-ups, gold and the
    /// forge. Rubies, perks, the prestige currency, statistics, goals, tickets and settings stay.
    /// </summary>
    public void DeletePrestigeData()
    {
        Log.Debug("DeletePrestigeData");
        for (int i = 0; i < LEVELS; i++)
            foreach (var family in LevelRunKeys) SaveManager.DeleteKey(family[i]);
        SaveManager.Data.PowerUps.Clear();
        foreach (var key in RunKeys) SaveManager.DeleteKey(key);
        SaveManager.Save();
    }

    /// <summary>From here until the reload no save is made, so a pause or a quit cannot bring the old run back.</summary>
    internal void EndRunForPrestige() => prestigeUnderWay = true;
}
