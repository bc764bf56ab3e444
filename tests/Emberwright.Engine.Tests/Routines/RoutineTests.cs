/*
 * Checks when routines and delayed calls resume, how they are cancelled and what happens when one
 * throws. A component starts them, the test runtime steps the frames, and the returned handle
 * tells the state. Timed waits come in two kinds, game time, which follows Time.Scale, and real
 * time, which does not; the tests tell them apart by changing the scale or the length of a frame.
 */
using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Has no behaviour of its own; it is there to own the routines.
    /// </summary>
    private sealed class Host : Component { }

    /// <summary>
    /// Calls the action once the wait is over. If the routine is cancelled or the wait never ends,
    /// the action does not run, which is what several tests look for.
    /// </summary>
    private static IEnumerator WaitThen(WaitInstruction wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void Game_time_wait_follows_the_scale_real_time_wait_does_not()
    {
        var t = new TestRuntime();
        var host = new GameObject("h").AddComponent<Host>();
        bool game = false, real = false;

        Time.Scale = 2f;
        host.StartRoutine(WaitThen(new WaitSeconds(2f), () => game = true));
        var took = t.RunUntil(() => game, 5);
        // Two seconds of game time at double speed pass in one real second; the bounds allow for
        // about a frame.
        Assert.InRange(took, 0.99, 1.03);

        game = false;
        // At scale zero game time stands still, so only the real-time wait can end, and 600 more
        // frames do not help the other one.
        Time.Scale = 0f;
        host.StartRoutine(WaitThen(new WaitSeconds(2f), () => game = true));
        host.StartRoutine(WaitThen(new WaitRealSeconds(2f), () => real = true));
        var realTook = t.RunUntil(() => real, 10);
        Assert.InRange(realTook, 1.99, 2.03);
        t.Frames(600);
        Assert.False(game);
    }

    [Fact]
    public void Repeating_call_fires_ten_times_in_ten_seconds_and_cancels()
    {
        var t = new TestRuntime();
        var host = new GameObject("h").AddComponent<Host>();
        int fired = 0;
        var handle = host.InvokeRepeating(() => fired++, 1f, 1f);
        t.Frames(600);
        // The first call comes after 1 s and the others 1 s apart, so the tenth is due right at
        // the end of these ten seconds.
        Assert.Equal(10, fired);
        handle.Cancel();
        Assert.Equal(RoutineState.Cancelled, handle.State);
        // Two more seconds, in which a call still alive would have fired twice.
        t.Frames(120);
        Assert.Equal(10, fired);
    }

    [Fact]
    public void Nested_routines_conditions_and_handles()
    {
        var t = new TestRuntime();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        bool gate = false;

        IEnumerator Inner()
        {
            log.Add("inner-start");
            yield return new WaitUntil(() => gate);
            log.Add("inner-end");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer-after-inner");
        }

        var h = host.StartRoutine(Outer());
        // Starting runs the routine at once, down through the nested one to its first real wait,
        // before any frame.
        Assert.Equal(new[] { "inner-start" }, log);
        Assert.Equal(RoutineState.Waiting, h.State);
        t.Frames(5);
        gate = true;
        t.Frame();
        // One frame is enough for both: when the inner routine ends, the outer one goes on in the
        // same step.
        Assert.Equal(new[] { "inner-start", "inner-end", "outer-after-inner" }, log);
        Assert.Equal(RoutineState.Done, h.State);
    }

    [Fact]
    public void Routines_end_with_their_object()
    {
        var t = new TestRuntime();
        var go = new GameObject("h");
        var host = go.AddComponent<Host>();
        bool ran = false;
        var h = host.StartRoutine(WaitThen(new WaitSeconds(0.5f), () => ran = true));
        var call = host.Invoke(() => ran = true, 0.5f);
        t.Frame();
        // Destroyed one frame in, well before either half second is up; the 60 frames after it run
        // past that time.
        GameObject.Destroy(go);
        t.Frames(60);
        Assert.False(ran);
        Assert.Equal(RoutineState.Cancelled, h.State);
        Assert.Equal(RoutineState.Cancelled, call.State);
    }

    [Fact]
    public void Waits_begun_while_only_long_waits_run_still_end_on_their_frame()
    {
        // The routine step is skipped while every wait is a long timed one; whatever begins to
        // wait later, from an update, a delayed call or a routine, must still be seen in time.
        var t = new TestRuntime();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        // These two never end within the test; they only make sure that each wait running at first
        // is a long one.
        host.StartRoutine(WaitThen(new WaitSeconds(100f), () => log.Add("long")));
        host.StartRoutine(WaitThen(new WaitRealSeconds(100f), () => log.Add("long real")));
        t.Frames(10);

        IEnumerator Chain()
        {
            yield return null;
            log.Add("next frame");
            yield return new WaitRealSeconds(0.25f);
            log.Add("real 0.25");
            yield return host.StartRoutine(WaitThen(new WaitSeconds(0.25f), () => log.Add("inner 0.25")));
            log.Add("after inner");
        }
        host.Invoke(() => log.Add("delay 0.1"), 0.1f);
        host.StartRoutine(Chain());
        Time.Scale = 0.5f;
        // Frames of 0.1 s real time at half speed: game time gets 0.05 s a frame.
        var seen = new List<(int Frame, string What)>();
        for (int frame = 1; frame <= 20; frame++)
        {
            int before = log.Count;
            t.Frame(0.1);
            for (int i = before; i < log.Count; i++) seen.Add((frame, log[i]));
        }
        // The real wait begins in frame 1 at 0.1 s and is due at 0.35 s, so frame 4 ends it. The
        // inner wait then needs five frames of 0.05 s, which is frame 9. The chain waits for a
        // started routine's handle and goes on one frame later, unlike a nested routine yielded
        // directly.
        Assert.Equal([(1, "next frame"), (2, "delay 0.1"), (4, "real 0.25"), (9, "inner 0.25"), (10, "after inner")], seen);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_does_not_escape_the_frame()
    {
        var t = new TestRuntime();
        var host = new GameObject("h").AddComponent<Host>();
        IEnumerator Boom()
        {
            // Puts the exception into the next frame, so that it comes from the routine step and
            // not from StartRoutine.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        LoggedFailures.Expect("boom");
        var h = host.StartRoutine(Boom());
        t.Frame();
        // A routine that throws ends as Cancelled, the same state as one that was stopped.
        Assert.Equal(RoutineState.Cancelled, h.State);
        Assert.True(Log.Contains("boom"));
    }
}
