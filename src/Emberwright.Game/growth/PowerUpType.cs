namespace Emberwright.Game;

/// <summary>What a power-up changes. The values are stored in saves.</summary>
public enum PowerUpType
{
    Seller = 0,
    AssistantSkillMultiplier = 1,
    AssistantPriceMultiplier = 2,
    SellPriceMultiplier = 3,
    DurabilityMultiplier = 4,
    PlayerForgeSkill = 5,
    SpeedUpSkillUpgrade = 6,
    ItemBuyPriceMultiplier = 7,
    AllItemsSellPriceMultiplier = 8,
}
