using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Poses a figure built from primitives from its animator: arms and legs swing while the run
/// plays, and hold still when the animator's speed is 0. In the stumble it topples over
/// backwards about its feet, arms thrown up and legs forward.
/// </summary>
public sealed class FigurePose : Component
{
    public Animator? animator;
    public Transform? leftArm, rightArm, leftLeg, rightLeg, body;
    /// <summary>The whole figure below its root, which the stumble tips over.</summary>
    public Transform? model;
    /// <summary>The axis the limbs swing about, in the figure's own space.</summary>
    public Vector3 swingAxis = Vector3.UnitZ;
    public float strideRate = 9f, stride = 0.7f;
    /// <summary>Game seconds the stumble takes to lay the figure on its back, and how far it tips (radians).</summary>
    public const float STUMBLE_TIME = 0.45f, STUMBLE_TILT = 1.35f;

    protected override void LateUpdate()
    {
        if (animator == null) return;
        if (animator.CurrentState == RunnerManager.STUMBLE_STATE)
        {
            Stumble(MathF.Min(1f, animator.StateTime / STUMBLE_TIME));
            return;
        }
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

    private void Stumble(float t)
    {
        float k = 1f - (1f - t) * (1f - t); // fast at first, settling on the ground
        // A turn about the swing axis by a positive angle tips the top of the figure towards −x: backwards.
        if (model != null) model.LocalRotation = Quaternion.CreateFromAxisAngle(swingAxis, k * STUMBLE_TILT);
        Swing(leftArm, k * 2.6f);
        Swing(rightArm, k * 2.3f);
        Swing(leftLeg, k * 0.7f);
        Swing(rightLeg, k * 0.4f);
    }

    private void Swing(Transform? limb, float angle)
    {
        if (limb != null) limb.LocalRotation = Quaternion.CreateFromAxisAngle(swingAxis, angle);
    }
}
