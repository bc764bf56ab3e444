using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// Nested clip rects for masks. The library's scissor does not nest, so each push sets the
/// intersection with the enclosing clip and each pop restores the enclosing one. The scissor
/// is set only when something is drawn under a changed clip (<see cref="Commit"/>): every change
/// flushes the batch, and a mask with nothing visible inside (a panel resting out of view)
/// then costs nothing.
/// </summary>
internal sealed class ClipStack
{
    private readonly Rectangle[] stack = new Rectangle[32];
    private int depth;
    private bool scissorOn;
    private int ax, ay, aw, ah;

    public void Reset(Rectangle screen)
    {
        if (scissorOn) { EndScissorMode(); scissorOn = false; }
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

    /// <summary>Before drawing: makes the scissor match the current clip, when it does not yet.</summary>
    public void Commit()
    {
        if (depth == 0)
        {
            if (scissorOn) { EndScissorMode(); scissorOn = false; }
            return;
        }
        var c = stack[depth];
        int x = (int)MathF.Floor(c.X), y = (int)MathF.Floor(c.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(c.X + c.Width) - x), h = Math.Max(0, (int)MathF.Ceiling(c.Y + c.Height) - y);
        if (scissorOn && x == ax && y == ay && w == aw && h == ah) return;
        BeginScissorMode(x, y, w, h);
        (ax, ay, aw, ah) = (x, y, w, h);
        scissorOn = true;
    }
}
