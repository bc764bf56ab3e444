using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Builds the entries of the run's power-up list. The fixed groups come from tables; the recipe
/// and assistant entries come from two seeded batches of the global random stream, so every run
/// (and every machine) gets the same list.
/// </summary>
public static class PowerUpsGenerator
{
    public const int FIRST_BATCH_SEED = 1337;
    public const int SECOND_BATCH_SEED = 1338;
    public const double FIRST_BATCH_MIN = 51, FIRST_BATCH_MAX = 1e95;
    public const double SECOND_BATCH_MIN = 1e95, SECOND_BATCH_MAX = 1e122;

    /// <summary>(value, price) of the forging-skill entries.</summary>
    private static readonly (double Value, double Price)[] PlayerSkill =
    {
        (3, 25_000), (2, 1_000_000), (3, 1e7), (3, 1e8), (2, 2.5e9), (2, 1e10), (2, 5e10), (3, 2.5e11), (2, 1e12),
        (2, 5e12), (2, 5e13), (4, 5e14), (4, 1e16), (6, 5e17), (6, 1e20), (4, 5e23), (3, 2.5e26),
    };

    private static readonly double[] SpeedUpPrices =
    {
        77_000, 777_770, 7_777_700, 7.7777e8, 7.7777e9, 7.7777e11, 7.7777e12, 7.7777e14, 7.7777e15, 7.7777e17,
        7.7777e18, 7.7777e20, 7.7777e21, 7.7777e23, 7.7777e24, 7.7777e26, 7.7777e27,
    };

    /// <summary>(price, value) of the entries that raise every recipe's sell price.</summary>
    private static readonly (double Price, double Value)[] AllPrices =
    {
        (1.23e9, 2), (1.23e24, 1.5), (3.21e27, 1.25), (1.23e30, 1.33), (1.23e36, 1.62), (3.21e39, 2.83), (1.23e42, 2.63),
        (6.8212e43, 2.97), (3.21e45, 2.58), (1.23e48, 1.5), (5.43e74, 3.02), (3.21e75, 3.33), (5.43e76, 1.99), (1.23e78, 3.45),
        (1.23e81, 1.52), (8.78e82, 1.5), (8.78e84, 4), (8.78e90, 4), (8.878e94, 4), (8.78e96, 4), (8.78e99, 4), (8.78e101, 2),
        (8.78e102, 4), (8.78e105, 4), (8.78e107, 2), (8.78e108, 4), (8.78e110, 2), (8.78e111, 4),
    };

    private static readonly PowerUpType[] TypePool =
    {
        PowerUpType.AssistantPriceMultiplier, PowerUpType.AssistantSkillMultiplier, PowerUpType.DurabilityMultiplier,
        PowerUpType.ItemBuyPriceMultiplier, PowerUpType.SellPriceMultiplier,
    };

    /// <summary>Higher levels climb in gentler steps.</summary>
    private static readonly double[] TierFactor = { 2.0, 1.8, 1.7, 1.6, 1.5, 1.4, 1.3, 1.2, 1.1, 1.0 };

    private const double STRENGTH_DRIFT = 1.0349;

    public static void AddSellers(List<PowerUp> list)
    {
        for (int i = 0; i < GameManager.LEVELS; i++)
            list.Add(new PowerUp(PowerUpType.Seller, ForgeItem.baseCost[i] * 10, -1, i, false));
    }

    public static void AddPlayerForgeSkill(List<PowerUp> list)
    {
        foreach (var (value, price) in PlayerSkill) list.Add(new PowerUp(PowerUpType.PlayerForgeSkill, price, value, -1, false));
    }

    public static void AddSpeedUpSkillUpgrades(List<PowerUp> list)
    {
        foreach (var price in SpeedUpPrices) list.Add(new PowerUp(PowerUpType.SpeedUpSkillUpgrade, price, 0, -1, false));
    }

    public static void AddAllPrices(List<PowerUp> list)
    {
        foreach (var (price, value) in AllPrices) list.Add(new PowerUp(PowerUpType.AllItemsSellPriceMultiplier, price, value, -1, false));
    }

    /// <summary>
    /// Both seeded batches; afterwards the stream is reseeded from the device's millisecond
    /// clock mixed with a draw of the stream as the batches found it, so that the draws of the
    /// rest of the run are not fixed by these seeds, and a run's own seed still tells them apart
    /// (the headless host's clock stands still, and its runs differ only by their seed).
    /// </summary>
    public static void AddItems(List<PowerUp> list)
    {
        uint carried = Rng.Source.NextUInt();
        Rng.Seed(FIRST_BATCH_SEED);
        AddItemsBatch(list, FIRST_BATCH_MIN, FIRST_BATCH_MAX);
        Rng.Seed(SECOND_BATCH_SEED);
        AddItemsBatch(list, SECOND_BATCH_MIN, SECOND_BATCH_MAX);
        Rng.Seed(MillisecondTicks() ^ unchecked((int)carried));
    }

    /// <summary>One batch: for each level, candidates at growing price steps; those in [min, max] are kept.</summary>
    public static void AddItemsBatch(List<PowerUp> list, double min, double max)
    {
        for (int t = 0; t < GameManager.LEVELS; t++)
        {
            int cumulative = 5;
            double strength = 1.0;
            double price;
            do
            {
                // Both draws happen for every candidate, kept or not, so the stream stays in step.
                int difference = RandomLevelDifference();
                var type = TypePool[Rng.Range(0, TypePool.Length)];
                cumulative += difference;
                price = CandidatePrice(t, cumulative);
                if (price < min || price > max) continue;

                double value = DrawValue(type, difference, strength);
                if (value == 1.0) Log.Debug($"New Powerup: Tier {t}, LevelDifference {difference}, Price {price}");
                list.Add(new PowerUp(type, price, value, t, false));

                if (price < 1e33) strength *= STRENGTH_DRIFT;
                else if (price > 1e61 && price < 1e75) strength /= STRENGTH_DRIFT;
            }
            while (price < max);
        }
    }

    /// <summary>10, 15 or 20 levels further, weighted 4 : 3 : 2.</summary>
    public static int RandomLevelDifference()
    {
        int r = Rng.Range(0, 9);
        return r < 4 ? 10 : r < 7 ? 15 : 20;
    }

    /// <summary>The price of a candidate of recipe level <paramref name="level"/> at <paramref name="cumulativeLevel"/> steps.</summary>
    public static double CandidatePrice(int level, int cumulativeLevel)
        => ForgeItem.baseCost[level] * PowerOf(ForgeItem.PRICE_MULTIPLIER, cumulativeLevel) * TierFactor[level];

    private static double DrawValue(PowerUpType type, int difference, double strength)
    {
        bool reducing = type is PowerUpType.AssistantPriceMultiplier or PowerUpType.DurabilityMultiplier or PowerUpType.ItemBuyPriceMultiplier;
        if (reducing)
        {
            float drawn = difference == 20 ? Rng.Range(0.5f, 0.45f) : difference == 15 ? Rng.Range(0.6f, 0.55f) : Rng.Range(0.8f, 0.75f);
            return drawn / strength;
        }
        float raised = difference == 20 ? Rng.Range(2.5f, 3f) : difference == 15 ? Rng.Range(1.75f, 2f) : Rng.Range(1.25f, 1.5f);
        return raised * strength;
    }

    /// <summary>
    /// x to a whole power by repeated squaring. The library's power function comes from the
    /// platform's maths library and may differ in the last bit between systems; plain
    /// multiplications do not, and the list must be the same everywhere.
    /// </summary>
    public static double PowerOf(double x, int n)
    {
        double result = 1.0, factor = x;
        for (int e = n; e > 0; e >>= 1)
        {
            if ((e & 1) != 0) result *= factor;
            factor *= factor;
        }
        return result;
    }

    /// <summary>The device's milliseconds since boot (a manual clock in the headless host, so tests stay repeatable).</summary>
    private static int MillisecondTicks()
        => Runtime.HasCurrent ? unchecked((int)(long)(Application.BootClock.SecondsSinceBoot * 1000)) : Environment.TickCount;
}
