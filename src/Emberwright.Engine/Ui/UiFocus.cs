using System.Numerics;

namespace Emberwright.Engine;

/// <summary>A step of the focus: through the reading order, or towards a side of the screen.</summary>
public enum FocusMove { Next, Previous, Up, Down, Left, Right }

/// <summary>
/// Which control the keys act on. The focusable controls are the active, interactable buttons
/// and sliders of the top-most open <see cref="FocusLayer"/> that a tap could reach now (a control
/// scrolled out of its list counts while the list itself can be reached), in reading order: rows
/// from the top, each from the left. Tab and Shift+Tab walk that order, the arrows go to the
/// nearest control on their side (left and right move a focused slider instead), Enter and Space
/// press the focused control. Nothing shows until a key moves the focus; a press of the pointer
/// takes the ring away. A control covered by a dialog is remembered, and the focus goes back to it
/// when the dialog has gone. The calls are public so that any other input can drive them too.
/// </summary>
public sealed class UiFocus
{
    public static readonly string[] ActivateKeys = ["Enter", "KpEnter", "Space"];
    private const int BehindRoom = 8;
    /// <summary>A candidate this far off the line of an arrow costs as much as twice the distance along it.</summary>
    private const float OffAxisWeight = 2f;
    private const float TieUnits = 0.5f;

    private readonly Runtime runtime;
    private readonly List<Component> order = new(64);
    private readonly Component?[] behind = new Component?[BehindRoom];
    private int behindCount;
    private FocusLayer? layer;
    /// <summary>Real seconds the focus has waited for a remembered control to come back (0: not waiting).</summary>
    private float waited;
    private const float ReturnWait = 0.6f;
    private const int RefreshEvery = 4;
    private int sinceRefresh;
    private readonly Comparison<Component> fromTheTop;

    internal UiFocus(Runtime runtime)
    {
        this.runtime = runtime;
        fromTheTop = FromTheTop;
    }

    /// <summary>The focused control (a <see cref="Button"/> or a <see cref="Slider"/>), shown or not.</summary>
    public Component? Current { get; private set; }

    /// <summary>The ring is showing: keys act on <see cref="Current"/>.</summary>
    public bool Visible { get; private set; }

    /// <summary>The focused control while the ring shows, else null: what a host draws the ring around.</summary>
    public Component? Shown => Visible ? Current : null;

    /// <summary>The focusable controls now, in reading order (a copy into <paramref name="into"/>).</summary>
    public void Order(List<Component> into)
    {
        Refresh();
        into.Clear();
        into.AddRange(order);
    }

    /// <summary>Takes the ring away; the focus stays remembered for the next key.</summary>
    public void Hide() => Visible = false;

    /// <summary>Takes the ring away and forgets it: the next key starts again from the layer's first control.</summary>
    public void Clear()
    {
        Visible = false;
        Current = null;
        Array.Clear(behind);
        behindCount = 0;
    }

    /// <summary>
    /// Puts the focus on <paramref name="control"/> (shown or not, as the ring is now). One that cannot
    /// be reached yet is waited for a moment, as a control a dialog gives back is.
    /// </summary>
    public void MoveTo(Component control)
    {
        Remember(control);
        Current = control;
    }

    /// <summary>Moves the focus; the first move of a hidden ring only shows it where it was.</summary>
    public void Move(FocusMove move)
    {
        Refresh();
        if (order.Count == 0) return;
        bool wasVisible = Visible;
        Visible = true;
        if (Current == null || !wasVisible)
        {
            Current ??= layer?.First is { } first && order.Contains(first) ? first : order[0];
            FollowScroll();
            return;
        }
        int at = order.IndexOf(Current);
        Component next = move switch
        {
            FocusMove.Next => order[(at + 1) % order.Count],
            FocusMove.Previous => order[(at - 1 + order.Count) % order.Count],
            // Nothing that way: left and right go on along the reading order (not round), up and down stay.
            _ => Nearest(Current, move) ?? move switch
            {
                FocusMove.Right when at + 1 < order.Count => order[at + 1],
                FocusMove.Left when at > 0 => order[at - 1],
                _ => Current,
            },
        };
        Current = next;
        FollowScroll();
    }

    /// <summary>Presses the focused control as a tap would (a slider steps to its next value); false with no ring.</summary>
    public bool Activate()
    {
        Refresh();
        if (!Visible || Current == null) return false;
        switch (Current)
        {
            case Button b: b.OnClick.Invoke(); break;
            case Slider s: Step(s, +1, wrap: true); break;
        }
        return true;
    }

    /// <summary>Moves a focused slider by one step; false when the focus is not on a slider.</summary>
    public bool Adjust(int direction)
    {
        if (!Visible || Current is not Slider s) return false;
        Step(s, direction, wrap: false);
        return true;
    }

    private static void Step(Slider s, int direction, bool wrap)
    {
        float step = s.WholeNumbers ? 1f : (s.MaxValue - s.MinValue) / 10f;
        float v = s.Value + direction * step;
        if (wrap && v > s.MaxValue + step / 2f) v = s.MinValue;
        s.Value = v;
    }

    // ---- keys ----

    internal void ProcessKeys(InputState input)
    {
        if (!Visible && FocusLayer.live.Count == 0) return;
        Page(input, "PageDown", +1);
        Page(input, "PageUp", -1);
        if (input.GetKeyDown("Tab")) { Eat(input, "Tab"); Move(input.GetKey("LeftShift") || input.GetKey("RightShift") ? FocusMove.Previous : FocusMove.Next); }
        Arrow(input, "Up", FocusMove.Up);
        Arrow(input, "Down", FocusMove.Down);
        Arrow(input, "Left", FocusMove.Left);
        Arrow(input, "Right", FocusMove.Right);
        if (!Visible) return;
        // What the ring stands on is looked at again a few times a second (a tap's worth of raycasts
        // for each control), and at once when it has gone or a key wants it.
        if (++sinceRefresh >= RefreshEvery || waited > 0 || !StillThere(Current) || AnyDown(input)) Refresh();
        if (!Visible) return;
        for (int i = 0; i < ActivateKeys.Length; i++)
        {
            var key = ActivateKeys[i];
            if (!input.GetKeyDown(key)) continue;
            // A control that keeps the game's own keys (the forge) lets them through.
            if (Current is Button { KeyPassThrough: true }) break;
            Eat(input, key);
            Activate();
            break;
        }
    }

    /// <summary>
    /// Page Down and Page Up scroll the top layer's longest list by most of its height: a page of text
    /// (the help) holds nothing to focus that the ring could carry down it.
    /// </summary>
    private void Page(InputState input, string key, int direction)
    {
        if (!input.GetKeyDown(key)) return;
        Refresh();
        if (layer == null) return;
        views.Clear();
        layer.GameObject.GetComponentsInChildren(views, includeInactive: false);
        ScrollView? longest = null;
        foreach (var view in views)
            if (view.IsActiveAndEnabled && view.MaxOffset > 0 && (longest == null || view.MaxOffset > longest.MaxOffset)) longest = view;
        if (longest?.GameObject.Rect is not { } rect) return;
        longest.ScrollOffset += direction * rect.Size.Y * 0.8f;
        Eat(input, key);
    }

    private readonly List<ScrollView> views = new();

    private void Arrow(InputState input, string key, FocusMove move)
    {
        if (!input.GetKeyDown(key)) return;
        if (Step(move)) Eat(input, key);
    }

    /// <summary>
    /// What an arrow key does: left and right move a focused slider, else the focus moves (a hidden
    /// ring first shows). False when there is nothing to focus, so the press is the game's.
    /// </summary>
    public bool Step(FocusMove move)
    {
        Refresh();
        if (order.Count == 0) return false;
        if (move is FocusMove.Left or FocusMove.Right && Adjust(move == FocusMove.Left ? -1 : +1)) return true;
        Move(move);
        return true;
    }

    private static void Eat(InputState input, string key) => input.Consume(key);

    private static bool AnyDown(InputState input)
    {
        for (int i = 0; i < ActivateKeys.Length; i++) if (input.GetKeyDown(ActivateKeys[i])) return true;
        return false;
    }

    private static bool StillThere(Component? c) => c != null && c.IsActiveAndEnabled && Interactable(c);

    // ---- the order ----

    /// <summary>Works out the top layer and its order, and keeps the focus on a control that is there.</summary>
    private void Refresh()
    {
        sinceRefresh = 0;
        order.Clear();
        layer = null;
        FocusLayer? best = null;
        var layers = FocusLayer.live;
        // From the one drawn last down, the first open layer with anything to focus.
        for (int pass = 0; pass < layers.Count; pass++)
        {
            best = null;
            for (int i = 0; i < layers.Count; i++)
            {
                var l = layers[i];
                if (l.Tried || !l.Open) continue;
                if (best == null || DrawsAfter(l.GameObject, best.GameObject)) best = l;
            }
            if (best == null) break;
            best.Tried = true;
            Collect(best.GameObject, best.GameObject);
            if (order.Count > 0) { layer = best; break; }
        }
        for (int i = 0; i < layers.Count; i++) layers[i].Tried = false;
        SortReading();
        KeepCurrent();
    }

    private void KeepCurrent()
    {
        if (Current != null && order.Contains(Current)) { waited = 0; return; }
        if (Current != null)
        {
            // Covered by something that opened over it: remembered for when it is uncovered, and the
            // focus goes into what covers it. Gone (its dialog closed): the remembered one comes back.
            if (CoveredNow(Current))
            {
                var covered = Current;
                Remember(covered);
                waited = 0;
                // Into what opened over it, while it is still growing over the rest.
                Current = OverIt(covered);
                if (Current != null) return;
            }
            else { Current = null; waited = float.Epsilon; }
        }
        for (int i = behindCount - 1; i >= 0; i--)
        {
            var c = behind[i]!;
            if (!order.Contains(c)) continue;
            Current = c;
            for (int k = i; k < behindCount; k++) behind[k] = null;
            behindCount = i;
            waited = 0;
            return;
        }
        // A dialog that is still closing hides what the focus goes back to for a moment: wait for it.
        if (waited > 0 && waited < ReturnWait && AnyAlive())
        {
            waited += runtime.Clock.RealDelta;
            return;
        }
        waited = 0;
        // Gone for good (its scene went): the layer's first control, where a Tab would start.
        if (Current == null && Visible && order.Count > 0) Current = layer?.First is { } first && order.Contains(first) ? first : order[0];
        if (Current == null) Visible = Visible && order.Count > 0;
    }

    /// <summary>The first control of the order drawn over <paramref name="covered"/>, or null.</summary>
    private Component? OverIt(Component covered)
    {
        for (int i = 0; i < order.Count; i++)
            if (DrawsAfter(order[i].GameObject, covered.GameObject) && !order[i].GameObject.IsDescendantOf(covered.GameObject)) return order[i];
        return null;
    }

    private bool AnyAlive()
    {
        for (int i = 0; i < behindCount; i++) if (behind[i] is { } c && c.IsActiveAndEnabled && Interactable(c)) return true;
        return false;
    }

    /// <summary>Still there and on screen, but a tap at its middle would land on something over it.</summary>
    private bool CoveredNow(Component c)
    {
        if (!c.IsActiveAndEnabled || !Interactable(c) || c.GameObject.Rect == null) return false;
        var r = c.GameObject.Rect.WorldRect;
        if (r.Width <= 0.5f || r.Height <= 0.5f || !ScreenRect().Contains(r.Center)) return false;
        return !HitsInside(r.Center, c.GameObject);
    }

    private void Remember(Component c)
    {
        for (int i = 0; i < behindCount; i++) if (behind[i] == c) return;
        if (behindCount == BehindRoom)
        {
            Array.Copy(behind, 1, behind, 0, BehindRoom - 1);
            behindCount--;
        }
        behind[behindCount++] = c;
    }

    private void Collect(GameObject obj, GameObject root)
    {
        if (!obj.ActiveInHierarchy || obj.Rect == null) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c is Button || c is Slider) && c.Enabled && Interactable(c) && Reachable(c)) { order.Add(c); break; }
        }
        for (int i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i), root);
    }

    private static bool Interactable(Component c) => c switch
    {
        Button b => b.Interactable,
        Slider s => s.Interactable,
        _ => false,
    };

    private static readonly Vector2[] Probes = [new(0.5f, 0.5f), new(0.5f, 0.85f), new(0.5f, 0.15f), new(0.15f, 0.5f), new(0.85f, 0.5f)];

    /// <summary>A tap could land on it now; inside a scroll list, where the list itself can be reached.</summary>
    private bool Reachable(Component c)
    {
        var rect = c.GameObject.Rect!.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        var list = ScrollParent(c.GameObject);
        if (list != null)
        {
            var view = list.GameObject.Rect!.WorldRect;
            if (!view.Contains(rect.Center)) return Lands(view, list.GameObject, Probes[0]);
        }
        var screen = ScreenRect();
        for (int i = 0; i < Probes.Length; i++)
        {
            var at = new Vector2(rect.X + rect.Width * Probes[i].X, rect.Y + rect.Height * Probes[i].Y);
            if (screen.Contains(at) && HitsInside(at, c.GameObject)) return true;
        }
        return false;
    }

    private bool Lands(RectF r, GameObject target, Vector2 probe)
        => HitsInside(new Vector2(r.X + r.Width * probe.X, r.Y + r.Height * probe.Y), target);

    private bool HitsInside(Vector2 at, GameObject target)
    {
        for (var hit = runtime.Ui.Raycast(at)?.GameObject; hit != null; hit = hit.Parent)
            if (hit == target) return true;
        return false;
    }

    private RectF ScreenRect()
    {
        var size = runtime.Input.ScreenSize / Canvas.Ratio;
        return new RectF(0, 0, size.X, size.Y);
    }

    private static ScrollView? ScrollParent(GameObject obj)
    {
        for (var o = obj.Parent; o != null; o = o.Parent)
            if (o.GetComponent<ScrollView>() is { } sv && sv.IsActiveAndEnabled) return sv;
        return null;
    }

    /// <summary>A list scrolls so that the focused control shows whole.</summary>
    private void FollowScroll()
    {
        if (Current == null) return;
        var list = ScrollParent(Current.GameObject);
        if (list == null) return;
        var view = list.GameObject.Rect!.WorldRect;
        var r = Current.GameObject.Rect!.WorldRect;
        const float margin = 6f;
        if (r.YMax > view.YMax) list.ScrollOffset -= r.YMax - view.YMax + margin;
        else if (r.Y < view.Y) list.ScrollOffset += view.Y - r.Y + margin;
    }

    // ---- reading order and the arrows ----

    /// <summary>
    /// Rows from the top (the canvas counts upwards), each from the left: a control joins the row of
    /// the one that opened it when its middle lies within that one's height. A scroll list stands in
    /// the order as one block where its view is, and its controls follow one another inside it in
    /// their own reading order, however far it is scrolled.
    /// </summary>
    private void SortReading()
    {
        if (order.Count < 2) return;
        order.Sort(fromTheTop);
        int start = 0;
        while (start < order.Count)
        {
            var head = Place(order[start]);
            int end = start + 1;
            while (end < order.Count && Place(order[end]).Center.Y >= head.Y) end++;
            for (int i = start + 1; i < end; i++)
            {
                var c = order[i];
                int j = i - 1;
                while (j >= start && InRow(order[j], c) > 0) { order[j + 1] = order[j]; j--; }
                order[j + 1] = c;
            }
            start = end;
        }
    }

    /// <summary>Where a control stands in the order: its own rect, or the view of the list it scrolls in.</summary>
    private static RectF Place(Component c)
        => ScrollParent(c.GameObject) is { } list ? list.GameObject.Rect!.WorldRect : c.GameObject.Rect!.WorldRect;

    private static int FromTheTop(Component a, Component b)
    {
        int byPlace = Place(b).Center.Y.CompareTo(Place(a).Center.Y);
        if (byPlace != 0) return byPlace;
        int byOwn = b.GameObject.Rect!.WorldRect.Center.Y.CompareTo(a.GameObject.Rect!.WorldRect.Center.Y);
        return byOwn != 0 ? byOwn : a.GameObject.Rect!.WorldRect.Center.X.CompareTo(b.GameObject.Rect!.WorldRect.Center.X);
    }

    /// <summary>Within a row: from the left; two of one list by their own order.</summary>
    private static int InRow(Component a, Component b)
    {
        var la = ScrollParent(a.GameObject);
        if (la != null && la == ScrollParent(b.GameObject)) return FromTheTop(a, b);
        int byPlace = Place(a).Center.X.CompareTo(Place(b).Center.X);
        return byPlace != 0 ? byPlace : a.GameObject.Rect!.WorldRect.Center.X.CompareTo(b.GameObject.Rect!.WorldRect.Center.X);
    }

    /// <summary>The nearest control whose middle lies on that side of the focused one's, or null.</summary>
    private Component? Nearest(Component from, FocusMove move)
    {
        var o = from.GameObject.Rect!.WorldRect.Center;
        Component? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < order.Count; i++)
        {
            var c = order[i];
            if (c == from || OutOfView(c, from)) continue;
            var p = c.GameObject.Rect!.WorldRect.Center;
            float along, across;
            switch (move)
            {
                case FocusMove.Up: along = p.Y - o.Y; across = p.X - o.X; break;
                case FocusMove.Down: along = o.Y - p.Y; across = p.X - o.X; break;
                case FocusMove.Left: along = o.X - p.X; across = p.Y - o.Y; break;
                default: along = p.X - o.X; across = p.Y - o.Y; break;
            }
            if (along <= 1f) continue;
            float score = along + OffAxisWeight * MathF.Abs(across);
            // A near tie (the forge under the two middle icons) goes to the one first in reading order.
            if (score < bestScore - TieUnits) { bestScore = score; best = c; }
        }
        return best;
    }

    /// <summary>A row scrolled out of its list is only an arrow away from a row of the same list.</summary>
    private static bool OutOfView(Component c, Component from)
    {
        var list = ScrollParent(c.GameObject);
        if (list == null || list == ScrollParent(from.GameObject)) return false;
        return !list.GameObject.Rect!.WorldRect.Contains(c.GameObject.Rect!.WorldRect.Center);
    }

    // ---- which layer is on top ----

    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/> (on a later canvas, or later in the tree).</summary>
    internal static bool DrawsAfter(GameObject a, GameObject b)
    {
        if (a == b) return false;
        var ra = RootOf(a, out int da);
        var rb = RootOf(b, out int db);
        if (ra != rb)
        {
            int ca = CanvasIndex(ra), cb = CanvasIndex(rb);
            return ca != cb ? ca > cb : ra.SiblingIndex > rb.SiblingIndex;
        }
        // Bring both to one depth; a descendant draws after its ancestor.
        var x = a; var y = b;
        while (da > db) { x = x.Parent!; da--; }
        while (db > da) { y = y.Parent!; db--; }
        if (x == y) return a != x;
        while (x.Parent != y.Parent) { x = x.Parent!; y = y.Parent!; }
        return x.SiblingIndex > y.SiblingIndex;
    }

    private static GameObject RootOf(GameObject o, out int depth)
    {
        depth = 0;
        while (o.Parent != null) { o = o.Parent; depth++; }
        return o;
    }

    private static int CanvasIndex(GameObject root)
    {
        var canvases = Canvas.Live;
        for (int i = 0; i < canvases.Count; i++) if (canvases[i].GameObject == root) return i;
        return -1;
    }
}
