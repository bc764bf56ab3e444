using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Poses the blacksmith's joints from his animator's state each frame. At the anvil a blow has
/// weight: he winds the hammer up behind his head leaning back, brings it down fast leaning into
/// it, lets it bounce off the face and settles ready for the next. He swings arms and legs with
/// bent knees when he walks, dips the hammer at the bucket, pumps at the furnace and dangles while
/// held up. A tap on the forge lands a quick blow of his own. His shadow stays on the floor.
/// </summary>
public sealed class SmithPose : Component
{
    /// <summary>Lengths from shoulder to elbow, elbow to fist, and fist to the hammer head's middle.</summary>
    public const float UPPER_ARM = 0.3f, FOREARM = 0.26f, HANDLE = 0.36f;
    /// <summary>Seconds from one blow at the anvil to the next.</summary>
    public const float BLOW_TIME = 1.75f;

    public Animator? animator;
    public SmithManager? smith;
    public Transform? legL, legR, kneeL, kneeR, armL, armR, elbowL, elbowR, handL, handR, head, torso, hammer, shadow;

    /// <summary>An arm's three bends, in degrees forward: shoulder from hanging, elbow and wrist on top.</summary>
    public readonly record struct ArmBend(float Shoulder, float Elbow, float Wrist)
    {
        public static ArmBend Lerp(ArmBend a, ArmBend b, float t) => new(
            a.Shoulder + (b.Shoulder - a.Shoulder) * t, a.Elbow + (b.Elbow - a.Elbow) * t, a.Wrist + (b.Wrist - a.Wrist) * t);
    }

    /// <summary>The hammer held up over the face, ready for the next blow.</summary>
    public static readonly ArmBend Ready = new(35, 100, -15);
    /// <summary>Raised behind his head at the top of the wind-up.</summary>
    public static readonly ArmBend WoundUp = new(160, 50, 10);
    /// <summary>The head on the anvil's face, the handle level once he leans into the blow.</summary>
    public static readonly ArmBend Struck = new(44, 70, -34);
    /// <summary>Bounced a little off the face.</summary>
    public static readonly ArmBend Recoiled = new(54, 64, -18);
    /// <summary>Where a tap's quick blow starts and ends: half raised.</summary>
    public static readonly ArmBend TapRaised = new(95, 75, -5);
    private static readonly ArmBend Tongs = new(35, 60, 0);

    private float phase;
    private bool leftLegForward;

    /// <summary>The hammer arm's bends as last posed (what a test can see of the blow).</summary>
    public ArmBend HammerArm { get; private set; }

    /// <summary>Where in its cycle (0–1) the head meets the face: 0.75 s into the 1.75 s, when the sparks fly.</summary>
    public const float STRIKE_AT = 0.75f / BLOW_TIME;

    /// <summary>The stage of the blow at this point of its cycle (0–1), and how far the torso leans in (degrees).</summary>
    public static (ArmBend Arm, float Lean) Blow(float u)
    {
        const float up = 0.3f, hold = 0.36f, bounce = 0.55f;
        if (u < up) { float t = Smooth(u / up); return (ArmBend.Lerp(Ready, WoundUp, t), -6f * t); }
        if (u < hold) return (WoundUp, -6f);
        // The fall speeds up all the way to the face.
        if (u < STRIKE_AT) { float t = (u - hold) / (STRIKE_AT - hold); return (ArmBend.Lerp(WoundUp, Struck, t * t), -6f + 16f * t * t); }
        if (u < bounce) { float t = (u - STRIKE_AT) / (bounce - STRIKE_AT); float k = 1f - (1f - t) * (1f - t); return (ArmBend.Lerp(Struck, Recoiled, k), 10f - 3f * k); }
        { float t = Smooth((u - bounce) / (1f - bounce)); return (ArmBend.Lerp(Recoiled, Ready, t), 7f * (1f - t)); }
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    protected override void Update()
    {
        phase += Time.Delta;
        string state = animator?.CurrentState ?? "";
        bool held = smith?.cancelledAnimator == true;
        float walk = MathF.Sin(phase * 8f);
        var left = new ArmBend(3 + 2 * MathF.Sin(phase * 2f), 12, 0);
        var right = new ArmBend(3 + 2 * MathF.Sin(phase * 2f), 15, 70);
        float l = 0, r = 0, kl = 0, kr = 0, nod = 2 * MathF.Sin(phase * 1.5f), lean = 0;
        if (held)
        {
            // Dangling: arms up, legs kicking.
            float kick = MathF.Sin(phase * 7f);
            left = new ArmBend(160, 15, 0); right = new ArmBend(155, 20, 40);
            l = 15 + 12 * kick; r = 15 - 12 * kick; kl = -35 - 15 * kick; kr = -35 + 15 * kick;
            nod = MathF.Sin(phase * 6f) * 8f;
        }
        else switch (state)
        {
            case "Moving":
                l = 28 * walk; r = -28 * walk;
                // The knee bends as the leg swings through behind him.
                kl = -40 * MathF.Max(0, -MathF.Cos(phase * 8f)) * (walk < 0 ? 1 : 0.4f);
                kr = -40 * MathF.Max(0, MathF.Cos(phase * 8f)) * (walk > 0 ? 1 : 0.4f);
                left = new ArmBend(-24 * walk, 25, 0); right = new ArmBend(24 * walk + 10, 35, 50);
                lean = 4;
                if (walk > 0 != leftLegForward)
                {
                    leftLegForward = walk > 0;
                    smith?.PlayStepSound();
                }
                break;
            case "Forging":
                // In step with the sparks, which fly 0.75 s into the state and every 1.75 s after.
                float inState = animator?.StateTime ?? phase;
                (right, lean) = Blow(inState % BLOW_TIME / BLOW_TIME);
                left = Tongs;
                nod = 10;
                // Knees give a little as the blow lands.
                kl = kr = -6 * MathF.Max(0, lean) / 10f;
                l = r = 3 * MathF.Max(0, lean) / 10f;
                break;
            case "Cooling":
                float dip = MathF.Sin(phase * 2f);
                left = new ArmBend(50 + 10 * dip, 35, 0); right = new ArmBend(55 + 10 * dip, 30, 20);
                nod = 18; lean = 14;
                kl = kr = -12; l = r = 6;
                break;
            case "Heating":
                float pump = MathF.Sin(phase * 4f);
                left = right = new ArmBend(70 + 22 * pump, 30 - 10 * pump, 10);
                lean = 6 + 4 * pump;
                break;
        }
        if ((state is "Forging" or "Idle") && !held && AtAnvil && AnvilHammer.Instance is { Swinging: true } tap)
        {
            // A tap: straight down onto the face from half raised, and back up.
            right = ArmBend.Lerp(Struck, TapRaised, tap.Angle / AnvilHammer.RAISED_ANGLE);
            lean = 8 * (1 - tap.Angle / AnvilHammer.RAISED_ANGLE);
        }
        HammerArm = right;
        Turn(0, legL, l); Turn(1, legR, r); Turn(2, kneeL, kl); Turn(3, kneeR, kr);
        Turn(4, armL, left.Shoulder); Turn(5, elbowL, left.Elbow); Turn(6, handL, left.Wrist);
        Turn(7, armR, right.Shoulder); Turn(8, elbowR, right.Elbow); Turn(9, hammer, right.Wrist);
        Turn(10, torso, lean); Turn(11, head, nod - lean * 0.5f);
    }

    protected override void LateUpdate()
    {
        if (shadow == null) return;
        // Only when he has moved: his world place is not worked out for nothing.
        if (shadowFor == Transform.LocalPosition) return;
        shadowFor = Transform.LocalPosition;
        // On the floor under him wherever he is, smaller as he is lifted.
        var feet = Transform.Position;
        float floor = (Transform.Parent?.Position.Y ?? 0f) + SmithManager.FLOOR_Y;
        float lift = Math.Clamp(feet.Y - floor, 0f, 2f);
        var at = new Vector3(feet.X, floor + 0.015f, feet.Z);
        if (shadow.Position != at) shadow.Position = at;
        if (shadow.Rotation != Quaternion.Identity) shadow.Rotation = Quaternion.Identity;
        var size = new Vector3(0.95f, 0.01f, 0.8f) * (1f - 0.25f * lift);
        if (shadow.LocalScale != size) shadow.LocalScale = size;
    }

    /// <summary>He stands at the anvil (a tap's blow elsewhere would strike the air).</summary>
    private bool AtAnvil => smith == null || Vector3.DistanceSquared(Transform.LocalPosition, smith.actionPoints[0]) < 0.09f;

    // Each joint's angle as last set: a joint that holds still is left alone, so nothing below it is worked out again.
    private readonly float[] angles = [float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN];
    private Vector3 shadowFor = new(float.NaN);

    // The model faces −Z: a bend forward is a turn about +X by a positive angle.
    private void Turn(int slot, Transform? joint, float degrees)
    {
        if (joint == null || angles[slot] == degrees) return;
        angles[slot] = degrees;
        float half = degrees * MathX.Deg2Rad * 0.5f;
        joint.LocalRotation = new Quaternion(MathF.Sin(half), 0f, 0f, MathF.Cos(half));
    }
}
