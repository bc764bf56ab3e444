/*
 * Plays the forging loop through a hosted game: taps and hired workers add skill to an item until
 * its durability is reached, and the item is then paid for or waits to be sold. Tests set skill,
 * time and random seed so that the outcome is exact, then compare gold, counters, bars, markers
 * and played sounds. The expected gold rests on a level 0 item having durability 600 and a price
 * of 20.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

public class ForgingTests
{
    [Fact]
    public void Thirty_taps_at_skill_20_finish_one_level_0_item_for_20_gold()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;

        // 29 taps of skill 20 make 580 of the 600 needed, so the bar stands at 29 / 30 and nothing
        // is paid yet.
        host.Tap(29);
        Assert.Equal(0, gm.gold);
        Assert.Equal(29f / 30f, Workshop.Bar(0).Value, 4);
        Assert.Equal(29f / 30f, gm.forgeSlider!.Value, 4);
        Assert.Equal(1f, gm.forgeSlider.GetComponentInChildren<Image>()!.Color.A);

        host.Tap();
        Assert.Equal(20, gm.gold);
        // The 30th tap reaches exactly 600, so no work is carried over to the next item.
        Assert.Equal(0, Workshop.Bar(0).Value);
        Assert.Equal(0, gm.forgeSlider.Value);
        Assert.Equal(30, StatsManager.taps);
        Assert.Equal(1, GameManager.forgedCounter[0]);
        Assert.Equal(20, StatsManager.overallGold);
        Assert.Contains("PlayHammerHit", SfxManager.Played);
        Assert.True(SaveManager.HasKey("Tutorial1"), "the first finished item moves the tutorial on");

        // The bar fades out once the taps stop.
        host.Step(1.4);
        Assert.Equal(1f, gm.forgeSlider.GetComponentInChildren<Image>()!.Color.A);
        // The bar is still solid 1.4 s after the last tap and must be gone by 1.9 s.
        host.Step(0.5);
        Assert.Equal(0f, gm.forgeSlider.GetComponentInChildren<Image>()!.Color.A);
    }

    [Fact]
    public void A_skill_of_one_item_per_tap_finishes_every_tap_and_never_shows_the_bar()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // Equal to the durability of a level 0 item, so a single tap completes one.
        gm.playerForgeSkillValueField = 600;

        host.Tap(3);
        Assert.Equal(60, gm.gold);
        Assert.Equal(3, GameManager.forgedCounter[0]);
        Assert.All(gm.forgeSlider!.GameObject.GetComponentsInChildren<Image>(), i => Assert.Equal(0f, i.Color.A));
    }

    [Fact]
    public void A_magic_item_during_double_profit_pays_twenty_times()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        gm.playerForgeSkillValueField = 600;
        gm.doubleProfitTime = 100;
        // A draw of 100 makes the item magic. Seed right before the click, since any draw in
        // between would use up the number.
        SeedSoNextDrawIs(100);

        gm.ForgeClick();

        // The price of 20 times the combined factor of 20.
        Assert.Equal(400, gm.gold);
        Assert.Equal(1, StatsManager.totalMagicItemsForged);
        Assert.Equal((LocalizationText.GetText("MagicItem"), 1.5f), Workshop.LastToast);
        Assert.Contains("PlayMagicItemSound", SfxManager.Played);
    }

    [Fact]
    public void Adding_gold_multiplies_the_magic_and_double_profit_factors()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        gm.AddGold(100, true, true, false);
        // The two flags multiply to 20, so 100 becomes 2000, and the lifetime total counts the
        // multiplied amount.
        Assert.Equal(2000, gm.gold);
        Assert.Equal(2000, StatsManager.overallGold);
        Assert.Equal("2K", gm.goldText!.Content);
        gm.SubtractGold(500);
        Assert.Equal(1500, gm.gold);
        Assert.Equal(1500, gm.GetWorth());
    }

    [Fact]
    public void Choosing_a_level_moves_the_marker_and_a_wrong_number_keeps_the_level()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        gm.itemsToForge[2].Unlock();

        // The argument counts from 1 while the item list counts from 0, so 3 selects the item at
        // index 2 unlocked above.
        gm.ChooseForgingLevel(3);
        Assert.Equal(ForgingLevel.Level03, gm.currentlyForgedLevel);
        Assert.False(Workshop.Child(0, "ForgeThis").ActiveSelf);
        Assert.True(Workshop.Child(2, "ForgeThis").ActiveSelf);

        // No level has the number 0: the call logs a warning and leaves both the choice and the
        // marker alone.
        gm.ChooseForgingLevel(0);
        Assert.Equal(ForgingLevel.Level03, gm.currentlyForgedLevel);
        Assert.True(Workshop.Child(2, "ForgeThis").ActiveSelf);
        Assert.True(Log.Contains("Warning: actualForgeItem equals null!"));
    }

    [Fact]
    public void Finished_items_wait_on_their_levels_until_sold_and_then_come_again()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        Workshop.Hire(0); // skill 60 on durability 600: an item every 10 s
        Workshop.Hire(1); // skill 600 on durability 10 800: an item every 18 s

        // Slightly more than the 10 s needed, so the first item is surely done while the second,
        // at 18 s, is not.
        host.Step(10.2);
        Assert.True(Workshop.Child(0, "ReadyToSell").ActiveSelf);
        Assert.True(Workshop.Child(0, "Notif").ActiveSelf);
        Assert.False(gm.forgeSwipeAllowed[0]);
        Assert.False(Workshop.Child(1, "ReadyToSell").ActiveSelf);

        // Brings the clock to 18.4 s, just past the end of the second item.
        host.Step(8.2);
        Assert.True(Workshop.Child(1, "ReadyToSell").ActiveSelf);
        // A waiting item stops its level: the bar stays full and is counted once.
        Assert.Equal(1f, Workshop.Bar(0).Value);
        Assert.Equal(1, GameManager.forgedCounter[0]);
        Assert.Equal(0, gm.gold);

        // Taken beforehand because the sound may have played earlier; the sale must add one per
        // item sold.
        int cash = SfxManager.Played.Count(p => p == "PlayOpenCashSound");
        gm.SellForgeItems();
        Assert.Equal(20 + 432, gm.gold);
        Assert.Equal(cash + 2, SfxManager.Played.Count(p => p == "PlayOpenCashSound"));
        Assert.False(Workshop.Child(0, "ReadyToSell").ActiveSelf);
        Assert.False(Workshop.Child(1, "ReadyToSell").ActiveSelf);
        Assert.Equal(0, Workshop.Bar(0).Value);
        // The notification goes away a little after the sale, not at once, hence the wait.
        host.Step(0.6);
        Assert.False(Workshop.Child(0, "Notif").ActiveSelf);
        Assert.True(gm.forgeSwipeAllowed[0] && gm.forgeSwipeAllowed[1]);

        // With the 0.6 s above, this is long enough for the worker to finish another item, which
        // shows that selling set the level going again.
        host.Step(10);
        Assert.True(Workshop.Child(0, "ReadyToSell").ActiveSelf);
        Assert.Equal(2, GameManager.forgedCounter[0]);
    }

    [Fact]
    public void The_sell_marker_and_a_tap_both_take_a_waiting_item()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        Workshop.Hire(0);
        host.Step(10.2);

        // Clicks the marker through the UI, so its button wiring is tested along with the sale.
        host.Click(Workshop.Child(0, "ReadyToSell").Path);
        Assert.Equal(20, gm.gold);
        Assert.True(gm.forgeSwipeAllowed[0]);

        host.Step(10.2);
        Assert.True(Workshop.Child(0, "ReadyToSell").ActiveSelf);
        host.Tap(); // the tap finishes the waiting item, which the marker already counted
        Assert.Equal(40, gm.gold);
        Assert.False(Workshop.Child(0, "ReadyToSell").ActiveSelf);
        Assert.Equal(2, GameManager.forgedCounter[0]);
    }

    /// <summary>Seeds the global random source so that its next whole number from 1 to 100 is <paramref name="wanted"/>.</summary>
    internal static void SeedSoNextDrawIs(int wanted)
    {
        for (int seed = 0; seed < 100_000; seed++)
        {
            // Seeds are tried in order, so the same number always gives the same seed.
            Rng.Seed(seed);
            if (Rng.Range(1, 101) != wanted) continue;
            // The trial draw used up the number, so the source is seeded again to put it back in
            // front.
            Rng.Seed(seed);
            return;
        }
        // Reached when no seed fits, for instance if the wanted number lies outside 1 to 100.
        throw new InvalidOperationException("No seed found.");
    }
}
