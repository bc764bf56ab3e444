namespace Emberwright.Engine;

internal static class TweenTies
{
    /// <summary>Targets the tween at <paramref name="target"/> and ends it quietly when <paramref name="link"/> is destroyed.</summary>
    public static T Tie<T>(this T tween, object target, GameObject link) where T : Tween
    {
        tween.target = target;
        tween.link = link;
        return tween;
    }
}
