using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>One size of a typeface: where each glyph sits in a texture (the UI's atlas) and how it is placed.</summary>
internal sealed unsafe class GlyphAtlas
{
    /// <summary>Clear pixels around each glyph, so scaled glyphs keep their soft edge.</summary>
    public const int Padding = 2;

    private GlyphAtlas(Texture2D texture, int baseSize, int padding, Rectangle[] recs, Vector2[] offsets)
    {
        Texture = texture;
        BaseSize = baseSize;
        GlyphPadding = padding;
        Recs = recs;
        Offsets = offsets;
    }

    public Texture2D Texture { get; }
    public int BaseSize { get; }
    public int GlyphPadding { get; }
    public Rectangle[] Recs { get; }
    public Vector2[] Offsets { get; }
    public int GlyphCount => Recs.Length;

    /// <summary>Rasterises the codepoints at <paramref name="size"/> pixels into the atlas; null when the library cannot.</summary>
    public static GlyphAtlas? Rasterise(byte[] data, int size, int[] codepoints, TextureAtlas atlas)
    {
        int n = codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = LoadFontData(d, data.Length, size, c, n, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* rects = null;
        var image = GenImageFontAtlas(glyphs, &rects, n, size, Padding, 0);
        try
        {
            if (image.Data == null || rects == null || image.Format != PixelFormat.UncompressedGrayAlpha) return null;
            int w = image.Width, h = image.Height;
            // The largest sizes of a typeface with every letter we carry outgrow one atlas page as one
            // picture: then each glyph goes in on its own (the atlas keeps a clear border round each).
            if (!TextureAtlas.Fits(w, h)) return EachGlyph(glyphs, n, size, atlas);
            // The coverage is the library's alpha byte (every other byte of its grey-alpha picture).
            int bpp = atlas.BytesPerPixel;
            var pixels = new byte[w * h * bpp];
            var src = (byte*)image.Data;
            for (int i = 0; i < w * h; i++) Coverage(pixels, i, bpp, src[i * 2 + 1]);
            var item = atlas.Add(w, h, pixels);
            var recs = new Rectangle[n];
            var offsets = new Vector2[n];
            for (int i = 0; i < n; i++)
            {
                var r = rects[i];
                recs[i] = new Rectangle(r.X + item.Rect.X, r.Y + item.Rect.Y, r.Width, r.Height);
                offsets[i] = new Vector2(glyphs[i].OffsetX, glyphs[i].OffsetY);
            }
            return new GlyphAtlas(item.Texture, size, Padding, recs, offsets);
        }
        finally
        {
            UnloadFontData(glyphs, n);
            if (rects != null) MemFree(rects);
            if (image.Data != null) UnloadImage(image);
        }
    }

    /// <summary>Packs each glyph's own picture (one byte of coverage a pixel); null when they do not share one page.</summary>
    private static GlyphAtlas? EachGlyph(GlyphInfo* glyphs, int n, int size, TextureAtlas atlas)
    {
        var recs = new Rectangle[n];
        var offsets = new Vector2[n];
        Texture2D? page = null;
        int bpp = atlas.BytesPerPixel;
        byte[] pixels = [];
        long area = 0;
        for (int i = 0; i < n; i++)
            area += (long)(glyphs[i].Image.Width + 4) * (glyphs[i].Image.Height + 4);
        atlas.Reserve(area);
        for (int i = 0; i < n; i++)
        {
            var img = glyphs[i].Image;
            int w = img.Data == null ? 0 : img.Width, h = img.Data == null ? 0 : img.Height;
            if (img.Format != PixelFormat.UncompressedGrayscale && w * h > 0) return null;
            if (pixels.Length < w * h * bpp) pixels = new byte[w * h * bpp];
            var src = (byte*)img.Data;
            for (int p = 0; p < w * h; p++) Coverage(pixels, p, bpp, src[p]);
            var item = atlas.Add(w, h, pixels.AsSpan(0, w * h * bpp));
            // A text draws from one texture: glyphs spread over two pages cannot serve it.
            if (page is { } t && t.Id != item.Texture.Id) return null;
            page = item.Texture;
            recs[i] = item.Rect;
            offsets[i] = new Vector2(glyphs[i].OffsetX, glyphs[i].OffsetY);
        }
        return page is { } texture ? new GlyphAtlas(texture, size, Padding, recs, offsets) : null;
    }

    /// <summary>
    /// One pixel of coverage: the byte itself in a coverage atlas, else a white RGBA pixel with it
    /// as alpha, as the library draws its own font atlases.
    /// </summary>
    private static void Coverage(byte[] into, int pixel, int bpp, byte alpha)
    {
        if (bpp == 1)
        {
            into[pixel] = alpha;
            return;
        }
        int i = pixel * 4;
        into[i] = into[i + 1] = into[i + 2] = 255;
        into[i + 3] = alpha;
    }

    /// <summary>The library's built-in font, drawn from its own texture.</summary>
    public static GlyphAtlas BuiltIn(Raylib_cs.Font f)
    {
        var recs = new Rectangle[f.GlyphCount];
        var offsets = new Vector2[f.GlyphCount];
        for (int i = 0; i < f.GlyphCount; i++)
        {
            recs[i] = f.Recs[i];
            offsets[i] = new Vector2(f.Glyphs[i].OffsetX, f.Glyphs[i].OffsetY);
        }
        return new GlyphAtlas(f.Texture, f.BaseSize, f.GlyphPadding, recs, offsets);
    }
}
