using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class GameManager
{

    /// <summary>Writes the whole snapshot into the store, then persists it.</summary>
    public void SaveGame()
    {
        if (itemsToForge[0] == null) return; // nothing set up yet: nothing to save
        if (prestigeUnderWay) return; // the run has been cleared for a prestige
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
            string n = LevelKey(i);
            SaveManager.SetInt($"ItemsToForge{n}UpgradeLevel", item.UpgradeLevel);
            SaveManager.SetDouble($"ItemsToForge{n}SellPrice", item.SellPriceSet);
            SaveManager.SetDouble($"ItemsToForge{n}BuyPrice", item.BuyPriceSet);
            SaveManager.SetDouble($"ItemsToForge{n}DurabilityPowerUpsMultiplier", item.DurabilityPowerUpsMultiplier);
            SaveManager.SetDouble($"ItemsToForge{n}SellPricePowerUpsMultiplier", item.SellPricePowerUpsMultiplier);
            SaveManager.SetDouble($"ItemsToForge{n}BuyPricePowerUpsMultiplier", item.BuyPricePowerUpsMultiplier);
            SaveManager.SetString($"ItemsToForge{n}Unlocked", "true");
            SaveManager.SetFloat($"ItemsToForge{n}SliderValue", GetLevelProgress(i));
        }
    }

    private void SaveAssistantsAndSellers()
    {
        for (int i = 0; i < LEVELS; i++)
        {
            var a = ownedAssistants[i];
            if (!a.Hired) continue;
            string n = LevelKey(i);
            SaveManager.SetDouble($"OwnedAssistants{n}ForgeSkill", a.ForgeSkillSet);
            SaveManager.SetDouble($"OwnedAssistants{n}UpgradePrice", a.UpgradePriceSet);
            SaveManager.SetDouble($"OwnedAssistants{n}ForgeSkillPowerUpsMultiplier", a.ForgeSkillPowerUpsMultiplier);
            SaveManager.SetDouble($"OwnedAssistants{n}UpgradePricePowerUpsMultiplier", a.UpgradePricePowerUpsMultiplier);
            SaveManager.SetInt($"OwnedAssistants{n}AssistantLevel", a.AssistantLevel);
            SaveManager.SetString($"OwnedAssistants{n}Hired", "true");
        }
        for (int i = 0; i < LEVELS; i++) SaveManager.SetFlag("OwnedSellers" + LevelKey(i), ownedSellers[i]);
    }

    private void SavePerks()
    {
        var now = Application.WallClock.Now;
        for (int slot = 0; slot < PERKS_QUANTITY; slot++)
        {
            var perk = perks[slot];
            int n = slot + 1;
            SaveManager.SetFlag($"Perk{n}Active", perk?.IsActive == true);
            if (perk != null && perk.IsActive && perk.TurnOffDate > now)
            {
                var end = perk.TurnOffDate;
                double left = (end - now).TotalSeconds;
                // The running countdown is the truth when the wall clock has been set back since.
                if (slot < TIMED_PERKS && perkTimers[slot] is { IsFinished: false } && perk.TimeLeft < left) left = Math.Max(0, perk.TimeLeft);
                SaveManager.SetDouble($"Perk{n}TimeLeft", left);
                SaveManager.SetInt($"Perk{n}Year", end.Year);
                SaveManager.SetInt($"Perk{n}Month", end.Month);
                SaveManager.SetInt($"Perk{n}Day", end.Day);
                SaveManager.SetInt($"Perk{n}Hour", end.Hour);
                SaveManager.SetInt($"Perk{n}Minute", end.Minute);
                SaveManager.SetInt($"Perk{n}Second", end.Second);
            }
            else
            {
                SaveManager.DeleteKey($"Perk{n}TimeLeft");
                SaveManager.DeleteKey($"Perk{n}Year");
                SaveManager.DeleteKey($"Perk{n}Month");
                SaveManager.DeleteKey($"Perk{n}Day");
                SaveManager.DeleteKey($"Perk{n}Hour");
                SaveManager.DeleteKey($"Perk{n}Minute");
                SaveManager.DeleteKey($"Perk{n}Second");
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
        SaveManager.SetDouble(IdleTimer.UptimeKey, IdleTimer.GetElapsedTime());
        SaveManager.SetFlag("MusicSet", SettingsMenu.music);
        SaveManager.SetFlag("SoundSet", SettingsMenu.sound);
        SaveManager.SetFlag(AdEvent.AvailableKey, AdEvent.adAvailable);
        SaveManager.SetFlag("NotificationsAllowedSet", SettingsMenu.notificationsAllowed);
        SaveManager.SetFlag("BlacksmithControlSet", SettingsMenu.bsControl);
        var now = Application.WallClock.Now;
        SaveManager.SetInt("ExitTimeSecond", now.Second);
        SaveManager.SetInt("ExitTimeMinute", now.Minute);
        SaveManager.SetInt("ExitTimeHour", now.Hour);
        SaveManager.SetInt("ExitTimeDay", now.Day);
        SaveManager.SetInt("ExitTimeMonth", now.Month);
        SaveManager.SetInt("ExitTimeYear", now.Year);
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
