namespace Emberwright.Engine;

/// <summary>
/// Advances every live tween once per frame, each on its own clock. A tween made during a
/// frame (in an update, a routine or another tween's callback) starts with the next one.
/// The per-frame pass allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> live = new(256);
    private readonly Runtime runtime;

    internal TweenRunner(Runtime runtime) => this.runtime = runtime;

    /// <summary>Tweens the runner drives (sequences count once; their tweens not at all).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < live.Count; i++)
                if (live[i].IsActive && live[i].parent == null) n++;
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        tween.createdFrame = runtime.Clock.FrameCount;
        live.Add(tween);
    }

    /// <summary>Frame step 6.</summary>
    internal void Advance(float gameDelta, float realDelta)
    {
        int frame = runtime.Clock.FrameCount;
        // Tweens added during this pass land past n and wait for the next frame.
        int n = live.Count;
        for (int i = 0; i < n; i++)
        {
            var t = live[i];
            if (!t.IsActive || t.parent != null || t.paused || t.createdFrame == frame) continue;
            t.Step(t.realTime ? realDelta : gameDelta);
        }
        Compact();
    }

    /// <summary>Kills every tween of <paramref name="target"/>, or tied to it when it is a game object; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        // Completing can run callbacks that add tweens; those are not this call's business.
        int n = live.Count;
        for (int i = 0; i < n; i++)
        {
            var t = live[i];
            if (!t.IsActive || t.parent != null) continue;
            if (Belongs(t, target)) { t.Kill(complete); killed++; }
            else if (t is Sequence s) killed += s.KillNested(target);
        }
        return killed;
    }

    /// <summary>True while a live tween of <paramref name="target"/> (or tied to it, for a game object) runs.</summary>
    public bool Runs(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (int i = 0; i < live.Count; i++)
        {
            var t = live[i];
            if (t.IsActive && t.parent == null && Belongs(t, target)) return true;
        }
        return false;
    }

    internal static bool Belongs(Tween t, object target)
        => ReferenceEquals(t.target, target) || (target is GameObject go && ReferenceEquals(t.link, go));

    internal void KillAll()
    {
        for (int i = 0; i < live.Count; i++) live[i].MarkKilled();
        live.Clear();
    }

    // Drops ended tweens and those a sequence took over, in place.
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < live.Count; r++)
        {
            var t = live[r];
            if (!t.IsActive || t.parent != null) continue;
            live[w++] = t;
        }
        if (w < live.Count) live.RemoveRange(w, live.Count - w);
    }
}
