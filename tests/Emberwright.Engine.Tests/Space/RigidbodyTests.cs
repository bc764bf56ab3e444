/*
 * Checks how a Rigidbody without any collider turns forces, gravity, drag, constraints and
 * requested moves into motion. Each test sets up one body, lets SpaceRig run frames and compares
 * the result with a value worked out by hand. Physics advances in steps of 0.02 s while frames
 * last 1/60 s, so a single frame may run no step, and tests that need one run several frames.
 */
using System.Numerics;

namespace Emberwright.Engine.Tests.Space;

public class RigidbodyTests
{
    [Fact]
    public void A_continuous_force_of_500_for_one_step_lifts_a_body_of_mass_1_about_5_metres()
    {
        var rig = new SpaceRig();
        var body = new GameObject("Figure").AddComponent<Rigidbody>();
        body.AddForce(new Vector3(0f, 500f, 0f));

        // v = 500 × 0.02 ÷ 1 = 10 m/s, so h = v² ÷ 2g ≈ 5.1.
        float peak = 0f;
        // 150 frames are 2.5 s. The flight up and back takes about 2 s, so the body ends below its
        // start.
        for (int i = 0; i < 150; i++)
        {
            rig.Frames(1);
            peak = MathF.Max(peak, body.Transform.Position.Y);
        }
        Assert.InRange(peak, 5.1f - 0.15f, 5.1f + 0.15f);
        // The force acted once: the body comes back down past where it started.
        Assert.True(body.Transform.Position.Y < 0f);
        Assert.True(body.Velocity.Y < -10f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.04f)]          // 4 N × 0.02 s ÷ 2 kg
    [InlineData(ForceMode.Acceleration, 2f, 0.08f)]   // 4 m/s² × 0.02 s
    [InlineData(ForceMode.Impulse, 2f, 2f)]           // 4 N·s ÷ 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 4f)]
    public void Each_force_mode_changes_the_velocity_by_its_rule(ForceMode mode, float mass, float expectedDv)
    {
        var rig = new SpaceRig();
        var body = new GameObject("Body").AddComponent<Rigidbody>();
        body.UseGravity = false;
        // A mass other than 1 separates the modes: the same 4 gives 2 as an impulse but 4 as a
        // velocity change.
        body.Mass = mass;
        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        rig.Frames(3); // at least one physics step
        Assert.Equal(expectedDv, body.Velocity.X, 4);
        rig.Frames(3); // a continuous force is not applied again
        Assert.Equal(expectedDv, body.Velocity.X, 4);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces_and_gravity_and_go_where_they_are_moved()
    {
        var rig = new SpaceRig();
        var body = new GameObject("Platform").AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // If the impulse were kept, it would show in the velocity checked at the end.
        body.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        body.MovePosition(new Vector3(3f, 1f, 0f));
        Assert.Equal(Vector3.Zero, body.Transform.Position); // only on the next physics step
        rig.Frames(3);
        Assert.Equal(new Vector3(3f, 1f, 0f), body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Frozen_axes_do_not_move_and_drag_slows_the_body()
    {
        var rig = new SpaceRig();
        var body = new GameObject("Body").AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        // The y part, like gravity, works against the frozen axis, so an exact zero below means
        // neither got through.
        body.Velocity = new Vector3(2f, 5f, 0f);
        body.AngularVelocity = new Vector3(0f, 3f, 0f);
        body.Drag = 1f;
        rig.Seconds(1f);
        Assert.Equal(0f, body.Transform.Position.Y);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
        Assert.InRange(body.Velocity.X, 0.5f, 1.5f); // about 2 ÷ e after one second
        // Speed falling as 2 × e^-t covers 2 × (1 - 1/e), about 1.26 units, in the first second.
        Assert.InRange(body.Transform.Position.X, 1f, 2f);
    }

    [Fact]
    public void Physics_follows_game_time_and_stops_at_time_scale_zero()
    {
        var rig = new SpaceRig();
        var body = new GameObject("Body").AddComponent<Rigidbody>();
        Time.Scale = 0f;
        rig.Seconds(1f);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        Time.Scale = 2f;
        // 30 frames at double speed make 50 steps of 0.02 s, which add up to about -5.0 instead of
        // the exact -4.9.
        rig.Seconds(0.5f); // one second of game time: y = -g/2 t² with Euler's small excess
        Assert.InRange(body.Transform.Position.Y, -5.2f, -4.8f);
    }
}
