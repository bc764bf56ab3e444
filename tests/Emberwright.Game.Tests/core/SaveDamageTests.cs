/*
 * Feeds the game saves that are damaged or out of range and checks what it makes of them. The file
 * tests play short sessions on a temporary folder and look at what reached the disk, or change the
 * store file between sessions and see what the next start loads, sets aside and leaves in the
 * backup. The range tests hand SaveRanges one key and value at a time. The others start a whole
 * game on an edited record in memory, or drive gold past the largest double, to see that play goes
 * on with usable numbers.
 */
using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

/// <summary>Saves damaged inside their blob, or edited so that they still pass the checksum: the game starts, and nothing readable is lost.</summary>
public sealed class SaveDamageTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("emberwright-save-");

    /// <summary>
    /// The log is shared, and a test below counts its lines, so entries of earlier tests must go
    /// first.
    /// </summary>
    public SaveDamageTests() => Log.Clear();

    public void Dispose() => dir.Delete(recursive: true);

    private string StoreFile => Path.Combine(dir.FullName, FileKeyValueStore.DefaultFileName);
    private string BackupFile => StoreFile + ".bak";

    /// <summary>Plays a start on the real files: the workshop, then whatever the test does, then a pause (which saves).</summary>
    private void PlayOnce(Action<GameManager>? play = null)
    {
        // The action runs on the game as loaded, so it can read what was restored as well as
        // change it. The host is disposed on return, before the caller touches the files.
        using var host = Workshop.Start(new FileKeyValueStore(dir.FullName));
        play?.Invoke(Workshop.Game);
        host.Pause();
    }

    [Fact]
    public void A_damaged_blob_next_to_a_good_backup_loads_the_backup_and_the_backup_stays_readable()
    {
        // The second play's save pushes the first one's into the backup: afterwards the store file
        // holds 200 and the backup 100, so the amount loaded later names its source.
        PlayOnce(gm => gm.gold = 100);
        PlayOnce(gm => gm.gold = 200);
        string good = SaveBytes.BlobOf(BackupFile)!;
        string bad = SaveBytes.BlobOf(StoreFile)!;
        // One changed character: the store file still reads, its blob fails the checksum.
        bad = bad[..20] + (bad[20] == 'A' ? 'B' : 'A') + bad[21..];
        SaveBytes.ReplaceBlob(StoreFile, bad);

        double loaded = -1;
        PlayOnce(gm => loaded = gm.gold);

        Assert.Equal(100, loaded);
        Assert.Single(Log.Lines, l => l.Contains("the backup was loaded"));
        var aside = Assert.Single(dir.GetFiles("store.json.unreadable-*"));
        Assert.Equal(bad, SaveBytes.BlobOf(aside.FullName));   // kept as it was
        // The play above ended with a save. Had that moved the damaged file into the backup, the
        // one good copy would be gone.
        Assert.Equal(good, SaveBytes.BlobOf(BackupFile));      // not rotated away by the save

        PlayOnce();
        PlayOnce();
        Assert.NotNull(SaveBytes.Decode(SaveBytes.BlobOf(BackupFile)));
        Assert.Equal(100, SaveBytes.Decode(SaveBytes.BlobOf(StoreFile))!.Strings.GetValue("Gold") is { } g ? double.Parse(g, CultureInfo.InvariantCulture) : -1);
        Assert.Single(dir.GetFiles("store.json.unreadable-*"));
    }

    [Fact]
    public void A_quit_right_after_an_autosave_started_loses_nothing()
    {
        using (var host = Workshop.Start(new FileKeyValueStore(dir.FullName)))
        {
            var gm = Workshop.Game;
            gm.gold = 10;
            host.Step(GameManager.AUTOSAVE_SECONDS);   // the autosave is on its way to the disk
            // Changed after the autosave began, so the save made on quitting has to bring the 20;
            // if the older write landed last, the file would say 10.
            gm.gold = 20;
            host.Key("Escape");
            host.Key("Escape");
            host.Frames(1);
            Assert.True(host.Runtime.HasQuit);
        }
        var saved = SaveBytes.Decode(SaveBytes.BlobOf(StoreFile))!;
        Assert.Equal("20", saved.Strings.GetValue("Gold"));
    }

    [Fact]
    public void With_no_readable_copy_a_new_game_starts_and_the_bad_blob_is_kept()
    {
        PlayOnce(gm => gm.gold = 100);
        // Base64 decoding skips the spaces, and the eight letters left give six bytes, fewer than
        // the eight of the checksum alone.
        SaveBytes.ReplaceBlob(StoreFile, "not a save");

        double loaded = -1;
        PlayOnce(gm => loaded = gm.gold);

        Assert.Equal(0, loaded);
        Assert.Equal("not a save", new FileKeyValueStore(dir.FullName).GetString(SaveManager.SetAsideKey));
    }

    /// <summary>
    /// Each row is a key, the text saved under it and the number it must read as. A value goes to
    /// an end of its range or back to its start: among the lowering multipliers 40 reads as 1, a
    /// tiny 1e-308 as the smallest allowed, and -0.5 as 1 again. Upper ends can follow from the
    /// start value, as in 20 * (MaxLevel + 1) for the player's skill.
    /// </summary>
    public static TheoryData<string, string, double> TextRanges() => new()
    {
        { "Gold", "-100", 0 },
        { "Gold", "NaN", 0 },
        { "Gold", "Infinity", SaveManager.MaxStorable },
        { "Gold", "1e400", SaveManager.MaxStorable },
        { "NetWorth", "-1", 0 },
        { "PlayerForgeSkill", "0", 20 },
        { "PlayerForgeSkill", "-Infinity", 20 },
        { "PlayerForgeSkill", "35", 35 },
        { "PlayerForgeSkillPrice", "0", 10 },
        { "PlayerForgeSkillLevel", "-3", 1 },
        { "PlayerForgeSkillLevel", "1e308", SaveRanges.MaxLevel },
        { "PlayerForgeSkillPowerUpsMultiplier", "0", 1 },
        { "ItemsToForge2SellPrice", "0", 216 },
        { "ItemsToForge1BuyPrice", "-5", 5 },
        { "ItemsToForge1DurabilityPowerUpsMultiplier", "-0.5", 1 },
        { "ItemsToForge1DurabilityPowerUpsMultiplier", "0.25", 0.25 },
        { "OwnedAssistants1ForgeSkill", "NaN", 30 },
        { "OwnedAssistants3UpgradePrice", "1", 173_000 },
        { "Perk1TimeLeft", "50000", 21_600 },   // each timed perk at most its own duration
        { "Perk2TimeLeft", "1e30", 7_200 },
        { "Perk3TimeLeft", "1e30", 86_400 },
        { "Perk4TimeLeft", "50000", 14 },
        { "StatsOverallGold", "-7", 0 },
        // What cannot be read starts where a new game starts it.
        { "PlayerForgeSkill", "abc", 20 },
        { "PlayerForgeSkill", "0x10", 20 },
        { "ItemsToForge2SellPrice", "1,5", 216 },
        { "OwnedAssistants2UpgradePrice", "", 3_600 },
        { "ItemsToForge4SellPricePowerUpsMultiplier", "NaN", 1 },
        { "OwnedAssistants7UpgradePricePowerUpsMultiplier", "half", 1 },
        { "Achievement10Value", "ten", 0 },
        { "Gold", "", 0 },
        // The factors of a tap, a sale and an income stay where their products are finite.
        { "PlayerForgeSkill", "Infinity", 20 * (SaveRanges.MaxLevel + 1) },
        { "PlayerForgeSkillPowerUpsMultiplier", "1e999", SaveRanges.MaxPlayerSkillMultiplier },
        { "ItemsToForge10SellPrice", "1e308", 1.02e13 * (SaveRanges.MaxLevel + 1) },
        { "ItemsToForge1SellPricePowerUpsMultiplier", "1e308", SaveRanges.MaxSellPriceMultiplier },
        { "OwnedAssistants10ForgeSkillPowerUpsMultiplier", "1e308", SaveRanges.MaxAssistantSkillMultiplier },
        { "ItemsToForge1DurabilityPowerUpsMultiplier", "1e-308", SaveRanges.MinLoweringMultiplier },
        { "ItemsToForge1BuyPricePowerUpsMultiplier", "40", 1 },
        { "CurrentPrestigeCurrency", "1e308", SaveRanges.MaxEmbers },
    };

    [Theory]
    [MemberData(nameof(TextRanges))]
    public void Saved_amounts_read_into_the_range_their_rule_can_produce(string key, string stored, double expected)
    {
        var data = new SaveData();
        data.Strings.Add(key, stored);
        data.Strings.Add("LedgerlyPromoShown", "2026-1-2");   // a text that is no number stays as it is
        // The record is changed in place, and a corrected value must itself be a text that parses
        // with the invariant culture.
        SaveRanges.Apply(data);
        Assert.Equal(expected, double.Parse(data.Strings.GetValue(key)!, CultureInfo.InvariantCulture));
        Assert.Equal("2026-1-2", data.Strings.GetValue("LedgerlyPromoShown"));
    }

    [Fact]
    public void An_unreadable_boot_time_leaves_the_time_away_to_the_exit_time()
    {
        var store = Workshop.StoreWith(d =>
        {
            d.Strings.Add("Gold", "10");
            d.Strings.Add(IdleTimer.UptimeKey, "soon");
            foreach (var (part, value) in new[] { ("Year", 2026), ("Month", 3), ("Day", 2), ("Hour", 10), ("Minute", 0), ("Second", 0) })
                d.Ints.Add("ExitTime" + part, value);
        });
        // The machine has been up for a day. If the unreadable text counted as an uptime of zero,
        // the time away would come out as 86,400 seconds, far outside the 0 to 10 that the saved
        // exit time gives.
        using var host = Workshop.Start(store, new HeadlessOptions { BootSeconds = 86_400 });
        Assert.False(SaveManager.HasKey(IdleTimer.UptimeKey));
        Assert.InRange(IdleTimer.GetIdleTime(), 0, 10);   // not the day since the boot
    }

    /// <summary>
    /// The key picks the range: rubies stop at 0 but upgrade levels at 1, a forged level of 99
    /// comes down to 9, and 12 taps lie inside their range and stay 12.
    /// </summary>
    [Theory]
    [InlineData("BullMarketModifier", int.MaxValue, SaveRanges.MaxBullMarketLevel)]
    [InlineData("BullMarketModifier", 100_000, SaveRanges.MaxBullMarketLevel)]
    [InlineData("ExtraBellowsModifier", -4, 0)]
    [InlineData("Rubies", -50, 0)]
    [InlineData("AdTicketsQuantity", int.MinValue, 0)]
    [InlineData("ItemsToForge1UpgradeLevel", 0, 1)]
    [InlineData("OwnedAssistants4AssistantLevel", int.MaxValue, SaveRanges.MaxLevel)]
    [InlineData("CurrentlyForgedLevel", 99, 9)]
    [InlineData("CurrentUpgradeMultiplier", 7, 3)]
    [InlineData("Forge1UpgradeLevel", 1000, 9)]
    [InlineData("GiftLevel", 0, 1)]
    [InlineData("StatsTaps", 12, 12)]
    public void Saved_counts_and_levels_read_into_their_range(string key, int stored, int expected)
        => Assert.Equal(expected, SaveRanges.IntRange(key, stored));

    /// <summary>
    /// NaN compares false with every number, so a plain clamp would let it through; it has to come
    /// out as 0. Infinity becomes the largest finite float.
    /// </summary>
    [Theory]
    [InlineData("DoubleProfitTime", float.NaN, 0f)]
    [InlineData("DoubleProfitTime", float.PositiveInfinity, float.MaxValue)]
    [InlineData("ItemsToForge3SliderValue", 5f, 1f)]
    [InlineData("ForgedCounter2", -1f, 0f)]
    [InlineData("SpeedUpMultiplier", 1e30f, SaveRanges.MaxSpeedUpMultiplier)]
    public void Saved_floats_read_into_their_range(string key, float stored, float expected)
        => Assert.Equal(expected, SaveRanges.FloatRange(key, stored));

    [Fact]
    public void An_absurd_perk_level_and_skill_still_start_a_game_whose_taps_sell()
    {
        var store = Workshop.StoreWith(d =>
        {
            d.Strings.Add("Gold", "-500");
            d.Strings.Add("PlayerForgeSkill", "0");
            d.Ints.Add("BullMarketModifier", int.MaxValue);
            d.Ints.Add("Rubies", -9);
            d.Floats.Add("DoubleProfitTime", float.NaN);
            // One of these three is to survive loading. The first has the type 99, and the second
            // differs from the last only in its 42 where that has 0.
            d.PowerUps.Add(new PowerUp((PowerUpType)99, 10, 2, 0, false));
            d.PowerUps.Add(new PowerUp(PowerUpType.Seller, 50, -1, 42, false));
            d.PowerUps.Add(new PowerUp(PowerUpType.Seller, 50, -1, 0, false));
        });
        using var host = Workshop.Start(store);
        var gm = Workshop.Game;
        Assert.Equal((0.0, 0, 0f), (gm.gold, gm.rubies, gm.doubleProfitTime));
        Assert.Equal(SaveRanges.MaxBullMarketLevel, GameManager.bullMarketModifier);
        Assert.Single(gm.PowerUps);

        host.Tap(30);   // 30 taps of skill 20 finish the first item
        Assert.True(gm.gold > 0 && double.IsFinite(gm.gold), $"gold {gm.gold}");
    }

    [Fact]
    public void Gold_that_overflows_in_play_stays_at_the_largest_amount_and_survives_the_save()
    {
        var store = new MemoryKeyValueStore();
        using (var host = Workshop.Start(store))
        {
            var gm = Workshop.Game;
            // 1e300 times 1e300 is beyond the largest double, about 1.8e308, so a sale at these
            // factors yields infinity unless it is held back.
            Workshop.Hire(0, seller: true, effectiveSkill: 1e300);
            gm.itemsToForge[0].SellPricePowerUpsMultiplier = 1e300;
            gm.gold = 1e308;
            host.Step(1);
            Assert.Equal(SaveManager.MaxStorable, gm.gold);
            // NaN minus anything is still NaN, so reaching 0 after the subtraction also shows that
            // no NaN was left in the gold.
            gm.AddGold(double.NaN, false, false, false);
            gm.SubtractGold(double.PositiveInfinity);
            Assert.Equal(0, gm.gold);
            gm.AddGold(double.PositiveInfinity, true, true, false);
            Assert.Equal(SaveManager.MaxStorable, gm.gold);
            gm.CountGoldPerSec();
            Assert.True(double.IsFinite(gm.goldPerSec) && double.IsFinite(GameManager.GoldPerSecondWithoutSellers));
            Assert.True(double.IsFinite(StatsManager.overallGold));
            gm.IdleIncome(3600);
            Assert.Equal(SaveManager.MaxStorable, gm.idleGold);
            host.Pause();
        }
        using (var again = Workshop.Start(store))
        {
            // The tolerance of 1e294 leaves room for the last digits, since the amount has been
            // through a text and the game has started again.
            Assert.Equal(SaveManager.MaxStorable, Workshop.Game.gold, 1e294);
        }
    }
}
