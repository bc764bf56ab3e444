/*
 * Checks how the ten slots of the power-up panel mirror the run's list of power-ups. Each test
 * starts a workshop through PowerUpsRig, changes the list, the gold, the language or the running
 * application, and reads texts, pictures and button states back from the slots. Slots take the
 * entries not yet bought in list order, so after the first purchase slot 0 shows entry 1. The game
 * is reached through a static property and must be fetched again after a restart.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Growth;

public class PowerUpsPanelTests
{
    [Fact]
    public void The_panel_shows_the_cheapest_entries_not_bought_with_the_picture_of_their_recipe()
    {
        using var host = PowerUpsRig.Start();
        var gm = Workshop.Game;
        var list = gm.PowerUps;
        for (int k = 0; k < 10; k++)
        {
            Assert.Equal(list[k].Name, PowerUpsRig.Text(k, "Name"));
            Assert.Equal(list[k].Description, PowerUpsRig.Text(k, "Description"));
            Assert.Equal(NumbersTools.Format(list[k].Price), PowerUpsRig.Text(k, "BuyPrice"));
        }

        // At level 50 a recipe shows its second picture, so the entry for recipe 2 must give
        // item2b while the one for recipe 3 still gives item3a.
        gm.itemsToForge[2].Unlock();
        gm.itemsToForge[2].UpgradeLevel = 50;
        PowerUpsRig.UseList(
            new PowerUp(PowerUpType.Seller, 1, -1, 3, false),
            new PowerUp(PowerUpType.AllItemsSellPriceMultiplier, 2, 2, -1, false),
            new PowerUp(PowerUpType.PlayerForgeSkill, 3, 2, -1, false),
            new PowerUp(PowerUpType.SellPriceMultiplier, 4, 2, 2, true),
            new PowerUp(PowerUpType.SellPriceMultiplier, 5, 2, 2, false));

        Assert.Equal(new[] { "item3a", "item9a", "item9b", "item2b" }, Enumerable.Range(0, 4).Select(k => PowerUpsRig.Picture(k)!.Name));
        // Slots map to list positions: entry 3 is marked bought and passed over, so slot 3 holds
        // entry 4.
        Assert.Equal(new[] { 0, 1, 2, 4 }, GameManager.currentPowerUpsAvailableIndices.Take(4));
        // Slots beyond the last entry must be cleared, or they would go on showing entries of the
        // longer list that was there before.
        for (int k = 4; k < 10; k++)
        {
            Assert.Equal("---", PowerUpsRig.Text(k, "Name"));
            Assert.Equal("item9b", PowerUpsRig.Picture(k)!.Name);
            Assert.False(PowerUpsRig.Buy(k).Interactable);
        }
    }

    [Fact]
    public void With_nine_entries_left_slot_9_shows_dashes_and_its_button_stays_off_while_the_others_follow_the_gold()
    {
        using var host = PowerUpsRig.Start();
        var gm = Workshop.Game;
        var list = gm.PowerUps;
        // The marks are set on the entries themselves, without a purchase, so the panel has to be
        // refreshed by hand afterwards.
        for (int i = 0; i < list.Count - 9; i++) list[i].IsBought = true;
        gm.RefreshPowerUps();
        gm.gold = 1e300;
        Time.Scale = 0; // buttons follow real time

        host.Step(2.5);
        Assert.Equal(new[] { "---", "---", "---" }, new[] { "Name", "Description", "BuyPrice" }.Select(c => PowerUpsRig.Text(9, c)));
        Assert.All(Enumerable.Range(0, 9), k => Assert.True(PowerUpsRig.Buy(k).Interactable));
        Assert.False(PowerUpsRig.Buy(9).Interactable);

        // Gold equal to the price is enough. This is the price of the first of the nine entries
        // left, and the next one costs more, so just slot 0 stays on.
        gm.gold = list[^9].Price;
        host.Step(1.1);
        Assert.True(PowerUpsRig.Buy(0).Interactable);
        Assert.False(PowerUpsRig.Buy(1).Interactable);
        Assert.False(PowerUpsRig.Buy(9).Interactable);

        // The menu stops it when the panel goes.
        var handle = GameManager.powerUpsRefresherHandle!;
        // The handle is held in a local because stopping clears the static field.
        GameManager.StopPowerUpsAvailableRefresher();
        Assert.Null(GameManager.powerUpsRefresherHandle);
        Assert.Equal(RoutineState.Cancelled, handle.State);
        // With no refresher running, even zero gold leaves the button in its last state.
        gm.gold = 0;
        host.Step(1.1);
        Assert.True(PowerUpsRig.Buy(0).Interactable);
    }

    [Fact]
    public void A_change_of_language_renames_the_entries_not_bought_and_keeps_the_names_of_those_bought()
    {
        using var host = PowerUpsRig.Start();
        var gm = Workshop.Game;
        gm.gold = 50;
        gm.BuyPowerUp(0);
        // The affected index counts from 0, so 1 is the seller of the second recipe, whose name
        // carries II.
        var seller2 = gm.PowerUps[PowerUpsRig.IndexOf(PowerUpType.Seller, 1)];

        LocalizationText.SetLanguage("German");

        Assert.Equal("Auto-seller I", gm.PowerUps[0].Name);
        Assert.Equal("Verkaufsautomat II", seller2.Name);
        Assert.StartsWith("Schwert:", seller2.Description);
        Assert.Equal(gm.PowerUps[1].Name, PowerUpsRig.Text(0, "Name"));
        Assert.Equal(LocalizationText.Tables["German"]["PowerUpName4-1"], gm.PowerUps[1].Name);
        Assert.Equal("Kaufen", PowerUpsRig.Slot(0).Find("Buy/Text")!.GetComponent<Text>()!.Content);
        Assert.Equal("Boni", host.Find(PowerUpsRig.Page + "/Header/Title")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_saved_list_comes_back_as_stored_with_its_bought_marks()
    {
        using var host = PowerUpsRig.Start();
        var gm = Workshop.Game;
        gm.gold = 50;
        gm.BuyPowerUp(0);
        // ToList reads the values now. A lazy query would read them only at the comparison, after
        // the restart.
        var before = gm.PowerUps.Select(p => (p.Type, p.Price, p.Value, p.AffectedIndex, p.IsBought, p.Name)).ToList();

        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);

        gm = Workshop.Game;
        Assert.Equal(before, gm.PowerUps.Select(p => (p.Type, p.Price, p.Value, p.AffectedIndex, p.IsBought, p.Name)));
        Assert.Equal(1, gm.unlockablesBought);
        Assert.Equal("1/1416", gm.unlockablesText!.Content);
        Assert.Equal(gm.PowerUps[1].Name, PowerUpsRig.Text(0, "Name"));
        Assert.True(gm.ownedSellers[0]);
    }
}
