using System.Globalization;

namespace Emberwright.Game;

/// <summary>
/// Names and descriptions of power-ups in the current language. Each kind draws its names in
/// turn from its own pool, starting over when the pool runs out.
/// </summary>
public static class PowerUpsNaming
{
    /// <summary>How many names each pool holds; pool g is read from the keys "PowerUpName{g}-{c}".</summary>
    public static readonly int[] PoolSizes = { 1, 10, 9, 10, 9, 5, 5, 9 };

    public const int RECIPES = GameManager.LEVELS;

    private static readonly string[] Roman = { "I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X" };

    /// <summary>The description key of each kind, in the order of the kinds' values.</summary>
    public static readonly string[] DescriptionKeys = BuildDescriptionKeys();

    private static string[] BuildDescriptionKeys()
    {
        var types = Enum.GetValues<PowerUpType>();
        var keys = new string[types.Length];
        foreach (var t in types) keys[(int)t] = t + "Descr";
        return keys;
    }

    /// <summary>I to X for recipe and assistant levels 0..9; nothing otherwise.</summary>
    public static string ToRoman(int i) => i >= 0 && i < Roman.Length ? Roman[i] : "";

    public static string NameKey(int group, int number)
        => string.Create(CultureInfo.InvariantCulture, $"PowerUpName{group}-{number}");

    /// <summary>The eight pools in the current language.</summary>
    public static List<string[]> LoadPools()
    {
        var pools = new List<string[]>(PoolSizes.Length);
        for (int g = 0; g < PoolSizes.Length; g++)
        {
            var pool = new string[PoolSizes[g]];
            for (int c = 0; c < pool.Length; c++) pool[c] = LocalizationText.GetText(NameKey(g + 1, c + 1));
            pools.Add(pool);
        }
        return pools;
    }

    /// <summary>The ten recipe names in the current language.</summary>
    public static void LoadRecipeNames(string[] names)
    {
        for (int i = 0; i < names.Length; i++) names[i] = LocalizationText.GetText("RecipeName", i + 1);
    }

    /// <summary>Pool number (1..8) of a kind: its value + 1, except that all-recipe entries share the sell-price pool.</summary>
    public static int Group(PowerUpType type) => type == PowerUpType.AllItemsSellPriceMultiplier ? 4 : (int)type + 1;

    /// <summary>Names and describes every entry not bought, in list order; bought entries keep the texts they were bought with.</summary>
    public static void NameAll(List<PowerUp> list, List<string[]> pools, string[] recipeNames)
    {
        Span<int> counters = stackalloc int[PoolSizes.Length];
        counters.Fill(1);
        foreach (var p in list)
        {
            if (p.IsBought) continue;
            int g = Group(p.Type) - 1;
            if (g < 0 || g >= pools.Count) continue; // a kind this version does not know
            var pool = pools[g];
            if (counters[g] > pool.Length) counters[g] = 1;
            string name = pool[counters[g] - 1];
            counters[g]++;
            if (p.Type == PowerUpType.Seller) name = name.Replace("{0}", ToRoman(p.AffectedIndex), StringComparison.Ordinal);
            p.SetStrings(name, Describe(p, recipeNames));
        }
    }

    /// <summary>How many entries not bought the check of the list's language looks at.</summary>
    public const int LANGUAGE_SAMPLE = 10;

    /// <summary>
    /// Whether the list was named in another language than the current one: the first entries not
    /// bought are compared with their descriptions now (names cannot tell, as they depend on the
    /// order in which the list was named).
    /// </summary>
    public static bool NamedInOtherLanguage(List<PowerUp> list, string[] recipeNames)
    {
        int seen = 0;
        foreach (var p in list)
        {
            if (p.IsBought) continue;
            if (!string.Equals(p.Description, Describe(p, recipeNames), StringComparison.Ordinal)) return true;
            if (++seen == LANGUAGE_SAMPLE) break;
        }
        return false;
    }

    public static string Describe(PowerUp p, string[] recipeNames)
    {
        int type = (int)p.Type;
        if (type < 0 || type >= DescriptionKeys.Length) return "";
        string key = DescriptionKeys[type];
        string recipe = p.AffectedIndex >= 0 && p.AffectedIndex < recipeNames.Length ? recipeNames[p.AffectedIndex] : "";
        return p.Type switch
        {
            PowerUpType.Seller => GameText.Format(key, recipe),
            PowerUpType.AssistantSkillMultiplier or PowerUpType.AssistantPriceMultiplier
                => GameText.Format(key, ToRoman(p.AffectedIndex), NumbersTools.Format(p.Value)),
            PowerUpType.SellPriceMultiplier or PowerUpType.DurabilityMultiplier or PowerUpType.ItemBuyPriceMultiplier
                => GameText.Format(key, recipe, NumbersTools.Format(p.Value)),
            PowerUpType.PlayerForgeSkill or PowerUpType.AllItemsSellPriceMultiplier => GameText.Format(key, NumbersTools.Format(p.Value)),
            _ => GameText.Get(key),
        };
    }
}
