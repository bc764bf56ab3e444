/*
 * Plays the workshop as a user would and checks how the smith, the props, the switches and the
 * camera smoothing respond. Most tests start a headless workshop, tap or click in it, then step
 * simulated time before reading the result. Tests that steer him call TakeControl before the first
 * tap, while the settings test reaches the same state through the menu. Durations matter
 * throughout, as the steps are chosen to fall before, inside or after a timed phase.
 */
using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Workshop_;

public class SmithTests
{
    private static SmithManager Smith => SmithManager.Instance!;

    // What the settings' switch does: he waits for taps, and the forge area lets them through to the workshop.
    private static void TakeControl(HeadlessHost host)
    {
        // The flag and the switch call go together, and the forge button has to stop taking input
        // so that taps get through to the scene behind it.
        SettingsMenu.bsControl = true;
        SmithManager.SwitchControl(true);
        host.Find<Button>("ForgeButton")!.Interactable = false;
    }

    private static string State => Smith.animator!.CurrentState;

    [Fact]
    public void Steered_he_walks_to_the_tapped_anvil_and_forges_there_with_a_pause_and_ten_bursts_of_sparks_every_stay()
    {
        using var host = Workshop.Start();
        TakeControl(host);
        // This point lies on the anvil, and the tap is turned into the first action point as his
        // target, not the tapped position itself.
        host.TapAt(new Vector3(0, 1.2f, 0.6f));
        Assert.True(Smith.move);
        Assert.Equal(Smith.actionPoints[0], Smith.currentTarget);
        Assert.Equal("Moving", State);

        // The walk's length is not fixed, so frames run until he stops, at most 1800 of them.
        int guard = 0;
        while (Smith.move && guard++ < 60 * 30) host.Frames(1);
        Assert.Equal("Forging", State);
        Assert.Contains(nameof(SfxManager.PlayStepSound), SfxManager.Played);

        // One stay, frame by frame: idle from 8.665 s to 11.615 s, and a burst at each rise of the sparks.
        var sparks = Smith.sparksParticle!;
        // A burst is counted only when particles go from none to some, so sparks that live for
        // several frames count once. This relies on the sparks of one blow dying out before the
        // next.
        int bursts = 0;
        bool lit = false;
        var states = new List<(double At, string State)>();
        double start = Time.Now;
        string last = State;
        // Stops 0.05 s short of the full stay, so the first blow of the next loop cannot add an
        // eleventh burst.
        while (Time.Now - start < SmithManager.FORGING_TIME - 0.05)
        {
            host.Frames(1);
            bool now = sparks.ParticleCount > 0;
            if (now && !lit) bursts++;
            lit = now;
            // The assignment inside the tuple records the new state and updates last in one go, so
            // each change is listed once with its time since the start.
            if (State != last) states.Add((Time.Now - start, last = State));
        }
        Assert.Equal(10, bursts);
        // Each burst is a blow of the hammer, and sounds like one.
        Assert.All(SfxManager.Played.TakeLast(10), p => Assert.Equal(nameof(SfxManager.PlayForgingSound), p));
        // The two changes are Forging to Idle and back again; the initial Forging is not listed
        // because last starts with it.
        Assert.Equal(2, states.Count);
        Assert.Equal("Idle", states[0].State);
        Assert.InRange(states[0].At, 8.6, 8.75);
        Assert.Equal("Forging", states[1].State);
        Assert.InRange(states[1].At, 11.55, 11.7);

        // The next stay starts at once with the loop.
        host.Step(0.2);
        Assert.Equal("Forging", State);

        // Handing control back sends him off to something else straight away.
        SettingsMenu.bsControl = false;
        SmithManager.SwitchControl(false);
        host.Frames(2);
        // Two frames on he may be walking already or still choosing, so either counts; what must
        // not happen is that he stands there forging.
        Assert.True(Smith.move || State == "Idle");
    }

    [Fact]
    public void Steered_a_tap_on_the_station_he_stands_at_sets_him_to_work_there_and_not_walking_on_the_spot()
    {
        using var host = Workshop.Start();
        TakeControl(host);
        host.TapAt(new Vector3(0, 1.2f, 0.6f));
        // Eight seconds cover the walk, and the exact comparison below shows that he ends on the
        // action point itself, not merely near it.
        host.Step(8);
        Assert.Equal(Smith.actionPoints[0], Smith.Transform.LocalPosition);

        // Tapped again where he stands.
        host.TapAt(new Vector3(0, 1.2f, 0.6f));
        host.Step(0.5);
        Assert.False(Smith.move);
        Assert.Equal("Forging", State);

        // A whole blow: the hammer goes up behind his head and comes down on the face.
        var pose = Smith.GetComponent<SmithPose>()!;
        // Both start at the opposite extreme, so the first frame's angle replaces them and only
        // real arm positions reach the checks.
        float highest = 0, lowest = 180;
        for (int i = 0; i < 2 * 60; i++)
        {
            host.Frames(1);
            highest = MathF.Max(highest, pose.HammerArm.Shoulder);
            lowest = MathF.Min(lowest, pose.HammerArm.Shoulder);
        }
        Assert.Equal(SmithPose.WoundUp.Shoulder, highest, 1);
        Assert.True(lowest <= SmithPose.Ready.Shoulder + 1, $"lowest {lowest}");
    }

    [Fact]
    public void Steered_a_floor_tap_sends_him_there_to_idle_and_an_untagged_hit_only_stops_his_routines()
    {
        using var host = Workshop.Start();
        TakeControl(host);
        host.TapAt(new Vector3(1.5f, 0, -1.5f));
        Assert.True(Smith.move);
        // A floor tap, unlike one on a station, takes the tapped spot as the target, with its
        // height set to the floor's.
        Assert.Equal(-1.5f, Smith.currentTarget.Z, 1);
        Assert.Equal(SmithManager.FLOOR_Y, Smith.currentTarget.Y, 3);
        host.Step(6);
        Assert.False(Smith.move);
        Assert.Equal("Idle", State);

        var barrel = GameObject.FindActive("Barrel")!;
        // Kept from the earlier floor tap to show that a tap on the barrel gives him no new
        // destination.
        var target = Smith.currentTarget;
        host.TapAt(barrel.Transform.Position + new Vector3(0, 0.5f, 0));
        Assert.Equal(target, Smith.currentTarget);
    }

    [Fact]
    public void A_tapped_barrel_wobbles_once_at_a_time_and_comes_back_to_rest()
    {
        using var host = Workshop.Start();
        var barrel = GameObject.FindActive("Barrel")!;
        var wobble = barrel.GetComponent<AnimateObject>()!;
        // The wobble is read from this child, and its resting place is noted before the tap so
        // that the return can be compared exactly.
        var child = barrel.Find("default")!.Transform;
        var rest = child.LocalPosition;

        host.TapAt(barrel.Transform.Position + new Vector3(0, 0.5f, 0));
        Assert.True(wobble._animating);
        // At 0.15 s the wobble is under way; 0.8 s more, 0.95 s in all, must be enough for it to
        // end.
        host.Step(0.15);
        Assert.NotEqual(rest, child.LocalPosition);
        host.Step(0.8);
        Assert.False(wobble._animating);
        Assert.Equal(rest, child.LocalPosition);

        // A tap on the floor beside it does nothing.
        host.TapAt(barrel.Transform.Position + new Vector3(-1.2f, 0, 0));
        Assert.False(wobble._animating);
    }

    [Fact]
    public void The_snow_and_fireworks_switches_start_off_and_flip()
    {
        using var host = Workshop.Start();
        Assert.False(SnowParticlesManager.snowEnabled);
        Assert.False(FireworksParticleManager.fireworksEnabled);
        var snow = GameObject.FindActive("Snow")!.GetComponent<ParticleSystem>()!;
        host.Click("SnowSwitch");
        // Particles need simulated time to appear, so the count is read only after a second.
        host.Step(1);
        Assert.True(SnowParticlesManager.snowEnabled);
        Assert.True(snow.ParticleCount > 0);
        host.Click("SnowSwitch");
        Assert.False(SnowParticlesManager.snowEnabled);
        // Switching off stops the emission and changes the simulation speed for the flakes already
        // in the air; both are checked before any further frame runs.
        Assert.Equal(SnowParticlesManager.CLEAR_SPEED, snow.SimulationSpeed);
        Assert.False(snow.IsEmitting);

        host.Click("FireworksSwitch");
        Assert.True(FireworksParticleManager.fireworksEnabled);
        Assert.Equal(Sprite.Named("star"), GameObject.FindActive("FireworksSwitch")!.Find("Icon")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_colour_cycle_holds_white_for_10_seconds_then_blends_over_2()
    {
        using var host = Workshop.Start();
        var cycle = GameObject.FindActive("SnowSwitch")!.GetComponent<ColorTransition>()!;
        // At 9.5 s the ten-second hold is still on; three more seconds make 12.5 s, past the end
        // of the blend at 12 s.
        host.Step(9.5);
        Assert.Equal(Color.White, cycle.sr!.Color);
        host.Step(3);
        Assert.Equal(cycle.endColor, cycle.sr.Color);
    }

    [Fact]
    public void The_camera_keeps_its_distance_from_the_smith_smoothly()
    {
        // The velocity is carried from call to call through the ref argument; resetting it between
        // frames would break the smoothing.
        var speed = Vector3.Zero;
        var at = Vector3.Zero;
        // Eighteen frames at 1/60 s make 0.3 s, one smoothing time, so the value must be on its
        // way but not there. The 180 frames after it add 3 s, ten smoothing times, and bring it to
        // 10 within two decimals.
        for (int i = 0; i < 18; i++) at = CameraFollowSmith.SmoothDamp(at, new Vector3(10, 0, 0), ref speed, 0.3f, 1f / 60);
        Assert.InRange(at.X, 1, 9);
        for (int i = 0; i < 180; i++) at = CameraFollowSmith.SmoothDamp(at, new Vector3(10, 0, 0), ref speed, 0.3f, 1f / 60);
        Assert.Equal(10, at.X, 2);
    }

    [Fact]
    public void The_settings_switch_takes_him_in_hand_and_gives_him_back()
    {
        using var host = Workshop.Start();
        host.Step(1);
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        host.Click("Canvas/MenuPanel/MainPanel/Settings/Content/ControlBSPanel");
        Assert.True(SettingsMenu.bsControl);
        // A walk under way ends at its target; then he waits to be told where to go.
        host.Step(20);
        Assert.False(Smith.move);
        var waitingAt = Smith.Transform.LocalPosition;
        // Without a tap, thirty more seconds must leave him on exactly the same spot.
        host.Step(30);
        Assert.False(Smith.move);
        Assert.Equal(waitingAt, Smith.Transform.LocalPosition);

        // The settings were left open, so the same control can be clicked again without going
        // through the menu.
        host.Click("Canvas/MenuPanel/MainPanel/Settings/Content/ControlBSPanel");
        host.Frames(2);
        Assert.False(SettingsMenu.bsControl);
        Assert.True(Smith.move);
    }
}
