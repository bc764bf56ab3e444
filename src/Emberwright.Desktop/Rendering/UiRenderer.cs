using System.Numerics;
using Emberwright.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Emberwright.Engine.Image;
using RlColor = Raylib_cs.Color;

namespace Emberwright.Desktop;

/// <summary>
/// Records every live canvas into the draw list, lowest sort order first, each element after its parent and in
/// child order: images and panels (tinted, filled part-way, rounded), buttons with a raised
/// lip that sinks when pressed and a flat grey look when disabled, texts, and the children of
/// masks clipped to the mask's rect. Canvas units become window pixels by the canvas ratio,
/// and the canvas's upward y becomes the window's downward y.
/// </summary>
internal sealed class UiRenderer
{
    /// <summary>How far a raised button's lip shows below it, in canvas units.</summary>
    private const float Lip = 4f;
    private const float PressedSink = 2.5f;
    /// <summary>The tint of the texts of a button that takes no clicks: greyer and fainter.</summary>
    private static readonly Engine.Color DimmedText = new(0.62f, 0.62f, 0.62f, 0.7f);

    private readonly Shapes shapes;
    private readonly TextRenderer texts;
    private readonly SpriteTextures sprites;
    private readonly ImageRenderer images;
    private readonly ChartRenderer charts;
    private readonly DrawList list;
    private readonly ClipStack clips;
    private readonly FocusRing ring;
    private readonly Func<RectF, Rectangle> toPixels;
    private float ratio, screenH;
    private OpaqueBands? hidden;

    public UiRenderer(Shapes shapes, TextRenderer texts, SpriteTextures sprites, DrawList list)
    {
        this.list = list;
        clips = new ClipStack(list);
        this.shapes = shapes;
        this.texts = texts;
        this.sprites = sprites;
        images = new ImageRenderer(shapes, list);
        charts = new ChartRenderer(shapes, list);
        ring = new FocusRing(shapes, list, clips);
        toPixels = ToPixels;
    }

    /// <summary>
    /// Puts the canvases into the draw list (nothing is drawn yet); <paramref name="hidden"/>
    /// (measured this frame) tells what lies under panels drawn later.
    /// </summary>
    public void Record(int screenWidth, int screenHeight, OpaqueBands hidden)
    {
        list.Clear();
        this.hidden = hidden;
        screenH = screenHeight;
        ratio = Canvas.Ratio;
        clips.Reset(new Rectangle(0, 0, screenWidth, screenHeight));
        var canvases = Canvas.Live;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled) DrawNode(c.GameObject, 0f);
        }
        clips.Reset(new Rectangle(0, 0, screenWidth, screenHeight));
        // Over everything: the ring of the control the keys act on.
        if (Runtime.HasCurrent) ring.Record(Runtime.Current.Ui.Focus, toPixels, ratio, screenWidth, screenHeight);
        clips.Reset(new Rectangle(0, 0, screenWidth, screenHeight));
        list.Close();
        texts.EndFrame();
    }

    /// <summary>A canvas rect in window pixels (top-left origin).</summary>
    public Rectangle ToPixels(RectF r) => new(r.X * ratio, screenH - (r.Y + r.Height) * ratio, r.Width * ratio, r.Height * ratio);

    /// <summary>
    /// A particle system on a UI element: its particles' offsets from the system's own
    /// position are canvas units from the element's pivot, and their sizes are canvas units.
    /// </summary>
    private void DrawParticles(ParticleSystem ps, RectTransform rt)
    {
        var pivot = rt.WorldPivot;
        var origin = ps.Transform.Position;
        var particles = ps.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var c = p.Color;
            var at = new Vector2((pivot.X + p.Position.X - origin.X) * ratio, screenH - (pivot.Y + p.Position.Y - origin.Y) * ratio);
            float size = p.Size * ratio;
            list.Quad(shapes.Glow.Texture, shapes.Glow.Rect,
                new Rectangle(at.X - size / 2, at.Y - size / 2, size, size), Vector2.Zero, 0, RlColors.From(new Engine.Color(c.X, c.Y, c.Z, c.W)));
        }
    }

    /// <summary>A panel; a plain one only where no opaque panel drawn later covers it.</summary>
    private void DrawPanel(GameObject obj, Rectangle face, RlColor color, Image img, float rotation)
    {
        float radius = img.CornerRadius * ratio;
        if (hidden == null || radius > 0 || rotation != 0 || img.Type == ImageType.Filled)
        {
            images.Panel(face, radius, color, img, rotation);
            return;
        }
        Span<Rectangle> pieces = stackalloc Rectangle[OpaqueBands.PiecesRoom];
        int n = hidden.Uncovered(obj, face, pieces);
        for (int i = 0; i < n; i++) shapes.Rect(pieces[i], color);
    }

    /// <summary>
    /// One element and its children. Under a button that takes no clicks now (<paramref name="dimmed"/>), the
    /// texts are greyed as well as the face, so a dimmed button reads as such by more than its colour.
    /// </summary>
    private void DrawNode(GameObject obj, float sinkPx, bool dimmed = false)
    {
        if (!obj.ActiveInHierarchy) return;
        var rt = obj.Rect;
        if (rt == null) return;
        var px = ToPixels(rt.WorldRect);
        px.Y += sinkPx;
        var comps = obj.Components;
        Button? button = null;
        bool masked = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Button b && b.Enabled) button = b;
            else if (comps[i] is Mask m && m.Enabled) masked = true;
        }
        bool dim = dimmed || (button != null && !button.Interactable);
        bool visible = clips.Overlaps(px) && hidden?.Covered(obj, px) != true;
        if (visible) list.Owner(obj);
        float childSink = sinkPx;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!visible || !comp.Enabled) continue;
            if (comp is Image or Text or ParticleSystem or LineChart) clips.Commit();
            switch (comp)
            {
                case Image img:
                {
                    var tint = button != null && ReferenceEquals(button.TargetGraphic, img) ? button.CurrentTint : Engine.Color.White;
                    var color = RlColors.From(img.Color, tint);
                    if (color.A == 0) break;
                    var face = px;
                    if (button != null && ReferenceEquals(button.TargetGraphic, img) && img.Sprite == null && button.Interactable && color.A > 60)
                    {
                        float sink = button.IsPressed ? PressedSink * ratio : 0f;
                        face.Y += sink;
                        childSink += sink;
                        var lip = face with { Y = face.Y + (Lip * ratio - sink) };
                        images.Panel(lip, img.CornerRadius * ratio, RlColors.Scale(color, 0.58f), img);
                    }
                    var picture = img.Sprite != null ? sprites.Get(img.Sprite) : null;
                    if (picture != null) images.Sprite(picture, face, color, img, rt.Rotation);
                    else if (img.Sprite == null) DrawPanel(obj, face, color, img, rt.Rotation);
                    break;
                }
                case Text text:
                {
                    var color = dim ? RlColors.From(text.Color, DimmedText) : RlColors.From(text.Color);
                    var size = rt.Size;
                    float ppu = size.Y > 0 ? px.Height / size.Y : ratio;
                    texts.Draw(text, size, px with { Y = px.Y + (childSink - sinkPx) }, ppu, color);
                    break;
                }
                case LineChart chart:
                    charts.Draw(chart, px with { Y = px.Y + (childSink - sinkPx) }, ratio, RlColors.From(chart.Color));
                    break;
                case ParticleSystem ps when ps.ParticleCount > 0:
                    DrawParticles(ps, rt);
                    break;
            }
        }
        hidden?.Drawn(obj);
        if (masked)
        {
            if (!clips.Push(px)) { clips.Pop(); return; }
        }
        for (int i = 0; i < obj.ChildCount; i++) DrawNode(obj.GetChild(i), childSink, dim);
        if (masked) clips.Pop();
    }
}
