namespace Emberwright.Engine;

/// <summary>
/// Tweens and calls laid out on one timeline and played as a single tween, with its own
/// loops, delay, clock and callbacks. The tweens in it are driven by the sequence, never by
/// the runner; set their options before adding them. An endless tween plays once in here.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public double At;
        public Tween? Tween;
        public Action? Call;
    }

    private readonly List<Entry> entries = new(8);
    private double lastStart;
    // Seconds into the current loop after the sequence's own curve; -1 before the start.
    private double playhead = -1;
    private int currentLoop;

    internal Sequence() : base(0f) => ease = Ease.Linear;

    /// <summary>Adds the tween at the end of everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds the tween to run together with the one added last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>Adds the tween at <paramref name="time"/> seconds from the start of the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Insert((double)time, tween);

    /// <summary>A pause at the end of everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f) duration += seconds;
        return this;
    }

    /// <summary>A call at the end of everything so far; it runs each time the sequence passes that point.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        double at = Math.Max(0.0, float.IsFinite(time) ? time : 0f);
        entries.Add(new Entry { At = at, Call = callback });
        if (at > duration) duration = (float)at;
        return this;
    }

    private Sequence Insert(double time, Tween tween)
    {
        if (!Adopt(tween)) return this;
        double at = Math.Max(0.0, double.IsFinite(time) ? time : 0.0);
        entries.Add(new Entry { At = at, Tween = tween });
        lastStart = at;
        double end = at + tween.TotalDuration;
        if (end > duration) duration = (float)end;
        return this;
    }

    private bool Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.parent != null || !tween.IsActive || tween.begun)
        {
            Log.Write("A tween that already plays, ended or belongs to a sequence cannot be added to a sequence.");
            return false;
        }
        if (tween.loops < 0) tween.loops = 1;
        tween.parent = this;
        tween.position = 0;
        return true;
    }

    internal override void MarkKilled()
    {
        killed = true;
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.MarkKilled();
    }

    /// <summary>Kills the tweens in here (and in nested sequences) that belong to <paramref name="target"/>.</summary>
    internal int KillNested(object target)
    {
        int n = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var t = entries[i].Tween;
            if (t == null || !t.IsActive) continue;
            if (TweenRunner.Belongs(t, target)) { t.MarkKilled(); n++; }
            else if (t is Sequence s) n += s.KillNested(target);
        }
        return n;
    }

    private protected override void Sweep(double from, double to)
    {
        Locate(to, out int toLoop, out float f, out _);
        double target = duration * Easing.Evaluate(ease, f);
        if (from < 0) { currentLoop = 0; playhead = -1; }
        if (toLoop < currentLoop)
        {
            // Only a parent sequence playing backwards gets here: go straight to the point.
            currentLoop = toLoop;
            MovePlayhead(target, silent: true);
            return;
        }
        // A frame that spans many short loops plays only the last two of them.
        if (toLoop - currentLoop > 2) currentLoop = toLoop - 1;
        while (currentLoop < toLoop && !killed)
        {
            bool forward = loopType == LoopType.Restart || (currentLoop & 1) == 0;
            MovePlayhead(forward ? duration : 0.0, silent: false);
            currentLoop++;
            if (loopType == LoopType.Restart)
            {
                RewindChildren();
                playhead = -1;
            }
        }
        MovePlayhead(target, silent: false);
    }

    private protected override void RenderStart()
    {
        RewindChildren();
        playhead = -1;
        currentLoop = 0;
    }

    private protected override void Apply(float eased, float linear) { }

    private void MovePlayhead(double to, bool silent)
    {
        double from = playhead;
        playhead = to;
        int n = entries.Count;
        if (to >= from)
        {
            for (int i = 0; i < n && !killed; i++)
            {
                var e = entries[i];
                if (e.Call != null) { if (!silent && e.At > from && e.At <= to) Invoke(e.Call, "callback"); }
                else Place(e.Tween!, to - e.At);
            }
        }
        else
        {
            // Backwards, later entries first, so the earliest one leaves its value last.
            for (int i = n - 1; i >= 0 && !killed; i--)
            {
                var e = entries[i];
                if (e.Call != null) { if (!silent && e.At >= to && e.At < from) Invoke(e.Call, "callback"); }
                else Place(e.Tween!, to - e.At);
            }
        }
    }

    private static void Place(Tween child, double local)
    {
        if (!child.IsActive) return;
        if (child.LinkLost) { child.MarkKilled(); return; }
        try
        {
            if (local < 0)
            {
                if (child.placed) child.Rewind();
                return;
            }
            double span = child.TotalDuration;
            if (local > span) local = span;
            if (child.placed && child.position == local) return;
            child.GoTo(local);
        }
        catch (Exception ex)
        {
            Log.Failure($"Tween in a sequence failed and was stopped: {ex}");
            child.MarkKilled();
        }
    }

    private void RewindChildren()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var child = entries[i].Tween;
            if (child == null || !child.IsActive || !child.placed) continue;
            if (child.LinkLost) { child.MarkKilled(); continue; }
            try { child.Rewind(); }
            catch (Exception ex)
            {
                Log.Failure($"Tween in a sequence failed and was stopped: {ex}");
                child.MarkKilled();
            }
        }
    }
}
