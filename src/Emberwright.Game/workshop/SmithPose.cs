using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Poses the blacksmith's limbs from his animator's state each frame: legs and arms swing when
/// he walks, the hammer arm rises and falls at the anvil, both arms dip at the bucket and pump
/// at the furnace, and he dangles while held up.
/// </summary>
public sealed class SmithPose : Component
{
    public Animator? animator;
    public SmithManager? smith;
    public Transform? legL, legR, armL, armR, head;

    private float phase;
    private bool leftLegForward;

    protected override void Update()
    {
        phase += Time.Delta;
        string state = animator?.CurrentState ?? "";
        bool held = smith?.cancelledAnimator == true;
        float walk = MathF.Sin(phase * 8f) * 28f;
        float l = 0, r = 0, al = 0, ar = 0, nod = 0;
        if (held) { l = 20; r = -20; al = -150; ar = -150; nod = MathF.Sin(phase * 6f) * 8f; }
        else switch (state)
        {
            case "Moving":
                l = walk; r = -walk; al = -walk; ar = walk;
                // A step each time the legs pass each other.
                if (walk > 0 != leftLegForward)
                {
                    leftLegForward = walk > 0;
                    smith?.PlayStepSound();
                }
                break;
            // A blow every 1.75 s: the arm swings up slowly and comes down fast.
            case "Forging": ar = -40 - 110 * Blow(phase % 1.75f / 1.75f); al = -35; nod = 10; break;
            case "Cooling": al = ar = -55 - 15 * MathF.Sin(phase * 2f); nod = 18; break;
            case "Heating": al = ar = -70 + 25 * MathF.Sin(phase * 4f); break;
            default: al = ar = 3 * MathF.Sin(phase * 2f); nod = 2 * MathF.Sin(phase * 1.5f); break;
        }
        Set(legL, l); Set(legR, r); Set(armL, al); Set(armR, ar); Set(head, nod);
    }

    private static float Blow(float u) => u < 0.8f ? u / 0.8f : 1f - (u - 0.8f) / 0.2f;

    // The model faces -Z, so a swing forward is a turn about +X by a negative angle.
    private static void Set(Transform? joint, float degrees)
    {
        if (joint != null) joint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathX.Deg2Rad);
    }
}
