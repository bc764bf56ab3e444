namespace Emberwright.Engine;

/// <summary>The four words of a <see cref="RandomSource"/>; saving and restoring them replays a stream.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);

/// <summary>
/// A seedable random stream: xoshiro128** seeded through SplitMix64. The algorithm is ours,
/// so a seed gives the same draws on every .NET version and machine.
/// </summary>
public sealed class RandomSource
{
    private uint s0, s1, s2, s3;

    public RandomSource(int seed) => Seed(seed);

    public RandomSource(RandomState state) => State = state;

    public void Seed(int seed)
    {
        ulong x = unchecked((uint)seed);
        ulong a = SplitMix64(ref x), b = SplitMix64(ref x);
        s0 = (uint)a; s1 = (uint)(a >> 32); s2 = (uint)b; s3 = (uint)(b >> 32);
        // An all-zero state would only ever yield zeros; SplitMix makes it next to impossible.
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    public RandomState State
    {
        get => new(s0, s1, s2, s3);
        set
        {
            if ((value.S0 | value.S1 | value.S2 | value.S3) == 0)
                throw new ArgumentException("An all-zero state is not a valid random state.", nameof(value));
            (s0, s1, s2, s3) = (value.S0, value.S1, value.S2, value.S3);
        }
    }

    /// <summary>The next raw 32 bits of the stream.</summary>
    public uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A whole number from min up to but excluding maxExclusive; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        uint span = unchecked((uint)(maxExclusive - min));
        return unchecked(min + (int)Below(span));
    }

    /// <summary>A number between the two bounds, both included (the bounds may come in either order).</summary>
    public float Range(float min, float max)
    {
        float t = Value;
        if (t >= 1f) return max;
        float v = min + (max - min) * t;
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        return Math.Clamp(v, lo, hi);
    }

    /// <summary>A number in [0, 1], both ends included, on an even grid of 2^24 steps.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    // Lemire's multiply-and-reject: uniform in [0, span) without modulo bias.
    private uint Below(uint span)
    {
        ulong m = (ulong)NextUInt() * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }

    internal static ulong SplitMix64(ref ulong x)
    {
        ulong z = unchecked(x += 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return z ^ (z >> 31);
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));
}
