using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// A pointer that bobs up and down for as long as it is shown: a second's slide down, a
/// second's rest, a second's slide back up, a second's rest; with reduce motion on it points and
/// stays. The slide is eased by hand each frame rather than by a new tween each second, so a
/// shown pointer costs no garbage.
/// </summary>
public sealed class PointerAnim : Component
{
    public const float DIST = 20f;
    private const float SLIDE = 1f;
    private static readonly WaitRealSeconds rest = new(1f);
    private static readonly WaitSeconds move = new(SLIDE);

    private float from, to, elapsed = SLIDE;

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
            Slide(rect, -DIST);
            yield return move;
            yield return rest;
            Slide(rect, DIST);
            yield return move;
            yield return rest;
        }
    }

    private void Slide(RectTransform rect, float by)
    {
        from = rect.AnchoredPosition.Y;
        to = from + by;
        elapsed = 0f;
    }

    protected override void Update()
    {
        if (elapsed >= SLIDE || GameObject.Rect is not { } rect) return;
        elapsed = MathF.Min(SLIDE, elapsed + Time.Delta);
        float y = from + (to - from) * Easing.Evaluate(Tween.DefaultEase, elapsed / SLIDE);
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }
}
