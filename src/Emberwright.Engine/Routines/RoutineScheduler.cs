using System.Collections;

namespace Emberwright.Engine;

/// <summary>
/// Resumes timed routines and delayed calls between frames. A routine runs at once up to its
/// first wait; after that it resumes in the routine step of a later frame when its wait is over.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<RoutineHandle> live = new(256);
    private readonly Runtime runtime;
    // Whether a routine waits for the end of the frame: without one, that pass has nothing to do
    // (routines of objects switched off or destroyed were ended when that happened).
    private bool endOfFrameWaits;
    // The earliest game and real times a timed wait ends, and whether any routine waits on
    // something else (a frame, a condition, another routine): while neither is due, the
    // routine step of a frame has nothing to resume and is skipped.
    private double nextGameDue = double.PositiveInfinity, nextRealDue = double.PositiveInfinity;
    private bool untimedWaits;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => live.Count;

    public RoutineHandle Start(Component? owner, IEnumerator routine)
    {
        var h = new RoutineHandle(owner, routine);
        if (owner != null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            Log.Write($"Routine not started: '{owner.GameObject.Name}' is inactive.");
            h.State = RoutineState.Cancelled;
            return h;
        }
        live.Add(h);
        Step(h);
        return h;
    }

    /// <summary>A call after <paramref name="delay"/> seconds of game time; repeating every <paramref name="rate"/> when it is positive.</summary>
    public RoutineHandle Delay(Component? owner, Action action, float delay, float rate)
    {
        var h = new RoutineHandle(owner, null)
        {
            action = action,
            rate = rate,
            wait = WaitKind.Delay,
            until = runtime.Clock.GameTime + Math.Max(0f, delay),
            yieldFrame = runtime.Clock.FrameCount,
        };
        live.Add(h);
        Note(h);
        return h;
    }

    public void StopAll(Component owner)
    {
        foreach (var h in live)
            if (h.owner == owner && h.stack != null) h.Cancel();
    }

    public void CancelDelays(Component owner)
    {
        foreach (var h in live)
            if (h.owner == owner && h.stack == null) h.Cancel();
    }

    /// <summary>Ends everything a component owns (it was destroyed or its object deactivated).</summary>
    internal void EndOwnedBy(Component owner)
    {
        foreach (var h in live)
            if (h.owner == owner) h.Cancel();
    }

    internal void CancelAll()
    {
        foreach (var h in live) h.Cancel();
        live.Clear();
    }

    /// <summary>Frame step 5 (or the end-of-frame pass).</summary>
    internal void Resume(bool endOfFrame)
    {
        int frame = runtime.Clock.FrameCount;
        double game = runtime.Clock.GameTime + 1e-9;
        double real = runtime.Clock.RealTime + 1e-9;
        if (endOfFrame)
        {
            if (!endOfFrameWaits) return;
            endOfFrameWaits = false;
        }
        else
        {
            if (!untimedWaits && game < nextGameDue && real < nextRealDue) return;
            nextGameDue = nextRealDue = double.PositiveInfinity;
            untimedWaits = false;
        }
        // Routines started during this pass are appended and already ran their first step.
        int n = live.Count;
        for (int i = 0; i < n; i++)
        {
            var h = live[i];
            if (h.IsFinished) continue;
            ResumeOne(h, endOfFrame, frame, game, real);
            if (!h.IsFinished) Note(h);
        }
        Compact();
    }

    private void ResumeOne(RoutineHandle h, bool endOfFrame, int frame, double game, double real)
    {
        if (h.owner != null && (h.owner.IsDestroyed || !h.owner.GameObject.ActiveInHierarchy))
        {
            h.Cancel();
            return;
        }
        if (endOfFrame != (h.wait == WaitKind.EndOfFrame)) return;
        if (h.yieldFrame >= frame && h.wait != WaitKind.EndOfFrame) return;
        bool ready = h.wait switch
        {
            WaitKind.NextFrame or WaitKind.EndOfFrame or WaitKind.None => true,
            WaitKind.GameUntil => game >= h.until,
            WaitKind.RealUntil => real >= h.until,
            WaitKind.Until => SafeCondition(h),
            WaitKind.While => !SafeCondition(h),
            WaitKind.Routine => h.awaited == null || h.awaited.IsFinished,
            WaitKind.Delay => game >= h.until,
            _ => true,
        };
        if (!ready) return;
        if (h.wait == WaitKind.Delay) FireDelay(h);
        else Step(h);
    }

    /// <summary>Counts a waiting routine into what the next routine step must look at.</summary>
    private void Note(RoutineHandle h)
    {
        switch (h.wait)
        {
            case WaitKind.GameUntil or WaitKind.Delay:
                if (h.until < nextGameDue) nextGameDue = h.until;
                break;
            case WaitKind.RealUntil:
                if (h.until < nextRealDue) nextRealDue = h.until;
                break;
            case WaitKind.EndOfFrame:
                endOfFrameWaits = true;
                break;
            default:
                untimedWaits = true;
                break;
        }
    }

    private static bool SafeCondition(RoutineHandle h)
    {
        try { return h.condition!(); }
        catch (Exception e)
        {
            Log.Failure($"Routine condition failed: {e}");
            h.Cancel();
            return false;
        }
    }

    private void FireDelay(RoutineHandle h)
    {
        h.State = RoutineState.Running;
        try { h.action!(); }
        catch (Exception e) { Log.Failure($"Delayed call failed: {e}"); }
        if (h.State == RoutineState.Cancelled) return;
        if (h.rate > 0)
        {
            h.until += h.rate;
            // Never fire more than once per frame; a long frame drops the missed calls.
            if (h.until < runtime.Clock.GameTime) h.until = runtime.Clock.GameTime + h.rate;
            h.yieldFrame = runtime.Clock.FrameCount;
            h.State = RoutineState.Waiting;
            Note(h);
        }
        else h.State = RoutineState.Done;
    }

    /// <summary>Runs a routine until it waits again or ends.</summary>
    private void Step(RoutineHandle h)
    {
        var stack = h.stack!;
        h.State = RoutineState.Running;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Failure($"Routine of '{h.owner?.GameObject.Name}' failed: {e}");
                h.State = RoutineState.Cancelled;
                return;
            }
            if (h.State == RoutineState.Cancelled) return;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            if (SetWait(h, top.Current)) return;
        }
        h.State = RoutineState.Done;
    }

    /// <summary>Records what the routine waits for; false when it asked to run a nested routine at once.</summary>
    private bool SetWait(RoutineHandle h, object? yielded)
    {
        var clock = runtime.Clock;
        h.yieldFrame = clock.FrameCount;
        h.condition = null;
        h.awaited = null;
        switch (yielded)
        {
            case null: h.wait = WaitKind.NextFrame; break;
            case WaitSeconds s: h.wait = WaitKind.GameUntil; h.until = clock.GameTime + s.Seconds; break;
            case WaitRealSeconds r: h.wait = WaitKind.RealUntil; h.until = clock.RealTime + r.Seconds; break;
            case WaitUntil u: h.wait = WaitKind.Until; h.condition = u.Condition; break;
            case WaitWhile w: h.wait = WaitKind.While; h.condition = w.Condition; break;
            case WaitEndOfFrame: h.wait = WaitKind.EndOfFrame; break;
            case RoutineHandle other: h.wait = WaitKind.Routine; h.awaited = other; break;
            case IEnumerator nested:
                h.stack!.Push(nested);
                return false;
            default: h.wait = WaitKind.NextFrame; break;
        }
        h.State = RoutineState.Waiting;
        Note(h);
        return true;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < live.Count; r++)
        {
            var h = live[r];
            if (h.IsFinished) continue;
            if (w != r) live[w] = h;
            w++;
        }
        if (w < live.Count) live.RemoveRange(w, live.Count - w);
    }
}
