/*
 * Pins the random generator to exact numbers and checks the ranges built on top of it. Literal
 * outputs guard the raw stream, the seeding and the scaling, so a change to any of them fails here
 * even if the results still look random. Other tests draw many values to check bounds, or build
 * chosen states to hit the extreme words. The last one covers the global Rng, which each new
 * Runtime seeds again.
 */
namespace Emberwright.Engine.Tests;

public class RandomSourceTests
{
    // Worked out by hand from the published xoshiro128** and SplitMix64 definitions
    // (the first two from their reference outputs), so a change to either step is caught.
    [Fact]
    public void Generator_matches_the_reference_algorithms()
    {
        var r = new RandomSource(new RandomState(1, 2, 3, 4));
        // The first output is rotl(2 * 5, 7) * 9 = 1280 * 9 = 11520. The step then turns the
        // second state word into 2 ^ (3 ^ 1) = 0, which gives the 0 that follows.
        Assert.Equal(new uint[] { 11520, 0, 5927040 }, Draw(r, 3));

        // SplitMix64 advances x through the ref, so the second call continues from the first.
        ulong x = 0;
        Assert.Equal(0xE220A8397B1DCDAFUL, RandomSource.SplitMix64(ref x));
        Assert.Equal(0x6E789E6AA1B965F4UL, RandomSource.SplitMix64(ref x));
    }

    [Fact]
    public void Seeded_streams_are_fixed_forever()
    {
        Assert.Equal(new uint[] { 3538566664, 3541561878, 3421545240, 3775041369, 338031295 }, Draw(new RandomSource(1337), 5));
        Assert.Equal(new uint[] { 1530988934, 1063779738, 1681695988 }, Draw(new RandomSource(-5), 3));

        var r = new RandomSource(1337);
        var ints = Enumerable.Range(0, 10).Select(_ => r.Range(0, 9)).ToArray();
        // The numbers fit scaling the word, not taking a remainder: the first word of this seed
        // gives 3538566664 * 9 / 2^32 = 7.4, so 7, while its remainder by 9 is 1.
        Assert.Equal(new[] { 7, 7, 7, 7, 0, 2, 5, 8, 7, 4 }, ints);

        r = new RandomSource(42);
        // The divisor is 2^24 - 1, the largest 24-bit number, which lets Value reach exactly 1.
        Assert.Equal(new[] { 6940762 / 16777215f, 16270330 / 16777215f, 66840 / 16777215f },
            new[] { r.Value, r.Value, r.Value });
    }

    [Fact]
    public void Reseeding_and_restoring_the_state_replay_the_stream()
    {
        var r = new RandomSource(7);
        var first = Draw(r, 8);
        r.Seed(7);
        Assert.Equal(first, Draw(r, 8));

        // The saved state must stay as it is while r draws on, or the restore would replay the
        // wrong words.
        var saved = r.State;
        var next = Draw(r, 8);
        r.State = saved;
        Assert.Equal(next, Draw(r, 8));
        Assert.Equal(next, Draw(new RandomSource(saved), 8));

        // An all-zero state maps to itself in xoshiro, so the stream would be zero for ever.
        Assert.Throws<ArgumentException>(() => r.State = default);
    }

    [Theory]
    [InlineData(0, 9)]
    [InlineData(-3, 3)]
    [InlineData(1, 2)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_range_excludes_the_upper_bound_and_reaches_every_value(int min, int max)
    {
        var r = new RandomSource(99);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // Coverage is checked only for small ranges, where 20000 draws surely meet each value. The
        // subtraction is done in long because the full int span would wrap to -1 and pass the test
        // for a small range.
        if ((long)max - min <= 10) Assert.Equal((int)((long)max - min), seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Empty_integer_range_gives_min(int min, int max)
        => Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(0.5f, 0.45f)]   // bounds in reverse order still bound the draw
    [InlineData(-90f, -45f)]
    [InlineData(2f, 2f)]
    public void Float_range_stays_within_both_bounds(float a, float b)
    {
        var r = new RandomSource(3);
        float lo = Math.Min(a, b), hi = Math.Max(a, b);
        for (int i = 0; i < 20000; i++) Assert.InRange(r.Range(a, b), lo, hi);
    }

    [Fact]
    public void Value_and_float_range_reach_both_ends_exactly()
    {
        // The first word of the stream depends on the second state word only, so these states
        // make it 0 and 0xFFFFFFFF (the multipliers 5 and 9 are inverted mod 2^32).
        var low = new RandomState(1, 0, 0, 0);
        // Undoes the output function from the end: 0xFFFFFFFF is -1, so dividing by 9 gives minus
        // the inverse of 9, then the rotation is reversed, then 5 is divided out. The constant
        // subtraction needs unchecked to compile.
        uint s1 = RotateRight(unchecked(0u - 0x38E38E39u), 7) * 0xCCCCCCCDu;
        var high = new RandomState(1, s1, 0, 0);

        Assert.Equal(0u, new RandomSource(low).NextUInt());
        Assert.Equal(uint.MaxValue, new RandomSource(high).NextUInt());
        Assert.Equal(0f, new RandomSource(low).Value);
        Assert.Equal(1f, new RandomSource(high).Value);
        Assert.Equal(0.45f, new RandomSource(low).Range(0.45f, 0.5f));
        Assert.Equal(0.5f, new RandomSource(high).Range(0.45f, 0.5f));
        // With the bounds reversed, the highest draw lands on the second argument, here the
        // smaller one.
        Assert.Equal(0.45f, new RandomSource(high).Range(0.5f, 0.45f));
    }

    private static uint RotateRight(uint x, int k) => (x >> k) | (x << (32 - k));

    [Fact]
    public void Global_source_is_seeded_by_each_runtime()
    {
        new Runtime(new RuntimeServices { Seed = 1337 });
        int a = Rng.Range(0, 1000);
        float b = Rng.Range(0f, 1f);
        new Runtime(new RuntimeServices { Seed = 1337 });
        Assert.Equal(a, Rng.Range(0, 1000));
        Assert.Equal(b, Rng.Range(0f, 1f));
        Assert.Equal(a, new RandomSource(1337).Range(0, 1000));
    }

    /// <summary>
    /// Advances r by n words, so consecutive calls on one source read consecutive parts of its
    /// stream.
    /// </summary>
    private static uint[] Draw(RandomSource r, int n)
    {
        var a = new uint[n];
        for (int i = 0; i < n; i++) a[i] = r.NextUInt();
        return a;
    }
}
