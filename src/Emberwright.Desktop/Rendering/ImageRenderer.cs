using System.Numerics;
using Emberwright.Engine;
using Raylib_cs;
using Image = Emberwright.Engine.Image;
using RlColor = Raylib_cs.Color;

namespace Emberwright.Desktop;

/// <summary>
/// Draws one image: a sprite texture or a plain (optionally rounded) panel, whole or filled
/// part-way: horizontally, vertically, or radially like a clock hand sweeping from its origin.
/// </summary>
internal sealed class ImageRenderer
{
    private readonly Shapes shapes;
    private readonly DrawList list;

    public ImageRenderer(Shapes shapes, DrawList list)
    {
        this.shapes = shapes;
        this.list = list;
    }

    public void Panel(Rectangle r, float radiusPx, RlColor c, Image img, float rotation = 0)
    {
        if (img.Type == ImageType.Filled)
        {
            float amount = Math.Clamp(img.FillAmount, 0f, 1f);
            if (amount <= 0f) return;
            if (img.FillMethod == FillMethod.Radial360)
            {
                if (amount >= 1f && radiusPx > 0) { shapes.RoundedRect(r, radiusPx, c); return; }
                Radial(shapes.Texture, shapes.SolidSource, r, amount, img.FillOrigin, c, solid: true);
                return;
            }
            r = Crop(r, amount, img.FillMethod, img.FillOrigin, out _);
        }
        if (rotation != 0 && radiusPx <= 0)
        {
            var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            list.Quad(shapes.Texture, shapes.SolidSource, new Rectangle(centre.X, centre.Y, r.Width, r.Height), new Vector2(r.Width / 2, r.Height / 2), -rotation, c);
            return;
        }
        if (radiusPx > 0) shapes.RoundedRect(r, radiusPx, c);
        else shapes.Rect(r, c);
    }

    public void Sprite(SpritePicture picture, Rectangle r, RlColor c, Image img, float rotation = 0)
    {
        if (img.PreserveAspect)
        {
            // Every sprite is square.
            float w = MathF.Min(r.Width, r.Height);
            r = new Rectangle(r.X + (r.Width - w) / 2, r.Y + (r.Height - w) / 2, w, w);
        }
        var item = picture.Pick(MathF.Max(r.Width, r.Height));
        var tex = item.Texture;
        var src = item.Rect;
        if (img.Type == ImageType.Filled)
        {
            float amount = Math.Clamp(img.FillAmount, 0f, 1f);
            if (amount <= 0f) return;
            if (img.FillMethod == FillMethod.Radial360 && amount < 1f)
            {
                Radial(tex, src, r, amount, img.FillOrigin, c, solid: false);
                return;
            }
            if (img.FillMethod != FillMethod.Radial360)
            {
                r = Crop(r, amount, img.FillMethod, img.FillOrigin, out var cut);
                src = CropSource(src, amount, img.FillMethod, cut);
            }
        }
        if (rotation != 0)
        {
            list.Quad(tex, src, new Rectangle(r.X + r.Width / 2, r.Y + r.Height / 2, r.Width, r.Height), new Vector2(r.Width / 2, r.Height / 2), -rotation, c);
            return;
        }
        list.Quad(tex, src, r, Vector2.Zero, 0, c);
    }

    /// <summary>Keeps the filled part of a rect; <paramref name="fromEnd"/> tells the source crop which side was kept.</summary>
    private static Rectangle Crop(Rectangle r, float amount, FillMethod method, int origin, out bool fromEnd)
    {
        if (method == FillMethod.Horizontal)
        {
            fromEnd = origin == 1; // filling from the right
            float w = r.Width * amount;
            return new Rectangle(fromEnd ? r.X + r.Width - w : r.X, r.Y, w, r.Height);
        }
        // Vertical: origin 0 fills from the bottom (the larger pixel y).
        fromEnd = origin == 1; // from the top
        float h = r.Height * amount;
        return new Rectangle(r.X, fromEnd ? r.Y : r.Y + r.Height - h, r.Width, h);
    }

    private static Rectangle CropSource(Rectangle s, float amount, FillMethod method, bool fromEnd)
    {
        if (method == FillMethod.Horizontal)
        {
            float w = s.Width * amount;
            return new Rectangle(fromEnd ? s.X + s.Width - w : s.X, s.Y, w, s.Height);
        }
        float h = s.Height * amount;
        return new Rectangle(s.X, fromEnd ? s.Y : s.Y + s.Height - h, s.Width, h);
    }

    /// <summary>
    /// A radial fill: the part of the rect swept clockwise from the origin side
    /// (0 bottom, 1 right, 2 top, 3 left) through <paramref name="amount"/> of a turn.
    /// </summary>
    private void Radial(Texture2D tex, Rectangle src, Rectangle r, float amount, int origin, RlColor c, bool solid)
    {
        // Angles in screen space (y down), measured clockwise from straight up.
        float start = (origin & 3) switch { 0 => MathF.PI, 1 => MathF.PI / 2, 2 => 0f, _ => MathF.PI * 1.5f };
        float sweep = amount * MathF.Tau;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // Sample the sweep evenly and at the rect's corners, so edges stay straight.
        Span<float> angles = stackalloc float[64];
        const int Steps = 48;
        int n = Math.Max(1, (int)MathF.Ceiling(Steps * amount));
        int count = 0;
        for (int i = 0; i <= n; i++) angles[count++] = start + sweep * i / n;
        float corner = MathF.Atan2(r.Width, r.Height);
        for (int k = 0; k < 4; k++)
        {
            float a = k switch { 0 => corner, 1 => MathF.PI - corner, 2 => MathF.PI + corner, _ => MathF.Tau - corner };
            while (a < start) a += MathF.Tau;
            if (a < start + sweep && count < angles.Length) angles[count++] = a;
        }
        angles[..count].Sort();
        list.BeginTriangles(tex.Id, (count - 1) * 3);
        var prev = Edge(centre, r, angles[0]);
        for (int i = 1; i < count; i++)
        {
            var next = Edge(centre, r, angles[i]);
            Vertex(tex, src, r, centre, solid, c);
            Vertex(tex, src, r, next, solid, c);
            Vertex(tex, src, r, prev, solid, c);
            prev = next;
        }
    }

    /// <summary>Where a ray from the centre at this clockwise-from-up angle leaves the rect.</summary>
    private static Vector2 Edge(Vector2 centre, Rectangle r, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float hx = r.Width / 2, hy = r.Height / 2;
        float tx = MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    private void Vertex(Texture2D tex, Rectangle src, Rectangle r, Vector2 p, bool solid, RlColor c)
    {
        float u, v;
        if (solid) { u = (src.X + src.Width / 2) / tex.Width; v = (src.Y + src.Height / 2) / tex.Height; }
        else
        {
            u = (src.X + (p.X - r.X) / r.Width * src.Width) / tex.Width;
            v = (src.Y + (p.Y - r.Y) / r.Height * src.Height) / tex.Height;
        }
        list.Add(p, u, v, c);
    }
}
