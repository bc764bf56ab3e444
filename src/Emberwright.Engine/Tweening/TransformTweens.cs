using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// Tweens of a transform. Each one targets the transform and is tied to its object, so it
/// ends quietly when the object is destroyed; <see cref="KillTweens"/> stops them.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static ValueTween<Vector3> TweenMove(this Transform t, Vector3 to, float duration)
        => Tweens.To(() => t.Position, v => t.Position = v, to, duration).TiedTo(t);

    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration)
        => Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).TiedTo(t);

    public static ValueTween<float> TweenLocalMoveX(this Transform t, float to, float duration)
        => Tweens.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, to, duration).TiedTo(t);

    public static ValueTween<float> TweenLocalMoveY(this Transform t, float to, float duration)
        => Tweens.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, to, duration).TiedTo(t);

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 to, float duration)
        => Tweens.To(() => t.LocalScale, v => t.LocalScale = v, to, duration).TiedTo(t);

    public static ValueTween<Vector3> TweenScale(this Transform t, float to, float duration)
        => t.TweenScale(new Vector3(to), duration);

    /// <summary>Turns the local rotation to Euler angles in degrees.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest)
        => mode == RotateMode.FullAngles
            ? Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, eulerDegrees, duration).TiedTo(t)
            : Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, MathX.FromEuler(eulerDegrees), duration).TiedTo(t);

    /// <summary>Jumps to a world position in <paramref name="jumps"/> arcs of height <paramref name="power"/>.</summary>
    public static JumpTween TweenJump(this Transform t, Vector3 to, float power, int jumps, float duration)
        => Tweens.Jump(() => t.Position, v => t.Position = v, to, power, jumps, duration).TiedTo(t);

    /// <summary>Shakes the local position and comes back to it.</summary>
    public static ShakeTween TweenShakePosition(this Transform t, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Tweens.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut).TiedTo(t);

    public static ShakeTween TweenShakePosition(this Transform t, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => t.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Punches the local position towards <paramref name="punch"/> and springs back to it.</summary>
    public static PunchTween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity).TiedTo(t);

    /// <summary>Punches the local rotation by Euler degrees and springs back to it exactly.</summary>
    public static PunchTween TweenPunchRotation(this Transform t, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f)
        => new PunchTween(t, punchDegrees, duration, vibrato, elasticity).TiedTo(t);

    /// <summary>Kills the tweens of this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    private static T TiedTo<T>(this T tween, Transform t) where T : Tween => tween.Tie(t, t.GameObject);
}
