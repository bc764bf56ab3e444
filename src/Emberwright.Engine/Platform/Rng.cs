namespace Emberwright.Engine;

/// <summary>
/// The global seedable random source. Every runtime seeds it at start; code that needs a
/// stream of its own (untouched by other draws) owns a <see cref="RandomSource"/> instead.
/// </summary>
public static class Rng
{
    private static readonly RandomSource shared = new(0);

    /// <summary>The global stream itself.</summary>
    public static RandomSource Source => shared;

    public static void Seed(int seed) => shared.Seed(seed);

    public static RandomState State
    {
        get => shared.State;
        set => shared.State = value;
    }

    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int min, int maxExclusive) => shared.Range(min, maxExclusive);

    /// <inheritdoc cref="RandomSource.Range(float, float)"/>
    public static float Range(float min, float max) => shared.Range(min, max);

    /// <inheritdoc cref="RandomSource.Value"/>
    public static float Value => shared.Value;
}
