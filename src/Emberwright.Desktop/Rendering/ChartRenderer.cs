using System.Numerics;
using Emberwright.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Emberwright.Desktop;

/// <summary>
/// Draws a line chart as thin quads in window pixels, into the draw list like every other
/// element, so the kept picture sees a changed chart as damage. Grid lines first, then the
/// line: solid between neighbours, dashed into a point marked dashed (with a dashed upright
/// line through it), nothing across a gap.
/// </summary>
internal sealed class ChartRenderer
{
    private readonly Shapes shapes;
    private readonly DrawList list;

    public ChartRenderer(Shapes shapes, DrawList list)
    {
        this.shapes = shapes;
        this.list = list;
    }

    public void Draw(LineChart chart, Rectangle px, float ratio, RlColor line)
    {
        if (px.Width <= 1 || px.Height <= 1) return;
        // Whole pixels wide, so the lines keep the same look at every size.
        float width = MathF.Max(1f, MathF.Round(chart.LineWidth * ratio));
        float grid = MathF.Max(1f, MathF.Round(ratio));
        var gridColor = RlColors.From(chart.GridColor);
        if (chart.GridLines >= 2 && gridColor.A > 0)
        {
            for (int i = 0; i < chart.GridLines; i++)
            {
                float y = MathF.Round(px.Y + px.Height - px.Height * i / (chart.GridLines - 1) - grid / 2);
                shapes.Rect(new Rectangle(px.X, Math.Clamp(y, px.Y, px.Y + px.Height - grid), px.Width, grid), gridColor);
            }
        }
        var mark = RlColors.From(chart.MarkColor);
        if (mark.A > 0)
        {
            for (int i = 0; i < chart.Count; i++)
            {
                if (!chart.DashedAt(i) || double.IsNaN(chart.ValueAt(i))) continue;
                float x = MathF.Round(px.X + px.Width * chart.Across(i));
                Dashed(new Vector2(x, px.Y), new Vector2(x, px.Y + px.Height), grid, mark, 4f * grid);
            }
        }
        if (line.A == 0) return;
        bool havePrevious = false;
        Vector2 previous = default;
        for (int i = 0; i < chart.Count; i++)
        {
            float h = chart.Height(chart.ValueAt(i));
            if (float.IsNaN(h)) { havePrevious = false; continue; }
            var at = new Vector2(px.X + px.Width * chart.Across(i), px.Y + px.Height - px.Height * h);
            if (havePrevious)
            {
                if (chart.DashedAt(i)) Dashed(previous, at, width, line, 5f * width);
                else Segment(previous, at, width, line);
            }
            else if (i + 1 == chart.Count || double.IsNaN(chart.ValueAt(i + 1)))
            {
                // A lone point between gaps still shows: a dot as wide as the line.
                Segment(at - new Vector2(width / 2, 0), at + new Vector2(width / 2, 0), width, line);
            }
            previous = at;
            havePrevious = true;
        }
    }

    /// <summary>A quad from a to b, <paramref name="width"/> pixels across, reaching half a width past each end so joints close.</summary>
    private void Segment(Vector2 a, Vector2 b, float width, RlColor c)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 0.01f) d = Vector2.UnitX;
        else d /= length;
        var start = a - d * (width / 2);
        float degrees = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        list.Quad(shapes.Texture, shapes.SolidSource, new Rectangle(start.X, start.Y, length + width, width), new Vector2(0, width / 2), degrees, c);
    }

    private void Dashed(Vector2 a, Vector2 b, float width, RlColor c, float dash)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 0.01f) return;
        var unit = d / length;
        for (float s = 0; s < length; s += dash * 2)
        {
            float e = MathF.Min(length, s + dash);
            Segment(a + unit * s, a + unit * e, width, c);
        }
    }
}
