namespace Emberwright.Game;

/// <summary>One recipe: its prices, the work one item needs and its upgrade level.</summary>
public sealed class ForgeItem
{
    public const double PRICE_MULTIPLIER = 1.15;

    public static readonly double[] baseCost =
        { 5, 240, 11_500, 553_000, 26_500_000, 1.27e9, 6.12e10, 2.94e12, 1.41e14, 6.76e15 };
    public static readonly double[] durabilities =
        { 600, 10_800, 194_000, 3_500_000, 63_000_000, 1.13e9, 2.04e10, 3.67e11, 6.61e12, 1.19e14 };
    public static readonly double[] baseSellPrice =
        { 10, 216, 4_670, 101_000, 2_180_000, 4.7e7, 1.02e9, 2.19e10, 4.74e11, 1.02e13 };

    /// <summary>A recipe of a new run, with the table prices.</summary>
    public ForgeItem(ForgingLevel level, bool unlocked, int upgradeLevel)
    {
        int i = (int)level;
        ForgingLevel = level;
        Unlocked = unlocked;
        UpgradeLevel = upgradeLevel;
        BuyPriceSet = baseCost[i];
        SellPriceSet = baseSellPrice[i];
        DurabilitySet = durabilities[i];
    }

    /// <summary>A recipe rebuilt from a save. The durability always comes from the table.</summary>
    public ForgeItem(ForgingLevel level, int upgradeLevel, double sellPrice, double buyPrice, bool unlocked,
        double durabilityMultiplier, double sellPriceMultiplier, double buyPriceMultiplier)
    {
        ForgingLevel = level;
        UpgradeLevel = upgradeLevel;
        SellPriceSet = sellPrice;
        BuyPriceSet = buyPrice;
        Unlocked = unlocked;
        DurabilitySet = durabilities[(int)level];
        DurabilityPowerUpsMultiplier = durabilityMultiplier;
        SellPricePowerUpsMultiplier = sellPriceMultiplier;
        BuyPricePowerUpsMultiplier = buyPriceMultiplier;
    }

    public ForgingLevel ForgingLevel { get; }
    public int UpgradeLevel { get; set; }
    public double DurabilitySet { get; set; }
    public double SellPriceSet { get; set; }
    public double BuyPriceSet { get; set; }
    public bool Unlocked { get; set; }
    public double DurabilityPowerUpsMultiplier { get; set; } = 1.0;
    public double SellPricePowerUpsMultiplier { get; set; } = 1.0;
    public double BuyPricePowerUpsMultiplier { get; set; } = 1.0;

    public double Durability => DurabilitySet * DurabilityPowerUpsMultiplier;
    public double BuyPrice => BuyPriceSet * BuyPricePowerUpsMultiplier;

    /// <summary>
    /// The price an item sells for. The multiplications are done one by one, in this order,
    /// so that the result is the same to the last bit as the figures players have seen.
    /// </summary>
    public double SellPrice => SellPriceAt(ForgeManager.ForgeLevel);

    /// <summary><see cref="SellPrice"/> with the forge's level read once by the caller (every level's production in a frame).</summary>
    internal double SellPriceAt(int forgeLevel)
    {
        double p = SellPriceSet * SellPricePowerUpsMultiplier;
        // Levels are unbounded: once the product is 0 or no longer finite, more steps change nothing.
        for (int i = 0; i < GameManager.bullMarketModifier && p != 0 && double.IsFinite(p); i++) p *= 1.1;
        p += p; // the double-prices perk is always on
        p *= PrestigeManager.PrestigeModifier;
        for (int i = 0; i < forgeLevel && p != 0 && double.IsFinite(p); i++) p *= 1.01;
        return p;
    }

    /// <summary>The picture: two per level, the second from 50 upgrades on.</summary>
    public int SpriteIndex => 2 * (int)ForgingLevel + (UpgradeLevel >= 50 ? 1 : 0);

    public void Unlock()
    {
        UpgradeLevel = 1;
        Unlocked = true;
    }

    /// <summary>The sell price grows by a fixed step, the next price by 15 %.</summary>
    public void Upgrade()
    {
        UpgradeLevel++;
        BuyPriceSet *= PRICE_MULTIPLIER;
        SellPriceSet += baseSellPrice[(int)ForgingLevel];
    }
}
