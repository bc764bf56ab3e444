using Emberwright.Engine;

namespace Emberwright.Game;

// Stand-in for the engine's seeded random source until it is merged; removed then.
internal static class Rng
{
    private static Random random = new(0);
    private static bool seeded;

    static Rng() => StaticState.Register(() => seeded = false);

    public static void Seed(int seed) { random = new Random(seed); seeded = true; }

    public static int Range(int min, int maxExclusive)
    {
        if (!seeded) Seed(Runtime.Current.Services.Seed);
        return random.Next(min, maxExclusive);
    }
}
