using System.Globalization;

namespace Emberwright.Game;

/// <summary>
/// Reads every saved number into the range the game's rules can produce, so that a damaged or
/// edited save that still passes its checksum cannot freeze the start (a loop per level),
/// make taps useless (a skill of 0) or carry NaN into the economy. Nothing the game writes
/// itself is changed by it.
/// </summary>
internal static class SaveRanges
{
    /// <summary>
    /// The highest recipe, assistant and perk level read back. Prices grow by 15 % to 25 % a
    /// level and the bull market by 10 %, so every one of them has outgrown a double long before.
    /// </summary>
    public const int MaxLevel = 10_000;
    /// <summary>The speed-up grows by 2.5 per power-up; far beyond what the power-up list holds.</summary>
    public const float MaxSpeedUpMultiplier = 10_000f;
    /// <summary>The longest timed perk lasts a day: no perk can have more time left.</summary>
    public const double MaxPerkSecondsLeft = 86_400;

    /// <summary>The bull market multiplies every sell price by 1.1 a level: 1 000 levels are × 2.5e41 already.</summary>
    public const int MaxBullMarketLevel = 1_000;
    /// <summary>
    /// The power-ups that raise a multiplier, all bought, make at most × 1.3e28 (sell prices,
    /// the run-wide entries included), × 1.6e21 (an assistant's skill) and × 7.2e7 (the player's
    /// skill); those that lower one at least × 1.7e-18. Each range leaves room above that.
    /// </summary>
    public const double MaxSellPriceMultiplier = 1e32, MaxAssistantSkillMultiplier = 1e25, MaxPlayerSkillMultiplier = 1e9;
    public const double MinLoweringMultiplier = 1e-24;
    /// <summary>
    /// The embers a prestige can give for the most gold a save holds: 25 × (1.8e308 / 2e10)^(1/2.3) = 8.7e130.
    /// </summary>
    public const double MaxEmbers = 1e131;

    // Together at their tops these keep what is made of them finite. The top level's income,
    // skill × multiplier × 2 × the perks' 23 331 / (durability × the lowest multiplier) × sell
    // price, is 3e14 × 1e25 × 2 × 23 331 / (1.19e14 × 1e-24) = 1.2e54 times the sell price;
    // the sell price, 1.02e17 × 1e32 × 1.1^1000 × 2 × (1 + 1e131 × 100.02) × 1.01^9, is 5.5e223.
    // That is 6.5e277 a second; ten levels, double profit, the speed-up's 10 000 and a frame of
    // a third of a second keep it below 1e284, magic items included, far from 1.8e308.

    public static void Apply(SaveData data)
    {
        var texts = data.Strings;
        List<string>? unreadable = null;
        for (int i = 0; i < texts.keys.Count; i++)
        {
            string key = texts.keys[i], text = texts.values[i];
            double? fresh = NewGameValue(key);
            if (!IsNumber(text, out double v))
            {
                // A number the game wrote and nobody can read any more: the game starts it afresh.
                if (fresh is double f) texts.values[i] = SaveManager.FormatDouble(f);
                // An unreadable boot time is no boot time: the time away is told by the exit time.
                else if (key == IdleTimer.UptimeKey) (unreadable ??= new()).Add(key);
                continue;
            }
            double r = double.IsNaN(v) && fresh is double g ? g : DoubleRange(key, v);
            if (!r.Equals(v)) texts.values[i] = SaveManager.FormatDouble(r);
        }
        if (unreadable != null) foreach (var key in unreadable) texts.Remove(key);
        var floats = data.Floats;
        for (int i = 0; i < floats.keys.Count; i++) floats.values[i] = FloatRange(floats.keys[i], floats.values[i]);
        var ints = data.Ints;
        for (int i = 0; i < ints.keys.Count; i++) ints.values[i] = IntRange(ints.keys[i], ints.values[i]);
        data.PowerUps.RemoveAll(static p => !Mend(p));
    }

    private static bool IsNumber(string text, out double v)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// The keys of a saved run that the save step always writes together with "Gold" and the
    /// prestige always deletes together with it: a record holding any of them without "Gold" has
    /// lost a part of the game, and is as damaged as one that cannot be decoded. (A record waiting
    /// for the run after a prestige has no gold yet, and starts its run afresh whatever it holds.)
    /// </summary>
    private static readonly string[] RunKeys =
    {
        "NetWorth", "PlayerForgeSkill", "PlayerForgeSkillPrice", "PlayerForgeSkillPowerUpsMultiplier", "PlayerForgeSkillLevel",
        "CurrentUpgradeMultiplier", "CurrentlyForgedLevel", "ItemsToForge1Unlocked",
    };

    /// <summary>What is missing from a record that holds a saved run, or null when it is whole.</summary>
    public static string? MissingFromRun(SaveData data)
    {
        if (data.Strings.ContainsKey("Gold") || data.Strings.ContainsKey("prestige_load")) return null;
        foreach (var key in RunKeys)
            if (data.Strings.ContainsKey(key) || data.Floats.ContainsKey(key) || data.Ints.ContainsKey(key))
                return $"the record holds a saved run without \"Gold\" (it has \"{key}\")";
        return null;
    }

    /// <summary>
    /// What a new game starts a saved number at, for the numbers whose text the game writes
    /// itself; null for a key that is not one of them (a flag, a date, another feature's text).
    /// </summary>
    internal static double? NewGameValue(string key)
    {
        switch (key)
        {
            case "Gold" or "NetWorth" or "StatsMostNetWorth" or "StatsMostGoldPerSec" or "StatsMostGoldPerSecWithoutSellers"
                or "StatsOverallGold" or PrestigeManager.CurrencyKey:
                return 0;
            case "PlayerForgeSkill": return GameManager.PlayerForgeSkillBaseSkill;
            case "PlayerForgeSkillPrice": return GameManager.PlayerForgeSkillBasePrice;
            case "PlayerForgeSkillLevel" or "PrestigeModifier": return 1;
            case "PrestigeThreshold": return 1e13;
        }
        if (key.EndsWith("PowerUpsMultiplier", StringComparison.Ordinal)) return 1;
        if (Level(key, "ItemsToForge", "SellPrice") is int a) return ForgeItem.baseSellPrice[a];
        if (Level(key, "ItemsToForge", "BuyPrice") is int b) return ForgeItem.baseCost[b];
        if (Level(key, "OwnedAssistants", "ForgeSkill") is int c) return Assistant.baseSkill[c];
        if (Level(key, "OwnedAssistants", "UpgradePrice") is int d) return Assistant.baseCost[d];
        if (Number(key, "Achievement", "Value", 0, AchievementsManager.MAX_ACHIEVEMENTS - 1) != null) return 0;
        return null;
    }

    /// <summary>
    /// Amounts are never negative nor beyond what a save can hold; skills, prices and multipliers
    /// are above 0, and the factors of a sell price, a tap or an income stay within the ranges above.
    /// </summary>
    internal static double DoubleRange(string key, double v)
    {
        v = double.IsNaN(v) ? 0 : Math.Clamp(v, 0, SaveManager.MaxStorable);
        if (key.EndsWith("PowerUpsMultiplier", StringComparison.Ordinal))
        {
            if (!(v > 0)) return 1;
            if (key == "PlayerForgeSkillPowerUpsMultiplier") return Multiplier(PowerUpType.PlayerForgeSkill, v);
            if (key.EndsWith("SellPricePowerUpsMultiplier", StringComparison.Ordinal)) return Multiplier(PowerUpType.SellPriceMultiplier, v);
            if (key.EndsWith("ForgeSkillPowerUpsMultiplier", StringComparison.Ordinal)) return Multiplier(PowerUpType.AssistantSkillMultiplier, v);
            return Multiplier(PowerUpType.DurabilityMultiplier, v);
        }
        switch (key)
        {
            case "PlayerForgeSkill": return Math.Clamp(v, GameManager.PlayerForgeSkillBaseSkill, GameManager.PlayerForgeSkillBaseSkill * (MaxLevel + 1));
            case "PlayerForgeSkillPrice": return Math.Max(v, GameManager.PlayerForgeSkillBasePrice);
            case "PlayerForgeSkillLevel": return Math.Clamp(v, 1, MaxLevel);
            case PrestigeManager.CurrencyKey: return Math.Min(v, MaxEmbers);
        }
        // A sell price and a skill grow by their table value a level.
        if (Level(key, "ItemsToForge", "SellPrice") is int a) return Math.Clamp(v, ForgeItem.baseSellPrice[a], ForgeItem.baseSellPrice[a] * (MaxLevel + 1));
        if (Level(key, "ItemsToForge", "BuyPrice") is int b) return Math.Max(v, ForgeItem.baseCost[b]);
        if (Level(key, "OwnedAssistants", "ForgeSkill") is int c) return Math.Clamp(v, Assistant.baseSkill[c], Assistant.baseSkill[c] * (MaxLevel + 1));
        if (Level(key, "OwnedAssistants", "UpgradePrice") is int d) return Math.Max(v, Assistant.baseCost[d]);
        if (key.StartsWith("Perk", StringComparison.Ordinal) && key.EndsWith("TimeLeft", StringComparison.Ordinal))
            return Math.Min(v, PerkSecondsLeft(key));
        return v;
    }

    internal static float FloatRange(string key, float v)
    {
        v = float.IsNaN(v) ? 0 : Math.Clamp(v, 0, float.MaxValue);
        if (Level(key, "ItemsToForge", "SliderValue") != null) return Math.Min(v, 1f);
        return key == "SpeedUpMultiplier" ? Math.Min(v, MaxSpeedUpMultiplier) : v;
    }

    internal static int IntRange(string key, int v)
    {
        // A kind of mission the game does not know is the missions' to replace, not to clamp into a known one.
        if (key.StartsWith("Mission", StringComparison.Ordinal) && key.EndsWith("Type", StringComparison.Ordinal)) return v;
        v = Math.Max(v, 0);
        switch (key)
        {
            case "CurrentlyForgedLevel": return Math.Min(v, GameManager.LEVELS - 1);
            case "CurrentUpgradeMultiplier": return Math.Min(v, (int)UpgradeMultiplier.MAX);
            case ForgeManager.LevelKey: return Math.Min(v, ForgeManager.FORGE_MAX_LEVEL);
            case "BullMarketModifier": return Math.Min(v, MaxBullMarketLevel);
            case "ExtraBellowsModifier": return Math.Min(v, MaxLevel);
            case "GiftLevel": return Math.Clamp(v, 1, 10);
            case "RegularGiftTimer": return Math.Min(v, RegularGift.DEFAULT_TIMER);
        }
        if (Level(key, "ItemsToForge", "UpgradeLevel") != null || Level(key, "OwnedAssistants", "AssistantLevel") != null)
            return Math.Clamp(v, 1, MaxLevel);
        return v;
    }

    /// <summary>A multiplier that power-ups of this kind change, kept in the range a save reads it into.</summary>
    public static double Multiplier(PowerUpType type, double v)
    {
        if (double.IsNaN(v)) return 1;
        return type switch
        {
            PowerUpType.SellPriceMultiplier or PowerUpType.AllItemsSellPriceMultiplier => Math.Clamp(v, 1, MaxSellPriceMultiplier),
            PowerUpType.AssistantSkillMultiplier => Math.Clamp(v, 1, MaxAssistantSkillMultiplier),
            PowerUpType.PlayerForgeSkill => Math.Clamp(v, 1, MaxPlayerSkillMultiplier),
            // The durability and the two prices are only ever lowered by power-ups.
            _ => Math.Clamp(v, MinLoweringMultiplier, 1),
        };
    }

    /// <summary>A timed perk has at most its own duration left; any other slot at most the longest one's.</summary>
    private static double PerkSecondsLeft(string key)
    {
        var number = key.AsSpan(4, key.Length - 4 - "TimeLeft".Length);
        return int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= GameManager.TIMED_PERKS
            ? GameManager.PerkDurations[n - 1] : MaxPerkSecondsLeft;
    }

    /// <summary>A power-up the list could never hold is dropped; its amounts are kept finite.</summary>
    private static bool Mend(PowerUp p)
    {
        if (!Enum.IsDefined(p.Type) || p.AffectedIndex < -1 || p.AffectedIndex >= GameManager.LEVELS) return false;
        if (double.IsNaN(p.Price) || double.IsNaN(p.Value) || !(p.Price > 0)) return false;
        p.Price = Math.Min(p.Price, SaveManager.MaxStorable);
        p.Value = Math.Clamp(p.Value, -SaveManager.MaxStorable, SaveManager.MaxStorable);
        return true;
    }

    /// <summary>The level index of a per-level key such as "ItemsToForge3SellPrice" (2), or null.</summary>
    private static int? Level(string key, string prefix, string suffix) => Number(key, prefix, suffix, 1, GameManager.LEVELS);

    /// <summary>The number between a prefix and a suffix, counted from <paramref name="lowest"/>, or null.</summary>
    private static int? Number(string key, string prefix, string suffix, int lowest, int highest)
    {
        if (!key.StartsWith(prefix, StringComparison.Ordinal) || !key.EndsWith(suffix, StringComparison.Ordinal)) return null;
        if (key.Length <= prefix.Length + suffix.Length) return null;
        var number = key.AsSpan(prefix.Length, key.Length - prefix.Length - suffix.Length);
        return int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= lowest && n <= highest
            ? n - lowest : null;
    }
}
