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

    public static void Apply(SaveData data)
    {
        var texts = data.Strings;
        for (int i = 0; i < texts.keys.Count; i++)
        {
            if (!IsNumber(texts.values[i], out double v)) continue;
            double r = DoubleRange(texts.keys[i], v);
            if (!r.Equals(v)) texts.values[i] = SaveManager.FormatDouble(r);
        }
        var floats = data.Floats;
        for (int i = 0; i < floats.keys.Count; i++) floats.values[i] = FloatRange(floats.keys[i], floats.values[i]);
        var ints = data.Ints;
        for (int i = 0; i < ints.keys.Count; i++) ints.values[i] = IntRange(ints.keys[i], ints.values[i]);
        data.PowerUps.RemoveAll(static p => !Mend(p));
    }

    private static bool IsNumber(string text, out double v)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    /// <summary>Amounts are never negative nor beyond what a save can hold; skills, prices and multipliers are above 0.</summary>
    internal static double DoubleRange(string key, double v)
    {
        v = double.IsNaN(v) ? 0 : Math.Clamp(v, 0, SaveManager.MaxStorable);
        if (key.EndsWith("PowerUpsMultiplier", StringComparison.Ordinal)) return v > 0 ? v : 1;
        switch (key)
        {
            case "PlayerForgeSkill": return Math.Max(v, GameManager.PlayerForgeSkillBaseSkill);
            case "PlayerForgeSkillPrice": return Math.Max(v, GameManager.PlayerForgeSkillBasePrice);
            case "PlayerForgeSkillLevel": return Math.Max(v, 1);
        }
        if (Level(key, "ItemsToForge", "SellPrice") is int a) return Math.Max(v, ForgeItem.baseSellPrice[a]);
        if (Level(key, "ItemsToForge", "BuyPrice") is int b) return Math.Max(v, ForgeItem.baseCost[b]);
        if (Level(key, "OwnedAssistants", "ForgeSkill") is int c) return Math.Max(v, Assistant.baseSkill[c]);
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
            case "BullMarketModifier" or "ExtraBellowsModifier": return Math.Min(v, MaxLevel);
            case "GiftLevel": return Math.Clamp(v, 1, 10);
            case "RegularGiftTimer": return Math.Min(v, RegularGift.DEFAULT_TIMER);
        }
        if (Level(key, "ItemsToForge", "UpgradeLevel") != null || Level(key, "OwnedAssistants", "AssistantLevel") != null)
            return Math.Clamp(v, 1, MaxLevel);
        return v;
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
    private static int? Level(string key, string prefix, string suffix)
    {
        if (!key.StartsWith(prefix, StringComparison.Ordinal) || !key.EndsWith(suffix, StringComparison.Ordinal)) return null;
        var number = key.AsSpan(prefix.Length, key.Length - prefix.Length - suffix.Length);
        return int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= GameManager.LEVELS
            ? n - 1 : null;
    }
}
