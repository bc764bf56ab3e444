using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// An effect that moves a value away from where it started and brings it back exactly: the
/// shared part of shakes and punches. It offsets either a vector (through a getter and a
/// setter) or a transform's local rotation (the offset is then Euler degrees, about the
/// object's own axes).
/// </summary>
public abstract class OffsetTween : Tween
{
    private readonly Func<Vector3>? getter;
    private readonly Action<Vector3>? setter;
    private readonly Transform? rotated;
    private Vector3 start;
    private Quaternion startRotation;

    private protected OffsetTween(Func<Vector3> getter, Action<Vector3> setter, float duration) : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        ease = Ease.Linear;
    }

    private protected OffsetTween(Transform rotated, float duration) : base(duration)
    {
        this.rotated = rotated ?? throw new ArgumentNullException(nameof(rotated));
        ease = Ease.Linear;
    }

    /// <summary>The offset at time <paramref name="s"/> in [0, 1] of the effect; 0 at both ends.</summary>
    private protected abstract Vector3 OffsetAt(float s);

    /// <summary>Called when the effect first plays, before any offset is asked for.</summary>
    private protected virtual void Prepare() { }

    private protected override void Begin()
    {
        if (rotated != null) startRotation = rotated.LocalRotation;
        else start = getter!();
        Prepare();
    }

    private protected override void Apply(float eased, float linear)
    {
        bool atRest = linear <= 0f || linear >= 1f;
        var offset = atRest ? Vector3.Zero : OffsetAt(eased);
        if (rotated != null)
            rotated.LocalRotation = atRest ? startRotation : startRotation * MathX.FromEuler(offset);
        else
            setter!(atRest ? start : start + offset);
    }
}
