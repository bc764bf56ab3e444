/*
 * Puts an eased yo-yo move on even-indexed objects and a restarting real-time scale on odd ones;
 * count must not exceed the list's length, or the indexer throws.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Bench;

internal static class BenchTweens
{
    /// <summary>Starts endless tweens on the first <paramref name="count"/> objects.</summary>
    public static void Start(IReadOnlyList<Component> on, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var t = on[i].Transform;
            if (i % 2 == 0) t.TweenLocalMove(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            else t.TweenScale(1.5f, 0.7f).SetLoops(-1, LoopType.Restart).SetRealTime();
        }
    }
}
