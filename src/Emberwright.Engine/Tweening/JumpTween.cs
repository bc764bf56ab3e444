using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// Travels to an end point along the tween's curve while the height follows a number of
/// equal arcs of <see cref="Power"/> on top of the straight path.
/// </summary>
public sealed class JumpTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private Vector3 start;

    internal JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        End = end;
        Power = power;
        Jumps = Math.Max(1, jumps);
    }

    public Vector3 End { get; }
    public float Power { get; }
    public int Jumps { get; }

    private protected override void Begin() => start = getter();

    private protected override void Apply(float eased, float linear)
    {
        if (linear >= 1f) { setter(End); return; }
        if (linear <= 0f) { setter(start); return; }
        var p = start + (End - start) * eased;
        // The arcs keep even time whatever the curve does to the travel.
        float hop = linear * Jumps;
        hop -= MathF.Floor(hop);
        p.Y += Power * 4f * hop * (1f - hop);
        setter(p);
    }
}
