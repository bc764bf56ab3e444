using System.Numerics;

namespace Emberwright.Engine;

/// <summary>Tweens of UI elements; each is tied to the element's object and ends quietly with it.</summary>
public static class UiTweens
{
    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform r, Vector2 to, float duration)
        => Tweens.To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, to, duration).TiedTo(r);

    /// <summary>
    /// The setter rereads the position and replaces X alone, so a Y tween can run beside this one.
    /// TweenAnchorPos writes both axes and would overwrite either.
    /// </summary>
    public static ValueTween<float> TweenAnchorPosX(this RectTransform r, float to, float duration)
        => Tweens.To(() => r.AnchoredPosition.X, x => r.AnchoredPosition = r.AnchoredPosition with { X = x }, to, duration).TiedTo(r);

    public static ValueTween<float> TweenAnchorPosY(this RectTransform r, float to, float duration)
    {
        // Made once per element: a pointer that bobs for ever would otherwise make two a swing.
        var (get, set) = r.anchorY ??= (() => r.AnchoredPosition.Y, y => r.AnchoredPosition = r.AnchoredPosition with { Y = y });
        return Tweens.To(get, set, to, duration).TiedTo(r);
    }

    public static ValueTween<Vector2> TweenScale(this RectTransform r, Vector2 to, float duration)
        => Tweens.To(() => r.Scale, v => r.Scale = v, to, duration).TiedTo(r);

    public static ValueTween<Vector2> TweenScale(this RectTransform r, float to, float duration)
        => r.TweenScale(new Vector2(to), duration);

    public static ValueTween<float> TweenAlpha(this Graphic g, float to, float duration)
        => Tweens.To(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), to, duration).TiedTo(g);

    public static ValueTween<float> TweenFill(this Image img, float to, float duration)
        => Tweens.To(() => img.FillAmount, f => img.FillAmount = f, to, duration).TiedTo(img);

    /// <summary>Kills the tweens of this element; returns how many.</summary>
    public static int KillTweens(this Component c, bool complete = false) => Tweens.Kill(c.GameObject, complete);

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
    private static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// T keeps the concrete tween type, so callers still receive a ValueTween of float or a vector.
    /// </summary>
    private static T TiedTo<T>(this T tween, Component c) where T : Tween => tween.Tie(c, c.GameObject);
}
