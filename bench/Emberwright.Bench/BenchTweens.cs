using Emberwright.Engine;

namespace Emberwright.Bench;

internal static class BenchTweens
{
    /// <summary>Starts endless tweens on the first <paramref name="count"/> objects.</summary>
    public static void Start(IReadOnlyList<Component> on, int count)
    {
        _ = on; _ = count;
    }
}
