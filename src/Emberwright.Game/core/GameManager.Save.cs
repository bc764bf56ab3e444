/*
 * Copies the running game's fields into the SaveManager store under the SaveKeys names, from which
 * LoadGame rebuilds them at the next start. SaveGame is the way in: it first settles pending
 * rewards, idle income and winnings, then runs one write step per area, and only its last call,
 * SaveManager.Save, persists the store. Locked recipes and unhired assistants are left out, and
 * LoadGame reads the missing key as locked or unhired. A new saved field therefore needs both a
 * write here and a read in LoadGame.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class GameManager
{
    /// <summary>Writes the whole snapshot into the store, then persists it.</summary>
    public void SaveGame()
    {
        if (itemsToForge[0] == null) return; // nothing set up yet: nothing to save
        // The flag is an instance field, so it blocks this GameManager for good, while the one
        // made by the reload starts with false and can save the new run.
        if (prestigeUnderWay) return; // the run has been cleared for a prestige
        // The three settling calls come before any write step, so what they change in gold, rubies
        // or other fields is part of this same snapshot.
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
        // The save runs before HoldQuit is asked, because its answer depends on whether that save
        // failed; true means the game stays open.
        SaveGame();
        if (!SaveFailureNotice.HoldQuit()) Application.Quit();
    }

    private void SaveRecipes()
    {
        for (int i = 0; i < LEVELS; i++)
        {
            var item = itemsToForge[i];
            // A locked recipe writes nothing, not even a false flag, since LoadGame tests only
            // whether ItemUnlocked exists. Keys already in the store are not removed here;
            // DeletePrestigeData does that when the run ends.
            if (!item.Unlocked) continue;
            SaveManager.SetInt(SaveKeys.ItemUpgradeLevel[i], item.UpgradeLevel);
            SaveManager.SetDouble(SaveKeys.ItemSellPrice[i], item.SellPriceSet);
            SaveManager.SetDouble(SaveKeys.ItemBuyPrice[i], item.BuyPriceSet);
            SaveManager.SetDouble(SaveKeys.ItemDurabilityMultiplier[i], item.DurabilityPowerUpsMultiplier);
            SaveManager.SetDouble(SaveKeys.ItemSellPriceMultiplier[i], item.SellPricePowerUpsMultiplier);
            SaveManager.SetDouble(SaveKeys.ItemBuyPriceMultiplier[i], item.BuyPricePowerUpsMultiplier);
            SaveManager.SetFlag(SaveKeys.ItemUnlocked[i], true);
            SaveManager.SetFloat(SaveKeys.ItemSliderValue[i], GetLevelProgress(i));
        }
    }

    private void SaveAssistantsAndSellers()
    {
        for (int i = 0; i < LEVELS; i++)
        {
            var a = ownedAssistants[i];
            // LoadGame builds a fresh assistant where AssistantHired is missing, so the unhired
            // ones need no values stored.
            if (!a.Hired) continue;
            SaveManager.SetDouble(SaveKeys.AssistantForgeSkill[i], a.ForgeSkillSet);
            SaveManager.SetDouble(SaveKeys.AssistantUpgradePrice[i], a.UpgradePriceSet);
            SaveManager.SetDouble(SaveKeys.AssistantForgeSkillMultiplier[i], a.ForgeSkillPowerUpsMultiplier);
            SaveManager.SetDouble(SaveKeys.AssistantUpgradePriceMultiplier[i], a.UpgradePricePowerUpsMultiplier);
            SaveManager.SetInt(SaveKeys.AssistantLevel[i], a.AssistantLevel);
            SaveManager.SetFlag(SaveKeys.AssistantHired[i], true);
        }
        // Sellers are written for every level, owned or not. LoadGame goes by HasKey and not by
        // the value, so a false flag must not count as a present key.
        for (int i = 0; i < LEVELS; i++) SaveManager.SetFlag(SaveKeys.OwnedSeller[i], ownedSellers[i]);
    }

    private void SavePerks()
    {
        // Read once, so all slots are measured against the same moment.
        var now = Application.WallClock.Now;
        for (int slot = 0; slot < PERKS_QUANTITY; slot++)
        {
            var perk = perks[slot];
            SaveManager.SetFlag(SaveKeys.PerkActive[slot], perk?.IsActive == true);
            if (perk != null && perk.IsActive && perk.TurnOffDate > now)
            {
                var end = perk.TurnOffDate;
                // Seconds left by the wall clock, lowered below to the running countdown if that
                // is smaller. With 600 s to go and the clock set back an hour, this gives 4200,
                // the countdown still says 600, and 600 is stored.
                double left = (end - now).TotalSeconds;
                // The running countdown is the truth when the wall clock has been set back since.
                if (slot < TIMED_PERKS && perkTimers[slot] is { IsFinished: false } && perk.TimeLeft < left) left = Math.Max(0, perk.TimeLeft);
                SaveManager.SetDouble(SaveKeys.PerkTimeLeft[slot], left);
                // The end date is stored as it stands, in whole seconds, even when the countdown
                // has lowered the time left above.
                SaveManager.SetInt(SaveKeys.PerkYear[slot], end.Year);
                SaveManager.SetInt(SaveKeys.PerkMonth[slot], end.Month);
                SaveManager.SetInt(SaveKeys.PerkDay[slot], end.Day);
                SaveManager.SetInt(SaveKeys.PerkHour[slot], end.Hour);
                SaveManager.SetInt(SaveKeys.PerkMinute[slot], end.Minute);
                SaveManager.SetInt(SaveKeys.PerkSecond[slot], end.Second);
            }
            else
            {
                // An empty, inactive or expired slot loses its time keys, otherwise the end of an
                // earlier perk would stay in the store.
                SaveManager.DeleteKey(SaveKeys.PerkTimeLeft[slot]);
                SaveManager.DeleteKey(SaveKeys.PerkYear[slot]);
                SaveManager.DeleteKey(SaveKeys.PerkMonth[slot]);
                SaveManager.DeleteKey(SaveKeys.PerkDay[slot]);
                SaveManager.DeleteKey(SaveKeys.PerkHour[slot]);
                SaveManager.DeleteKey(SaveKeys.PerkMinute[slot]);
                SaveManager.DeleteKey(SaveKeys.PerkSecond[slot]);
            }
        }
    }

    private void SaveEconomy()
    {
        SaveManager.SetDouble(SaveKeys.PlayerForgeSkill, playerForgeSkillValueField);
        SaveManager.SetDouble(SaveKeys.PlayerForgeSkillMultiplier, playerForgeSkillValuePowerUpsMultiplier);
        SaveManager.SetDouble(SaveKeys.PlayerForgeSkillPrice, playerForgeSkillPrice);
        SaveManager.SetDouble(SaveKeys.PlayerForgeSkillLevel, playerForgeSkillLevel);
        SaveManager.SetDouble(SaveKeys.Gold, gold);
        // Rubies, double profit time, the prestige values and the two modifiers at the end outlive
        // a prestige: DeletePrestigeData spares their keys and AfterPrestigeGameSetup reads them
        // back.
        SaveManager.SetInt(SaveKeys.Rubies, rubies);
        SaveManager.SetFloat(SaveKeys.DoubleProfitTime, doubleProfitTime);
        SaveManager.SetDouble(SaveKeys.NetWorth, netWorth);
        SaveManager.SetInt(SaveKeys.CurrentUpgradeMultiplier, (int)currentUpgradeMultiplier);
        SaveManager.SetDouble(SaveKeys.PrestigeModifier, prestigeModifier);
        SaveManager.SetDouble(SaveKeys.PrestigeThreshold, prestigeThreshold);
        SaveManager.SetFloat(SaveKeys.SpeedUpDuration, SpeedUpSkillData.Duration);
        SaveManager.SetFloat(SaveKeys.SpeedUpMultiplier, SpeedUpSkillData.Multiplier);
        SaveManager.SetFloat(SaveKeys.SpeedUpReloadTime, SpeedUpSkillData.ReloadTime);
        // Stores what is left of the reload, which SetupSpeedUpSkillButton resumes at the next
        // start.
        SaveManager.SetFloat(SaveKeys.SpeedUpCooldown, SpeedUpSkillData.TimeLeft);
        SaveManager.SetFlag(SaveKeys.SpeedUpAvailable, SpeedUpSkillData.Available);
        SaveManager.SetInt(SaveKeys.BullMarketModifier, bullMarketModifier);
        SaveManager.SetInt(SaveKeys.ExtraBellowsModifier, extraBellowsModifier);
    }

    private void SaveSessionAndCounters()
    {
        IdleTimer.WriteSaveMoment();
        SaveManager.SetFlag(SaveKeys.MusicSet, SettingsMenu.music);
        SaveManager.SetFlag(SaveKeys.SoundSet, SettingsMenu.sound);
        SaveManager.SetFlag(SaveKeys.AdEventAdAvailable, AdEvent.adAvailable);
        SaveManager.SetFlag(SaveKeys.NotificationsAllowedSet, SettingsMenu.notificationsAllowed);
        SaveManager.SetFlag(SaveKeys.BlacksmithControlSet, SettingsMenu.bsControl);
        SaveManager.SetFlag(SaveKeys.HoldToForgeSet, SettingsMenu.holdToForge);
        SaveManager.SetFlag(SaveKeys.ReduceMotionSet, SettingsMenu.reduceMotion);
        SaveManager.SetInt(SaveKeys.InterfaceSize, SettingsMenu.interfaceSize);
        SaveManager.SetInt(SaveKeys.CurrentlyForgedLevel, (int)currentlyForgedLevel);
        SaveManager.SetInt(SaveKeys.FreeJumper, MiniGames.freeJumperPlays);
        SaveManager.SetInt(SaveKeys.FreeRunner, MiniGames.freeRunnerPlays);
        SaveManager.SetInt(SaveKeys.FreeSmither, MiniGames.freeSmitherPlays);
        // Locked levels are written too. DeletePrestigeData leaves these keys alone, so it is the
        // zeros of the new run's first save that replace the old counts.
        for (int i = 0; i < LEVELS; i++) SaveManager.SetFloat(SaveKeys.ForgedCounter[i], forgedCounter[i]);
        StatsManager.SaveAll();
        SaveManager.SetInt(SaveKeys.AdTicketsQuantity, AdTicketManager.GetQuantity());
        SaveManager.SetString(SaveKeys.SnowEnabled, "false");
        SaveManager.SetString(SaveKeys.FireworksEnabled, "false");
    }

    /// <summary>
    /// The forge writes its keys as they change; a new game has written none yet, so its
    /// starting values go into the store here and the key table stays complete.
    /// </summary>
    private static void KeepForgeValues()
    {
        KeepInt(SaveKeys.ForgeLevel, 0);
        KeepInt(SaveKeys.ItemsUpgradedOnThisRun, 0);
        KeepInt(SaveKeys.ForgeUpgradeFactor, 30);
    }

    /// <summary>
    /// Reads the key and writes the result back: a stored 45 stays 45, while a missing
    /// ForgeUpgradeFactor becomes 30. After a prestige has deleted the three forge keys, the next
    /// save restores their starting values this way.
    /// </summary>
    private static void KeepInt(SavedInt key, int fallback) => SaveManager.SetInt(key, SaveManager.GetInt(key, fallback));
}
