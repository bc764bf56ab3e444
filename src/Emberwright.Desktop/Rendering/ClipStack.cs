using Raylib_cs;

namespace Emberwright.Desktop;

/// <summary>
/// Nested clip rects for masks. Clips do not nest by themselves, so each push clips to the
/// intersection with the enclosing clip and each pop restores the enclosing one. The clip reaches
/// the draw list only when something is drawn under a changed clip (<see cref="Commit"/>), so a
/// mask with nothing visible inside (a panel resting out of view) costs nothing.
/// </summary>
internal sealed class ClipStack
{
    private readonly Rectangle[] stack = new Rectangle[32];
    private readonly DrawList list;
    private int depth;

    public ClipStack(DrawList list) => this.list = list;

    public void Reset(Rectangle screen)
    {
        list.SetClip(PixelRect.Everywhere);
        depth = 0;
        stack[0] = screen;
    }

    public bool Overlaps(Rectangle r)
    {
        var c = stack[depth];
        return r.X < c.X + c.Width && r.X + r.Width > c.X && r.Y < c.Y + c.Height && r.Y + r.Height > c.Y;
    }

    /// <summary>Clips to <paramref name="r"/> within the current clip; false when nothing is left to draw.</summary>
    public bool Push(Rectangle r)
    {
        var c = stack[depth];
        float x0 = MathF.Max(c.X, r.X), y0 = MathF.Max(c.Y, r.Y);
        float x1 = MathF.Min(c.X + c.Width, r.X + r.Width), y1 = MathF.Min(c.Y + c.Height, r.Y + r.Height);
        var clip = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        if (depth < stack.Length - 1) depth++;
        stack[depth] = clip;
        return clip.Width > 0 && clip.Height > 0;
    }

    public void Pop()
    {
        if (depth > 0) depth--;
    }

    /// <summary>Before drawing: makes the draw list's clip match the current clip.</summary>
    public void Commit()
    {
        if (depth == 0) { list.SetClip(PixelRect.Everywhere); return; }
        var c = stack[depth];
        list.SetClip(PixelRect.Around(c.X, c.Y, c.X + c.Width, c.Y + c.Height));
    }
}
