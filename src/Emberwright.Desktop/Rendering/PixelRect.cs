namespace Emberwright.Desktop;

/// <summary>A rect of whole window pixels, top-left origin.</summary>
internal readonly record struct PixelRect(int X, int Y, int W, int H)
{
    /// <summary>Larger than any window: what an unclipped piece is clipped to.</summary>
    public static readonly PixelRect Everywhere = new(-(1 << 20), -(1 << 20), 1 << 21, 1 << 21);

    public bool IsEmpty => W <= 0 || H <= 0;
    public int Right => X + W;
    public int Bottom => Y + H;
    public long Area => IsEmpty ? 0 : (long)W * H;

    /// <summary>The whole pixels that the span from (x0, y0) to (x1, y1) touches.</summary>
    public static PixelRect Around(float x0, float y0, float x1, float y1)
    {
        if (!(x1 >= x0) || !(y1 >= y0)) return default;
        int ix = (int)MathF.Floor(Clamp(x0)), iy = (int)MathF.Floor(Clamp(y0));
        return new PixelRect(ix, iy, (int)MathF.Ceiling(Clamp(x1)) - ix, (int)MathF.Ceiling(Clamp(y1)) - iy);
    }

    // Far outside any window, but safe to turn into an int.
    private static float Clamp(float v) => Math.Clamp(v, -1_000_000f, 1_000_000f);

    public bool Overlaps(PixelRect o) => !IsEmpty && !o.IsEmpty && X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y), x1 = Math.Min(Right, o.Right), y1 = Math.Min(Bottom, o.Bottom);
        return x1 > x0 && y1 > y0 ? new PixelRect(x0, y0, x1 - x0, y1 - y0) : new PixelRect(x0, y0, 0, 0);
    }

    public PixelRect Union(PixelRect o)
    {
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        int x0 = Math.Min(X, o.X), y0 = Math.Min(Y, o.Y);
        return new PixelRect(x0, y0, Math.Max(Right, o.Right) - x0, Math.Max(Bottom, o.Bottom) - y0);
    }

    public PixelRect Grow(int by) => IsEmpty ? this : new PixelRect(X - by, Y - by, W + 2 * by, H + 2 * by);
}
