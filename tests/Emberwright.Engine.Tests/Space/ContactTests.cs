/*
 * Checks which contacts and trigger entries the physics step reports, and where bodies end up
 * after it resolves an overlap. The tests build boxes through SpaceRig, advance whole frames, then
 * read transforms and the lists that ContactLog components gathered. Positions are chosen so that
 * overlaps can be worked out from centre and half size. Scene changes are followed by a few
 * frames, since contacts are found in the physics step and not when a transform is set. CoinPicker
 * alters the scene from inside a callback.
 */
using System.Numerics;

namespace Emberwright.Engine.Tests.Space;

public class ContactTests
{
    [Fact]
    public void A_falling_box_comes_to_rest_on_a_static_box_and_reports_the_contact_once()
    {
        var rig = new SpaceRig();
        // Centre -0.5 and height 1 put the top face at y = 0, so a unit box at rest has its centre
        // at 0.5.
        var ground = SpaceRig.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        ground.Tag = "Ground";
        var groundLog = ground.AddComponent<ContactLog>();
        var crate = SpaceRig.Box("Crate", new Vector3(0.3f, 3f, 0f), Vector3.One);
        var body = crate.AddComponent<Rigidbody>();
        var log = crate.AddComponent<ContactLog>();

        rig.Seconds(3f);

        // Resting on top: the bottom face on y = 0, no speed left, not slid sideways.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 2);
        Assert.Equal(0.3f, crate.Transform.Position.X, 4);
        Assert.True(MathF.Abs(body.Velocity.Y) < 0.01f, $"vertical speed {body.Velocity.Y}");
        var hit = Assert.Single(log.Collisions);
        Assert.Same(ground, hit.GameObject);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        // Falling 2.5 units gives roughly 7 units per second, so the reported velocity has to be
        // the one from before the contact was resolved.
        Assert.True(hit.RelativeVelocity.Y < -5f);
        var other = Assert.Single(groundLog.Collisions);
        Assert.Same(crate, other.GameObject);
        // Each side gets the normal from its own point of view: up for the crate, down for the
        // ground.
        Assert.Equal(-Vector3.UnitY, other.Normal);
    }

    [Fact]
    public void Dynamic_bodies_stack_instead_of_sinking_into_each_other()
    {
        var rig = new SpaceRig();
        SpaceRig.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var bottom = SpaceRig.Box("Bottom", new Vector3(0f, 0.5f, 0f), Vector3.One);
        bottom.AddComponent<Rigidbody>();
        var top = SpaceRig.Box("Top", new Vector3(0.2f, 3f, 0f), Vector3.One);
        // The heavier body is on top, which presses harder on the lower one than equal masses
        // would.
        top.AddComponent<Rigidbody>().Mass = 3f;
        var log = bottom.AddComponent<ContactLog>();

        rig.Seconds(3f);
        Assert.Equal(0.5f, bottom.Transform.Position.Y, 1);
        Assert.Equal(1.5f, top.Transform.Position.Y, 1);
        // Two entries in total also show that the resting contacts are not reported again in later
        // steps; sorting takes the arrival order out of the comparison.
        Assert.Equal(new[] { "Ground", "Top" }, log.Collisions.Select(c => c.GameObject.Name).Order());
    }

    [Fact]
    public void A_body_moved_into_a_wall_is_pushed_back_out_along_the_shallow_side()
    {
        var rig = new SpaceRig();
        SpaceRig.Box("Wall", new Vector3(2f, 0f, 0f), new Vector3(1f, 4f, 4f));
        var runner = SpaceRig.Box("Runner", Vector3.Zero, Vector3.One);
        var body = runner.AddComponent<Rigidbody>();
        // Without gravity the push out of the wall is the one thing that can move the runner, so y
        // can be compared exactly.
        body.UseGravity = false;
        var log = runner.AddComponent<ContactLog>();

        // The wall's near face is at x = 1.5 and the runner's leading face at 1.7. Leaving along x
        // takes 0.2, against 2 along y and 2.5 along z, so the shortest way out ends at x = 1.
        runner.Transform.Position = new Vector3(1.2f, 0.5f, 0f); // 0.3 into the wall
        rig.Frames(3);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), runner.Transform.Position);
        Assert.Single(log.Collisions);
    }

    [Fact]
    public void A_sphere_rests_on_a_box_and_a_kinematic_platform_carries_a_body_without_being_pushed()
    {
        var rig = new SpaceRig();
        var platform = SpaceRig.Box("Platform", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var lift = platform.AddComponent<Rigidbody>();
        lift.IsKinematic = true;
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<Rigidbody>();

        rig.Seconds(2f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 2);

        // The lift rises one unit; a move asked for twice before a step counts once.
        for (int i = 0; i < 60; i++)
        {
            // The target is absolute and not an increment, so a frame that runs no physics step
            // loses nothing. The last pass, i = 59, asks for -0.5 + 1 = 0.5.
            lift.MovePosition(new Vector3(0f, -0.5f + (i + 1) / 60f, 0f));
            rig.Frames(1);
        }
        // Gives the last requested move a physics step to be carried out in.
        rig.Frames(2);
        Assert.Equal(0.5f, platform.Transform.Position.Y, 4);
        Assert.Equal(1.5f, ball.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_trigger_reports_each_entry_once_and_pushes_nothing()
    {
        var rig = new SpaceRig();
        var reward = SpaceRig.Box("Reward", new Vector3(5f, 0f, 0f), Vector3.One, trigger: true);
        reward.Tag = "Reward";
        var rewardLog = reward.AddComponent<ContactLog>();
        var runner = SpaceRig.Box("Runner", Vector3.Zero, Vector3.One);
        runner.AddComponent<Rigidbody>().IsKinematic = true;
        var log = runner.AddComponent<ContactLog>();

        // Sets the position directly, then runs 0.05 s, long enough for at least two physics steps
        // of 0.02 s to see the new place.
        void MoveTo(float x)
        {
            runner.Transform.Position = new Vector3(x, 0f, 0f);
            rig.Frames(3);
        }

        // The boxes overlap while the centres are less than 1 apart. 4.5, 5 and 5.4 all qualify
        // against the reward at 5, so the three moves make up one entry.
        MoveTo(4.5f);
        MoveTo(5f);
        MoveTo(5.4f);
        Assert.Equal(5.4f, runner.Transform.Position.X);
        Assert.Same(reward.GetComponent<BoxCollider>(), Assert.Single(log.Triggers));
        Assert.Same(runner.GetComponent<BoxCollider>(), Assert.Single(rewardLog.Triggers));
        Assert.Empty(log.Collisions);

        MoveTo(8f);   // out
        Assert.Single(log.Triggers);
        MoveTo(5f);   // in again
        Assert.Equal(2, log.Triggers.Count);

        // A collider switched off leaves the world; back on while overlapping is a new entry.
        reward.SetActive(false);
        // These frames let the step notice that the pair has parted; the runner itself stays at 5
        // throughout.
        rig.Frames(3);
        reward.SetActive(true);
        rig.Frames(3);
        Assert.Equal(3, log.Triggers.Count);
    }

    [Fact]
    public void Scenery_that_moves_grows_or_gains_a_body_between_steps_is_met_where_it_now_is()
    {
        // A collider without a body keeps its shape from step to step; each change must show.
        var rig = new SpaceRig();
        var room = new GameObject("Room");
        var wall = SpaceRig.Box("Wall", new Vector3(10f, 0f, 0f), Vector3.One, trigger: true);
        // The room is at the origin, so the wall is at x = 10 whether its position is read as
        // local or world.
        wall.SetParent(room);
        var wallLog = wall.AddComponent<ContactLog>();
        var probe = SpaceRig.Box("Probe", Vector3.Zero, Vector3.One);
        probe.AddComponent<Rigidbody>().IsKinematic = true;
        var log = probe.AddComponent<ContactLog>();
        rig.Frames(3);
        Assert.Empty(log.Triggers);

        room.Transform.Position = new Vector3(-10f, 0f, 0f);   // the parent brings the wall to the probe
        rig.Frames(3);
        Assert.Single(log.Triggers);
        // The wall is now centred at 4 and spans 3.5 to 4.5, clear of the probe, which ends at
        // 0.5.
        room.Transform.Position = new Vector3(-6f, 0f, 0f);    // away again
        rig.Frames(3);
        // Eight wide around 4 spans 0 to 8, which covers the probe's right half and begins the
        // second entry.
        wall.GetComponent<BoxCollider>()!.Size = new Vector3(8f, 1f, 1f);   // and grown back over it
        rig.Frames(3);
        Assert.Equal(2, log.Triggers.Count);
        // The offset puts the box around 14, spanning 10 to 18. Leaving first is necessary, as a
        // pair that stays in touch reports no new entry.
        wall.GetComponent<BoxCollider>()!.Center = new Vector3(10f, 0f, 0f);   // its centre moved off
        rig.Frames(3);
        wall.GetComponent<BoxCollider>()!.Center = Vector3.Zero;
        rig.Frames(3);
        Assert.Equal(3, log.Triggers.Count);

        // Without a body anywhere nothing meets; a body put on the room makes the wall move
        // with it, so the two meet again.
        probe.GetComponent<Rigidbody>()!.Enabled = false;
        rig.Frames(3);
        room.AddComponent<Rigidbody>().IsKinematic = true;
        rig.Frames(3);
        Assert.Equal(4, log.Triggers.Count);
        // The log is on the wall while the body is on its parent, so callbacks reach the object
        // that holds the collider.
        Assert.Equal(4, wallLog.Triggers.Count);
    }

    [Fact]
    public void Static_colliders_do_not_report_each_other_and_destroyed_ones_leave_the_world()
    {
        var rig = new SpaceRig();
        var a = SpaceRig.Box("A", Vector3.Zero, Vector3.One);
        var log = a.AddComponent<ContactLog>();
        // A and B overlap by half a unit, so the empty log comes from neither having a body and
        // not from distance.
        SpaceRig.Box("B", new Vector3(0.5f, 0f, 0f), Vector3.One, trigger: true);
        rig.Frames(5);
        Assert.Empty(log.Triggers);

        Assert.Equal(2, rig.Runtime.Physics.Colliders.Count);
        GameObject.Destroy(a);
        // The collider count is read after a frame has run, which gives the destruction time to
        // take effect.
        rig.Frames(1);
        Assert.Single(rig.Runtime.Physics.Colliders);
    }

    [Fact]
    public void A_callback_that_destroys_the_other_object_does_not_break_the_step()
    {
        var rig = new SpaceRig();
        // At x = 0, 0.2 and 0.4 the half-unit coins all overlap the picker from the start, so
        // several entries are due together and the first callback removes a coin while others may
        // be waiting.
        for (int i = 0; i < 3; i++)
            SpaceRig.Box("Coin" + i, new Vector3(i * 0.2f, 0f, 0f), new Vector3(0.5f), trigger: true);
        var picker = SpaceRig.Box("Picker", Vector3.Zero, Vector3.One);
        picker.AddComponent<Rigidbody>().IsKinematic = true;
        picker.AddComponent<CoinPicker>();
        rig.Frames(3);
        Assert.Equal(3, picker.GetComponent<CoinPicker>()!.Picked);
        Assert.Single(rig.Runtime.Physics.Colliders);
    }

    private sealed class CoinPicker : Component
    {
        public int Picked;
        protected internal override void OnTriggerEnter(Collider other)
        {
            Picked++;
            // Both removals happen inside the callback, so the step has to cope with its colliders
            // changing while it reports.
            other.GameObject.SetActive(false);
            Destroy(other.GameObject);
        }
    }
}
