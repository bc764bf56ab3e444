using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Emberwright.Desktop;

/// <summary>
/// Flat UI shapes drawn from soft-edged disc textures: a rounded rect is nine quads cut from
/// a disc, so edges are smooth without multisampling. The discs come in a ladder of sizes side
/// by side in one texture, and a corner is cut from the smallest disc at least as large, so
/// nothing is shrunk far and no mipmaps are needed; the sheet and the glow live in the UI's
/// atlas, so every panel, bar and circle batches with the sprites and the text.
/// </summary>
internal sealed class Shapes
{
    private static readonly int[] Discs = [16, 32, 64, 128, 256];
    private const int Largest = 256;
    private const int SheetWidth = 512;
    private const float Half = Largest / 2f;
    private const int GlowSize = 64;
    private readonly Texture2D disc;
    private readonly DrawList list;
    private readonly float sheetX, sheetY;

    public Shapes(TextureAtlas atlas, DrawList list)
    {
        this.list = list;
        var pixels = new byte[SheetWidth * Largest * 4];
        int x0 = 0;
        foreach (int size in Discs.Reverse())
        {
            DrawDisc(pixels, x0, size);
            x0 += size;
        }
        var sheet = atlas.Add(SheetWidth, Largest, pixels);
        disc = sheet.Texture;
        (sheetX, sheetY) = (sheet.Rect.X, sheet.Rect.Y);
        SolidSource = new Rectangle(sheetX + Half - 2, sheetY + Half - 2, 4, 4);
        Glow = atlas.Add(GlowSize, GlowSize, MakeGlow());
    }

    private static void DrawDisc(byte[] pixels, int x0, int size)
    {
        float half = size / 2f, r = half - 1f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - half, dy = y + 0.5f - half;
            float a = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            int i = (y * SheetWidth + x0 + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(a * 255f);
        }
    }

    /// <summary>Where the disc for a corner of <paramref name="radius"/> pixels sits in the sheet: its left edge and half size.</summary>
    private static (float X, float Half) DiscFor(float radius)
    {
        int x0 = 0;
        for (int i = Discs.Length - 1; i >= 0; i--)
        {
            // Discs sit largest first; the smallest one whose half covers the radius wins.
            int size = Discs[i];
            bool smallerFits = i > 0 && Discs[i - 1] / 2f >= radius;
            if (!smallerFits) return (x0, size / 2f);
            x0 += size;
        }
        return (0, Half);
    }

    /// <summary>A soft dot that fades from its centre, for sparks and embers.</summary>
    private static byte[] MakeGlow()
    {
        var pixels = new byte[GlowSize * GlowSize * 4];
        float half = GlowSize / 2f;
        for (int y = 0; y < GlowSize; y++)
        for (int x = 0; x < GlowSize; x++)
        {
            float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
            float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
            float a = (1f - d) * (1f - d);
            a = MathF.Min(1f, a * 1.6f);
            int i = (y * GlowSize + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(a * 255f);
        }
        return pixels;
    }

    public AtlasItem Glow { get; }

    public Texture2D Texture => disc;

    /// <summary>The fully opaque centre of the largest disc: a solid colour from the shared texture.</summary>
    public Rectangle SolidSource { get; }

    public void Rect(Rectangle r, RlColor c) => list.Quad(disc, SolidSource, r, Vector2.Zero, 0, c);

    /// <summary>A rect with round corners of <paramref name="radius"/> pixels (clamped to half the short side).</summary>
    public void RoundedRect(Rectangle r, float radius, RlColor c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        if (radius < 0.75f) { Rect(r, c); return; }
        var (dx, h) = DiscFor(radius);
        dx += sheetX;
        float dy = sheetY;
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        float iw = r.Width - 2 * radius, ih = r.Height - 2 * radius;
        // corners
        Quad(new(dx, dy, h, h), new(x0, y0, radius, radius), c);
        Quad(new(dx + h, dy, h, h), new(x1 - radius, y0, radius, radius), c);
        Quad(new(dx, dy + h, h, h), new(x0, y1 - radius, radius, radius), c);
        Quad(new(dx + h, dy + h, h, h), new(x1 - radius, y1 - radius, radius, radius), c);
        // edges: a thin strip through the disc's centre carries its soft rim
        if (iw > 0)
        {
            Quad(new(dx + h - 1, dy, 2, h), new(x0 + radius, y0, iw, radius), c);
            Quad(new(dx + h - 1, dy + h, 2, h), new(x0 + radius, y1 - radius, iw, radius), c);
        }
        if (ih > 0)
        {
            Quad(new(dx, dy + h - 1, h, 2), new(x0, y0 + radius, radius, ih), c);
            Quad(new(dx + h, dy + h - 1, h, 2), new(x1 - radius, y0 + radius, radius, ih), c);
        }
        if (iw > 0 && ih > 0) Quad(SolidSource, new(x0 + radius, y0 + radius, iw, ih), c);
    }

    private void Quad(Rectangle src, Rectangle dst, RlColor c) => list.Quad(disc, src, dst, Vector2.Zero, 0, c);
}
