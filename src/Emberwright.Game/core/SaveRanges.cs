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

    // Each key's own range is declared with it (SaveKeys); a key this version does not know is
    // still kept finite and not negative.

    public static void Apply(SaveData data)
    {
        var texts = data.Strings;
        List<string>? unreadable = null;
        for (int i = 0; i < texts.keys.Count; i++)
        {
            string key = texts.keys[i], text = texts.values[i];
            var declared = SavedKeyTable.Find(key) as SavedDouble;
            if (!IsNumber(text, out double v))
            {
                // A number the game wrote and nobody can read any more: the game starts it afresh.
                if (declared?.NewGame is double f) texts.values[i] = SaveManager.FormatDouble(f);
                else if (declared?.DropUnreadable == true) (unreadable ??= new()).Add(key);
                continue;
            }
            double r = double.IsNaN(v) && declared?.NewGame is double g ? g : declared?.Range(v) ?? SavedKeyTable.AnyText(v);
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
    private static readonly SavedKey[] RunKeys =
    {
        SaveKeys.NetWorth, SaveKeys.PlayerForgeSkill, SaveKeys.PlayerForgeSkillPrice, SaveKeys.PlayerForgeSkillMultiplier,
        SaveKeys.PlayerForgeSkillLevel, SaveKeys.CurrentUpgradeMultiplier, SaveKeys.CurrentlyForgedLevel, SaveKeys.ItemUnlocked[0],
    };

    /// <summary>What is missing from a record that holds a saved run, or null when it is whole.</summary>
    public static string? MissingFromRun(SaveData data)
    {
        if (data.Strings.ContainsKey(SaveKeys.Gold.Key) || data.Strings.ContainsKey(SaveKeys.PrestigeLoad.Key)) return null;
        foreach (var declared in RunKeys)
        {
            string key = declared.Key;
            if (data.Strings.ContainsKey(key) || data.Floats.ContainsKey(key) || data.Ints.ContainsKey(key))
                return $"the record holds a saved run without \"{SaveKeys.Gold.Key}\" (it has \"{key}\")";
        }
        return null;
    }

    /// <summary>A number kept as text, read into the range of its key.</summary>
    internal static double DoubleRange(string key, double v)
        => SavedKeyTable.Find(key) is SavedDouble declared ? declared.Range(v) : SavedKeyTable.AnyText(v);

    internal static float FloatRange(string key, float v)
        => SavedKeyTable.Find(key) is SavedFloat declared ? declared.Range(v) : SavedKeyTable.AnyFloat(v);

    internal static int IntRange(string key, int v)
        => SavedKeyTable.Find(key) is SavedInt declared ? declared.Range(v) : SavedKeyTable.AnyInt(v);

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

    /// <summary>A power-up the list could never hold is dropped; its amounts are kept finite.</summary>
    private static bool Mend(PowerUp p)
    {
        if (!Enum.IsDefined(p.Type) || p.AffectedIndex < -1 || p.AffectedIndex >= GameManager.LEVELS) return false;
        if (double.IsNaN(p.Price) || double.IsNaN(p.Value) || !(p.Price > 0)) return false;
        p.Price = Math.Min(p.Price, SaveManager.MaxStorable);
        p.Value = Math.Clamp(p.Value, -SaveManager.MaxStorable, SaveManager.MaxStorable);
        return true;
    }
}
