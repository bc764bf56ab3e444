using System.Runtime.CompilerServices;

namespace Emberwright.Engine;

public enum ShapeKind { Circle, Ellipse, Rect, RoundRect, Polygon, Line }

/// <summary>
/// One shape of a sprite recipe in the 64 × 64 design space (y grows downwards). Each shape is a
/// signed distance to its edge, which gives the rasteriser exact anti-aliased edges and outlines.
/// </summary>
public sealed class SpriteShape
{
    /// <summary>Circle: cx, cy, r. Ellipse: cx, cy, rx, ry. Rect: x, y, w, h. RoundRect: x, y, w, h, radius. Line: x1, y1, x2, y2, thickness.</summary>
    public required ShapeKind Kind { get; init; }
    public float[] Args { get; init; } = Array.Empty<float>();

    /// <summary>Polygon corners as x0, y0, x1, y1, …</summary>
    public float[] Points { get; init; } = Array.Empty<float>();

    /// <summary>No fill leaves only the outline.</summary>
    public SpritePaint? Fill { get; init; }
    public Color OutlineColor { get; init; }

    /// <summary>Width of the outline, centred on the edge; 0 draws none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Degrees clockwise about the pivot.</summary>
    public float Rotation { get; init; }
    public float PivotX { get; init; } = 32f;
    public float PivotY { get; init; } = 32f;

    /// <summary>Uniform size about the pivot (after the rotation).</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Design units over which the fill fades in from the edge (a soft glow); 0 is a crisp edge.</summary>
    public float Softness { get; init; }

    /// <summary>Only the part inside this shape is drawn (outside it, when <see cref="MaskInverted"/>).</summary>
    public SpriteShape? Mask { get; init; }
    public bool MaskInverted { get; init; }

    /// <summary>Cuts a hole: what was drawn below becomes transparent where this shape covers it.</summary>
    public bool Erase { get; init; }

    /// <summary>The inverse of the shape's rotation and size, worked out once per drawing.</summary>
    internal readonly struct Placement
    {
        public readonly float Cos, Sin, Scale, PivotX, PivotY;
        public readonly bool Moved;

        public Placement(SpriteShape s)
        {
            float a = -s.Rotation * MathX.Deg2Rad, k = 1f / s.Scale;
            Cos = MathF.Cos(a) * k; Sin = MathF.Sin(a) * k; Scale = s.Scale;
            PivotX = s.PivotX; PivotY = s.PivotY;
            Moved = s.Rotation != 0f || s.Scale != 1f;
        }
    }

    internal Placement Place() => new(this);

    /// <summary>The ellipse's distance is only close near its edge; every other kind is exact, so whole blocks can be judged at once.</summary>
    internal bool IsExactDistance => Kind != ShapeKind.Ellipse;

    /// <summary>Signed distance from a design-space point to the edge, in design units; also the point in the shape's own space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal float Distance(in Placement p, float x, float y, out float lx, out float ly)
    {
        if (!p.Moved) { lx = x; ly = y; return LocalDistance(x, y); }
        float dx = x - p.PivotX, dy = y - p.PivotY;
        lx = p.PivotX + dx * p.Cos - dy * p.Sin;
        ly = p.PivotY + dx * p.Sin + dy * p.Cos;
        return LocalDistance(lx, ly) * p.Scale;
    }

    /// <summary>Signed distance from a point of the shape's own space to its edge (negative inside).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal float LocalDistance(float x, float y)
    {
        var a = Args;
        switch (Kind)
        {
            case ShapeKind.Circle:
                return Length(x - a[0], y - a[1]) - a[2];
            case ShapeKind.Ellipse:
                return Ellipse(x - a[0], y - a[1], a[2], a[3]);
            case ShapeKind.Rect:
                return Box(x - (a[0] + a[2] / 2), y - (a[1] + a[3] / 2), a[2] / 2, a[3] / 2);
            case ShapeKind.RoundRect:
            {
                float r = Math.Min(a[4], Math.Min(a[2], a[3]) / 2);
                return Box(x - (a[0] + a[2] / 2), y - (a[1] + a[3] / 2), a[2] / 2 - r, a[3] / 2 - r) - r;
            }
            case ShapeKind.Line:
                return Segment(x, y, a[0], a[1], a[2], a[3]) - a[4] / 2;
            default:
                return Polygon(x, y, Points);
        }
    }

    /// <summary>The shape's extent in design space, rotation included, before outline and softness.</summary>
    internal void Bounds(out float minX, out float minY, out float maxX, out float maxY)
    {
        LocalBounds(out minX, out minY, out maxX, out maxY);
        if (Rotation == 0f && Scale == 1f) return;
        float a = Rotation * MathX.Deg2Rad, c = MathF.Cos(a) * Scale, s = MathF.Sin(a) * Scale;
        float x0 = minX, y0 = minY, x1 = maxX, y1 = maxY;
        minX = minY = float.MaxValue; maxX = maxY = float.MinValue;
        Span<float> xs = stackalloc float[] { x0, x1, x1, x0 };
        Span<float> ys = stackalloc float[] { y0, y0, y1, y1 };
        for (int i = 0; i < 4; i++)
        {
            float dx = xs[i] - PivotX, dy = ys[i] - PivotY;
            float rx = PivotX + dx * c - dy * s, ry = PivotY + dx * s + dy * c;
            minX = Math.Min(minX, rx); maxX = Math.Max(maxX, rx);
            minY = Math.Min(minY, ry); maxY = Math.Max(maxY, ry);
        }
    }

    private void LocalBounds(out float minX, out float minY, out float maxX, out float maxY)
    {
        var a = Args;
        switch (Kind)
        {
            case ShapeKind.Circle:
                minX = a[0] - a[2]; maxX = a[0] + a[2]; minY = a[1] - a[2]; maxY = a[1] + a[2]; return;
            case ShapeKind.Ellipse:
                minX = a[0] - a[2]; maxX = a[0] + a[2]; minY = a[1] - a[3]; maxY = a[1] + a[3]; return;
            case ShapeKind.Rect:
            case ShapeKind.RoundRect:
                minX = a[0]; minY = a[1]; maxX = a[0] + a[2]; maxY = a[1] + a[3]; return;
            case ShapeKind.Line:
            {
                float h = a[4] / 2;
                minX = Math.Min(a[0], a[2]) - h; maxX = Math.Max(a[0], a[2]) + h;
                minY = Math.Min(a[1], a[3]) - h; maxY = Math.Max(a[1], a[3]) + h;
                return;
            }
            default:
            {
                minX = minY = float.MaxValue; maxX = maxY = float.MinValue;
                var p = Points;
                for (int i = 0; i + 1 < p.Length; i += 2)
                {
                    minX = Math.Min(minX, p[i]); maxX = Math.Max(maxX, p[i]);
                    minY = Math.Min(minY, p[i + 1]); maxY = Math.Max(maxY, p[i + 1]);
                }
                return;
            }
        }
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float Box(float px, float py, float hx, float hy)
    {
        float qx = MathF.Abs(px) - hx, qy = MathF.Abs(py) - hy;
        return Length(Math.Max(qx, 0), Math.Max(qy, 0)) + Math.Min(Math.Max(qx, qy), 0);
    }

    // Close to the true distance near the edge, which is all the anti-aliasing needs.
    private static float Ellipse(float px, float py, float rx, float ry)
    {
        px = MathF.Abs(px); py = MathF.Abs(py);
        float k0 = Length(px / rx, py / ry);
        float k1 = Length(px / (rx * rx), py / (ry * ry));
        return k1 > 1e-6f ? k0 * (k0 - 1f) / k1 : -Math.Min(rx, ry);
    }

    private static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        float pax = px - ax, pay = py - ay, bax = bx - ax, bay = by - ay;
        float len2 = bax * bax + bay * bay;
        float h = len2 > 0 ? Math.Clamp((pax * bax + pay * bay) / len2, 0f, 1f) : 0f;
        return Length(pax - bax * h, pay - bay * h);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Polygon(float px, float py, float[] v)
    {
        int n = v.Length / 2;
        if (n < 3) return float.MaxValue;
        float d = (px - v[0]) * (px - v[0]) + (py - v[1]) * (py - v[1]);
        float sign = 1f;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float vix = v[2 * i], viy = v[2 * i + 1], vjx = v[2 * j], vjy = v[2 * j + 1];
            float ex = vjx - vix, ey = vjy - viy, wx = px - vix, wy = py - viy;
            float e2 = ex * ex + ey * ey;
            float t = e2 > 0 ? Math.Clamp((wx * ex + wy * ey) / e2, 0f, 1f) : 0f;
            float bx = wx - ex * t, by = wy - ey * t;
            d = Math.Min(d, bx * bx + by * by);
            bool c1 = py >= viy, c2 = py < vjy, c3 = ex * wy > ey * wx;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }
}
