/*
 * Checks the gold assistants earn while the game runs, the income figures shown and recorded, the
 * payout perk and the sell price. Most tests hire through Workshop, step the headless host and
 * read gold and counters from GameManager. Items a second are effective skill divided by
 * durability, and gold a second is that times the sell price. Below one item a second the
 * assistant sells whole items; the fast ones here earn smoothly.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

public class IncomeTests
{
    [Fact]
    public void A_slow_assistant_with_a_seller_sells_each_item_as_it_is_finished()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // The skill is 60 and the durability 600, so an item takes 10 s and sells for 20. Nothing
        // is sold at 9.9 s, and at 10.2 s the bar has already begun the next item at about 0.02.
        Workshop.Hire(0, seller: true); // 0.1 items a second

        host.Step(9.9);
        Assert.Equal(0, gm.gold);
        host.Step(0.3);
        Assert.Equal(20, gm.gold);
        Assert.Equal(1, GameManager.forgedCounter[0]);
        Assert.True(Workshop.Bar(0).Value < 0.05f);
        Assert.False(Workshop.Child(0, "ReadyToSell").ActiveSelf);
        Assert.Equal("2/s", gm.gpsText!.Content);
        Assert.Equal(2, gm.goldPerSec);
    }

    [Fact]
    public void A_fast_assistant_with_a_seller_earns_continuously_with_a_full_bar()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        Workshop.Hire(0, seller: true, effectiveSkill: 3000); // 5 items a second

        // 5 items a second for 2 s make 10 items at 20 gold each.
        host.Step(2);
        Assert.Equal(200, gm.gold, 3);
        Assert.Equal(10, GameManager.forgedCounter[0], 3);
        Assert.Equal(1f, Workshop.Bar(0).Value);
        Assert.Equal(200, StatsManager.overallGold, 3);
    }

    [Fact]
    public void A_fast_assistant_without_a_seller_fills_its_bar_once_and_waits()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        Workshop.Hire(0, effectiveSkill: 3000);

        host.Step(2);
        Assert.Equal(0, gm.gold);
        // Without a seller the finished item blocks the next, so the counter stays at 1 however
        // fast the assistant is.
        Assert.Equal(1, GameManager.forgedCounter[0]);
        Assert.True(Workshop.Child(0, "ReadyToSell").ActiveSelf);
    }

    [Fact]
    public void Double_profit_doubles_sales_and_counts_down_only_at_normal_speed()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        Workshop.Hire(0, seller: true, effectiveSkill: 3000);
        gm.doubleProfitTime = 10;

        host.Step(1);
        Assert.Equal(200, gm.gold, 3);
        Assert.Equal(9, gm.doubleProfitTime, 1);

        // At ten times the speed the remaining double time must stand still. Time.Scale is reached
        // through the type and not the host, so the test itself sets it back to 1.
        Time.Scale = 10;
        host.Step(0.5);
        Assert.Equal(9, gm.doubleProfitTime, 1);
        Time.Scale = 1;
    }

    [Fact]
    public void The_income_figure_counts_perks_double_profit_and_speed_up_but_goldPerSec_does_not()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        Workshop.Hire(0, seller: true);   // 60 / 600 × 20 = 2 a second
        Workshop.Hire(1);                 // 600 / 10 800 × 432 = 24 a second, no seller

        gm.doubleProfitTime = 100;
        Time.Scale = 10;
        gm.CountGoldPerSec();
        Time.Scale = 1;

        // The shown figure is 2 × 2 for double profit × 10 for speed = 40, and leaves out the 24
        // of the assistant without a seller. The recorded figures stay at the plain rates: 2 with
        // sellers, and 2 + 24 = 26 for everyone.
        Assert.Equal("40/s", gm.gpsText!.Content);
        Assert.Equal(2, gm.goldPerSec, 9);
        Assert.Equal(26, GameManager.GoldPerSecondWithoutSellers, 9);
        Assert.Equal(2, StatsManager.mostGoldPerSec, 9);
        Assert.Equal(26, StatsManager.mostGoldPerSecWithoutSellers, 9);
    }

    [Fact]
    public void The_payout_perks_pay_hours_of_assistant_income_for_rubies()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;

        gm.ImmediateIncome(7);
        Assert.Equal(LocalizationText.GetText("NoAssistants"), Workshop.LastToast.Text);
        Assert.False(host.Store.HasKey(SaveManager.SaveKey), "a refusal for want of assistants saves nothing");

        Workshop.Hire(0); // no seller: the payout counts it anyway
        // The payout costs 20 rubies, so 19 is one short. This refusal does save the game, unlike
        // the one before it.
        gm.rubies = 19;
        gm.ImmediateIncome(7);
        Assert.Equal(LocalizationText.GetText("NotEnoughRubies"), Workshop.LastToast.Text);
        Assert.True(host.Store.HasKey(SaveManager.SaveKey));

        gm.rubies = 25;
        gm.ImmediateIncome(7);
        Assert.Equal(5, gm.rubies);
        Assert.Equal(14_400, gm.gold, 6); // 60 / 600 × 7200 × 20
        Assert.Equal(string.Format(LocalizationText.GetText("ImmediateIncome"), 2, "14.4K"), Workshop.LastToast.Text);
        Assert.Equal(3f, Workshop.LastToast.Seconds);
    }

    [Fact]
    public void The_sell_price_applies_its_factors_one_by_one()
    {
        using var host = Workshop.Start();
        SaveManager.SetDouble("CurrentPrestigeCurrency", 25); // 1 + 25 × 0.02 = 1.5
        SaveManager.SetInt("Forge1UpgradeLevel", 3);
        // The two values went straight into the store, so the cached ones must be dropped before
        // SellPrice is read, or the price would still rest on the old values.
        PrestigeManager.ResetCaches(); // read again from the store
        GameManager.bullMarketModifier = 2;

        Assert.Equal(37.3999263, Workshop.Game.itemsToForge[0].SellPrice, 7);
    }
}
