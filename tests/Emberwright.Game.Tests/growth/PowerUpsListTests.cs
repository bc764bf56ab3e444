/*
 * Checks the generated list of power-ups: its size, groups, order and texts, and that it comes out
 * the same in each run. Most tests read the list of a new game or call PowerUpsGenerator; the
 * repeatability tests use Generate, which builds a runtime and a GameManager without a host.
 * Generate also returns the next random draw, to show that the fixed list does not fix the chances
 * that follow it.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Growth;

public class PowerUpsListTests
{
    [Fact]
    public void A_new_game_list_starts_with_the_level_0_seller_and_holds_every_fixed_group()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        var list = gm.PowerUps;

        Assert.Equal((PowerUpType.Seller, 0, 50.0), (list[0].Type, list[0].AffectedIndex, list[0].Price));
        Assert.Equal("Auto-seller I", list[0].Name);
        Assert.Equal("Dagger: finished items sell by themselves, even while you are away.", list[0].Description);
        var skill = list.First(p => p.Type == PowerUpType.PlayerForgeSkill);
        Assert.Equal((25_000.0, 3.0), (skill.Price, skill.Value));
        Assert.Equal(77_000, list.First(p => p.Type == PowerUpType.SpeedUpSkillUpgrade).Price);

        int Count(PowerUpType t) => list.Count(p => p.Type == t);
        Assert.Equal(10, Count(PowerUpType.Seller));
        Assert.Equal(17, Count(PowerUpType.PlayerForgeSkill));
        Assert.Equal(17, Count(PowerUpType.SpeedUpSkillUpgrade));
        Assert.Equal(28, Count(PowerUpType.AllItemsSellPriceMultiplier));
        Assert.Equal(1416, list.Count);
        Assert.Equal(1416, GameManager.POWERUPS_QUANTITY);
        Assert.Equal(0, gm.unlockablesBought);
        Assert.Equal("0/1416", gm.unlockablesText!.Content);
        Assert.DoesNotContain(list, p => p.IsBought || p.Name == "" || p.Description == "");
        // The order by price matters beyond looks: the panel offers entries from the front, and
        // other code takes the first of a kind as its cheapest. Equal prices are allowed.
        for (int i = 1; i < list.Count; i++) Assert.True(list[i - 1].Price <= list[i].Price, $"entry {i} is out of order");
        // The same object is required, not an equal one, so that a purchase marked in the game's
        // list is already in the data to be saved.
        Assert.Same(list, SaveManager.Data.PowerUps);
    }

    [Fact]
    public void The_first_level_0_candidate_ten_levels_up_costs_81_37()
    {
        Assert.Equal(81.37, Math.Round(PowerUpsGenerator.CandidatePrice(0, 5 + 10), 2));

        // The same through a batch whose first draw is a difference of 10.
        _ = new Runtime(new RuntimeServices());
        // Looks for a seed whose first level difference is 10. The search itself uses up a draw,
        // so the generator is seeded again below and the batch begins with that same draw.
        int seed = Enumerable.Range(1, 100).First(s => { Rng.Seed(s); return PowerUpsGenerator.RandomLevelDifference() == 10; });
        Rng.Seed(seed);
        var batch = new List<PowerUp>();
        PowerUpsGenerator.AddItemsBatch(batch, PowerUpsGenerator.FIRST_BATCH_MIN, PowerUpsGenerator.FIRST_BATCH_MAX);
        // A difference of 10 at level 0 leads to the same 81.37 as the direct call above, so the
        // batch prices its entries through that formula.
        Assert.Equal((0, 81.37), (batch[0].AffectedIndex, Math.Round(batch[0].Price, 2)));
        Assert.InRange(batch[0].Value, 0.75, 1.5); // the first entry of a level: strength 1
    }

    /// <summary>
    /// Builds the list from a given seed, number of earlier draws and boot time. The entries are
    /// returned as tuples, so two lists can be compared by value.
    /// </summary>
    private static List<(PowerUpType, double, double, int, string, string)> Generate(int seed, int drawsBefore, double bootSeconds, out float nextDraw)
    {
        var runtime = new Runtime(new RuntimeServices { Seed = seed, BootClock = new ManualBootClock { SecondsSinceBoot = bootSeconds } });
        LocalizationText.Install(runtime);
        for (int i = 0; i < drawsBefore; i++) Rng.Range(0, 1000);
        var gm = new GameManager();
        gm.PowerUpsSetup();
        // Drawn right after the setup, so it shows the state in which the generator is left.
        nextDraw = Rng.Value;
        return gm.PowerUps.Select(p => (p.Type, p.Price, p.Value, p.AffectedIndex, p.Name, p.Description)).ToList();
    }

    [Fact]
    public void The_list_is_the_same_in_every_run_whatever_was_drawn_before_and_later_draws_are_not_fixed()
    {
        var first = Generate(seed: 1, drawsBefore: 0, bootSeconds: 100, out float afterFirst);
        // Seed, earlier draws and boot time all differ from the first run, yet the list must be
        // equal while the draw after it must not.
        var second = Generate(seed: 4242, drawsBefore: 777, bootSeconds: 5000.5, out float afterSecond);

        Assert.Equal(first, second);
        Assert.NotEqual(afterFirst, afterSecond);

        // On a clock that stands still (the headless host's), the run's seed decides what follows.
        Generate(seed: 1, drawsBefore: 0, bootSeconds: 100, out float again);
        // Only the seed differs from the first run here, so a different next draw must come from
        // it.
        Generate(seed: 2, drawsBefore: 0, bootSeconds: 100, out float otherSeed);
        Assert.Equal(afterFirst, again);
        Assert.NotEqual(afterFirst, otherSeed);
    }

    /// <summary>Pinned entries of the seeded part: any change to the generation shows here.</summary>
    [Theory]
    [InlineData(1, PowerUpType.SellPriceMultiplier, 0, 329.189526197896, 2.898320198059082)]
    [InlineData(4, PowerUpType.AssistantPriceMultiplier, 0, 5387.692689884069, 0.46956169396762704)]
    [InlineData(11, PowerUpType.AssistantSkillMultiplier, 2, 159079.55485012333, 1.30908203125)]
    [InlineData(100, PowerUpType.DurabilityMultiplier, 7, 945022591116030, 0.724432020256155)]
    [InlineData(500, PowerUpType.AssistantSkillMultiplier, 8, 1.8660994743104544E+47, 2.765434401548131)]
    [InlineData(1000, PowerUpType.SellPriceMultiplier, 3, 3.1326220091844213E+88, 3.2486333534409035)]
    [InlineData(1415, PowerUpType.SellPriceMultiplier, 6, 9.500415981677957E+121, 1.3530696630477905)]
    public void Seeded_entries_stay_as_pinned(int index, PowerUpType type, int level, double price, double value)
    {
        var list = Generate(1, 0, 100, out _);
        var (t, p, v, affected, _, _) = list[index];
        Assert.Equal((type, level), (t, affected));
        // Prices reach 1e121, where a fixed tolerance would mean nothing, so it is scaled to the
        // price. Values stay small and use a fixed one.
        Assert.Equal(price, p, price * 1e-12);
        Assert.Equal(value, v, 1e-12);
    }

    [Theory]
    [InlineData(0, "I")]
    [InlineData(3, "IV")]
    [InlineData(8, "IX")]
    [InlineData(9, "X")]
    [InlineData(10, "")]
    [InlineData(-1, "")]
    public void Roman_numerals_cover_the_ten_levels_only(int i, string roman) => Assert.Equal(roman, GameManager.ToRoman(i));
}
