using System.Reflection;

namespace Emberwright.Engine;

/// <summary>
/// What the frame loop walks: the components waiting for their first-frame call and those that
/// take per-frame calls, each in the order the components were added. A component joins a list
/// when it becomes active and enabled (or is added so); one that is switched off, or destroyed,
/// is dropped when a walk meets it. So a frame walks the few that run, not every live component.
/// </summary>
internal sealed class FrameLists
{
    private static readonly Dictionary<Type, bool> updatesByType = new();
    private readonly List<Component> toStart = new(64);
    private readonly List<Component> toUpdate = new(64);
    private long nextOrder;
    // The walk under way over a list, so that an entry put in before its position moves it on.
    private List<Component>? walking;
    private int walkIndex;

    public int WaitingToStart => toStart.Count;
    public int Updating => toUpdate.Count;

    public void Number(Component c) => c.order = nextOrder++;

    /// <summary>The component is active and enabled now: it waits to start, or takes per-frame calls.</summary>
    public void Activated(Component c)
    {
        if (!c.started)
        {
            if (c.listedToStart) return;
            c.listedToStart = true;
            Insert(toStart, c);
        }
        else if (!c.listedToUpdate && Updates(c.GetType()))
        {
            c.listedToUpdate = true;
            Insert(toUpdate, c);
        }
    }

    /// <summary>
    /// First-frame calls for the components that wait and are active and enabled, in order.
    /// One added during the walk waits for the next frame; one switched on during it starts in
    /// this walk when its place is still ahead.
    /// </summary>
    public void RunStarts(Action<Component> start)
    {
        if (toStart.Count == 0) return;
        long addedBefore = nextOrder;
        walking = toStart;
        for (walkIndex = 0; walkIndex < toStart.Count; walkIndex++)
        {
            var c = toStart[walkIndex];
            if (c.order >= addedBefore) continue;
            if (c.destroyed || c.started || !c.IsActiveAndEnabled) continue;
            c.started = true;
            start(c);
        }
        walking = null;
        int keep = 0;
        for (int i = 0; i < toStart.Count; i++)
        {
            var c = toStart[i];
            // Waiting on: those added during the walk. Those switched off before their turn
            // leave (they come back when switched on); those started move to the per-frame list.
            if (!c.started && !c.destroyed && c.IsActiveAndEnabled) toStart[keep++] = c;
            else
            {
                c.listedToStart = false;
                if (c.started && !c.destroyed && c.IsActiveAndEnabled) Activated(c);
            }
        }
        toStart.RemoveRange(keep, toStart.Count - keep);
    }

    /// <summary>Per-frame (or late per-frame) calls for the listed components that are active and enabled, in order.</summary>
    public void RunUpdates(Action<Component> update)
    {
        bool stale = false;
        walking = toUpdate;
        for (walkIndex = 0; walkIndex < toUpdate.Count; walkIndex++)
        {
            var c = toUpdate[walkIndex];
            if (c.destroyed || !c.IsActiveAndEnabled) { stale = true; continue; }
            if (!c.WantsUpdate) continue;
            update(c);
        }
        walking = null;
        if (!stale) return;
        int keep = 0;
        for (int i = 0; i < toUpdate.Count; i++)
        {
            var c = toUpdate[i];
            if (!c.destroyed && c.IsActiveAndEnabled) toUpdate[keep++] = c;
            else c.listedToUpdate = false;
        }
        toUpdate.RemoveRange(keep, toUpdate.Count - keep);
    }

    private void Insert(List<Component> list, Component c)
    {
        // Nearly always at the end: a component added just now, or one switched on again.
        int at = list.Count;
        if (at > 0 && list[at - 1].order > c.order)
        {
            int lo = 0, hi = list.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) >>> 1;
                if (list[mid].order < c.order) lo = mid + 1; else hi = mid;
            }
            at = lo;
        }
        list.Insert(at, c);
        if (ReferenceEquals(list, walking) && at <= walkIndex) walkIndex++;
    }

    /// <summary>Whether a component type has per-frame work at all (overrides Update or LateUpdate).</summary>
    private static bool Updates(Type type)
    {
        if (updatesByType.TryGetValue(type, out var known)) return known;
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        bool updates = type.GetMethod(nameof(Component.Update), Flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)
            || type.GetMethod(nameof(Component.LateUpdate), Flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        updatesByType[type] = updates;
        return updates;
    }
}
