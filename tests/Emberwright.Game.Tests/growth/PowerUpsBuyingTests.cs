/*
 * Checks buying power-ups with gold: one from its panel slot, refused ones, the multiplier that a
 * kind changes, the speed-up skill, and buying all at once. Purchases go through gm.BuyPowerUp
 * with an index into gm.PowerUps, or through a click on the page. That index is not the panel
 * slot: a bought entry leaves the panel and the next one takes its place, with
 * currentPowerUpsAvailableIndices mapping slots to list entries.
 */
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Growth;

public class PowerUpsBuyingTests
{
    [Fact]
    public void Buying_the_level_0_seller_charges_it_sells_by_itself_and_moves_the_panel_on()
    {
        using var host = PowerUpsRig.Start();
        var gm = Workshop.Game;
        // Marks the earlier tutorial step as done, so that this purchase can move the tutorial on
        // to Tutorial5.
        SaveManager.SetString("Tutorial4", "true");
        Workshop.Hire(0);
        gm.gold = 60;
        string next = gm.PowerUps[1].Name;
        host.Step(1.1); // the refresher sees the gold

        host.Click(PowerUpsRig.SlotPath(0) + "/Buy");

        Assert.True(gm.PowerUps[0].IsBought);
        // The seller costs 50 of the 60 gold, and the amount spent is what net worth shows.
        Assert.Equal(10, gm.gold);
        Assert.Equal(50, gm.netWorth);
        Assert.True(gm.ownedSellers[0]);
        Assert.True(Workshop.Child(0, "Auto").ActiveSelf);
        Assert.True(SaveManager.HasKey("Tutorial5"), "the tutorial moves on to its sixth step");
        Assert.Equal(1, gm.unlockablesBought);
        Assert.Equal(1, StatsManager.powerUpsBought);
        Assert.Equal("1/1416", gm.unlockablesText!.Content);
        // Slot 0 now holds the list's second entry, both in its name and in the index behind it.
        Assert.Equal(next, PowerUpsRig.Text(0, "Name"));
        Assert.Equal(1, GameManager.currentPowerUpsAvailableIndices[0]);
        Assert.Contains("PlayGUITouch", SfxManager.Played);

        // The assistant's items now sell without a tap.
        host.Step(30);
        Assert.True(gm.gold > 10, $"gold {gm.gold}");
    }

    public static TheoryData<string> Refusals => new() { "HireFirst", "RecipeFirst", "NotEnoughGold" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_purchase_says_why_plays_the_error_sound_and_buys_nothing(string reason)
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // 49 is one short of the level-0 seller's price. The other two reasons get plenty of gold,
        // so that the price cannot be what refuses them.
        gm.gold = reason == "NotEnoughGold" ? 49 : 1e9;
        int index = reason switch
        {
            "HireFirst" => PowerUpsRig.IndexOf(PowerUpType.AssistantPriceMultiplier, 0),
            "RecipeFirst" => PowerUpsRig.IndexOf(PowerUpType.Seller, 1),
            _ => PowerUpsRig.IndexOf(PowerUpType.Seller, 0),
        };
        double gold = gm.gold;

        gm.BuyPowerUp(index);

        Assert.Equal((LocalizationText.GetText(reason), 2f), Workshop.LastToast);
        Assert.Equal("PlayErrorSound", SfxManager.Played[^1]);
        Assert.False(gm.PowerUps[index].IsBought);
        Assert.Equal(gold, gm.gold);
        Assert.Equal(0, gm.unlockablesBought);
    }

    /// <summary>
    /// Sellers and speed-ups have no multiplier to read and are tested on their own. A kind added
    /// to the enum joins this theory by itself and needs its own arm in the switch below, or it is
    /// checked against the sell prices.
    /// </summary>
    public static TheoryData<PowerUpType> Kinds => new(Enum.GetValues<PowerUpType>().Where(t => t is not PowerUpType.Seller and not PowerUpType.SpeedUpSkillUpgrade));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_folds_its_value_into_the_multiplier_it_names(PowerUpType type)
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // The forging skill and the price of all items belong to no level, so their entries carry
        // -1 instead of 3.
        bool levelled = type is not PowerUpType.PlayerForgeSkill and not PowerUpType.AllItemsSellPriceMultiplier;
        // Durability and prices are only ever lowered by a power-up, the rest only raised.
        double value = type is PowerUpType.DurabilityMultiplier or PowerUpType.ItemBuyPriceMultiplier or PowerUpType.AssistantPriceMultiplier ? 0.4 : 2.5;
        PowerUpsRig.UseList(new PowerUp(type, 100, value, levelled ? 3 : -1, false));
        Workshop.Hire(3);
        gm.gold = 100;

        gm.BuyPowerUp(0);

        double multiplier = type switch
        {
            PowerUpType.AssistantSkillMultiplier => gm.ownedAssistants[3].ForgeSkillPowerUpsMultiplier,
            PowerUpType.AssistantPriceMultiplier => gm.ownedAssistants[3].UpgradePricePowerUpsMultiplier,
            PowerUpType.SellPriceMultiplier => gm.itemsToForge[3].SellPricePowerUpsMultiplier,
            PowerUpType.DurabilityMultiplier => gm.itemsToForge[3].DurabilityPowerUpsMultiplier,
            PowerUpType.ItemBuyPriceMultiplier => gm.itemsToForge[3].BuyPricePowerUpsMultiplier,
            PowerUpType.PlayerForgeSkill => gm.playerForgeSkillValuePowerUpsMultiplier,
            _ => gm.itemsToForge.Select(i => i.SellPricePowerUpsMultiplier).Distinct().Single(),
        };
        Assert.Equal(value, multiplier);
        Assert.Equal(0, gm.gold);
        Assert.True(gm.PowerUps[0].IsBought);
    }

    [Fact]
    public void Speed_up_entries_unlock_the_skill_at_10_and_each_further_one_adds_2_5()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        var label = gm.speedUpSkillButton!.GameObject.Find("Text")!.GetComponent<Engine.Text>()!;
        // Enough gold that no price gets in the way.
        gm.gold = 1e30;
        var speedUps = Enumerable.Range(0, gm.PowerUps.Count).Where(i => gm.PowerUps[i].Type == PowerUpType.SpeedUpSkillUpgrade).ToList();
        Assert.False(gm.speedUpSkillButton.Interactable);

        gm.BuyPowerUp(speedUps[0]);
        Assert.True(SpeedUpSkillData.Available);
        Assert.Equal((10f, "x10"), (SpeedUpSkillData.Multiplier, label.Content));
        Assert.True(gm.speedUpSkillButton.Interactable);

        foreach (int i in speedUps.Skip(1).Take(3)) gm.BuyPowerUp(i);
        // The first entry gives 10 and three more add 3 * 2.5, which makes 17.5. The 50 at the end
        // is sixteen steps of 2.5 above 10.
        Assert.Equal((17.5f, "x17.5"), (SpeedUpSkillData.Multiplier, label.Content));

        foreach (int i in speedUps.Skip(4)) gm.BuyPowerUp(i);
        Assert.Equal((50f, "x50"), (SpeedUpSkillData.Multiplier, label.Content));
    }

    [Fact]
    public void Buying_all_passes_over_what_is_not_available_and_goes_on_until_the_gold_runs_short()
    {
        using var host = PowerUpsRig.Start();
        var gm = Workshop.Game;
        var list = gm.PowerUps;
        // The cheapest entries: the level-0 seller and sell price, the level-1 seller and durability
        // (recipe locked), assistant I's price (not hired), the forging skill, level-1 durability,
        // level-0 sell price, then the speed-up at 77 000.
        gm.gold = 100_000;

        host.Click(PowerUpsRig.Page + "/Header/BuyAllPowerUps");

        // Entries 2, 3, 4 and 6 are locked or lack their assistant and are passed over without
        // ending the run. After entry 7 less than 75,000 gold is left, too little for the speed-up
        // at 77,000.
        Assert.Equal(new[] { 0, 1, 5, 7 }, Enumerable.Range(0, 12).Where(i => list[i].IsBought));
        Assert.Equal(100_000 - 50 - list[1].Price - 25_000 - list[7].Price, gm.gold, 6);
        Assert.Equal(4, gm.unlockablesBought);
        Assert.Equal(("Power-ups bought: 4", 2.5f), Workshop.LastToast);

        // With no gold nothing can be bought: the toast changes and the count stays at 4.
        gm.gold = 0;
        gm.BuyAllAvailablePowerUps();
        Assert.Equal((LocalizationText.GetText("NoImprovementsAvailable"), 2.5f), Workshop.LastToast);
        Assert.Equal(4, gm.unlockablesBought);
    }
}
