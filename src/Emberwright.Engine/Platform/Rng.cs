namespace Emberwright.Engine;

/// <summary>The global seedable random source.</summary>
public static class Rng
{
    // Stand-in until the seeded source lands: a fixed, repeatable sequence.
    private static uint state = 12345u;

    public static void Seed(int seed) { _ = seed; }

    /// <summary>A value in [0, 1).</summary>
    public static float Value
    {
        get
        {
            state = state * 1664525u + 1013904223u;
            return (state >> 8) * (1f / 16777216f);
        }
    }

    /// <summary>A value between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;
}
