namespace Emberwright.Engine;

/// <summary>
/// Draws a sprite recipe into size × size RGBA bytes (straight alpha, row 0 at the top).
/// Edges are anti-aliased from each shape's distance to its edge, one sample per pixel.
/// </summary>
public static class SpriteRasterizer
{
    public static byte[] Rasterize(SpriteRecipe recipe, int size)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        // Premultiplied while drawing, so "over" is one multiply-add per channel.
        var acc = new float[size * size * 4];
        float px = SpriteRecipe.DesignSize / size;
        foreach (var shape in recipe.Shapes) Draw(acc, size, px, shape);
        var rgba = new byte[acc.Length];
        for (int i = 0; i < acc.Length; i += 4)
        {
            float a = acc[i + 3];
            if (a <= 1e-6f) continue;
            float inv = 1f / a;
            rgba[i] = Color.ToByte(acc[i] * inv);
            rgba[i + 1] = Color.ToByte(acc[i + 1] * inv);
            rgba[i + 2] = Color.ToByte(acc[i + 2] * inv);
            rgba[i + 3] = Color.ToByte(a);
        }
        return rgba;
    }

    private static void Draw(float[] acc, int size, float px, SpriteShape s)
    {
        float grow = s.OutlineWidth / 2 + px * 1.5f;
        s.Bounds(out float minX, out float minY, out float maxX, out float maxY);
        minX -= grow; minY -= grow; maxX += grow; maxY += grow;
        if (s.Mask != null && !s.MaskInverted)
        {
            s.Mask.Bounds(out float mx0, out float my0, out float mx1, out float my1);
            float mg = s.Mask.OutlineWidth / 2 + px * 1.5f;
            minX = Math.Max(minX, mx0 - mg); minY = Math.Max(minY, my0 - mg);
            maxX = Math.Min(maxX, mx1 + mg); maxY = Math.Min(maxY, my1 + mg);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(minX / px)), y0 = Math.Max(0, (int)MathF.Floor(minY / px));
        int x1 = Math.Min(size - 1, (int)MathF.Ceiling(maxX / px)), y1 = Math.Min(size - 1, (int)MathF.Ceiling(maxY / px));
        bool hasFill = s.Fill.HasValue && !s.Erase;
        var paint = s.Fill.GetValueOrDefault();
        bool solid = paint.Kind == PaintKind.Solid;
        for (int y = y0; y <= y1; y++)
        {
            float dy = (y + 0.5f) * px;
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f) * px;
                float clip = 1f;
                if (s.Mask != null)
                {
                    clip = MaskCoverage(s.Mask, dx, dy, px);
                    if (s.MaskInverted) clip = 1f - clip;
                    if (clip <= 0f) continue;
                }
                float d = s.Distance(dx, dy, out float lx, out float ly);
                int i = (y * size + x) * 4;
                if (s.Erase)
                {
                    float cut = Coverage(d, px, s.Softness) * clip;
                    if (cut > 0f) Scale(acc, i, 1f - cut);
                    continue;
                }
                if (hasFill)
                {
                    float cov = Coverage(d, px, s.Softness) * clip;
                    if (cov > 0f) Over(acc, i, solid ? paint.From : paint.At(lx, ly), cov);
                }
                if (s.OutlineWidth > 0f)
                {
                    float cov = Coverage(MathF.Abs(d) - s.OutlineWidth / 2, px, 0f) * clip;
                    if (cov > 0f) Over(acc, i, s.OutlineColor, cov);
                }
            }
        }
    }

    private static float MaskCoverage(SpriteShape mask, float x, float y, float px)
    {
        return Coverage(mask.Distance(x, y, out _, out _), px, mask.Softness);
    }

    /// <summary>How much of a pixel of width <paramref name="px"/> lies inside an edge at distance <paramref name="d"/>.</summary>
    internal static float Coverage(float d, float px, float softness)
    {
        if (softness > px)
        {
            float t = Math.Clamp(-d / softness, 0f, 1f);
            return t * t * (3f - 2f * t);
        }
        return Math.Clamp(0.5f - d / px, 0f, 1f);
    }

    private static void Over(float[] acc, int i, Color c, float coverage)
    {
        float a = c.A * coverage;
        if (a <= 0f) return;
        float keep = 1f - a;
        acc[i] = c.R * a + acc[i] * keep;
        acc[i + 1] = c.G * a + acc[i + 1] * keep;
        acc[i + 2] = c.B * a + acc[i + 2] * keep;
        acc[i + 3] = a + acc[i + 3] * keep;
    }

    private static void Scale(float[] acc, int i, float k)
    {
        acc[i] *= k; acc[i + 1] *= k; acc[i + 2] *= k; acc[i + 3] *= k;
    }
}
