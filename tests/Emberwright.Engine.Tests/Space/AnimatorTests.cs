/*
 * Tests the animator as a state machine driven by triggers and by time spent in a state. A trigger
 * fires a transition if the current state has one for it, and otherwise stays set until a state is
 * reached that does. Without any transitions, the same object simply holds triggers and parameters
 * for other code to read.
 */
namespace Emberwright.Engine.Tests.Space;

public class AnimatorTests
{
    private static Animator Smith()
    {
        var anim = new GameObject("Smith").AddComponent<Animator>();
        anim.Play("Idle");
        anim.AddTransition("Idle", "Moving", "Walk");
        anim.AddTransition("Walk", "Forging", "Forge");
        // Arguments are the state left, the trigger and the state entered, so the last "Idle" is a
        // state and the one before it a trigger.
        anim.AddTransition(Animator.AnyState, "Idle", "Idle");
        anim.AddExitTransition("Forge", 1f, "Idle");
        return anim;
    }

    [Fact]
    public void Triggers_move_between_states_by_the_table_and_wait_for_their_state()
    {
        var rig = new SpaceRig();
        var anim = Smith();
        var changes = new List<string>();
        anim.StateChanged += (from, to) => changes.Add(from + ">" + to);

        anim.SetTrigger("Forging");              // no transition from Idle: it waits
        Assert.Equal("Idle", anim.CurrentState);
        Assert.True(anim.IsTriggerSet("Forging"));
        anim.SetTrigger("Moving");               // Idle > Walk, then the waiting trigger: Walk > Forge
        Assert.Equal("Forge", anim.CurrentState);
        Assert.False(anim.IsTriggerSet("Moving"));
        Assert.False(anim.IsTriggerSet("Forging"));
        Assert.Equal(new[] { "Idle>Walk", "Walk>Forge" }, changes);

        anim.SetTrigger("Idle");                 // from any state
        Assert.Equal("Idle", anim.CurrentState);
        anim.SetTrigger("Moving");
        anim.ResetTrigger("Forging");
        // The earlier Forging trigger was used up by its transition; were it still set, Walk would
        // have passed straight on to Forge.
        Assert.Equal("Walk", anim.CurrentState);
    }

    [Fact]
    public void State_time_runs_on_game_time_times_speed_and_exit_transitions_follow_it()
    {
        var rig = new SpaceRig();
        var anim = Smith();
        anim.Play("Forge");
        anim.Speed = 0.5f;
        rig.Seconds(1f);
        Assert.Equal("Forge", anim.CurrentState);
        // One second at half speed adds 0.5 to the state time, short of the exit at 1.
        Assert.Equal(0.5f, anim.StateTime, 2);
        anim.Speed = 0f;                         // the pose holds
        rig.Seconds(1f);
        Assert.Equal(0.5f, anim.StateTime, 2);
        anim.Speed = 1f;
        // 0.5 + 0.6 passes the exit time of 1, and the new state starts its own count, so its time
        // is small.
        rig.Seconds(0.6f);
        Assert.Equal("Idle", anim.CurrentState);
        Assert.InRange(anim.StateTime, 0f, 0.2f);
    }

    [Fact]
    public void Code_that_drives_the_pose_can_consume_triggers_and_read_parameters()
    {
        var rig = new SpaceRig();
        var anim = new GameObject("Hammer").AddComponent<Animator>();
        anim.SetTrigger("Strike");
        Assert.True(anim.ConsumeTrigger("Strike"));
        // Consuming clears the trigger, so a second call finds nothing.
        Assert.False(anim.ConsumeTrigger("Strike"));
        anim.SetBool("Carried", true);
        anim.SetFloat("Blend", 0.25f);
        Assert.True(anim.GetBool("Carried"));
        // Parameters that were never set read as false and 0.
        Assert.False(anim.GetBool("Unknown"));
        Assert.Equal(0.25f, anim.GetFloat("Blend"));
        Assert.Equal(0f, anim.GetFloat("Unknown"));
    }
}
