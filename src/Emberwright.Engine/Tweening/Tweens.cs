using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// Entry points of the tweens: typed getter/setter tweens of the value types, the effects
/// (jump, shake, punch) over any vector, sequences, and killing by target. Transform
/// shortcuts are in <see cref="TransformTweens"/>.
/// </summary>
public static class Tweens
{
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => new(getter, setter, end, duration, Lerps.Float);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => new(getter, setter, end, duration, Lerps.Vector2);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => new(getter, setter, end, duration, Lerps.Vector3);

    public static ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration)
        => new(getter, setter, end, duration, Lerps.Vector4);

    /// <summary>A rotation, along the shorter way.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        => new(getter, setter, end, duration, Lerps.Rotation);

    /// <summary>Travels to <paramref name="end"/> while Y rises and falls in <paramref name="jumps"/> arcs of <paramref name="power"/>.</summary>
    public static JumpTween Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
        => new(getter ?? throw new ArgumentNullException(nameof(getter)), setter ?? throw new ArgumentNullException(nameof(setter)),
            end, power, jumps, duration);

    /// <param name="vibrato">Shakes per second.</param>
    /// <param name="randomness">How far, in degrees, each shake may turn away from straight back.</param>
    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => new(getter, setter, duration, strength, vibrato, randomness, fadeOut);

    /// <param name="vibrato">Swings per second.</param>
    /// <param name="elasticity">How far (0…1 of the punch) it swings past the start on the way back.</param>
    public static PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f)
        => new(getter, setter, punch, duration, vibrato, elasticity);

    /// <summary>An empty sequence; it plays from the next frame, whatever is added to it by then.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Kills every tween of <paramref name="target"/> (or tied to it, for a game object); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Runtime.Current.Tweens.Kill(target, complete);
}
