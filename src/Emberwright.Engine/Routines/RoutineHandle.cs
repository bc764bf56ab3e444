/*
 * Holds one routine's or delayed call's wait and progress, which RoutineScheduler writes and
 * checks on each pass until the state is Done or Cancelled.
 */
using System.Collections;

namespace Emberwright.Engine;

public enum RoutineState { Waiting, Running, Done, Cancelled }

internal enum WaitKind : byte { None, NextFrame, GameUntil, RealUntil, Until, While, EndOfFrame, Routine, Delay }

/// <summary>A running timed routine or delayed call; keep it to stop it.</summary>
public sealed class RoutineHandle
{
    internal Component? owner;
    /// <summary>
    /// Nested routines, innermost on top; null marks a delayed call, which StopAll skips and
    /// CancelDelays picks.
    /// </summary>
    internal readonly Stack<IEnumerator>? stack;
    internal WaitKind wait;
    /// <summary>
    /// Game time, or real time when wait is RealUntil.
    /// </summary>
    internal double until;
    internal int yieldFrame;
    internal Func<bool>? condition;
    internal RoutineHandle? awaited;
    // Delayed calls
    internal Action? action;
    /// <summary>
    /// Zero or less fires once.
    /// </summary>
    internal float rate = -1f;

    internal RoutineHandle(Component? owner, IEnumerator? routine)
    {
        this.owner = owner;
        if (routine != null)
        {
            stack = new Stack<IEnumerator>(2);
            stack.Push(routine);
        }
    }

    public RoutineState State { get; internal set; } = RoutineState.Waiting;
    public bool IsFinished => State is RoutineState.Done or RoutineState.Cancelled;

    /// <summary>
    /// Only marks the handle, so the scheduler's list stays intact mid-loop; Compact removes it
    /// later.
    /// </summary>
    public void Cancel()
    {
        if (IsFinished) return;
        State = RoutineState.Cancelled;
        condition = null;
        awaited = null;
    }
}
