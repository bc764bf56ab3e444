/*
 * Runs tweens in a TweenWorld for set stretches of time and checks values, states and callbacks at
 * points worked out by hand. Linear easing is used where a value halfway matters, so the expected
 * figure is simply the share of the duration that has passed. The tests separate three ends of a
 * tween: completed, killed, and stopped because its object or its setter failed. The order of
 * creating, running and reading matters, since a tween only moves while the world runs.
 */
using System.Numerics;

namespace Emberwright.Engine.Tests;

public class TweenTests
{
    [Fact]
    public void A_back_eased_move_overshoots_then_lands_exactly_on_the_target()
    {
        var world = new TweenWorld();
        var t = TweenWorld.Object("Panel");
        // None of these figures is exact in binary, yet the test compares without tolerance: the
        // last step must land on the target itself, not on a sum that comes close.
        var target = new Vector3(0.1f, 0.3f, -0.7f);
        int completed = 0;
        var tween = t.TweenLocalMove(target, 0.35f).SetEase(Ease.OutBack).OnComplete(() => completed++);
        float highest = 0;
        world.Run(0.5, each: () => highest = Math.Max(highest, t.LocalPosition.Y));

        // The back ease peaks at about 10% past the target, so 9% proves the overshoot without
        // depending on a frame hitting the very top.
        Assert.True(highest > 0.3f * 1.09f, $"peak {highest}");
        Assert.Equal(target, t.LocalPosition);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        // A finished tween must also leave the runtime's list, or finished ones would pile up.
        Assert.Equal(0, world.Runtime.Tweens.Count);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_tweens_but_not_real_time_ones()
    {
        var world = new TweenWorld();
        float game = 0, real = 0;
        Tweens.To(() => game, v => game = v, 10f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 10f, 1f).SetEase(Ease.Linear).SetRealTime();
        Time.Scale = 0f;
        world.Run(0.5);
        Assert.Equal(0f, game);
        Assert.Equal(5f, real, 0.01f);

        Time.Scale = 2f;
        world.Run(0.25);
        // Run counts real seconds: 0.25 at scale 2 is 0.5 s of game time, giving 5. The real-time
        // tween has had 0.75 s in all, giving 7.5.
        Assert.Equal(5f, game, 0.01f);
        Assert.Equal(7.5f, real, 0.01f);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly_without_its_callback()
    {
        var world = new TweenWorld();
        var t = TweenWorld.Object("Ruby");
        bool called = false;
        var move = t.TweenMove(new Vector3(5, 0, 0), 1f).OnComplete(() => called = true);
        float other = 0;
        var unrelated = Tweens.To(() => other, v => other = v, 1f, 1f);
        world.Run(0.3);
        GameObject.Destroy(t.GameObject);
        world.Run(1.0);

        Assert.False(called);
        Assert.False(move.IsActive);
        // Ending with its object is neither active nor complete; code waiting on IsComplete alone
        // would wait for ever.
        Assert.False(move.IsComplete);
        Assert.True(unrelated.IsComplete);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Pause_play_kill_and_complete_do_what_they_say()
    {
        var world = new TweenWorld();
        var t = TweenWorld.Object("Button");
        int calls = 0;
        var move = t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        world.Run(0.25);
        move.Pause();
        float held = t.LocalPosition.X;
        world.Run(0.5);
        Assert.Equal(held, t.LocalPosition.X);
        Assert.True(move.IsActive);
        Assert.False(move.IsPlaying);
        move.Play();
        world.Run(0.25);
        // 0.25 s before the pause and 0.25 s after it make half the way; the 0.5 s spent paused
        // does not count.
        Assert.Equal(5f, t.LocalPosition.X, 0.01f);

        move.Complete();
        Assert.Equal(10f, t.LocalPosition.X);
        Assert.Equal(1, calls);

        var scale = t.TweenScale(3f, 1f).OnComplete(() => calls++);
        var turn = t.TweenLocalRotate(new Vector3(0, 90, 0), 1f);
        world.Run(0.1);
        // Only the scale and the turn are counted, because the move on the same object has already
        // completed.
        Assert.Equal(2, Tweens.Kill(t.GameObject));
        var afterKill = t.LocalScale;
        world.Run(1.0);
        Assert.Equal(afterKill, t.LocalScale);
        Assert.False(scale.IsActive || turn.IsActive);
        // A plain kill leaves the value where it stood and does not call OnComplete.
        Assert.Equal(1, calls);

        var last = t.TweenScale(2f, 1f).OnComplete(() => calls++);
        // With complete set, the kill first jumps to the end value and calls OnComplete, so the
        // count goes to 2.
        last.Kill(complete: true);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Delay_takes_the_start_value_late_and_loops_end_where_they_should()
    {
        var world = new TweenWorld();
        float a = 0, b = 0, c = 0;
        Tweens.To(() => a, v => a = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        world.Run(0.25);
        Assert.Equal(0f, a);
        a = 6f; // changed during the delay: the tween starts from here
        world.Run(0.75);
        // One second has passed, half of it delay, so the tween is halfway from 6 to 10. Had the
        // start been taken at creation it would be at 5.
        Assert.Equal(8f, a, 0.05f);

        var restart = Tweens.To(() => b, v => b = v, 1f, 0.5f).SetLoops(3).SetEase(Ease.Linear);
        var yoyo = Tweens.To(() => c, v => c = v, 1f, 0.5f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        // 0.6 s is one loop of 0.5 s and 0.1 s of the next, a fifth of the way: up from 0 for the
        // restart, down from 1 for the yoyo.
        world.Run(0.6);
        Assert.Equal(0.2f, b, 0.02f); // second loop starts over
        Assert.Equal(0.8f, c, 0.02f); // second loop comes back
        world.Run(1.0);
        Assert.Equal(1f, b);
        // An even number of yoyo loops finishes on the way back, so the end value is the start
        // value and not the target.
        Assert.Equal(0f, c);
        Assert.True(restart.IsComplete && yoyo.IsComplete);
    }

    [Fact]
    public void A_failing_tween_is_logged_and_stopped_without_harming_the_others()
    {
        var world = new TweenWorld();
        LoggedFailures.Expect("OnComplete failed");
        LoggedFailures.Expect("setter");
        float ok = 0;
        var good = Tweens.To(() => ok, v => ok = v, 1f, 0.5f);
        var badCallback = Tweens.To(() => 0f, _ => { }, 1f, 0.2f).OnComplete(() => throw new InvalidOperationException("boom"));
        var badSetter = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 0.5f);
        world.Run(1.0);

        Assert.True(good.IsComplete);
        Assert.Equal(1f, ok);
        // The tween counts as complete before its callback runs, so a throwing callback does not
        // undo that; a throwing setter only makes its tween inactive.
        Assert.True(badCallback.IsComplete);
        Assert.False(badSetter.IsActive);
        Assert.True(Log.Contains("OnComplete failed"));
        Assert.True(Log.Contains("setter"));
    }

    private sealed class StartsTweenOnce : Component
    {
        public float Value;
        protected internal override void Update()
        {
            // Limited to the first frame, since a new tween each frame would restart the value
            // from where it stood.
            if (Time.FrameCount == 1) Tweens.To(() => Value, v => Value = v, 1f, 0.5f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_with_the_next_frame()
    {
        var world = new TweenWorld();
        float first = 0, second = 0;
        Tweens.To(() => first, v => first = v, 1f, 0.1f)
            .OnComplete(() => Tweens.To(() => second, v => second = v, 1f, 0.5f).SetEase(Ease.Linear));
        var maker = new GameObject("Maker").AddComponent<StartsTweenOnce>();
        // A run of 0.1 s in frames of 0.1 s is a single frame, so both new tweens are read at the
        // end of the very frame that made them.
        world.Run(0.1, frame: 0.1);
        Assert.Equal(1f, first);
        Assert.Equal(0f, second); // made in a callback of this frame's pass
        Assert.Equal(0f, maker.Value); // made in this frame's update
        world.Run(0.1, frame: 0.1);
        // One frame of 0.1 s out of 0.5 s gives 0.2; if the frame that made them had counted too,
        // this would be 0.4.
        Assert.Equal(0.2f, second, 0.001f);
        Assert.Equal(0.2f, maker.Value, 0.001f);
    }

    [Fact]
    public void Full_angle_rotation_makes_a_whole_turn_where_the_shortest_way_would_not_move()
    {
        var world = new TweenWorld();
        var t = TweenWorld.Object("Ruby");
        t.TweenLocalRotate(new Vector3(0, 0, 360), 1f, RotateMode.FullAngles).SetEase(Ease.Linear);
        world.Run(0.5);
        // 360 degrees is the same orientation as the start, so only a tween that turns the angles
        // themselves passes through 180 halfway.
        Assert.Equal(180f, t.LocalEulerAngles.Z, 0.5f);
        world.Run(0.5);
        // A quaternion and its negative describe the same rotation, and a whole turn may end on
        // either, so both signs are accepted.
        Assert.True(Quaternion.Dot(t.LocalRotation, Quaternion.Identity) is > 0.9999f or < -0.9999f);
    }
}
