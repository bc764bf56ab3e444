using System.Runtime.CompilerServices;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Stand-in for the engine's seeded random draws until they land. The engine's own members win
/// over this one, so the calls bind to it as soon as it has them; then this file goes.
/// </summary>
internal static class RngStandIn
{
    private static readonly ConditionalWeakTable<Runtime, Random> streams = new();

    extension(Rng)
    {
        public static int Range(int min, int maxExclusive)
        {
            var runtime = Runtime.Current;
            var random = streams.GetValue(runtime, r => new Random(r.Services.Seed));
            return random.Next(min, maxExclusive);
        }
    }
}
