/*
 * Checks the formulas that give a new mission its target and starting value, without running the
 * game. MissionTargets.For takes the player's records as MissionInputs and two draw functions, one
 * for whole numbers and one for fractions, and the tests pass in fixed draws so that each result
 * can be worked out by hand. The totals then grow with the difficulty factor, except where a test
 * shows a kind left untouched.
 */
namespace Emberwright.Game.Tests.Goals;

public class MissionTargetsTests
{
    /// <summary>
    /// The factor is missions / 200 but at least 1, so 201 gives 1.005 and 250 gives 1.25.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(200, 1.0)]
    [InlineData(201, 1.005)]
    [InlineData(250, 1.25)]
    [InlineData(1000, 5.0)]
    public void The_difficulty_factor_starts_after_200_missions(int missions, double factor)
        => Assert.Equal(factor, MissionTargets.GetDifficultyEnhancer(missions), 12);

    /// <summary>
    /// Kind, missions claimed in all, of the kind, the whole number every draw gives, the target and
    /// the starting value. Records: best income 40 (30 without sellers), best worth 5 000; now 12 gold/s, worth 7 000, 20 power-ups left.
    /// </summary>
    public static TheoryData<MissionType, int, int, int, double, double> Targets => new()
    {
        { MissionType.Forge, 0, 0, 7, 250, 0 },
        { MissionType.CoverDistance, 0, 0, 200, 2500, 0 },
        { MissionType.Tap, 0, 0, 3, 1000, 0 },
        { MissionType.Tap, 250, 3, 2, 2000, 0 },              // ⌈1.25 × (100 × 3 × 2 + 1000)⌉
        { MissionType.Forge, 201, 2, 5, 352, 0 },             // ⌈1.005 × 350⌉ = ⌈351.75⌉
        { MissionType.RunnerScore, 0, 2, 3, 298, 0 },          // 33 × 2 × 3 + 100
        { MissionType.JumperScore, 300, 1, 2, 90, 0 },         // ⌈1.5 × (15 × 2 + 30)⌉
        { MissionType.UseSkill, 0, 4, 4, 19, 0 },
        { MissionType.SmithingScore, 0, 1, 2, 120, 0 },
        { MissionType.BuyUnlockables, 0, 3, 2, 11, 0 },        // 20 left: 3 × 2 + 5
        { MissionType.MakeGold, 0, 9, 1, 30 * 12600.0, 0 },
        { MissionType.SpendGold, 400, 9, 1, 30 * 10800.0 * 2, 0 },
        { MissionType.ReachGPS, 0, 0, 1, 400, 12 },            // starts at today's income
        { MissionType.ReachNetWorth, 220, 0, 1, 5 * 5000 * 1.1, 7000 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Every_kind_gets_its_target(MissionType kind, int missions, int ofKind, int draw, double threshold, double start)
    {
        // The fraction draw is fixed at 1, which leaves the gold, income and worth targets as
        // plain multiples of the records.
        var inputs = new MissionInputs(missions, ofKind, 40, 30, 5000, 12, 7000, 20);
        var (t, s) = MissionTargets.For(kind, inputs, (_, _) => draw, (_, _) => 1.0);
        Assert.Equal(threshold, t, 9);
        Assert.Equal(start, s);
    }

    [Fact]
    public void Gold_targets_have_floors_for_a_new_player_and_few_power_ups_are_asked_for_exactly()
    {
        // All records are zero, so the floors show: 2 gold per second, an income target of 20 and
        // a best worth of 1000. With 250 missions the factor is 1.25, which makes the first target
        // 2 × 12600 × 1.25 = 31 500.
        var fresh = new MissionInputs(250, 5, 0, 0, 0, 0, 0, 4);
        Assert.Equal(2 * 12600 * 1.25, MissionTargets.For(MissionType.MakeGold, fresh, (_, _) => 1, (_, _) => 1).Threshold, 9);
        Assert.Equal(20 * 1.25, MissionTargets.For(MissionType.ReachGPS, fresh, (_, _) => 1, (_, _) => 1).Threshold, 9);
        Assert.Equal(5 * 1000 * 1.25, MissionTargets.For(MissionType.ReachNetWorth, fresh, (_, _) => 1, (_, _) => 1).Threshold, 9);
        // Under ten left: exactly what is left, and the difficulty factor does not touch it.
        Assert.Equal(4, MissionTargets.For(MissionType.BuyUnlockables, fresh, (_, _) => 2, (_, _) => 1).Threshold);
        Assert.Equal(9, MissionTargets.For(MissionType.BuyUnlockables, fresh with { UnlockablesLeft = 9 }, (_, _) => 2, (_, _) => 1).Threshold);
        Assert.Equal(19, MissionTargets.For(MissionType.BuyUnlockables, fresh with { UnlockablesLeft = 10 }, (_, _) => 2, (_, _) => 1).Threshold);
    }

    [Fact]
    public void Each_kind_draws_from_its_own_range_and_play_time_is_hours_left_as_drawn()
    {
        var ranges = new List<(MissionType, int, int)>();
        var inputs = new MissionInputs(500, 1, 1, 1, 1, 1, 1, 50);
        foreach (var kind in Enum.GetValues<MissionType>())
            MissionTargets.For(kind, inputs, (a, b) => { ranges.Add((kind, a, b)); return a; }, (_, _) => 0.73);
        Assert.Equal(new[]
        {
            (MissionType.Forge, 5, 10), (MissionType.BuyUnlockables, 1, 2), (MissionType.Tap, 1, 5), (MissionType.RunnerScore, 2, 3),
            (MissionType.JumperScore, 2, 3), (MissionType.CoverDistance, 100, 300), (MissionType.UseSkill, 2, 4), (MissionType.SmithingScore, 2, 3),
        }, ranges);
        // Set only inside the draw function, so the last check fails if PlayFor never asks for a
        // fraction.
        double hours = 0;
        MissionTargets.For(MissionType.PlayFor, inputs, (a, _) => a, (a, b) => { Assert.Equal((0.5, 1.5), (a, b)); return hours = 0.73; });
        // 500 missions would give a factor of 2.5, yet the target stays at the 0.73 hours drawn.
        Assert.Equal(0.73, MissionTargets.For(MissionType.PlayFor, inputs, (a, _) => a, (_, _) => 0.73).Threshold);
        Assert.Equal(0.73, hours);
    }

    [Fact]
    public void The_integer_part_wraps_as_32_bit_integers_do()
    {
        // 100 × 10 000 000 × 5 overflows: the old game's targets came out the same way.
        var inputs = new MissionInputs(0, 10_000_000, 0, 0, 0, 0, 0, 0);
        // 100 × 10 000 000 × 5 + 1000 is 5 000 001 000. Less 2^32 this leaves 705 033 704, and
        // with no missions claimed the factor of 1 does not change it.
        double t = MissionTargets.For(MissionType.Tap, inputs, (_, _) => 5, (_, _) => 1).Threshold;
        // The constant expression needs unchecked, since the compiler rejects an overflowing
        // constant otherwise.
        Assert.Equal(unchecked(100 * 10_000_000 * 5 + 1000), t);
    }
}
