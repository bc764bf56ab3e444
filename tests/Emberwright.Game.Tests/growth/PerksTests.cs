/*
 * Checks the perks bought with rubies: their shop page, their effects on speed, prices and gold,
 * the refusals, and what a running perk keeps over a restart. Tests either click through the shop
 * page or call the game's purchase methods directly, then read the game's state, the slot's texts,
 * the last toast and the save. Code indexes slots from 0, while the button paths and the saved
 * perk keys count from 1, so PerkSlot3 is slot 2 and Perk1TimeLeft belongs to slot 0.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Growth;

public class PerksTests
{
    /// <summary>
    /// Reads Workshop.Game on every call, so the helpers built on it still reach the current game
    /// after a restart.
    /// </summary>
    private static GameObject Slot(int slot) => Workshop.Game.perksPanels[slot]!;
    private static Text ActiveText(int slot) => Slot(slot).Find("ActiveText")!.GetComponent<Text>()!;
    private static string Text(int slot, string child) => Slot(slot).Find(child)!.GetComponentInChildren<Text>(includeInactive: true)!.Content;

    /// <summary>A new game with the shop page on screen (the menu's own button opens it).</summary>
    private static HeadlessHost Shop()
    {
        var host = Workshop.Start();
        host.Click("ShopButton");
        host.Step(0.5);
        return host;
    }

    [Fact]
    public void The_shop_lists_all_eleven_slots_with_names_prices_and_the_doublers_on()
    {
        using var host = Shop();
        for (int slot = 0; slot < GameManager.PERKS_QUANTITY; slot++)
        {
            Assert.Equal(LocalizationText.GetText("PerkName", slot), Text(slot, "Name"));
            Assert.Equal(LocalizationText.GetText("PerkDescr", slot), Text(slot, "Info"));
            // Slots 5 and 10 cannot be bought: they have no Buy button, and their active text
            // shows from the start.
            bool doubler = slot is 5 or 10;
            Assert.Equal(doubler, Slot(slot).Find("Buy") == null);
            if (!doubler) Assert.Equal(GameManager.PerkPrices[slot].ToString(), Text(slot, "Price"));
            Assert.Equal(doubler, ActiveText(slot).GameObject.ActiveInHierarchy);
        }
        Assert.Equal(LocalizationText.GetText("PerkAlwaysOn"), ActiveText(10).Content);
        Assert.True(Workshop.Game.perks[5].IsActive && Workshop.Game.perks[10].IsActive);
        // The list is longer than the page: it scrolls.
        var scroll = host.Find("PerksScroll")!.GetComponent<ScrollView>()!;
        Assert.True(scroll.MaxOffset > 0);
    }

    [Fact]
    public void Slot_3_speeds_the_crew_7777_fold_for_14_real_seconds_and_then_ends_with_its_toast()
    {
        using var host = Shop();
        var gm = Workshop.Game;
        // Skill 60 makes the plain income 60 / 600 * 20 = 2 gold a second, so the boosted rate is
        // 2 * 7777 = 15,554.
        Workshop.Hire(0, seller: true, effectiveSkill: 60);
        gm.rubies = 177;
        gm.SetPerkActive(3);

        Assert.Equal(0, gm.rubies);
        Assert.Equal(7777, gm.AssistantSpeedFactor);
        Assert.Equal("00:00:14", ActiveText(3).Content);
        Assert.Equal(NumbersTools.Format(60.0 / 600 * 20 * 7777) + "/s", gm.gpsText!.Content);
        host.Step(7.05);
        // About 6.95 seconds are left here and the text reads 7, so the countdown rounds up.
        Assert.Equal("00:00:07", ActiveText(3).Content);
        double gold = gm.gold;
        host.Step(1);
        Assert.Equal(60.0 / 600 * 20 * 7777, gm.gold - gold, 0); // a second of work at the boosted rate

        // The steps now total 7.05 + 1 + 6.5 = 14.55 seconds, just past the perk's 14.
        host.Step(6.5);
        Assert.False(gm.perks[3].IsActive);
        Assert.False(ActiveText(3).GameObject.ActiveSelf);
        Assert.True(Workshop.Toasted("Frenzy has ended."));
        Assert.Equal(1, gm.AssistantSpeedFactor);
        Assert.Equal(NumbersTools.Format(2) + "/s", gm.gpsText!.Content);
    }

    [Fact]
    public void Slots_1_and_3_together_show_the_crew_23331_times_as_skilled()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        Workshop.Hire(0, effectiveSkill: 60);
        // Exactly the two prices together, 100 + 177. The factors multiply rather than add: 3 *
        // 7777 = 23,331.
        gm.rubies = 277;
        gm.SetPerkActive(1);
        gm.SetPerkActive(3);
        Assert.Equal(23_331, gm.AssistantSpeedFactor);
        var skill = gm.constantUpgradesPanels[1]!.Find("SkillValue")!.GetComponentInChildren<Text>(includeInactive: true)!.Content;
        Assert.Contains(NumbersTools.Format(60.0 * 23_331), skill);
    }

    [Fact]
    public void Slot_2_sets_exactly_a_day_of_double_profit_and_a_second_press_costs_nothing()
    {
        using var host = Shop();
        var gm = Workshop.Game;
        // Three hours are already running, so a purchase that added its day would give 97,200
        // seconds instead of 86,400.
        gm.doubleProfitTime = 3 * 3600;
        gm.rubies = 200;
        host.Frames(1);
        host.Click("PerkSlot3/Buy");
        Assert.Equal(86_400f, gm.doubleProfitTime, 0.1f); // less the frame of the release
        Assert.Equal(50, gm.rubies);
        Assert.Equal("24:00:00", ActiveText(2).Content);

        host.Click("PerkSlot3/Buy");
        Assert.Equal(50, gm.rubies);
        // The 50 rubies left are below the price of 150, yet the toast says that the perk is
        // running: that check comes before the one on rubies.
        Assert.Equal(("This perk is already running!", 2f), Workshop.LastToast);
        Assert.DoesNotContain("PlayErrorSound", SfxManager.Played);
    }

    [Fact]
    public void Buy_buttons_the_rubies_do_not_reach_are_dimmed_and_the_doublers_say_they_are_always_on()
    {
        using var host = Shop();
        var gm = Workshop.Game;
        bool Lit(int slot) => Slot(slot).Find("Buy")!.GetComponent<Button>()!.Interactable;

        gm.rubies = 1;
        host.Frames(2);
        Assert.All(new[] { 0, 1, 2, 3, 4, 6, 7, 8, 9 }, slot => Assert.False(Lit(slot), $"slot {slot}"));

        gm.rubies = 150;
        host.Frames(2);
        // At 150 rubies the prices of 50, 100 and 150 are within reach, the last one exactly.
        // Slots 3, 4 and 6 cost 177, 250 and 500 and stay dimmed.
        Assert.Equal(new[] { true, true, true, false, false, false, true, true, true },
            new[] { 0, 1, 2, 3, 4, 6, 7, 8, 9 }.Select(Lit).ToArray());

        // A running perk keeps its button, though the rubies went on it: a press says it runs.
        host.Click("PerkSlot3/Buy");
        host.Frames(2);
        Assert.Equal(0, gm.rubies);
        Assert.True(Lit(2));
        Assert.False(Lit(0));

        foreach (int doubler in new[] { 5, 10 })
            Assert.Equal(LocalizationText.GetText("PerkAlwaysOn"), ActiveText(doubler).Content);
        Assert.NotEqual(LocalizationText.GetText("ActivatedKey"), LocalizationText.GetText("PerkAlwaysOn"));
    }

    /// <summary>
    /// Rows with 999 rubies leave the missing assistant as the reason for the refusal. The amounts
    /// 49, 249 and 499 are one ruby short of the price. Slot 0 gets as far as the ruby check with
    /// nobody hired, so it needs no assistant. Whether a refusal saves depends on both the kind of
    /// purchase and the reason, hence the last column.
    /// </summary>
    public static TheoryData<string, int, bool, int, string, bool> Refusals => new()
    {
        // what, slot, an assistant hired, rubies, the toast, saved
        { "timed", 1, false, 999, "NoAssistants", false },
        { "timed", 3, false, 999, "NoAssistants", false },
        { "timed", 0, false, 49, "NotEnoughRubies", true },
        { "level", 4, true, 249, "NotEnoughRubies", false },
        { "level", 6, true, 499, "NotEnoughRubies", false },
        { "payout", 7, false, 999, "NoAssistants", false },
        { "payout", 9, true, 99, "NotEnoughRubies", true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_purchase_toasts_plays_the_error_sound_and_saves_only_where_the_rules_say(
        string what, int slot, bool hired, int rubies, string key, bool saved)
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        if (hired) Workshop.Hire(0);
        gm.rubies = rubies;
        Assert.False(SaveManager.HasKey("Gold")); // a new game, not saved yet
        Action buy = what switch
        {
            "timed" => () => gm.SetPerkActive(slot),
            "level" => slot == 4 ? gm.BullMarketPerk : gm.ExtraBellowsPerk,
            _ => () => gm.ImmediateIncome(slot),
        };
        buy();
        Assert.Equal((LocalizationText.GetText(key), 2f), Workshop.LastToast);
        Assert.Equal("PlayErrorSound", SfxManager.Played[^1]);
        Assert.Equal(rubies, gm.rubies);
        // The key was absent before the purchase, so its presence now shows that the refused call
        // saved the game.
        Assert.Equal(saved, SaveManager.HasKey("Gold"));
        Assert.False(gm.perks[slot].IsActive);
    }

    [Fact]
    public void Three_bull_market_levels_raise_every_sell_price_by_a_tenth_three_times()
    {
        using var host = Shop();
        var gm = Workshop.Game;
        gm.rubies = 750;
        double before = gm.itemsToForge[0].SellPrice;
        // The fifth slot is below the fold: scrolled to as a player would.
        host.Find("PerksScroll")!.GetComponent<ScrollView>()!.ScrollOffset = 200;
        host.Frames(1);
        // Three levels at 250 rubies use up the 750. Each level multiplies the price by 1.1, so
        // three give a factor of 1.331, not 1.3.
        for (int i = 0; i < 3; i++) host.Click("PerkSlot5/Buy");
        Assert.Equal(0, gm.rubies);
        Assert.Equal(3, GameManager.bullMarketModifier);
        Assert.Equal(before * 1.1 * 1.1 * 1.1, gm.itemsToForge[0].SellPrice, 9);
        Assert.Equal("Level 3", ActiveText(4).Content);
        Assert.Equal(("Bought!", 2f), Workshop.LastToast);
        Assert.True(SaveManager.HasKey("Gold"));
        Assert.Equal(3, SaveManager.GetInt("BullMarketModifier"));
    }

    [Fact]
    public void Extra_bellows_raises_the_prestige_bonus_on_the_button_at_once()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        SaveManager.SetDouble(PrestigeManager.CurrencyKey, 40);
        // The currency was written straight into the save, so cached prestige values are dropped
        // before anything reads the modifier.
        PrestigeManager.ResetCaches();
        gm.rubies = 1500;
        for (int i = 0; i < 3; i++) gm.ExtraBellowsPerk();
        Assert.Equal(3.0, PrestigeManager.PrestigeModifier, 12);
        // The text shows the modifier less one as a percentage: 3.0 becomes +200%. The same factor
        // takes the first item's price from 20 to 60.
        Assert.Equal("Prestige bonus: +200%", gm.prestigeButtonText!.Content);
        Assert.Equal(2 * 10 * 3.0, gm.itemsToForge[0].SellPrice, 9);
    }

    [Fact]
    public void A_two_hour_payout_with_one_assistant_credits_14400_gold()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        Workshop.Hire(0, effectiveSkill: 60);
        gm.rubies = 20;
        gm.ImmediateIncome(7);
        // Two hours are 7,200 seconds, at 60 / 600 * 20 = 2 gold a second.
        Assert.Equal(14_400, gm.gold, 6);
        Assert.Equal(0, gm.rubies);
    }

    [Fact]
    public void A_perk_that_ended_while_closed_is_off_without_a_toast_and_one_still_running_keeps_its_time()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        gm.rubies = 150;
        gm.SetPerkActive(0); // six hours
        // Slot 1 is refused without an assistant, so one is hired before it is bought.
        Workshop.Hire(0);
        gm.SetPerkActive(1); // two hours
        host.Step(60);

        host.Restart();
        host.AdvanceWallClock(TimeSpan.FromHours(3));
        host.RunUntilScene("main");
        host.Frames(1);
        // The restart builds a new game, so the old reference must not be used from here on.
        gm = Workshop.Game;
        Assert.True(gm.perks[0].IsActive);
        // Six hours less the 60 seconds played and the three hours away leave about 10,740
        // seconds. The range allows some ten seconds more for starting up.
        Assert.InRange(gm.perks[0].TimeLeft, 3 * 3600 - 61 - 10, 3 * 3600 - 59);
        Assert.False(gm.perks[1].IsActive);
        Assert.False(ActiveText(1).GameObject.ActiveSelf);
        host.Step(2);
        Assert.DoesNotContain(Toast.Shown, t => t.Text.Contains("Tireless Crew"));
        // The factor of three on a tap shows that the perk still works after the restart, beyond
        // being marked active.
        Assert.Equal(3, gm.TapPower / gm.playerForgeSkillValue);
    }

    [Fact]
    public void A_clock_set_back_does_not_lengthen_a_running_perk()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        gm.rubies = 50;
        gm.SetPerkActive(0);
        host.AdvanceWallClock(TimeSpan.FromHours(5)); // an hour left
        host.Frames(2);
        host.Restart();
        host.AdvanceWallClock(TimeSpan.FromDays(-1));
        host.RunUntilScene("main");
        host.Frames(1);

        var perk = Workshop.Game.perks[0];
        Assert.True(perk.IsActive);
        // Counted from the end date alone, the clock moved back a day would leave about 25 hours.
        // The time left at the last save caps it at one hour.
        Assert.InRange(perk.TimeLeft, 3600 - 30, 3600);
        // Saved again, the shorter time is what the next start finds.
        Workshop.Game.SaveGame();
        Assert.InRange(SaveManager.GetDouble("Perk1TimeLeft"), 3600 - 30, 3600);
    }

    [Fact]
    public void A_saved_end_date_far_ahead_runs_no_longer_than_the_perk_lasts()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        gm.rubies = 50;
        gm.SetPerkActive(0); // six hours
        // The edit reaches the save between the two runs. With the saved time left removed, the
        // far end date has just the perk's own length of six hours to cap it.
        host.Restart(() => Workshop.EditSaved(host.Store, d =>
        {
            d.Ints.ChangeValue("Perk1Year", 2100);
            d.Strings.Remove("Perk1TimeLeft");
        }));
        host.RunUntilScene("main");
        host.Frames(1);

        var perk = Workshop.Game.perks[0];
        Assert.True(perk.IsActive);
        Assert.InRange(perk.TimeLeft, 6 * 3600 - 30, 6 * 3600);
        Assert.Equal("06:00:00", ActiveText(0).Content);
    }

    [Fact]
    public void Absurd_saved_levels_give_a_price_without_running_two_billion_steps()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // 1.1 raised to this level is beyond a double, so the price is infinity. The item priced
        // at 0 must still give 0, because 0 times infinity would be NaN.
        GameManager.bullMarketModifier = int.MaxValue;
        Assert.Equal(double.PositiveInfinity, gm.itemsToForge[0].SellPrice);
        gm.itemsToForge[1].SellPriceSet = 0;
        Assert.Equal(0, gm.itemsToForge[1].SellPrice);
        // Exactly the price of a level, so a shortage of rubies cannot be what stops the purchase.
        // One more than int.MaxValue would wrap to a negative level.
        gm.rubies = 250;
        gm.BullMarketPerk(); // the level cannot grow past the counter's top
        Assert.Equal(int.MaxValue, GameManager.bullMarketModifier);
    }

    [Fact]
    public void A_change_of_language_renames_every_perk_on_the_shop_page()
    {
        using var host = Workshop.Start();
        // Set while the game runs, so names and texts already on the page must be replaced without
        // a restart.
        LocalizationText.SetLanguage("Ukrainian");
        var table = LocalizationText.Tables["Ukrainian"];
        for (int slot = 0; slot < GameManager.PERKS_QUANTITY; slot++)
        {
            Assert.Equal(table[$"PerkName{slot}"], Workshop.Game.perks[slot].Name);
            Assert.Equal(table[$"PerkDescr{slot}"], Text(slot, "Info"));
        }
        Assert.Equal(table["PerkAlwaysOn"], ActiveText(5).Content);
        Assert.Equal(string.Format(table["PrestigeEarningsBonus"], "0"), Workshop.Game.prestigeButtonText!.Content);
    }
}
