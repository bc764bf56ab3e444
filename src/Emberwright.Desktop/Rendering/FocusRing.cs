using Emberwright.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Emberwright.Desktop;

/// <summary>
/// The ring around the control the keys act on: a bright band with a dark edge on either side, so
/// that it reads on the light parchment and on the dark iron alike, a little outside the control
/// (and its lip) and clipped to the lists it scrolls in. It goes into the draw list last, under an
/// owner of its own, so the kept picture redraws where it was and where it goes.
/// </summary>
internal sealed class FocusRing
{
    private const float Gap = 3f, Band = 3f, Edge = 1.5f, LipRoom = 4f;
    private static readonly RlColor Bright = new(255, 214, 92, 255), Dark = new(24, 16, 10, 230);

    private readonly Shapes shapes;
    private readonly DrawList list;
    private readonly ClipStack clips;
    private readonly object owner = new();

    public FocusRing(Shapes shapes, DrawList list, ClipStack clips)
    {
        this.shapes = shapes;
        this.list = list;
        this.clips = clips;
    }

    public void Record(UiFocus focus, Func<RectF, Rectangle> toPixels, float ratio, float screenW, float screenH)
    {
        if (focus.Shown is not { } control || control.GameObject.Rect is not { } rt || !control.GameObject.ActiveInHierarchy) return;
        int pushed = 0;
        for (var o = control.GameObject.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<Mask>() is not { Enabled: true } || o.Rect == null) continue;
            clips.Push(toPixels(o.Rect.WorldRect));
            pushed++;
        }
        list.Owner(owner);
        clips.Commit();
        var r = rt.WorldRect;
        float lip = control is Button ? LipRoom : 0f;
        var face = new RectF(r.X - Gap, r.Y - Gap - lip, r.Width + 2 * Gap, r.Height + 2 * Gap + lip);
        var px = toPixels(face);
        float band = MathF.Max(2f, Band * ratio), edge = MathF.Max(1f, Edge * ratio);
        // A control as wide as the window (the forge area) keeps its ring inside the window.
        float x0 = MathF.Max(px.X, edge), y0 = MathF.Max(px.Y, edge);
        float x1 = MathF.Min(px.X + px.Width, screenW - edge), y1 = MathF.Min(px.Y + px.Height, screenH - edge);
        px = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        Frame(Grow(px, edge), band + 2 * edge, Dark);
        Frame(px, band, Bright);
        for (int i = 0; i < pushed; i++) clips.Pop();
        clips.Commit();
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>A hollow rect: four bands of <paramref name="width"/> pixels inside <paramref name="r"/>.</summary>
    private void Frame(Rectangle r, float width, RlColor c)
    {
        shapes.Rect(new Rectangle(r.X, r.Y, r.Width, width), c);
        shapes.Rect(new Rectangle(r.X, r.Y + r.Height - width, r.Width, width), c);
        shapes.Rect(new Rectangle(r.X, r.Y + width, width, r.Height - 2 * width), c);
        shapes.Rect(new Rectangle(r.X + r.Width - width, r.Y + width, width, r.Height - 2 * width), c);
    }
}
