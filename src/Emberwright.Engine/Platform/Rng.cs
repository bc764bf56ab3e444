namespace Emberwright.Engine;

/// <summary>The global seedable random source.</summary>
public static class Rng
{
    public static void Seed(int seed) { _ = seed; }
}
