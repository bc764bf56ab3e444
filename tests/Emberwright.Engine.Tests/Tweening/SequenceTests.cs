/*
 * Checks sequences: the timing of appended and joined parts, restart and yoyo loops, and what
 * happens when a part loses its object or is killed. The sequence owns the tweens given to it, and
 * the runner advances only the sequence. The tests build one, step a TweenWorld to chosen moments
 * and compare values with positions worked out from the part lengths. Calls to Run add up, so each
 * check depends on the time already run.
 */
using System.Numerics;

namespace Emberwright.Engine.Tests;

public class SequenceTests
{
    [Fact]
    public void A_sequence_plays_its_parts_in_order_with_joins_intervals_and_a_callback()
    {
        var world = new TweenWorld();
        var t = TweenWorld.Object("Item");
        var calledAt = new List<double>();
        int completed = 0;
        var seq = Tweens.Sequence()
            .Append(t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(t.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calledAt.Add(Time.RealNow))
            .Append(t.TweenLocalMoveX(0f, 1f).SetEase(Ease.InQuad))
            .OnComplete(() => completed++);
        // The move takes 1 s, the interval 0.5 s and the second move 1 s; the joined scale runs
        // beside the first move and adds nothing.
        Assert.Equal(2.5f, seq.Duration);
        Assert.Equal(1, world.Runtime.Tweens.Count); // the parts are the sequence's, not the runner's

        world.Run(0.5);
        Assert.Equal(0.5f, t.LocalPosition.X, 0.02f);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        // This reaches 1.25 s, inside the interval: the first move is done and the callback at 1.5
        // s is still to come.
        world.Run(0.75);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.Empty(calledAt);
        world.Run(0.5);
        Assert.Single(calledAt);
        Assert.Equal(1.5, calledAt[0], 0.02);
        // At 1.75 s the second move is a quarter through, so InQuad gives 1 - 0.25² ≈ 0.94.
        Assert.True(t.LocalPosition.X is < 1f and > 0.9f); // the second move took its start from the first one's end
        world.Run(1.0);
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.Single(calledAt);
        Assert.Equal(1, completed);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Restart_loops_replay_from_the_start_and_call_back_every_loop()
    {
        var world = new TweenWorld();
        var badge = TweenWorld.Object("Badge");
        int pulses = 0;
        var pulse = Tweens.Sequence()
            .Append(badge.TweenScale(3f, 0.5f).SetEase(Ease.Linear))
            .Append(badge.TweenScale(1f, 0.5f).SetEase(Ease.Linear))
            .Append(badge.TweenLocalMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => pulses++)
            .SetLoops(3);
        // Five frames of 0.32 s reach 1.6 s, and a loop takes 1.5 s. The crossing frame has to
        // finish loop one with its callback, rewind the parts and play 0.1 s of loop two, where
        // the scale is 1 + 2 × 0.2 = 1.4.
        world.Run(1.6, frame: 0.32); // the last frame crossed into loop two
        Assert.Equal(1.4f, badge.LocalScale.X, 0.01f);
        Assert.Equal(0f, badge.LocalPosition.Y); // the later part is back at its start
        Assert.Equal(1, pulses);
        // The total is now 4.8 s, past the end of the third loop at 4.5 s.
        world.Run(3.2);
        Assert.Equal(Vector3.One, badge.LocalScale);
        Assert.Equal(1f, badge.LocalPosition.Y);
        Assert.Equal(3, pulses);
        Assert.True(pulse.IsComplete);
    }

    [Fact]
    public void An_endless_yoyo_sequence_still_alternates_after_many_cycles()
    {
        var world = new TweenWorld();
        float x = 0;
        int ends = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => ends++)
            .SetLoops(-1, LoopType.Yoyo);
        // 150 passes each way, in uneven frames.
        world.Run(150.0, frame: 1.0 / 48.0);
        // 150 s hold 300 passes of 0.5 s, an even number, so the value is back at 0. The callback
        // ran once per round trip, not once per pass.
        Assert.Equal(0f, x, 0.03f);
        Assert.Equal(150, ends);

        var forward = new List<float>();
        world.Run(0.25, frame: 0.05, each: () => forward.Add(x));
        var back = new List<float>();
        // The turn at 1 falls in the middle of this run. The third sample is on the way down at
        // about 0.8 and the last at about 0.5.
        world.Run(0.5, frame: 0.05, each: () => back.Add(x));
        Assert.Equal(0.5f, forward[^1], 0.03f);
        Assert.True(forward.SequenceEqual(forward.Order()), "rising on the way out");
        Assert.Equal(0.5f, back[^1], 0.03f);
        Assert.True(back[^1] < back[2], "falling on the way back");
        Assert.True(seq.IsActive);
    }

    [Fact]
    public void A_sequence_part_on_a_destroyed_object_drops_out_while_the_rest_plays_on()
    {
        var world = new TweenWorld();
        var gone = TweenWorld.Object("Gone");
        var stays = TweenWorld.Object("Stays");
        bool partDone = false, seqDone = false;
        var seq = Tweens.Sequence()
            .Append(gone.TweenLocalMoveY(1f, 0.5f).OnComplete(() => partDone = true))
            .Join(stays.TweenLocalMoveY(1f, 0.5f))
            .OnComplete(() => seqDone = true)
            .SetRealTime();
        world.Run(0.2);
        GameObject.Destroy(gone.GameObject);
        Time.Scale = 0f;
        // Game time stands still, but the sequence was set to real time, so the remaining part
        // reaches its end at 0.5 s.
        world.Run(0.5);
        Assert.False(partDone);
        Assert.True(seqDone);
        Assert.Equal(1f, stays.LocalPosition.Y);
        Assert.False(seq.IsActive);

        var killed = Tweens.Sequence().Append(stays.TweenLocalMoveY(5f, 1f));
        world.Run(0.2);
        // Killing by target also finds a tween that lives inside a sequence, and the count covers
        // that part.
        Assert.Equal(1, Tweens.Kill(stays));
        float y = stays.LocalPosition.Y;
        world.Run(0.5);
        Assert.Equal(y, stays.LocalPosition.Y);
        Assert.True(killed.IsActive); // the sequence itself was not asked to stop
    }
}
