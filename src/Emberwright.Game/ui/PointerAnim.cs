using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>A pointer that bobs up and down for as long as it is shown; with reduce motion on it points and stays.</summary>
public sealed class PointerAnim : Component
{
    public const float DIST = 20f;
    private static readonly WaitRealSeconds rest = new(1f);
    private static readonly WaitSeconds move = new(1f);

    protected override void Start() => StartRoutine(Bob());

    private IEnumerator Bob()
    {
        var rect = GameObject.Rect;
        while (rect != null)
        {
            if (Stillness.On)
            {
                yield return rest;
                continue;
            }
            rect.TweenAnchorPosY(rect.AnchoredPosition.Y - DIST, 1f);
            yield return move;
            yield return rest;
            rect.TweenAnchorPosY(rect.AnchoredPosition.Y + DIST, 1f);
            yield return move;
            yield return rest;
        }
    }
}
