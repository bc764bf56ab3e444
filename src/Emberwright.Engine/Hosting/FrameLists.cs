using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Emberwright.Engine;

/// <summary>
/// What the frame loop walks: the components waiting for their first-frame call, those that
/// take per-frame calls and those that take late per-frame calls, each in the order the
/// components were added. A component joins a list when it becomes active and enabled (or is
/// added so), and only the per-frame lists of the calls its type has; one that is switched off,
/// destroyed, or idle (an audio source with nothing playing) is dropped when a walk meets it, and
/// an idle one wakes when it has work again. So a frame walks the few that run, not every live
/// component.
/// </summary>
internal sealed class FrameLists
{
    // Per type: whether it has its own Update, its own LateUpdate.
    private static readonly Dictionary<Type, (bool Update, bool Late)> callsByType = new();
    private readonly List<Component> toStart = new(64);
    private readonly List<Component> toUpdate = new(64);
    private readonly List<Component> toLate = new(16);
    private long nextOrder;
    // The walk under way over a list, so that an entry put in before its position moves it on.
    private List<Component>? walking;
    private int walkIndex;

    public int WaitingToStart => toStart.Count;
    /// <summary>The components listed for per-frame calls of either kind.</summary>
    public int Updating
    {
        get
        {
            int n = toUpdate.Count;
            foreach (var c in toLate) if (!c.listedToUpdate) n++;
            return n;
        }
    }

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
        else
        {
            var (update, late) = Calls(c.GetType());
            if (update && !c.listedToUpdate)
            {
                c.listedToUpdate = true;
                Insert(toUpdate, c);
            }
            if (late && !c.listedToLate)
            {
                c.listedToLate = true;
                Insert(toLate, c);
            }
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
    public void RunUpdates(Action<Component> update, bool late)
    {
        var list = late ? toLate : toUpdate;
        bool stale = false;
        walking = list;
        for (walkIndex = 0; walkIndex < list.Count; walkIndex++)
        {
            var c = list[walkIndex];
            // Switched off, destroyed, or idle until it wakes: it leaves the list.
            if (c.destroyed || !c.IsActiveAndEnabled || !c.WantsUpdate) { stale = true; continue; }
            update(c);
        }
        walking = null;
        if (!stale) return;
        int keep = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.destroyed && c.IsActiveAndEnabled && c.WantsUpdate) list[keep++] = c;
            else if (late) c.listedToLate = false;
            else c.listedToUpdate = false;
        }
        list.RemoveRange(keep, list.Count - keep);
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

    /// <summary>Whether a component type has per-frame work of its own: an Update, a LateUpdate.</summary>
    private static (bool Update, bool Late) Calls([DynamicallyAccessedMembers(Component.KeptMethods)] Type type)
    {
        if (callsByType.TryGetValue(type, out var known)) return known;
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var calls = (Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.LateUpdate)));
        callsByType[type] = calls;
        return calls;

        static bool Overrides([DynamicallyAccessedMembers(Component.KeptMethods)] Type type, string name)
            => type.GetMethod(name, Flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
    }
}
