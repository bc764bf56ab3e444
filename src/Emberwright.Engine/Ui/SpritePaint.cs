namespace Emberwright.Engine;

public enum PaintKind { Solid, Linear, Radial }

/// <summary>
/// How a sprite shape is coloured: one colour, or a gradient from <see cref="From"/> at the
/// first point to <see cref="To"/> at the second (radial: centre and a point on the rim).
/// Points are in the shape's own 64 × 64 design space.
/// </summary>
public readonly record struct SpritePaint(PaintKind Kind, Color From, Color To, float X0, float Y0, float X1, float Y1)
{
    public static SpritePaint Solid(Color c) => new(PaintKind.Solid, c, c, 0, 0, 0, 0);

    public static SpritePaint Linear(Color from, Color to, float x0, float y0, float x1, float y1)
        => new(PaintKind.Linear, from, to, x0, y0, x1, y1);

    public static SpritePaint Radial(Color inner, Color outer, float cx, float cy, float radius)
        => new(PaintKind.Radial, inner, outer, cx, cy, cx + radius, cy);

    public Color At(float x, float y)
    {
        switch (Kind)
        {
            case PaintKind.Linear:
            {
                float ex = X1 - X0, ey = Y1 - Y0, len2 = ex * ex + ey * ey;
                float t = len2 > 0 ? ((x - X0) * ex + (y - Y0) * ey) / len2 : 0;
                return Color.Lerp(From, To, t);
            }
            case PaintKind.Radial:
            {
                float r = MathF.Sqrt((X1 - X0) * (X1 - X0) + (Y1 - Y0) * (Y1 - Y0));
                float d = MathF.Sqrt((x - X0) * (x - X0) + (y - Y0) * (y - Y0));
                return Color.Lerp(From, To, r > 0 ? d / r : 0);
            }
            default: return From;
        }
    }
}
