namespace Emberwright.Engine;

/// <summary>
/// A picture as a list of shapes in a 64 × 64 design space, drawn in order (later on top).
/// It is written as a little script: set a style (fill, outline, rotation, mask, softness),
/// then add shapes, which take the current style.
/// <code>new SpriteRecipe("coin").Fill(gold).Outline(dark, 2).Circle(32, 32, 26)</code>
/// </summary>
public sealed class SpriteRecipe
{
    /// <summary>Width and height of the design space.</summary>
    public const float DesignSize = 64f;

    private readonly List<SpriteShape> shapes = new();
    private SpritePaint? fill = SpritePaint.Solid(Color.White);
    private Color outlineColor = Color.Black;
    private float outlineWidth;
    private float rotation, scale = 1f, pivotX = 32f, pivotY = 32f;
    private float softness;
    private SpriteShape? mask;
    private bool maskInverted, erase;

    public SpriteRecipe(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<SpriteShape> Shapes => shapes;

    /// <summary>The shape added last (to keep as a mask).</summary>
    public SpriteShape Last => shapes.Count > 0 ? shapes[^1] : throw new InvalidOperationException("No shape yet.");

    // ---- style ----

    public SpriteRecipe Fill(Color c) { fill = SpritePaint.Solid(c); return this; }

    public SpriteRecipe Gradient(Color from, Color to, float x0, float y0, float x1, float y1)
    {
        fill = SpritePaint.Linear(from, to, x0, y0, x1, y1);
        return this;
    }

    public SpriteRecipe Radial(Color inner, Color outer, float cx, float cy, float radius)
    {
        fill = SpritePaint.Radial(inner, outer, cx, cy, radius);
        return this;
    }

    public SpriteRecipe NoFill() { fill = null; return this; }

    public SpriteRecipe Outline(Color c, float width) { outlineColor = c; outlineWidth = width; return this; }
    public SpriteRecipe NoOutline() { outlineWidth = 0f; return this; }

    /// <summary>Turns the shapes that follow clockwise about a pivot, and sizes them about it; Rotate(0) ends both.</summary>
    public SpriteRecipe Rotate(float degrees, float px = 32f, float py = 32f, float size = 1f)
    {
        rotation = degrees; pivotX = px; pivotY = py;
        scale = size > 0f ? size : 1f;
        return this;
    }

    public SpriteRecipe Soft(float designUnits) { softness = Math.Max(0f, designUnits); return this; }

    /// <summary>Draws what follows only inside <paramref name="shape"/> (or outside it); null ends it.</summary>
    public SpriteRecipe ClipTo(SpriteShape? shape, bool outside = false)
    {
        mask = shape; maskInverted = outside;
        return this;
    }

    /// <summary>The shapes that follow cut holes instead of painting.</summary>
    public SpriteRecipe Erasing(bool on = true) { erase = on; return this; }

    /// <summary>Hands out the shape added last, to clip later shapes to it.</summary>
    public SpriteRecipe Keep(out SpriteShape shape) { shape = Last; return this; }

    // ---- shapes ----

    public SpriteRecipe Circle(float cx, float cy, float r) => Add(ShapeKind.Circle, cx, cy, r);
    public SpriteRecipe Ellipse(float cx, float cy, float rx, float ry) => Add(ShapeKind.Ellipse, cx, cy, rx, ry);
    public SpriteRecipe Rect(float x, float y, float w, float h) => Add(ShapeKind.Rect, x, y, w, h);
    public SpriteRecipe RoundRect(float x, float y, float w, float h, float radius) => Add(ShapeKind.RoundRect, x, y, w, h, radius);

    /// <summary>A straight stroke with round ends.</summary>
    public SpriteRecipe Line(float x1, float y1, float x2, float y2, float thickness)
        => Add(ShapeKind.Line, x1, y1, x2, y2, thickness);

    /// <summary>A ring: the outline of a circle in the current fill colour.</summary>
    public SpriteRecipe Ring(float cx, float cy, float r, float thickness)
    {
        var paint = fill ?? SpritePaint.Solid(Color.White);
        shapes.Add(Make(ShapeKind.Circle, new[] { cx, cy, r }, Array.Empty<float>(), null, paint.From, thickness));
        return this;
    }

    /// <summary>A closed polygon through the points x0, y0, x1, y1, …</summary>
    public SpriteRecipe Polygon(params float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0) throw new ArgumentException("A polygon needs three or more x, y pairs.", nameof(xy));
        shapes.Add(Make(ShapeKind.Polygon, Array.Empty<float>(), (float[])xy.Clone(), fill, outlineColor, outlineWidth));
        return this;
    }

    /// <summary>
    /// Draws the outline of an earlier shape again (in the current outline style), on top of the
    /// shading painted inside it since.
    /// </summary>
    public SpriteRecipe Restroke(SpriteShape shape)
    {
        shapes.Add(new SpriteShape
        {
            Kind = shape.Kind, Args = shape.Args, Points = shape.Points, Fill = null,
            OutlineColor = outlineColor, OutlineWidth = outlineWidth > 0 ? outlineWidth : shape.OutlineWidth,
            Rotation = shape.Rotation, Scale = shape.Scale, PivotX = shape.PivotX, PivotY = shape.PivotY,
        });
        return this;
    }

    /// <summary>Adds a shape made elsewhere, as it is.</summary>
    public SpriteRecipe Add(SpriteShape shape) { shapes.Add(shape); return this; }

    private SpriteRecipe Add(ShapeKind kind, params float[] args)
    {
        shapes.Add(Make(kind, args, Array.Empty<float>(), fill, outlineColor, outlineWidth));
        return this;
    }

    private SpriteShape Make(ShapeKind kind, float[] args, float[] points, SpritePaint? paint, Color outline, float width) => new()
    {
        Kind = kind, Args = args, Points = points, Fill = paint, OutlineColor = outline, OutlineWidth = width,
        Rotation = rotation, Scale = scale, PivotX = pivotX, PivotY = pivotY, Softness = softness,
        Mask = mask, MaskInverted = maskInverted, Erase = erase,
    };

    public override string ToString() => Name;
}
