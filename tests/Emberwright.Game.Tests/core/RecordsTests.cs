/*
 * Checks the price, skill and durability rules of ForgeItem and Assistant without starting a game.
 * In both classes the names ending in Set hold the value before power-ups, and the plain names
 * give it with the multipliers applied.
 */
namespace Emberwright.Game.Tests.Core;

public class RecordsTests
{
    [Fact]
    public void A_recipe_grows_its_sell_price_by_a_step_and_its_price_by_15_percent()
    {
        var item = new ForgeItem(ForgingLevel.Level02, false, 0);
        Assert.Equal((240.0, 216.0, 10_800.0), (item.BuyPrice, item.SellPriceSet, item.Durability));
        item.Unlock();
        Assert.Equal((1, true, 240.0), (item.UpgradeLevel, item.Unlocked, item.BuyPriceSet));
        item.Upgrade();
        item.Upgrade();
        Assert.Equal(3, item.UpgradeLevel);
        // Unlocking leaves the price at 240, so level 3 has grown only twice. The sell price adds
        // its starting 216 for each level: 3 × 216 = 648.
        Assert.Equal(240 * 1.15 * 1.15, item.BuyPriceSet, 9);
        Assert.Equal(648, item.SellPriceSet);
        item.BuyPricePowerUpsMultiplier = 0.5;
        item.DurabilityPowerUpsMultiplier = 0.25;
        Assert.Equal(120 * 1.15 * 1.15, item.BuyPrice, 9);
        Assert.Equal(2700, item.Durability);
    }

    [Fact]
    public void A_saved_recipe_takes_its_durability_from_the_table_and_its_picture_from_its_upgrades()
    {
        // The last three arguments are the multipliers for durability, sell price and buy price,
        // in that order. Durability itself is not passed in.
        var item = new ForgeItem(ForgingLevel.Level10, 49, 1, 2, true, 3, 4, 5);
        Assert.Equal((1.19e14, 3.0, 4.0, 5.0), (item.DurabilitySet, item.DurabilityPowerUpsMultiplier, item.SellPricePowerUpsMultiplier, item.BuyPricePowerUpsMultiplier));
        Assert.Equal(18, item.SpriteIndex);
        item.Upgrade();
        Assert.Equal(19, item.SpriteIndex);
    }

    [Fact]
    public void An_assistant_is_hired_for_free_and_upgraded_linearly_in_skill_and_geometrically_in_price()
    {
        var a = new Assistant(ForgingLevel.Level01);
        Assert.Equal((0, false, 30.0, 75.0), (a.AssistantLevel, a.Hired, a.ForgeSkillSet, a.UpgradePrice));
        a.Hire();
        a.Upgrade(); a.Upgrade(); a.Upgrade();
        // Hiring takes the level from 0 to 1 and leaves skill and price alone. Three upgrades then
        // give 30 × 4 = 120 skill and a price of 75 × 1.25³ = 146.484375.
        Assert.Equal((4, 120.0, 146.484375, 240.0), (a.AssistantLevel, a.ForgeSkillSet, a.UpgradePriceSet, a.ForgeSkill));
        a.UpgradePricePowerUpsMultiplier = 0.5;
        Assert.Equal(73.2421875, a.UpgradePrice);
    }
}
