/*
 * Checks that a game's state survives being saved and loaded, and that a wiped save leads to a new
 * game. The first test gives nearly every saved field an unusual value, restarts the host and
 * compares each one. The second encodes one record in both byte layouts and reads both back
 * through SaveManager.FromBytes. SetEveryStatistic and AssertEveryStatistic are a pair that must
 * list the same fields with the same values.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

public class SaveRoundTripTests
{
    [Fact]
    public void A_saved_game_comes_back_whole_after_a_restart()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // Has 14 significant digits, within the 15 that are saved, so it can be compared exactly
        // after the restart.
        gm.gold = 12_345.678901234;
        gm.rubies = 42;
        gm.netWorth = 999.5;
        gm.doubleProfitTime = 321.5f;
        gm.currentUpgradeMultiplier = UpgradeMultiplier.x100;
        gm.prestigeThreshold = 2e13;
        gm.playerForgeSkillValueField = 80;
        gm.playerForgeSkillValuePowerUpsMultiplier = 3;
        gm.playerForgeSkillPrice = 17.28;
        gm.playerForgeSkillLevel = 4;
        var recipe = gm.itemsToForge[0];
        // Three upgrades take the recipe from level 1 to 4 and multiply its buy price by 1.15 each
        // time: 5 becomes 7.604375.
        recipe.Upgrade(); recipe.Upgrade(); recipe.Upgrade();
        recipe.DurabilityPowerUpsMultiplier = 0.5; recipe.SellPricePowerUpsMultiplier = 2; recipe.BuyPricePowerUpsMultiplier = 0.25;
        // Only item 3 is unlocked here, so item 4 can serve below as the one that must stay
        // locked.
        gm.itemsToForge[3].Unlock();
        // Two upgrades bring the assistant from level 1 to 3 and the next price from 75 to
        // 117.1875.
        var assistant = Workshop.Hire(0, seller: true);
        assistant.Upgrade(); assistant.Upgrade();
        assistant.ForgeSkillPowerUpsMultiplier = 1.5; assistant.UpgradePricePowerUpsMultiplier = 0.75;
        Workshop.Bar(3).Value = 0.4f;
        gm.ChooseForgingLevel(4);
        GameManager.bullMarketModifier = 2;
        GameManager.extraBellowsModifier = 1;
        GameManager.forgedCounter[0] = 12.5f;
        SpeedUpSkillData.Available = true;
        SpeedUpSkillData.Multiplier = 12.5f;
        SpeedUpSkillData.TimeLeft = 100;
        // The perk's end is set from the host's clock and not the machine's, so the hour left does
        // not depend on how long the test takes.
        var now = host.WallClock.Now;
        gm.perks[0].IsActive = true;
        gm.perks[0].TurnOffDate = now.AddHours(1);
        SetEveryStatistic();
        AdTicketManager.SetQuantity(3);
        // One bought and one unbought entry are enough to check below that the load recounts both
        // totals: 1 bought out of 2.
        SaveManager.Data.PowerUps.Clear(); // a short list of our own in place of the generated one
        SaveManager.Data.PowerUps.Add(new PowerUp(PowerUpType.Seller, 50, -1, 0, isBought: true));
        SaveManager.Data.PowerUps.Add(new PowerUp(PowerUpType.AllItemsSellPriceMultiplier, 1.23e9, 2, -1, isBought: false));
        SaveManager.SetInt("FreeSmither", 1);   // kept for the mini-game hub
        SaveManager.SetInt("Mission1Type", 7);  // kept for the missions

        // The test makes no save of its own, so the values must be saved in the course of the
        // restart.
        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);
        // The restart builds new game objects; the old gm, recipe and assistant still hold the
        // values set above and would prove nothing, so each is fetched again.
        gm = Workshop.Game;

        Assert.Equal(12_345.678901234, gm.gold);
        Assert.Equal(42, gm.rubies);
        Assert.Equal(999.5, gm.netWorth);
        // Timers are compared rounded, here to one decimal and further down to whole seconds,
        // because they may run on a little in the frames after the load.
        Assert.Equal(321.5f, gm.doubleProfitTime, 1);
        Assert.Equal(UpgradeMultiplier.x100, gm.currentUpgradeMultiplier);
        Assert.Equal(2e13, gm.prestigeThreshold);
        Assert.Equal((80, 3, 17.28, 4), (gm.playerForgeSkillValueField, gm.playerForgeSkillValuePowerUpsMultiplier, gm.playerForgeSkillPrice, gm.playerForgeSkillLevel));
        recipe = gm.itemsToForge[0];
        Assert.Equal(4, recipe.UpgradeLevel);
        Assert.Equal(40, recipe.SellPriceSet);
        // The price went through 15-digit text, so it is compared to 12 decimals and not bit for
        // bit.
        Assert.Equal(5 * 1.15 * 1.15 * 1.15, recipe.BuyPriceSet, 12);
        Assert.Equal((0.5, 2.0, 0.25), (recipe.DurabilityPowerUpsMultiplier, recipe.SellPricePowerUpsMultiplier, recipe.BuyPricePowerUpsMultiplier));
        Assert.True(gm.itemsToForge[3].Unlocked);
        Assert.False(gm.itemsToForge[4].Unlocked);
        Assert.Equal(0.4f, Workshop.Bar(3).Value);
        // The slider and the "Auto" mark further down are scene objects, so these checks show that
        // the load also updates the screen.
        Assert.True(Workshop.Child(3, "Slider").ActiveSelf);
        Assert.Equal(ForgingLevel.Level04, gm.currentlyForgedLevel);
        assistant = gm.ownedAssistants[0];
        Assert.True(assistant.Hired);
        Assert.Equal((3, 90.0, 75 * 1.25 * 1.25), (assistant.AssistantLevel, assistant.ForgeSkillSet, assistant.UpgradePriceSet));
        Assert.Equal((1.5, 0.75), (assistant.ForgeSkillPowerUpsMultiplier, assistant.UpgradePricePowerUpsMultiplier));
        Assert.True(gm.ownedSellers[0]);
        Assert.True(Workshop.Child(0, "Auto").ActiveSelf);
        Assert.False(gm.ownedAssistants[1].Hired);
        Assert.Equal((2, 1), (GameManager.bullMarketModifier, GameManager.extraBellowsModifier));
        Assert.Equal(12.5f, GameManager.forgedCounter[0]);
        Assert.True(SpeedUpSkillData.Available);
        Assert.Equal(12.5f, SpeedUpSkillData.Multiplier);
        Assert.Equal(100, SpeedUpSkillData.TimeLeft, 0);
        Assert.True(gm.perks[0].IsActive);
        Assert.Equal(3600, gm.perks[0].TimeLeft, 0);
        Assert.False(gm.perks[1].IsActive);
        AssertEveryStatistic();
        Assert.Equal(3, AdTicketManager.GetQuantity());
        Assert.Equal(2, SaveManager.Data.PowerUps.Count);
        Assert.Equal((1, 2), (gm.unlockablesBought, GameManager.POWERUPS_QUANTITY));
        Assert.Equal(1.23e9, SaveManager.Data.PowerUps[1].Price);
        Assert.Equal(1, SaveManager.GetInt("FreeSmither"));
        Assert.Equal(7, SaveManager.GetInt("Mission1Type"));
        Assert.Equal(1, SaveManager.GetInt("GiftLevel")); // a feature still to come starts as a new game would
    }

    [Fact]
    public void The_whole_power_up_list_round_trips_in_the_compact_layout_and_old_saves_still_load()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // Marks every third entry, 100 in all, so that a bought flag shifted by one place would be
        // noticed.
        for (int i = 0; i < 300; i += 3) gm.PowerUps[i].IsBought = true;
        gm.PowerUps[1].SetStrings("Młot \"Żar\"", "");   // texts of another language, and an empty one
        // SaveGame first copies the live game into the record, so the two encodings below start
        // from a full one.
        gm.SaveGame();
        var data = SaveManager.Data;

        // Both layouts come from the same record, and FromBytes has to tell them apart from the
        // bytes alone.
        byte[] compact = SaveManager.ToBytes(data), old = SaveBytes.Version1(data);
        foreach (var bytes in new[] { compact, old })
        {
            var back = SaveManager.FromBytes(bytes);
            // The keys are compared as ordered lists, so a changed order fails as well as a lost
            // entry.
            Assert.Equal(data.Strings.keys, back.Strings.keys);
            Assert.Equal(data.Strings.values, back.Strings.values);
            Assert.Equal(data.Floats.values, back.Floats.values);
            Assert.Equal(data.Ints.values, back.Ints.values);
            Assert.Equal(data.PowerUps.Count, back.PowerUps.Count);
            for (int i = 0; i < data.PowerUps.Count; i++)
            {
                PowerUp a = data.PowerUps[i], b = back.PowerUps[i];
                Assert.Equal((a.Type, a.Name, a.Description, a.Price, a.Value, a.AffectedIndex, a.IsBought),
                    (b.Type, b.Name, b.Description, b.Price, b.Value, b.AffectedIndex, b.IsBought));
            }
        }
        // Guards the point of the compact layout: it must take less than half the bytes of the old
        // one.
        Assert.True(compact.Length * 2 < old.Length, $"{compact.Length} bytes against {old.Length}");
    }

    [Fact]
    public void Deleting_everything_gives_a_new_game_on_the_next_start()
    {
        var store = new MemoryKeyValueStore();
        using (var host = Workshop.Start(store))
        {
            Workshop.Game.gold = 500;
            SaveManager.Data.PowerUps.Clear();
            SaveManager.Data.PowerUps.Add(new PowerUp(PowerUpType.Seller, 50, -1, 0, false));
            Workshop.Game.SaveGame();
            // DeleteAll empties the three value maps but keeps the power-up list, hence the one
            // entry counted below. It also writes to the store at once: the blob is read back with
            // no further save.
            SaveManager.DeleteAll();
            var blob = SaveManager.FromBytes(Convert.FromBase64String(store.GetString(SaveManager.SaveKey)));
            Assert.Equal((0, 0, 0, 1), (blob.Strings.Count(), blob.Floats.Count(), blob.Ints.Count(), blob.PowerUps.Count));
        }
        using (var host = Workshop.Start(store))
        {
            // The store held 500 gold before the wipe, so 0 shows that neither the old record nor
            // closing the first host brought it back.
            Assert.Equal(0, Workshop.Game.gold);
            Assert.Equal(1, Workshop.Game.itemsToForge[0].UpgradeLevel);
        }
    }

    /// <summary>
    /// Every field gets a different number, so two statistics saved under each other's keys would
    /// show, such as regular gifts at 11 and premium gifts at 12.
    /// </summary>
    private static void SetEveryStatistic()
    {
        StatsManager.taps = 1; StatsManager.mostNetWorth = 2.5e9; StatsManager.mostGoldPerSec = 3.5e9;
        StatsManager.mostGoldPerSecWithoutSellers = 4.5e9; StatsManager.overallGold = 5.5e20; StatsManager.overallRubies = 6;
        StatsManager.powerUpsBought = 7; StatsManager.assistantsUpgradesBought = 8; StatsManager.playerForgeSkillUpgrades = 9;
        StatsManager.recipesUpgradesBought = 10; StatsManager.regularGiftsReceived = 11; StatsManager.premiumGiftsReceived = 12;
        StatsManager.totalPrestiges = 13; StatsManager.totalMagicItemsForged = 14; StatsManager.missionsCompleted = 15;
        StatsManager.miniGamesPlayed = 16; StatsManager.jumperMaxScore = 17; StatsManager.jumperMaxSpeed = 18.25f;
        StatsManager.jumperDistanceCovered = 19; StatsManager.runnerMaxScore = 20; StatsManager.runnerDistanceCovered = 21;
        StatsManager.smithingMaxScore = 22; StatsManager.totalForgeUpgrades = 23; StatsManager.totalSkillUses = 24;
        StatsManager.totalTimeSpent = 25;
    }

    /// <summary>
    /// Compares in groups, in the order they were set. A new statistic has to be added here and in
    /// SetEveryStatistic, or its loss would go unnoticed.
    /// </summary>
    private static void AssertEveryStatistic()
    {
        Assert.Equal((1, 2.5e9, 3.5e9, 4.5e9, 5.5e20, 6), (StatsManager.taps, StatsManager.mostNetWorth, StatsManager.mostGoldPerSec,
            StatsManager.mostGoldPerSecWithoutSellers, StatsManager.overallGold, StatsManager.overallRubies));
        Assert.Equal((7, 8, 9, 10, 11, 12, 13), (StatsManager.powerUpsBought, StatsManager.assistantsUpgradesBought,
            StatsManager.playerForgeSkillUpgrades, StatsManager.recipesUpgradesBought, StatsManager.regularGiftsReceived,
            StatsManager.premiumGiftsReceived, StatsManager.totalPrestiges));
        Assert.Equal((14, 15, 16, 17, 18.25f, 19), (StatsManager.totalMagicItemsForged, StatsManager.missionsCompleted,
            StatsManager.miniGamesPlayed, StatsManager.jumperMaxScore, StatsManager.jumperMaxSpeed, StatsManager.jumperDistanceCovered));
        Assert.Equal((20, 21, 22, 23, 24, 25), (StatsManager.runnerMaxScore, StatsManager.runnerDistanceCovered,
            StatsManager.smithingMaxScore, StatsManager.totalForgeUpgrades, StatsManager.totalSkillUses, StatsManager.totalTimeSpent));
    }
}
