using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class GameManager
{
    private static readonly NumberedKey ItemsToForgeBuyPriceKey = new("ItemsToForge{0}BuyPrice");
    private static readonly NumberedKey ItemsToForgeBuyPricePowerUpsMultiplierKey = new("ItemsToForge{0}BuyPricePowerUpsMultiplier");
    private static readonly NumberedKey ItemsToForgeDurabilityPowerUpsMultiplierKey = new("ItemsToForge{0}DurabilityPowerUpsMultiplier");
    private static readonly NumberedKey ItemsToForgeSellPriceKey = new("ItemsToForge{0}SellPrice");
    private static readonly NumberedKey ItemsToForgeSellPricePowerUpsMultiplierKey = new("ItemsToForge{0}SellPricePowerUpsMultiplier");
    private static readonly NumberedKey ItemsToForgeSliderValueKey = new("ItemsToForge{0}SliderValue");
    private static readonly NumberedKey ItemsToForgeUnlockedKey = new("ItemsToForge{0}Unlocked");
    private static readonly NumberedKey ItemsToForgeUpgradeLevelKey = new("ItemsToForge{0}UpgradeLevel");
    private static readonly NumberedKey OwnedAssistantsAssistantLevelKey = new("OwnedAssistants{0}AssistantLevel");
    private static readonly NumberedKey OwnedAssistantsForgeSkillKey = new("OwnedAssistants{0}ForgeSkill");
    private static readonly NumberedKey OwnedAssistantsForgeSkillPowerUpsMultiplierKey = new("OwnedAssistants{0}ForgeSkillPowerUpsMultiplier");
    private static readonly NumberedKey OwnedAssistantsHiredKey = new("OwnedAssistants{0}Hired");
    private static readonly NumberedKey OwnedAssistantsUpgradePriceKey = new("OwnedAssistants{0}UpgradePrice");
    private static readonly NumberedKey OwnedAssistantsUpgradePricePowerUpsMultiplierKey = new("OwnedAssistants{0}UpgradePricePowerUpsMultiplier");
    private static readonly NumberedKey OwnedSellersKey = new("OwnedSellers{0}");
    private static readonly NumberedKey PerkActiveKey = new("Perk{0}Active");
    private static readonly NumberedKey PerkDayKey = new("Perk{0}Day");
    private static readonly NumberedKey PerkHourKey = new("Perk{0}Hour");
    private static readonly NumberedKey PerkMinuteKey = new("Perk{0}Minute");
    private static readonly NumberedKey PerkMonthKey = new("Perk{0}Month");
    private static readonly NumberedKey PerkSecondKey = new("Perk{0}Second");
    private static readonly NumberedKey PerkTimeLeftKey = new("Perk{0}TimeLeft");
    private static readonly NumberedKey PerkYearKey = new("Perk{0}Year");

    /// <summary>Writes the whole snapshot into the store, then persists it.</summary>
    public void SaveGame()
    {
        if (itemsToForge[0] == null) return; // nothing set up yet: nothing to save
        if (prestigeUnderWay) return; // the run has been cleared for a prestige
        AdsManager.SettleEarnedRewards();
        SettlePendingIdle();
        SettlePendingWinnings();
        SaveRecipes();
        SaveAssistantsAndSellers();
        SavePerks();
        KeepForgeValues();
        GoalsSave.Write();
        SaveEconomy();
        SaveSessionAndCounters();
        SaveManager.Save();
    }

    /// <summary>The confirmed quit: saved first; a save that failed keeps the game open to ask the player.</summary>
    private void SaveAndQuit()
    {
        SaveGame();
        if (!SaveFailureNotice.HoldQuit()) Application.Quit();
    }

    private void SaveRecipes()
    {
        for (int i = 0; i < LEVELS; i++)
        {
            var item = itemsToForge[i];
            if (!item.Unlocked) continue;
            int n = i + 1;
            SaveManager.SetInt(ItemsToForgeUpgradeLevelKey[n], item.UpgradeLevel);
            SaveManager.SetDouble(ItemsToForgeSellPriceKey[n], item.SellPriceSet);
            SaveManager.SetDouble(ItemsToForgeBuyPriceKey[n], item.BuyPriceSet);
            SaveManager.SetDouble(ItemsToForgeDurabilityPowerUpsMultiplierKey[n], item.DurabilityPowerUpsMultiplier);
            SaveManager.SetDouble(ItemsToForgeSellPricePowerUpsMultiplierKey[n], item.SellPricePowerUpsMultiplier);
            SaveManager.SetDouble(ItemsToForgeBuyPricePowerUpsMultiplierKey[n], item.BuyPricePowerUpsMultiplier);
            SaveManager.SetString(ItemsToForgeUnlockedKey[n], "true");
            SaveManager.SetFloat(ItemsToForgeSliderValueKey[n], GetLevelProgress(i));
        }
    }

    private void SaveAssistantsAndSellers()
    {
        for (int i = 0; i < LEVELS; i++)
        {
            var a = ownedAssistants[i];
            if (!a.Hired) continue;
            int n = i + 1;
            SaveManager.SetDouble(OwnedAssistantsForgeSkillKey[n], a.ForgeSkillSet);
            SaveManager.SetDouble(OwnedAssistantsUpgradePriceKey[n], a.UpgradePriceSet);
            SaveManager.SetDouble(OwnedAssistantsForgeSkillPowerUpsMultiplierKey[n], a.ForgeSkillPowerUpsMultiplier);
            SaveManager.SetDouble(OwnedAssistantsUpgradePricePowerUpsMultiplierKey[n], a.UpgradePricePowerUpsMultiplier);
            SaveManager.SetInt(OwnedAssistantsAssistantLevelKey[n], a.AssistantLevel);
            SaveManager.SetString(OwnedAssistantsHiredKey[n], "true");
        }
        for (int i = 0; i < LEVELS; i++) SaveManager.SetFlag(OwnedSellersKey[i + 1], ownedSellers[i]);
    }

    private void SavePerks()
    {
        var now = Application.WallClock.Now;
        for (int slot = 0; slot < PERKS_QUANTITY; slot++)
        {
            var perk = perks[slot];
            int n = slot + 1;
            SaveManager.SetFlag(PerkActiveKey[n], perk?.IsActive == true);
            if (perk != null && perk.IsActive && perk.TurnOffDate > now)
            {
                var end = perk.TurnOffDate;
                double left = (end - now).TotalSeconds;
                // The running countdown is the truth when the wall clock has been set back since.
                if (slot < TIMED_PERKS && perkTimers[slot] is { IsFinished: false } && perk.TimeLeft < left) left = Math.Max(0, perk.TimeLeft);
                SaveManager.SetDouble(PerkTimeLeftKey[n], left);
                SaveManager.SetInt(PerkYearKey[n], end.Year);
                SaveManager.SetInt(PerkMonthKey[n], end.Month);
                SaveManager.SetInt(PerkDayKey[n], end.Day);
                SaveManager.SetInt(PerkHourKey[n], end.Hour);
                SaveManager.SetInt(PerkMinuteKey[n], end.Minute);
                SaveManager.SetInt(PerkSecondKey[n], end.Second);
            }
            else
            {
                SaveManager.DeleteKey(PerkTimeLeftKey[n]);
                SaveManager.DeleteKey(PerkYearKey[n]);
                SaveManager.DeleteKey(PerkMonthKey[n]);
                SaveManager.DeleteKey(PerkDayKey[n]);
                SaveManager.DeleteKey(PerkHourKey[n]);
                SaveManager.DeleteKey(PerkMinuteKey[n]);
                SaveManager.DeleteKey(PerkSecondKey[n]);
            }
        }
    }

    private void SaveEconomy()
    {
        SaveManager.SetDouble("PlayerForgeSkill", playerForgeSkillValueField);
        SaveManager.SetDouble("PlayerForgeSkillPowerUpsMultiplier", playerForgeSkillValuePowerUpsMultiplier);
        SaveManager.SetDouble("PlayerForgeSkillPrice", playerForgeSkillPrice);
        SaveManager.SetDouble("PlayerForgeSkillLevel", playerForgeSkillLevel);
        SaveManager.SetDouble("Gold", gold);
        SaveManager.SetInt("Rubies", rubies);
        SaveManager.SetFloat("DoubleProfitTime", doubleProfitTime);
        SaveManager.SetDouble("NetWorth", netWorth);
        SaveManager.SetInt("CurrentUpgradeMultiplier", (int)currentUpgradeMultiplier);
        SaveManager.SetDouble("PrestigeModifier", prestigeModifier);
        SaveManager.SetDouble("PrestigeThreshold", prestigeThreshold);
        SaveManager.SetFloat("SpeedUpDuration", SpeedUpSkillData.Duration);
        SaveManager.SetFloat("SpeedUpMultiplier", SpeedUpSkillData.Multiplier);
        SaveManager.SetFloat("SpeedUpReloadTime", SpeedUpSkillData.ReloadTime);
        SaveManager.SetFloat("SpeedUpCooldown", SpeedUpSkillData.TimeLeft);
        SaveManager.SetFlag("SpeedUpAvailable", SpeedUpSkillData.Available);
        SaveManager.SetInt("BullMarketModifier", bullMarketModifier);
        SaveManager.SetInt("ExtraBellowsModifier", extraBellowsModifier);
    }

    private void SaveSessionAndCounters()
    {
        IdleTimer.WriteSaveMoment();
        SaveManager.SetFlag("MusicSet", SettingsMenu.music);
        SaveManager.SetFlag("SoundSet", SettingsMenu.sound);
        SaveManager.SetFlag(AdEvent.AvailableKey, AdEvent.adAvailable);
        SaveManager.SetFlag("NotificationsAllowedSet", SettingsMenu.notificationsAllowed);
        SaveManager.SetFlag("BlacksmithControlSet", SettingsMenu.bsControl);
        SaveManager.SetInt("CurrentlyForgedLevel", (int)currentlyForgedLevel);
        SaveManager.SetInt("FreeJumper", MiniGames.freeJumperPlays);
        SaveManager.SetInt("FreeRunner", MiniGames.freeRunnerPlays);
        SaveManager.SetInt("FreeSmither", MiniGames.freeSmitherPlays);
        for (int i = 0; i < LEVELS; i++) SaveManager.SetFloat("ForgedCounter" + i, forgedCounter[i]);
        StatsManager.SaveAll();
        SaveManager.SetInt("AdTicketsQuantity", AdTicketManager.GetQuantity());
        SaveManager.SetString("SnowEnabled", "false");
        SaveManager.SetString("FireworksEnabled", "false");
    }

    /// <summary>
    /// The forge writes its keys as they change; a new game has written none yet, so its
    /// starting values go into the store here and the key table stays complete.
    /// </summary>
    private static void KeepForgeValues()
    {
        KeepInt(ForgeManager.LevelKey, 0);
        KeepInt(ForgeManager.CountKey, 0);
        KeepInt(ForgeManager.FactorKey, 30);
    }

    private static void KeepInt(string key, int fallback) => SaveManager.SetInt(key, SaveManager.GetInt(key, fallback));
}
