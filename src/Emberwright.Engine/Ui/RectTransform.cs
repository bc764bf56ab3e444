using System.Numerics;

namespace Emberwright.Engine;

/// <summary>An axis-aligned rectangle in canvas units (origin at the bottom left, y up).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public RectF Intersect(RectF o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}

/// <summary>
/// The UI rect of an object: anchors (fractions of the parent rect), pivot, anchored
/// position and size delta, as a layout tool would set them. Sizes are canvas units; the
/// canvas is 800 units high whatever the window, so a host scales by window height ÷ 800.
/// </summary>
public sealed class RectTransform : Component
{
    // The getter and setter the vertical position tweens share (see UiTweens).
    internal (Func<float> Get, Action<float> Set)? anchorY;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 Scale { get; set; } = Vector2.One;
    /// <summary>Rotation in degrees about the pivot, counter-clockwise.</summary>
    public float Rotation { get; set; }

    internal override bool WantsUpdate => false;

    public RectTransform? ParentRect => GameObject.Parent?.Rect;

    /// <summary>The canvas this rect belongs to (the nearest one up the hierarchy).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var o = GameObject; o != null; o = o.Parent)
            {
                var c = o.GetComponent<Canvas>();
                if (c != null) return c;
            }
            return null;
        }
    }

    /// <summary>This rect before its own scale, in the parent's local layout space.</summary>
    public RectF LocalRect
    {
        get
        {
            var canvas = GameObject.GetComponent<Canvas>();
            if (canvas != null) return new RectF(0, 0, canvas.Size.X, canvas.Size.Y);
            return Layout(ParentLayoutRect());
        }
    }

    /// <summary>This rect laid out in a parent layout rect <paramref name="p"/>.</summary>
    private RectF Layout(RectF p)
    {
        float minX = p.X + AnchorMin.X * p.Width, maxX = p.X + AnchorMax.X * p.Width;
        float minY = p.Y + AnchorMin.Y * p.Height, maxY = p.Y + AnchorMax.Y * p.Height;
        float w = maxX - minX + SizeDelta.X, h = maxY - minY + SizeDelta.Y;
        float px = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X;
        float py = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y;
        return new RectF(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    /// <summary>Width and height after anchoring (before scale).</summary>
    public Vector2 Size
    {
        get { var r = LocalRect; return new Vector2(r.Width, r.Height); }
    }

    private RectF ParentLayoutRect()
    {
        var parent = ParentRect;
        if (parent == null) return new RectF(0, 0, 0, 0);
        return parent.LocalRect with { X = 0, Y = 0 };
    }

    /// <summary>The pivot in canvas units.</summary>
    public Vector2 WorldPivot
    {
        get
        {
            var r = LocalRect;
            var local = new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
            return ParentToWorld(local);
        }
    }

    /// <summary>The product of the scales up to the canvas.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var s = Scale;
            for (var p = ParentRect; p != null; p = p.ParentRect) s *= p.Scale;
            return s;
        }
    }

    /// <summary>This rect in canvas units, with every scale applied (rotation is ignored).</summary>
    public RectF WorldRect
    {
        get
        {
            // Worked out from the top of the hierarchy down, each level once: asking every level
            // for its parent's rects again would cost the square of the depth.
            var chain = chainBuffer ??= new RectTransform[16];
            int n = 0;
            for (var t = this; t != null; t = t.ParentRect)
            {
                if (n == chain.Length) chainBuffer = chain = Grow(chain);
                chain[n++] = t;
            }
            RectF parentLocal = default, parentWorld = default;
            Vector2 parentScale = Vector2.One;
            for (int i = n - 1; i >= 0; i--)
            {
                var t = chain[i];
                var canvas = t.GameObject.GetComponent<Canvas>();
                var r = canvas != null ? new RectF(0, 0, canvas.Size.X, canvas.Size.Y)
                    : t.Layout(i == n - 1 ? new RectF(0, 0, 0, 0) : parentLocal with { X = 0, Y = 0 });
                var local = new Vector2(r.X + r.Width * t.Pivot.X, r.Y + r.Height * t.Pivot.Y);
                // The parent's layout space maps to the canvas by the parent's own scale: a group of
                // no size still moves its children by their offsets.
                var pivot = i == n - 1 || canvas != null ? local
                    : new Vector2(parentWorld.X + local.X * parentScale.X, parentWorld.Y + local.Y * parentScale.Y);
                var s = t.WorldScale;
                parentWorld = new RectF(pivot.X - r.Width * t.Pivot.X * s.X, pivot.Y - r.Height * t.Pivot.Y * s.Y, r.Width * s.X, r.Height * s.Y);
                parentLocal = r;
                parentScale = s;
            }
            Array.Clear(chain, 0, n);
            return parentWorld;
        }
    }

    [ThreadStatic] private static RectTransform[]? chainBuffer;

    private static RectTransform[] Grow(RectTransform[] a)
    {
        var b = new RectTransform[a.Length * 2];
        a.CopyTo(b, 0);
        return b;
    }

    /// <summary>Maps a point of the parent's local layout space (origin at its bottom-left) to canvas units.</summary>
    private Vector2 ParentToWorld(Vector2 local)
    {
        var parent = ParentRect;
        if (parent == null || GameObject.GetComponent<Canvas>() != null) return local;
        var pr = parent.WorldRect;
        var s = parent.WorldScale;
        return new Vector2(pr.X + local.X * s.X, pr.Y + local.Y * s.Y);
    }

    /// <summary>The world position of the pivot, in canvas units (what a tween of "position" moves).</summary>
    public Vector2 Position
    {
        get => WorldPivot;
        set => AnchoredPosition += value - WorldPivot;
    }

    // ---- layout shorthands ----

    public RectTransform SetAnchors(float minX, float minY, float maxX, float maxY)
    {
        AnchorMin = new(minX, minY);
        AnchorMax = new(maxX, maxY);
        return this;
    }

    /// <summary>Stretches over the parent with margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new(0.5f, 0.5f);
        SizeDelta = new(-(left + right), -(bottom + top));
        AnchoredPosition = new((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }
}
