using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Emberwright.Desktop;

/// <summary>
/// Flat UI shapes drawn from one soft-edged disc texture: a rounded rect is nine quads cut
/// from it, so edges are smooth without multisampling, and every panel, bar and circle
/// shares one texture and batches with the rest.
/// </summary>
internal sealed unsafe class Shapes : IDisposable
{
    private const int DiscSize = 256;
    private const float Half = DiscSize / 2f;
    private const int GlowSize = 64;
    private readonly Texture2D disc;
    private readonly Texture2D glow;

    public Shapes()
    {
        var pixels = new byte[DiscSize * DiscSize * 4];
        float r = Half - 1f;
        for (int y = 0; y < DiscSize; y++)
        for (int x = 0; x < DiscSize; x++)
        {
            float dx = x + 0.5f - Half, dy = y + 0.5f - Half;
            float a = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            int i = (y * DiscSize + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(a * 255f);
        }
        fixed (byte* p = pixels)
        {
            var img = new Image { Data = p, Width = DiscSize, Height = DiscSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            disc = LoadTextureFromImage(img);
        }
        disc = Mipmapped(disc);
        glow = MakeGlow();
    }

    /// <summary>A soft dot that fades from its centre, for sparks and embers.</summary>
    private static Texture2D MakeGlow()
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
        fixed (byte* p = pixels)
        {
            var img = new Image { Data = p, Width = GlowSize, Height = GlowSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Mipmapped(LoadTextureFromImage(img));
        }
    }

    private static Texture2D Mipmapped(Texture2D t)
    {
        GenTextureMipmaps(&t);
        SetTextureFilter(t, TextureFilter.Trilinear);
        return t;
    }

    public Texture2D Glow => glow;

    public Texture2D Texture => disc;

    /// <summary>The fully opaque centre of the disc: a solid colour from the shared texture.</summary>
    public static Rectangle SolidSource => new(Half - 2, Half - 2, 4, 4);

    public void Rect(Rectangle r, RlColor c) => DrawTexturePro(disc, SolidSource, r, Vector2.Zero, 0, c);

    /// <summary>A rect with round corners of <paramref name="radius"/> pixels (clamped to half the short side).</summary>
    public void RoundedRect(Rectangle r, float radius, RlColor c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        if (radius < 0.75f) { Rect(r, c); return; }
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        float iw = r.Width - 2 * radius, ih = r.Height - 2 * radius;
        // corners
        Quad(new(0, 0, Half, Half), new(x0, y0, radius, radius), c);
        Quad(new(Half, 0, Half, Half), new(x1 - radius, y0, radius, radius), c);
        Quad(new(0, Half, Half, Half), new(x0, y1 - radius, radius, radius), c);
        Quad(new(Half, Half, Half, Half), new(x1 - radius, y1 - radius, radius, radius), c);
        // edges: a thin strip through the disc's centre carries its soft rim
        if (iw > 0)
        {
            Quad(new(Half - 1, 0, 2, Half), new(x0 + radius, y0, iw, radius), c);
            Quad(new(Half - 1, Half, 2, Half), new(x0 + radius, y1 - radius, iw, radius), c);
        }
        if (ih > 0)
        {
            Quad(new(0, Half - 1, Half, 2), new(x0, y0 + radius, radius, ih), c);
            Quad(new(Half, Half - 1, Half, 2), new(x1 - radius, y0 + radius, radius, ih), c);
        }
        if (iw > 0 && ih > 0) Quad(SolidSource, new(x0 + radius, y0 + radius, iw, ih), c);
    }

    private void Quad(Rectangle src, Rectangle dst, RlColor c) => DrawTexturePro(disc, src, dst, Vector2.Zero, 0, c);

    public void Dispose()
    {
        UnloadTexture(disc);
        UnloadTexture(glow);
    }
}
