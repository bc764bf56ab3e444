using System.Numerics;

namespace Emberwright.Engine;

/// <summary>A tween of one value through a typed getter and setter, from its value at the start to a fixed end.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T start;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.lerp = lerp;
        End = end;
    }

    public T End { get; }

    private protected override void Begin() => start = getter();

    private protected override void Apply(float eased, float linear)
    {
        // Exact ends: a + (b - a) · 1 can miss b by a rounding step.
        if (eased == 0f) setter(start);
        else if (eased == 1f) setter(End);
        else setter(lerp(start, End, eased));
    }
}

/// <summary>Interpolations of the value types tweens run over; kept as delegates so none is made per frame.</summary>
internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector4, Vector4, float, Vector4> Vector4 = static (a, b, t) => a + (b - a) * t;

    // Slerp along the shorter arc; past 1 (back and elastic curves) it keeps turning the same way.
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation =
        static (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));
}
