namespace Emberwright.Engine;

/// <summary>The fluent options of every tween; each returns the tween, keeping its type.</summary>
public static class TweenOptions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the tween starts; its start values are taken after the wait.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops in all (-1: endless).</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.loops = count < 0 ? -1 : Math.Max(1, count);
        tween.loopType = type;
        return tween;
    }

    /// <summary>Runs on real time, so a time scale of 0 does not stop it (the default is game time).</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.realTime = realTime;
        return tween;
    }

    /// <summary>Called once when the tween reaches its end (not when it is killed).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Called after every step that wrote a value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>
    /// What <see cref="Tweens.Kill"/> finds the tween by. A game object, a component or a
    /// transform also ties the tween to that object: it ends quietly when the object is destroyed.
    /// </summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.target = target;
        var obj = target switch
        {
            GameObject go => go,
            Transform tr => tr.GameObject,
            Component c => c.GameObject,
            _ => null,
        };
        if (obj != null) tween.link = obj;
        return tween;
    }
}
