/*
 * Follows the smith's body parts through time: the hammer during a blow, the arm after a key
 * press, and the shadow while he is held up. Tests start a headless workshop of their own and step
 * it frame by frame, reading transforms found by path below his object. The two hammer tests go
 * through ToTheAnvil first, since their timing counts from the moment he enters the Forging state.
 * Smith reads a static instance, so it can be used only after Workshop.Start.
 */
using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Workshop_;

public class SmithFigureTests
{
    private static SmithManager Smith => SmithManager.Instance!;
    private static GameObject Part(string path) => Smith.GameObject.Find(path)!;
    private const string Hand = "Body/Torso/ArmR/ElbowR/HandR";

    /// <summary>Steers him to the anvil the way a player does and lets him walk there.</summary>
    private static void ToTheAnvil(HeadlessHost host)
    {
        // Control is set directly, without the menu; the button over the forge area must stop
        // taking input, or the tap would end there and not reach the anvil.
        SettingsMenu.bsControl = true;
        SmithManager.SwitchControl(true);
        host.Find<Button>("ForgeButton")!.Interactable = false;
        var p = Camera.Main!.WorldToScreenPoint(new Vector3(0, 1.2f, 0.6f));
        var input = Runtime.Current.Input;
        input.PointerDown(new Vector2(p.X, p.Y));
        host.Frames(1);
        input.PointerUp(new Vector2(p.X, p.Y));
        // Gives up after 1800 frames, so a walk that never arrives fails the assertion below
        // instead of hanging.
        int guard = 0;
        while (Smith.animator!.CurrentState != "Forging" && guard++ < 60 * 30) host.Frames(1);
        Assert.Equal("Forging", Smith.animator.CurrentState);
    }

    [Fact]
    public void At_the_anvil_the_hammer_stays_in_his_fist_winds_up_over_his_head_and_lands_on_the_face_with_the_sparks()
    {
        using var host = Workshop.Start();
        ToTheAnvil(host);
        var hand = Part(Hand).Transform;
        var head = Part(Hand + "/Hammer/Head").Transform;
        var sparks = Smith.sparksParticle!;
        double start = Time.Now;
        // FLOOR_Y is relative to his parent, so the parent's world height is added; the heights
        // below are then measured from the floor.
        float floorY = Smith.Transform.Parent!.Position.Y + SmithManager.FLOOR_Y;
        float lowest = float.MaxValue, highest = float.MinValue;
        // The -1 means no sparks yet, and if none appear it fails the last range check.
        double lowestAt = 0, sparksAt = -1;
        while (Time.Now - start < SmithPose.BLOW_TIME)
        {
            host.Frames(1);
            // Held through the whole blow: the head is always a handle's length from the fist.
            Assert.Equal(SmithPose.HANDLE, Vector3.Distance(hand.Position, head.Position), 2);
            float y = head.Position.Y - floorY;
            if (y < lowest) (lowest, lowestAt) = (y, Time.Now - start);
            highest = MathF.Max(highest, y);
            if (sparksAt < 0 && sparks.ParticleCount > 0) sparksAt = Time.Now - start;
        }
        Assert.InRange(highest, 1.9f, 2.6f); // wound up above his head (1.8 high)
        // Half the head's 0.24 above the 1.21 face puts its centre at 1.33, just inside the range.
        Assert.InRange(lowest, 1.32f, 1.42f); // the head (0.24 long, upright) lands on the face, which is 1.21 high
        Assert.InRange(lowestAt, 0.7, 0.8);
        Assert.InRange(sparksAt, lowestAt - 0.05, lowestAt + 0.1);
    }

    [Fact]
    public void A_tap_while_he_forges_is_a_blow_of_his_own_hammer_down_to_the_face_and_back()
    {
        using var host = Workshop.Start();
        ToTheAnvil(host);
        var pose = Smith.GetComponent<SmithPose>()!;
        host.Key("Space");
        // The minimum over eight frames is kept because the arm swings back up after the strike.
        float lowestShoulder = float.MaxValue;
        for (int f = 0; f < 8; f++)
        {
            host.Frames(1);
            lowestShoulder = MathF.Min(lowestShoulder, pose.HammerArm.Shoulder);
        }
        // Down to the face within a few frames (the blow's own low point is the strike).
        Assert.InRange(lowestShoulder, SmithPose.Struck.Shoulder, SmithPose.Struck.Shoulder + 6);
        host.Step(0.4);
        Assert.False(AnvilHammer.Instance!.Swinging);
    }

    [Fact]
    public void His_shadow_stays_on_the_floor_under_him_while_he_is_held_up()
    {
        using var host = Workshop.Start();
        host.Step(1);
        var floor = Camera.Main!.WorldToScreenPoint(new Vector3(1.5f, 0, -1.5f));
        var input = Runtime.Current.Input;
        input.PointerDown(new Vector2(floor.X, floor.Y));
        host.Step(1);
        Assert.True(Smith.cancelledAnimator);
        // The shadow hangs below his own object, so it would rise with him if its height were not
        // held at the floor.
        var shadow = Part("Shadow").Transform;
        var feet = Smith.Transform.Position;
        float floorY = Smith.Transform.Parent!.Position.Y + SmithManager.FLOOR_Y;
        Assert.True(feet.Y > floorY + 0.3f, "he is lifted");
        Assert.Equal(floorY + 0.015f, shadow.Position.Y, 3);
        Assert.Equal(feet.X, shadow.Position.X, 3);
        Assert.Equal(feet.Z, shadow.Position.Z, 3);
        input.PointerUp(new Vector2(floor.X, floor.Y));
    }
}
