namespace Emberwright.Game;

/// <summary>The assistant of one recipe level: forges on its own once hired.</summary>
public sealed class Assistant
{
    public const double PRICE_MULTIPLIER = 1.25;

    public static readonly double[] baseCost =
        { 75, 3_600, 173_000, 8_290_000, 398_000_000, 1.91e10, 9.17e11, 4.4e13, 2.11e15, 1.01e17 };
    public static readonly double[] baseSkill =
        { 30, 300, 3_000, 30_000, 300_000, 3_000_000, 30_000_000, 3e8, 3e9, 3e10 };

    /// <summary>An unhired assistant of a new run.</summary>
    public Assistant(ForgingLevel level)
    {
        ForgingLevel = level;
        ForgeSkillSet = baseSkill[(int)level];
        UpgradePriceSet = baseCost[(int)level];
    }

    /// <summary>An assistant rebuilt from a save.</summary>
    public Assistant(ForgingLevel level, double forgeSkill, double upgradePrice, int assistantLevel,
        double skillMultiplier, double priceMultiplier, bool hired)
    {
        ForgingLevel = level;
        ForgeSkillSet = forgeSkill;
        UpgradePriceSet = upgradePrice;
        AssistantLevel = assistantLevel;
        ForgeSkillPowerUpsMultiplier = skillMultiplier;
        UpgradePricePowerUpsMultiplier = priceMultiplier;
        Hired = hired;
    }

    public ForgingLevel ForgingLevel { get; }
    public double ForgeSkillSet { get; set; }
    public double UpgradePriceSet { get; set; }
    public int AssistantLevel { get; set; }
    public bool Hired { get; set; }
    public double ForgeSkillPowerUpsMultiplier { get; set; } = 1.0;
    public double UpgradePricePowerUpsMultiplier { get; set; } = 1.0;

    /// <summary>Work per second; the double-assistants perk is always on.</summary>
    public double ForgeSkill => ForgeSkillSet * ForgeSkillPowerUpsMultiplier * 2;
    public double UpgradePrice => UpgradePriceSet * UpgradePricePowerUpsMultiplier;

    /// <summary>Hiring costs nothing.</summary>
    public void Hire()
    {
        AssistantLevel = 1;
        Hired = true;
    }

    /// <summary>The skill grows by a fixed step, the next price by 25 %.</summary>
    public void Upgrade()
    {
        AssistantLevel++;
        UpgradePriceSet *= PRICE_MULTIPLIER;
        ForgeSkillSet += baseSkill[(int)ForgingLevel];
    }
}
