/*
 * Checks GameManager's two background refreshers: one enables and disables the buy buttons, the
 * other counts how many levels the gold pays for under MAX. The tests start one and follow its
 * static handle, which is null once it has stopped, together with buttons, texts and the static
 * count and price arrays. The first cycle runs within the start call, so its results can be read
 * at once. Later cycles are reached by stepping the host in real seconds, and choosing a mode can
 * stop a refresher.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;
using static Emberwright.Game.Tests.Growth.UpgradesRig;

namespace Emberwright.Game.Tests.Growth;

public class UpgradesRefresherTests
{
    [Fact]
    public void The_buy_availability_refresher_runs_every_real_second_and_stops_by_its_handle()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        var skill = UpgradeButton(Skill);
        var hire = UpgradeButton(AssistantEntry(0));
        Time.Scale = 0; // game time stands still; the refresher keeps its pace

        gm.StartBuyAvailableRefresher(1);
        var handle = GameManager.BuyAvailableRefresherHandle;
        Assert.NotNull(handle);
        Assert.False(skill.Interactable);
        Assert.True(hire.Interactable, "hiring is free");

        gm.gold = 10;
        // The first cycle ran at the start, before the gold was set. At 0.5 s the button still
        // shows that result; at 1.1 s the second cycle has seen the 10 gold that one level costs.
        host.Step(0.5);
        Assert.False(skill.Interactable);
        host.Step(0.6);
        Assert.True(skill.Interactable);

        // Ten levels cost 259.59: the next cycle counts the mode's number.
        gm.currentUpgradeMultiplier = UpgradeMultiplier.x10;
        host.Step(1.05);
        Assert.False(skill.Interactable);

        // A second start keeps the one that runs; a restart replaces it.
        gm.StartBuyAvailableRefresher(1);
        Assert.Same(handle, GameManager.BuyAvailableRefresherHandle);
        gm.RestartBuyAvailableRefresher(1);
        // The old handle is kept in a local so that its state can be checked after the static
        // field has moved on to the new routine.
        Assert.Equal(RoutineState.Cancelled, handle!.State);
        handle = GameManager.BuyAvailableRefresherHandle;
        Assert.NotNull(handle);

        GameManager.StopBuyAvailableRefresher();
        Assert.Null(GameManager.BuyAvailableRefresherHandle);
        Assert.Equal(RoutineState.Cancelled, handle!.State);
        // With this much gold a running cycle would enable the button, so a button still disabled
        // after two seconds shows that no cycle ran.
        gm.gold = 1e9;
        host.Step(2);
        Assert.False(skill.Interactable);
    }

    [Fact]
    public void A_panel_the_refresher_does_not_know_ends_it_at_once()
    {
        using var host = Workshop.Start();
        Workshop.Game.StartBuyAvailableRefresher(3);
        Assert.Null(GameManager.BuyAvailableRefresherHandle);
        Assert.True(Log.Contains("Unexpected panelToRefresh: 3"));
    }

    [Fact]
    public void Max_counts_what_the_gold_pays_for_and_the_refresher_disables_what_it_cannot()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        var entry = AssistantEntry(0);
        var button = UpgradeButton(entry);
        Time.Scale = 0;
        // One hundredth short of the 75 that the first upgrade costs, so the count has to come out
        // as 0.
        gm.gold = 74.99;
        gm.SetUpgradeMultiplier(1);
        gm.SetUpgradeMultiplier(2);
        gm.SetUpgradeMultiplier(3);
        Assert.Equal(UpgradeMultiplier.MAX, gm.currentUpgradeMultiplier);
        gm.StartMaxUpgradeMultiplierRefresher(true);
        var handle = GameManager.MaxUpgradeMultiplierRefresherHandle;
        Assert.NotNull(handle);
        Assert.True(button.Interactable, "hiring is free");

        // This first call hires the assistant for free and recounts the row at once, but the
        // button keeps its old state until the next cycle.
        gm.UpgradeAssistant(1);
        Assert.Equal(0, GameManager.AssistantRepsWhileMaxMultiplier[0]);
        Assert.Equal("x0", TextOf(entry, "Upgrade")[^2..]);
        Assert.Equal("75", TextOf(entry, "BuyPrice"));
        // Cycles come every half second. The extra 0.05 s keeps this step and the next two just
        // past a cycle instead of on its edge.
        host.Step(0.55);
        Assert.False(button.Interactable);
        // A direct call gets past the disabled button, so the method itself must refuse: the level
        // stays 1 and a toast appears.
        gm.UpgradeAssistant(1);
        Assert.Equal(1, gm.ownedAssistants[0].AssistantLevel);
        Assert.Equal(("Not enough gold!", 2f), Workshop.LastToast);

        gm.gold = 75;
        host.Step(0.5);
        Assert.Equal(1, GameManager.AssistantRepsWhileMaxMultiplier[0]);
        Assert.Equal(75, GameManager.AssistantPricesWhileMaxMultiplier[0]);
        // 75 + 93.75 pays for exactly two levels; a price equal to the gold counts as affordable.
        gm.gold = 168.75;
        host.Step(0.5);
        Assert.Equal(2, GameManager.AssistantRepsWhileMaxMultiplier[0]);
        Assert.True(button.Interactable);
        Assert.Equal("Upgrade\nx2", TextOf(entry, "Upgrade"));
        Assert.Equal("168.75", TextOf(entry, "BuyPrice"));

        gm.UpgradeAssistant(1);
        // The two counted levels are added to level 1. With no gold left the recount gives 0
        // without waiting for a cycle.
        Assert.Equal(3, gm.ownedAssistants[0].AssistantLevel);
        Assert.Equal(0, gm.gold);
        // Every buy under MAX recounts at once.
        Assert.Equal(0, GameManager.AssistantRepsWhileMaxMultiplier[0]);

        // Choosing a fixed mode stops the MAX refresher.
        gm.SetUpgradeMultiplier(0);
        Assert.Null(GameManager.MaxUpgradeMultiplierRefresherHandle);
        Assert.Equal(RoutineState.Cancelled, handle!.State);
    }

    [Fact]
    public void The_recipes_max_refresher_counts_locked_recipes_too()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        gm.currentUpgradeMultiplier = UpgradeMultiplier.MAX;
        // Each row is counted as if it could spend the whole 250.75. Fifteen levels of the first
        // recipe cost about 237.90 and sixteen about 278.59, so it gets 15, while the second
        // recipe's unlock costs 240 and counts as 1.
        gm.gold = 5 + 5.75 + 240;
        gm.StartMaxUpgradeMultiplierRefresher(false);

        Assert.Equal(new[] { 15, 1, 0 }, GameManager.RecipeRepsWhileMaxMultiplier[..3]);
        Assert.Equal("Upgrade\nx15", TextOf(RecipeEntry(0), "Upgrade"));
        Assert.Equal("Buy\nrecipe", TextOf(RecipeEntry(1), "Upgrade"));
        Assert.True(UpgradeButton(RecipeEntry(1)).Interactable);
        Assert.False(UpgradeButton(RecipeEntry(2)).Interactable);

        // An unlock is always one, whatever the count.
        gm.UpgradeForgeItem(2);
        Assert.Equal(1, gm.itemsToForge[1].UpgradeLevel);
        Assert.Equal(10.75, gm.gold, 9);
        // 5 + 5.75 is exactly what is left: enough for two.
        Assert.Equal(2, GameManager.RecipeRepsWhileMaxMultiplier[0]);
        Assert.Equal(10.75, GameManager.RecipePricesWhileMaxMultiplier[0], 9);
    }

    [Fact]
    public void Choosing_max_stops_the_buy_availability_refresher_and_sends_x100_to_the_back()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        var stack = gm.multiplierPanelRecipes!;
        // The order is back to front, so the last name is the button the player sees and presses.
        Assert.Equal(new[] { "MAX", "x100", "x10", "x1" }, StackOrder(stack));
        gm.SetUpgradeMultiplier(1);
        gm.SetUpgradeMultiplier(2);
        Assert.Equal("x100", TopOf(stack));
        gm.StartBuyAvailableRefresher(2);

        // Jumps from x100 straight to MAX. The stacks must be in their new order when the call
        // returns, as no frame runs before the checks.
        gm.SetMaxUpgradeMultiplier();

        Assert.Null(GameManager.BuyAvailableRefresherHandle);
        Assert.Equal("x100", StackOrder(stack)[0]);
        Assert.Equal("MAX", TopOf(stack));
        Assert.Equal("MAX", TopOf(gm.multiplierPanelAssistants!));
    }
}
