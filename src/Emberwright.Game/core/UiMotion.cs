/*
 * Scales and moves widgets over real time by coroutines that write one eased value per frame. The
 * getters and setters use the object's Rect when it has one and its Transform otherwise, so the
 * routines work on both. A routine does nothing until it is stepped.
 */
using System.Collections;
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The few eased moves of the game state's own widgets, as real-time routines.</summary>
internal static class UiMotion
{
    public static Vector2 GetScale(GameObject o)
        => o.Rect != null ? o.Rect.Scale : new Vector2(o.Transform.LocalScale.X, o.Transform.LocalScale.Y);

    public static void SetScale(GameObject o, float s)
    {
        if (o.Rect != null) o.Rect.Scale = new Vector2(s, s);
        else o.Transform.LocalScale = new Vector3(s, s, s);
    }

    public static float GetY(GameObject o) => o.Rect != null ? o.Rect.AnchoredPosition.Y : o.Transform.LocalPosition.Y;

    public static void SetPosition(GameObject o, float x, float y)
    {
        // Z is kept, so depth order survives a move.
        if (o.Rect != null) o.Rect.AnchoredPosition = new Vector2(x, y);
        else o.Transform.LocalPosition = new Vector3(x, y, o.Transform.LocalPosition.Z);
    }

    public static void SetY(GameObject o, float y)
    {
        // Re-read on each call, so MoveYTo keeps sideways changes made meanwhile.
        float x = o.Rect != null ? o.Rect.AnchoredPosition.X : o.Transform.LocalPosition.X;
        SetPosition(o, x, y);
    }

    public static IEnumerator ScaleTo(GameObject o, float to, float duration, Ease ease)
    {
        // Read at the first step; only X counts, so uneven scales become uniform.
        float from = GetScale(o).X;
        for (float t = 0; t < duration; t += Time.RealDelta)
        {
            SetScale(o, from + (to - from) * Easing.Evaluate(ease, t / duration));
            yield return null;
        }
        // The loop ends before progress 1, so this lands exactly; a zero duration jumps here.
        SetScale(o, to);
    }

    public static IEnumerator MoveYTo(GameObject o, float to, float duration, Ease ease)
    {
        float from = GetY(o);
        for (float t = 0; t < duration; t += Time.RealDelta)
        {
            SetY(o, from + (to - from) * Easing.Evaluate(ease, t / duration));
            yield return null;
        }
        SetY(o, to);
    }
}
