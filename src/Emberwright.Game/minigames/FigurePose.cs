using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Poses a figure built from primitives from its animator: arms and legs swing while the run
/// plays, and hold still when the animator's speed is 0.
/// </summary>
public sealed class FigurePose : Component
{
    public Animator? animator;
    public Transform? leftArm, rightArm, leftLeg, rightLeg, body;
    /// <summary>The axis the limbs swing about, in the figure's own space.</summary>
    public Vector3 swingAxis = Vector3.UnitZ;
    public float strideRate = 9f, stride = 0.7f;

    protected override void LateUpdate()
    {
        if (animator == null) return;
        float phase = animator.StateTime * strideRate;
        float swing = MathF.Sin(phase) * stride;
        Swing(leftLeg, swing);
        Swing(rightLeg, -swing);
        Swing(leftArm, -swing * 0.8f);
        Swing(rightArm, swing * 0.8f);
        if (body != null) body.LocalPosition = body.LocalPosition with { Y = bodyHeight + MathF.Abs(MathF.Cos(phase)) * 0.08f };
    }

    private float bodyHeight;

    protected override void Start()
    {
        if (body != null) bodyHeight = body.LocalPosition.Y;
    }

    private void Swing(Transform? limb, float angle)
    {
        if (limb != null) limb.LocalRotation = Quaternion.CreateFromAxisAngle(swingAxis, angle);
    }
}
