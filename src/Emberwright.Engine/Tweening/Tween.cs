namespace Emberwright.Engine;

/// <summary>
/// A running tween: the handle that tweens, effects and sequences share. It is created by
/// <see cref="Tweens"/> or the transform helpers, advanced once per frame by the runner (or by
/// its sequence), and dies when it completes or is killed. Options are set with the fluent
/// methods of <see cref="TweenOptions"/>.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of a tween that was given none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = DefaultEase;
    internal bool realTime;
    internal object? target;
    internal GameObject? link;
    internal Action? onComplete, onUpdate;

    // Seconds since the tween was started, its delay included.
    internal double position;
    // begun: start values taken; placed: a value has been written since the last rewind.
    internal bool begun, placed, reachedEnd, paused, completed, killed;
    internal Sequence? parent;
    internal int createdFrame;

    private protected Tween(float duration)
    {
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        Runtime.Current.Tweens.Add(this);
    }

    public float Duration => duration;
    public float Delay => delay;
    public int Loops => loops;
    public object? Target => target;

    /// <summary>Alive: neither completed nor killed.</summary>
    public bool IsActive => !completed && !killed;
    public bool IsComplete => completed;
    /// <summary>Alive and not paused (a tween waiting out its delay is playing).</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        MarkKilled();
    }

    /// <summary>Jumps to the end (an endless tween to the end of its current loop), calls OnComplete and ends.</summary>
    public void Complete()
    {
        if (!IsActive || parent != null) return;
        if (loops < 0)
        {
            double active = Math.Max(0.0, position - delay);
            loops = duration > 0f ? (int)Math.Min(int.MaxValue - 1, Math.Floor(active / duration)) + 1 : 1;
        }
        try { GoTo(TotalDuration); }
        catch (Exception e) { Fail(e); }
    }

    public void Pause() => paused = true;
    public void Play() => paused = false;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal double TotalDuration => loops < 0 ? double.PositiveInfinity : delay + (double)duration * loops;

    internal bool LinkLost => link != null && link.IsDestroyed;

    internal virtual void MarkKilled() => killed = true;

    /// <summary>One frame of the runner.</summary>
    internal void Step(double dt)
    {
        if (LinkLost) { MarkKilled(); return; }
        if (dt <= 0 && placed) return;
        try { GoTo(position + Math.Max(0.0, dt)); }
        catch (Exception e) { Fail(e); }
    }

    private void Fail(Exception e)
    {
        Log.Failure($"Tween on '{link?.Name ?? target?.ToString() ?? "?"}' failed and was stopped: {e}");
        MarkKilled();
    }

    /// <summary>Puts the tween at <paramref name="pos"/> seconds (delay included), forwards or backwards.</summary>
    internal void GoTo(double pos)
    {
        double old = position;
        position = pos;
        if (pos < delay)
        {
            if (placed) Rewind();
            return;
        }
        if (!begun)
        {
            begun = true;
            Begin();
        }
        double from = placed ? old - delay : -1.0;
        Sweep(from, pos - delay);
        placed = true;
        Invoke(onUpdate, "OnUpdate");
        if (killed) return;
        if (pos >= TotalDuration || duration <= 0f)
        {
            if (reachedEnd) return;
            reachedEnd = true;
            // A tween of its own ends here; one inside a sequence may be rewound and played again.
            if (parent == null) completed = true;
            Invoke(onComplete, "OnComplete");
        }
        else reachedEnd = false;
    }

    /// <summary>Back to the start values, as before the tween began to play.</summary>
    internal void Rewind()
    {
        if (placed) RenderStart();
        placed = false;
        reachedEnd = false;
        position = 0;
    }

    /// <summary>
    /// The loop and the fraction of it (0…1, after the yoyo flip) at <paramref name="active"/>
    /// seconds past the delay.
    /// </summary>
    internal void Locate(double active, out int loop, out float fraction, out bool forward)
    {
        if (duration <= 0f || (loops >= 0 && active >= (double)duration * loops))
        {
            loop = Math.Max(0, loops - 1);
            fraction = 1f;
        }
        else
        {
            double k = Math.Floor(active / duration);
            loop = k >= int.MaxValue ? int.MaxValue - 1 : (int)k;
            fraction = (float)((active - k * duration) / duration);
        }
        forward = loopType == LoopType.Restart || (loop & 1) == 0;
        if (!forward) fraction = 1f - fraction;
    }

    /// <summary>Takes the start values, the first time the tween plays.</summary>
    private protected virtual void Begin() { }

    /// <summary>Moves from <paramref name="from"/> to <paramref name="to"/> seconds past the delay (from is negative the first time).</summary>
    private protected virtual void Sweep(double from, double to)
    {
        Locate(to, out _, out float f, out _);
        Apply(Easing.Evaluate(ease, f), f);
    }

    private protected virtual void RenderStart() => Apply(0f, 0f);

    /// <summary>Writes the value at <paramref name="eased"/> progress (the curve applied to <paramref name="linear"/>).</summary>
    private protected abstract void Apply(float eased, float linear);

    internal static void Invoke(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Failure($"Tween {what} failed: {e}"); }
    }
}
