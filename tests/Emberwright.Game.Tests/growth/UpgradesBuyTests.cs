/*
 * Buys upgrades through GameManager in a headless workshop and compares gold, levels, prices,
 * statistics and the texts on the panels. Each test starts a new game, sets the gold it needs, may
 * pick a buying mode with SetUpgradeMultiplier, and then calls the same upgrade methods for the
 * forging skill, a recipe or an assistant. UpgradesRig finds the entries and reads their labels,
 * so the stored values and what the player sees are checked together. Refused purchases must leave
 * the state as it was and answer with a toast.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;
using static Emberwright.Game.Tests.Growth.UpgradesRig;

namespace Emberwright.Game.Tests.Growth;

/// <summary>
/// The upgrade methods for recipes and assistants count from 1, while the lists and the rig's
/// entries count from 0: UpgradeForgeItem(2) changes itemsToForge[1].
/// </summary>
public class UpgradesBuyTests
{
    /// <summary>
    /// One purchase takes the skill from level 1 to 2 and from 20 to 40, and multiplies the price
    /// by 1.2, from 10 to 12. The gold is exactly the price, so equality must be enough. The gold
    /// spent turns up in the net worth.
    /// </summary>
    [Fact]
    public void Ten_gold_buys_the_first_forging_skill_level()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        gm.gold = 10;

        gm.UpgradeForgeSkill();

        Assert.Equal(0, gm.gold);
        Assert.Equal(40, gm.playerForgeSkillValue);
        Assert.Equal(2, gm.playerForgeSkillLevel);
        Assert.Equal(12, gm.playerForgeSkillPrice, 12);
        Assert.Equal(10, gm.netWorth);
        Assert.Equal(1, StatsManager.playerForgeSkillUpgrades);
        Assert.Equal("Level 2\nSkill: 40", TextOf(Skill, "SkillValue"));
        Assert.Equal("Upgrade\nx1", TextOf(Skill, "Upgrade"));
        Assert.Equal("12", TextOf(Skill, "BuyPrice"));

        // The next level costs 12: the gold left is not enough, and nothing changes.
        int errors = ErrorSounds;
        gm.UpgradeForgeSkill();
        Assert.Equal(2, gm.playerForgeSkillLevel);
        Assert.Equal(("Not enough gold!", 2f), Workshop.LastToast);
        Assert.Equal(errors + 1, ErrorSounds);
    }

    /// <summary>
    /// Sums 10 + 12 + 14.4 and so on over ten levels to about 259.59; the price of the following
    /// level is 10 × 1.2^10, about 61.9.
    /// </summary>
    [Fact]
    public void Ten_forging_skill_levels_at_once_cost_the_summed_price()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        double price = UpgradeMath.BulkPrice(1.2, 10, 10);
        // The gold comes from the same summation the purchase uses, so the remainder is exactly 0
        // and needs no tolerance.
        gm.gold = price;
        gm.SetUpgradeMultiplier(1);
        Assert.Equal(NumbersTools.Format(259.5868), TextOf(Skill, "BuyPrice"));
        Assert.Equal("Upgrade\nx10", TextOf(Skill, "Upgrade"));

        gm.UpgradeForgeSkill();

        Assert.Equal(0, gm.gold);
        Assert.Equal(11, gm.playerForgeSkillLevel);
        Assert.Equal(20 + 10 * 20, gm.playerForgeSkillValueField);
        Assert.Equal(10 * Math.Pow(1.2, 10), gm.playerForgeSkillPrice, 9);
        Assert.Equal(10, StatsManager.playerForgeSkillUpgrades);
    }

    /// <summary>
    /// An unlock is always a single purchase: even in x100 mode the label reads "Buy recipe" and
    /// the price shown is for one. Only after the unlock does the entry switch to the x100 label
    /// and the sum of a hundred levels.
    /// </summary>
    [Fact]
    public void Unlocking_a_recipe_in_x100_buys_exactly_one_unlock_at_the_table_price()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        var entry = RecipeEntry(1);
        Assert.Equal("Buy\nrecipe", TextOf(entry, "Upgrade"));
        Assert.Equal("Durability: ---\nSell price: ---", TextOf(entry, "Info"));
        Assert.Equal("240", TextOf(entry, "BuyPrice"));
        Assert.False(Workshop.Child(1, "Slider").ActiveSelf);

        gm.gold = 1_000_000;
        // Mode 1 is x10 and mode 2 is x100; the test passes through the first to reach the second.
        gm.SetUpgradeMultiplier(1);
        gm.SetUpgradeMultiplier(2);
        gm.UpgradeForgeItem(2);

        var item = gm.itemsToForge[1];
        Assert.True(item.Unlocked);
        Assert.Equal(1, item.UpgradeLevel);
        // The unlock leaves the unit price at 240, so the first upgrade costs as much as the
        // recipe did.
        Assert.Equal(240, item.BuyPrice);
        Assert.Equal(1_000_000 - 240, gm.gold);
        Assert.Equal(240, gm.netWorth);
        Assert.Equal(1, StatsManager.recipesUpgradesBought);
        Assert.True(Workshop.Child(1, "Slider").ActiveSelf);
        Assert.True(gm.itemsToForgePanels[1]!.GetComponent<Button>()!.Interactable);
        Assert.Equal("Level 1", TextOf(entry, "Level"));
        Assert.Equal("Upgrade\nx100", TextOf(entry, "Upgrade"));
        Assert.Equal("Durability: 10.8K\nSell price: 432", TextOf(entry, "Info"));
        Assert.Equal(NumbersTools.Format(UpgradeMath.BulkPrice(1.15, 240, 100)), TextOf(entry, "BuyPrice"));

        // A hundred levels cost far more than is left: refused whole.
        gm.UpgradeForgeItem(2);
        // The sum is about 1.88 billion against 999,760 gold. That gold would pay for a good many
        // single levels, yet none is bought.
        Assert.Equal(1, item.UpgradeLevel);
        Assert.Equal(1_000_000 - 240, gm.gold);
        Assert.Equal(("Not enough gold!", 2f), Workshop.LastToast);
    }

    /// <summary>
    /// The hire costs nothing but still counts as a level and as a purchase in the statistics. The
    /// three paid upgrades then multiply the price by 1.25 each, from 75 to 146.484375.
    /// </summary>
    [Fact]
    public void Hiring_is_free_and_each_upgrade_raises_the_income()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // The income figures below are taken with this tier's seller already owned.
        gm.ownedSellers[0] = true;
        var a = gm.ownedAssistants[0];
        var entry = AssistantEntry(0);
        Assert.Equal("Hire", TextOf(entry, "Upgrade"));
        Assert.Equal("Level 0\nSkill: ---", TextOf(entry, "SkillValue"));
        Assert.Equal("Free", TextOf(entry, "BuyPrice"));

        gm.UpgradeAssistant(1);
        Assert.True(a.Hired);
        Assert.Equal(1, a.AssistantLevel);
        Assert.Equal(0, gm.gold);
        // 60 work a second on an item of 600 that sells for 20.
        Assert.Equal(2, gm.goldPerSec, 10);
        Assert.Equal("Level 1\nSkill: 60", TextOf(entry, "SkillValue"));
        Assert.Equal("Upgrade\nx1", TextOf(entry, "Upgrade"));
        Assert.Equal("75", TextOf(entry, "BuyPrice"));

        // Exactly the three prices in turn, 285.9375 in all, so any error in the growth would
        // either leave gold over or refuse the last upgrade.
        gm.gold = 75 + 93.75 + 117.1875;
        for (int i = 0; i < 3; i++) gm.UpgradeAssistant(1);

        Assert.Equal(0, gm.gold, 9);
        Assert.Equal(120, a.ForgeSkillSet);
        Assert.Equal(146.484375, a.UpgradePrice);
        Assert.Equal(4, a.AssistantLevel);
        Assert.Equal(240, a.ForgeSkill);
        // 240 work a second on the same item gives 240 / 600 × 20 = 8, four times the income at
        // hiring.
        Assert.Equal(8, gm.goldPerSec, 10);
        Assert.Equal(4, StatsManager.assistantsUpgradesBought);
        Assert.Equal(285.9375, gm.netWorth, 9);
        Assert.Equal("Level 4\nSkill: 240", TextOf(entry, "SkillValue"));
    }

    /// <summary>
    /// Hiring is free, so a lack of gold cannot be the reason for the refusal; only the locked
    /// recipe can. The toast is therefore compared word for word.
    /// </summary>
    [Fact]
    public void The_assistant_of_a_locked_recipe_stays_unhired()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        int errors = ErrorSounds;

        gm.UpgradeAssistant(2);

        Assert.False(gm.ownedAssistants[1].Hired);
        Assert.Equal(("Unlock this recipe first!", 2.5f), Workshop.LastToast);
        Assert.Equal(errors + 1, ErrorSounds);
        Assert.Equal(0, StatsManager.assistantsUpgradesBought);
    }

    /// <summary>
    /// The forge counts single recipe levels, so a bulk purchase must report a hundred of them and
    /// not one. A counter told only once would stand at 1 and leave the forge at level 0.
    /// </summary>
    [Fact]
    public void A_hundred_recipe_levels_at_once_tell_the_forge_of_every_level()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        gm.gold = 1e9;
        gm.SetUpgradeMultiplier(1);
        gm.SetUpgradeMultiplier(2);

        gm.UpgradeForgeItem(1);

        // 30 levels raise the forge, 60 more raise it again, 10 count toward the next.
        Assert.Equal(101, gm.itemsToForge[0].UpgradeLevel);
        Assert.Equal(2, ForgeManager.ForgeLevel);
        Assert.Equal(10, ForgeManager.itemsUpgradedOnThisRun);
        // Level 101 gives 1010 as the base, and each of the two forge levels multiplies by 1.01:
        // about 2060.6 in all. The entry's text is checked too, since it must show the price after
        // the forge has risen.
        Assert.Equal(1010 * 2 * 1.01 * 1.01, gm.itemsToForge[0].SellPrice, 9);
        Assert.EndsWith("Sell price: " + NumbersTools.Format(gm.itemsToForge[0].SellPrice), TextOf(RecipeEntry(0), "Info"));
    }

    /// <summary>
    /// The purchase goes from 45 to 55 and passes level 50 without ending on it, so a picture
    /// change tied to landing on 50 would be missed.
    /// </summary>
    [Fact]
    public void Crossing_fifty_levels_shows_the_second_picture_everywhere()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        var item = gm.itemsToForge[0];
        while (item.UpgradeLevel < 45) item.Upgrade();
        gm.gold = 1e9;
        gm.SetUpgradeMultiplier(1);

        gm.UpgradeForgeItem(1);

        Assert.Equal(55, item.UpgradeLevel);
        // The levels gained by calling item.Upgrade directly are not counted as purchases; only
        // the ten bought ones are.
        Assert.Equal(10, StatsManager.recipesUpgradesBought);
        // Three separate views show this item: the recipe entry, the assistant entry and the
        // workshop panel. Each one has to be refreshed by the purchase.
        Assert.Equal("item0b", RecipeEntry(0).Find("Image")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("item0b", AssistantEntry(0).Find("ItemIcon")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("item0b", Workshop.Child(0, "Image").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("Level 55", TextOf(RecipeEntry(0), "Level"));
    }
}
