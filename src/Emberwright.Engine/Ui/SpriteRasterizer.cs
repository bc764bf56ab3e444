/*
 * Turns a recipe's ordered shapes into pixels by blending them one after another into a shared
 * float buffer of premultiplied RGBA, which is converted to bytes at the end. For each shape, Draw
 * finds the pixel range it can touch and walks it in blocks, classifying each block by the
 * distance at its centre. DrawBlock then handles the blocks that are left, asking for per-pixel
 * distances only where an edge, a line or a gradient needs them. Shape order matters, because
 * painting and erasing both act on what earlier shapes left in the buffer.
 */
using System.Buffers;
using System.Runtime.CompilerServices;

namespace Emberwright.Engine;

/// <summary>
/// Draws a sprite recipe into size × size RGBA bytes (straight alpha, row 0 at the top).
/// Edges are anti-aliased from each shape's distance to its edge, one sample per pixel.
/// </summary>
public static class SpriteRasterizer
{
    /// <summary>Pixels are visited in square blocks; a block wholly inside or outside a shape skips the per-pixel distance.</summary>
    private const int Block = 4;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Rasterize(SpriteRecipe recipe, int size)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        // Premultiplied while drawing, so "over" is one multiply-add per channel. The buffer is
        // borrowed: at 128 px it is a large-object allocation, and start-up makes dozens of them.
        int n = size * size * 4;
        var acc = ArrayPool<float>.Shared.Rent(n);
        // A rented array can hold old values and be longer than asked for, so the first n floats
        // are zeroed and loops must stop at n, not at acc.Length.
        Array.Clear(acc, 0, n);
        // Design units per pixel: at size 128 this is 64 / 128 = 0.5. Distances, softness and line
        // widths below are all in design units.
        float px = SpriteRecipe.DesignSize / size;
        foreach (var shape in recipe.Shapes) Draw(acc, size, px, shape);
        var rgba = new byte[n];
        for (int i = 0; i < n; i += 4)
        {
            float a = acc[i + 3];
            // Skipping near-empty pixels avoids dividing by zero; their bytes stay 0 from the new
            // array.
            if (a <= 1e-6f) continue;
            float inv = 1f / a;
            rgba[i] = Color.ToByte(acc[i] * inv);
            rgba[i + 1] = Color.ToByte(acc[i + 1] * inv);
            rgba[i + 2] = Color.ToByte(acc[i + 2] * inv);
            rgba[i + 3] = Color.ToByte(a);
        }
        ArrayPool<float>.Shared.Return(acc);
        return rgba;
    }

    private enum Cover { Outside, Inside, Edge }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Draw(float[] acc, int size, float px, SpriteShape s)
    {
        // Half the outline lies outside the shape's edge, and the extra pixel and a half leaves
        // room for anti-aliasing.
        float grow = s.OutlineWidth / 2 + px * 1.5f;
        s.Bounds(out float minX, out float minY, out float maxX, out float maxY);
        minX -= grow; minY -= grow; maxX += grow; maxY += grow;
        var mask = s.Mask;
        // Only a normal mask can shrink the area; an inverted one lets the shape show everywhere
        // outside the mask.
        if (mask != null && !s.MaskInverted)
        {
            mask.Bounds(out float mx0, out float my0, out float mx1, out float my1);
            float mg = px * 1.5f + mask.Softness;
            minX = Math.Max(minX, mx0 - mg); minY = Math.Max(minY, my0 - mg);
            maxX = Math.Min(maxX, mx1 + mg); maxY = Math.Min(maxY, my1 + mg);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(minX / px)), y0 = Math.Max(0, (int)MathF.Floor(minY / px));
        int x1 = Math.Min(size - 1, (int)MathF.Ceiling(maxX / px)), y1 = Math.Min(size - 1, (int)MathF.Ceiling(maxY / px));
        var place = s.Place();
        var maskPlace = mask?.Place() ?? default;
        bool paints = s.Fill.HasValue || s.Erase;
        float halfLine = s.OutlineWidth / 2;
        // Half the diagonal of a full block, rounded up: with px = 1 it is 2.8288 against a true
        // 2.8284. Blocks cut short at the range's end are smaller, so the bound still holds.
        float reach = Block * px * 0.7072f; // from a block's centre to its corners
        for (int by = y0; by <= y1; by += Block)
        {
            int ey = Math.Min(by + Block - 1, y1);
            for (int bx = x0; bx <= x1; bx += Block)
            {
                int ex = Math.Min(bx + Block - 1, x1);
                float cx = (bx + ex + 1) * 0.5f * px, cy = (by + ey + 1) * 0.5f * px;
                var clipCover = Cover.Inside;
                if (mask != null)
                {
                    clipCover = Classify(mask, maskPlace, cx, cy, reach, px, mask.Softness);
                    if (s.MaskInverted) clipCover = clipCover switch { Cover.Inside => Cover.Outside, Cover.Outside => Cover.Inside, _ => Cover.Edge };
                    if (clipCover == Cover.Outside) continue;
                }
                // Without an exact distance the centre says nothing sure about the rest of the
                // block, so it stays Edge and each pixel is tested.
                var fillCover = Cover.Edge;
                bool lineNear = s.OutlineWidth > 0f;
                if (s.IsExactDistance)
                {
                    float d = s.Distance(place, cx, cy, out _, out _);
                    fillCover = ClassifyDistance(d, reach, px, s.Softness);
                    // The block's nearest possible distance to the shape's edge, 0 if the edge may
                    // cross it, less half the line. Beyond half a pixel, the line's coverage is 0
                    // throughout.
                    lineNear = lineNear && Math.Max(0f, MathF.Abs(d) - reach) - halfLine <= px * 0.5f;
                    if ((fillCover == Cover.Outside || !paints) && !lineNear) continue;
                }
                DrawBlock(acc, size, px, s, place, maskPlace, bx, by, ex, ey, clipCover, fillCover, lineNear);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void DrawBlock(float[] acc, int size, float px, SpriteShape s, in SpriteShape.Placement place,
        in SpriteShape.Placement maskPlace, int bx, int by, int ex, int ey, Cover clipCover, Cover fillCover, bool lineNear)
    {
        var paint = s.Fill.GetValueOrDefault();
        bool hasFill = s.Fill.HasValue && !s.Erase && fillCover != Cover.Outside;
        bool solid = paint.Kind == PaintKind.Solid;
        // A gradient needs the call even well inside the shape, since it also yields the lx, ly at
        // which the paint is sampled.
        bool needDistance = fillCover == Cover.Edge || lineNear || !solid;
        for (int y = by; y <= ey; y++)
        {
            float dy = (y + 0.5f) * px;
            for (int x = bx; x <= ex; x++)
            {
                float dx = (x + 0.5f) * px;
                float clip = 1f;
                if (clipCover == Cover.Edge)
                {
                    clip = Coverage(s.Mask!.Distance(maskPlace, dx, dy, out _, out _), px, s.Mask.Softness);
                    if (s.MaskInverted) clip = 1f - clip;
                    if (clip <= 0f) continue;
                }
                float d = -1e6f, lx = dx, ly = dy;
                if (needDistance) d = s.Distance(place, dx, dy, out lx, out ly);
                int i = (y * size + x) * 4;
                if (s.Erase)
                {
                    // Erasing scales down what is already there by the covered share, and the
                    // continue means an erasing shape draws neither fill nor outline.
                    float cut = (fillCover == Cover.Inside ? 1f : Coverage(d, px, s.Softness)) * clip;
                    if (cut > 0f) Scale(acc, i, 1f - cut);
                    continue;
                }
                if (hasFill)
                {
                    float cov = (fillCover == Cover.Inside ? 1f : Coverage(d, px, s.Softness)) * clip;
                    if (cov > 0f) Over(acc, i, solid ? paint.From : paint.At(lx, ly), cov);
                }
                if (lineNear)
                {
                    // The absolute distance makes the line straddle the edge, half its width on
                    // each side; it goes over the fill.
                    float cov = Coverage(MathF.Abs(d) - s.OutlineWidth / 2, px, 0f) * clip;
                    if (cov > 0f) Over(acc, i, s.OutlineColor, cov);
                }
            }
        }
    }

    private static Cover Classify(SpriteShape shape, in SpriteShape.Placement place, float x, float y, float reach, float px, float softness)
        => shape.IsExactDistance ? ClassifyDistance(shape.Distance(place, x, y, out _, out _), reach, px, softness) : Cover.Edge;

    /// <summary>
    /// Whether a whole block of pixels around a point at distance <paramref name="d"/> is surely outside or inside:
    /// a true distance changes no faster than the point moves.
    /// </summary>
    private static Cover ClassifyDistance(float d, float reach, float px, float softness)
    {
        // With px = 0.5, reach is 1.4144: d = 2 leaves 0.5856, above 0.25, so the block is
        // Outside.
        if (d - reach > px * 0.5f) return Cover.Outside;
        // A soft edge reaches full coverage only at depth softness, so Inside must lie deeper than
        // that. With px = 0.5, d = -2 is Inside without softness but Edge with softness 3.
        float depth = softness > px ? softness : px * 0.5f;
        return d + reach < -depth ? Cover.Inside : Cover.Edge;
    }

    /// <summary>How much of a pixel of width <paramref name="px"/> lies inside an edge at distance <paramref name="d"/>.</summary>
    internal static float Coverage(float d, float px, float softness)
    {
        if (softness > px)
        {
            // The fade lies wholly inside the shape: 0 at the edge, 0.5 at half the softness, 1 at
            // its full depth.
            float t = Math.Clamp(-d / softness, 0f, 1f);
            return t * t * (3f - 2f * t);
        }
        // A hard edge ramps over one pixel centred on it: d = 0 gives 0.5, and half a pixel
        // further in gives 1.
        return Math.Clamp(0.5f - d / px, 0f, 1f);
    }

    private static void Over(float[] acc, int i, Color c, float coverage)
    {
        float a = c.A * coverage;
        if (a <= 0f) return;
        float keep = 1f - a;
        // Colour is weighted by alpha as it is stored, which Rasterize later divides out. White at
        // coverage 0.5 over opaque black gives 0.5 per colour channel and alpha 1.
        acc[i] = c.R * a + acc[i] * keep;
        acc[i + 1] = c.G * a + acc[i + 1] * keep;
        acc[i + 2] = c.B * a + acc[i + 2] * keep;
        acc[i + 3] = a + acc[i + 3] * keep;
    }

    private static void Scale(float[] acc, int i, float k)
    {
        // All four channels shrink together, so the colour after dividing by alpha is unchanged
        // and only opacity drops.
        acc[i] *= k; acc[i + 1] *= k; acc[i + 2] *= k; acc[i + 3] *= k;
    }
}
