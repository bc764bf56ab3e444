using Emberwright.Engine;
using Raylib_cs;
using Image = Emberwright.Engine.Image;

namespace Emberwright.Desktop;

/// <summary>
/// What the UI's opaque panels hide, measured before the frame is drawn, for a software
/// renderer that pays for every hidden pixel. The 3-D pass draws only the rows that the panels
/// spanning the whole width leave in view from the top and the bottom (the top bar, the actions
/// panel with its open page). In the UI, an element that lies within an opaque panel drawn
/// after it (the level tiles under an open page) is not drawn, and a plain panel is drawn only
/// where no later opaque panel covers it.
/// </summary>
internal sealed class OpaqueBands
{
    /// <summary>Smaller panels hide too little to be worth the checks.</summary>
    private const float MinArea = 1500f;
    private const int MaxPieces = 16;
    /// <summary>The room <see cref="Uncovered"/> needs for its pieces.</summary>
    public const int PiecesRoom = MaxPieces * 4;

    private struct Occluder
    {
        public Rectangle Rect;
        public GameObject Owner;
        public bool Drawn;
    }

    private readonly List<Occluder> occluders = new(64);
    private readonly Rectangle[] scratch = new Rectangle[MaxPieces * 4];
    private float ratio, screenW, screenH;

    /// <summary>The rows the 3-D pass must draw, in window pixels (top-left origin): from <c>Top</c> down to <c>Bottom</c>.</summary>
    public (float Top, float Bottom) Visible(int screenWidth, int screenHeight)
    {
        ratio = Canvas.Ratio;
        screenW = screenWidth;
        screenH = screenHeight;
        occluders.Clear();
        var canvases = Canvas.Live;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Collect(canvases[i].GameObject);
        float top = 0, bottom = screenH;
        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var o in occluders)
            {
                var r = o.Rect;
                if (r.X > 0.5f || r.X + r.Width < screenW - 0.5f) continue;
                float t = r.Y, b = r.Y + r.Height;
                if (t <= top + 0.5f && b > top) { top = b; grew = true; }
                if (b >= bottom - 0.5f && t < bottom) { bottom = t; grew = true; }
            }
        }
        return (top, MathF.Max(top, bottom));
    }

    /// <summary>While the UI draws: whether <paramref name="px"/> lies wholly within an opaque panel still to be drawn over it.</summary>
    public bool Covered(GameObject obj, Rectangle px)
    {
        for (int i = 0; i < occluders.Count; i++)
        {
            var o = occluders[i];
            if (o.Drawn || ReferenceEquals(o.Owner, obj)) continue;
            if (Contains(o.Rect, px)) return true;
        }
        return false;
    }

    /// <summary>While the UI draws: <paramref name="obj"/> has been drawn, so what follows lies on top of it.</summary>
    public void Drawn(GameObject obj)
    {
        for (int i = 0; i < occluders.Count; i++)
        {
            if (!ReferenceEquals(occluders[i].Owner, obj)) continue;
            var o = occluders[i];
            o.Drawn = true;
            occluders[i] = o;
        }
    }

    /// <summary>
    /// The parts of <paramref name="px"/> that no opaque panel still to be drawn covers, written to
    /// <paramref name="pieces"/>; returns their count (the whole rect when cutting would make too many).
    /// </summary>
    public int Uncovered(GameObject obj, Rectangle px, Span<Rectangle> pieces)
    {
        pieces[0] = px;
        int count = 1;
        for (int i = 0; i < occluders.Count && count > 0; i++)
        {
            var o = occluders[i];
            if (o.Drawn || ReferenceEquals(o.Owner, obj) || !Overlap(o.Rect, px)) continue;
            int n = 0;
            for (int p = 0; p < count; p++) n += Cut(pieces[p], o.Rect, scratch.AsSpan(n));
            if (n > MaxPieces) { pieces[0] = px; return 1; }
            scratch.AsSpan(0, n).CopyTo(pieces);
            count = n;
        }
        return count;
    }

    /// <summary>What is left of <paramref name="r"/> outside <paramref name="hole"/>: up to four strips.</summary>
    private static int Cut(Rectangle r, Rectangle hole, Span<Rectangle> into)
    {
        if (!Overlap(hole, r)) { into[0] = r; return 1; }
        int n = 0;
        float x0 = r.X, x1 = r.X + r.Width, y0 = r.Y, y1 = r.Y + r.Height;
        float hx0 = MathF.Max(x0, hole.X), hx1 = MathF.Min(x1, hole.X + hole.Width);
        float hy0 = MathF.Max(y0, hole.Y), hy1 = MathF.Min(y1, hole.Y + hole.Height);
        if (hy0 > y0) into[n++] = new Rectangle(x0, y0, r.Width, hy0 - y0);
        if (hy1 < y1) into[n++] = new Rectangle(x0, hy1, r.Width, y1 - hy1);
        if (hx0 > x0) into[n++] = new Rectangle(x0, hy0, hx0 - x0, hy1 - hy0);
        if (hx1 < x1) into[n++] = new Rectangle(hx1, hy0, x1 - hx1, hy1 - hy0);
        return n;
    }

    private static bool Contains(Rectangle outer, Rectangle r)
        => r.X >= outer.X - 0.01f && r.Y >= outer.Y - 0.01f
        && r.X + r.Width <= outer.X + outer.Width + 0.01f && r.Y + r.Height <= outer.Y + outer.Height + 0.01f;

    private static bool Overlap(Rectangle a, Rectangle b)
        => a.X < b.X + b.Width && a.X + a.Width > b.X && a.Y < b.Y + b.Height && a.Y + a.Height > b.Y;

    private void Collect(GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.Rect is not { } rt) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // What a mask clips, or a button tints and sinks, is not counted on.
            if (comps[i] is Mask { Enabled: true } or Button { Enabled: true }) return;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Image { Enabled: true } img || img.Sprite != null || img.Color.A < 0.999f) continue;
            if (img.Type == ImageType.Filled && img.FillAmount < 1f) continue;
            if (rt.Rotation != 0) continue;
            var w = rt.WorldRect;
            var px = new Rectangle(w.X * ratio, screenH - (w.Y + w.Height) * ratio, w.Width * ratio, w.Height * ratio);
            if (px.Width * px.Height < MinArea) continue;
            float radius = MathF.Min(img.CornerRadius * ratio, MathF.Min(px.Width, px.Height) / 2f);
            if (radius < 0.75f) { Add(px, obj); continue; }
            // Round corners and their soft rim are see-through: the solid cross between them hides.
            const float Soft = 2f;
            float rim = radius + Soft;
            Add(new Rectangle(px.X + rim, px.Y + Soft, px.Width - 2 * rim, px.Height - 2 * Soft), obj);
            Add(new Rectangle(px.X + Soft, px.Y + rim, px.Width - 2 * Soft, px.Height - 2 * rim), obj);
        }
        for (int i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i));
    }

    private void Add(Rectangle r, GameObject owner)
    {
        if (r.Width > 0 && r.Height > 0) occluders.Add(new Occluder { Rect = r, Owner = owner });
    }
}
