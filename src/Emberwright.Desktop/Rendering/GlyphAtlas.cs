using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// One size of a typeface: where each glyph sits in the glyph pages and how it is placed. A glyph
/// is rasterised the first time a text draws it, not with the whole size: a size serves a few
/// dozen of the letters the six languages carry, and the start draws only what it shows.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    /// <summary>Clear pixels around each glyph (the atlas's border), so scaled glyphs keep their soft edge.</summary>
    public const int Padding = 2;

    private readonly byte[]? data;
    private readonly int[] codepoints;
    private readonly TextureAtlas? atlas;
    private readonly bool[] ready;
    private readonly Texture2D[] textures;
    private byte[] pixels = [];

    private GlyphAtlas(byte[]? data, int[] codepoints, TextureAtlas? atlas, int baseSize, int padding, Rectangle[] recs, Vector2[] offsets, bool[] ready, Texture2D[] textures)
    {
        this.data = data;
        this.codepoints = codepoints;
        this.atlas = atlas;
        this.ready = ready;
        this.textures = textures;
        BaseSize = baseSize;
        GlyphPadding = padding;
        Recs = recs;
        Offsets = offsets;
    }

    public int BaseSize { get; }
    public int GlyphPadding { get; }
    public Rectangle[] Recs { get; }
    public Vector2[] Offsets { get; }
    public int GlyphCount => Recs.Length;

    /// <summary>The page a glyph is drawn from (after <see cref="Ensure"/>).</summary>
    public Texture2D TextureOf(int glyph) => textures[glyph];

    /// <summary>
    /// The codepoints at <paramref name="size"/> pixels, rasterised into the atlas glyph by glyph as
    /// they are first drawn; null when the library cannot draw the font (its first letter fails).
    /// </summary>
    public static GlyphAtlas? Open(byte[] data, int size, int[] codepoints, TextureAtlas atlas, int proof)
    {
        int n = codepoints.Length;
        var a = new GlyphAtlas(data, codepoints, atlas, size, Padding, new Rectangle[n], new Vector2[n], new bool[n], new Texture2D[n]);
        return a.Ensure(proof) ? a : null;
    }

    /// <summary>Rasterises the glyph unless it is already in the atlas; false when the library could not.</summary>
    public bool Ensure(int glyph)
    {
        if (ready[glyph]) return true;
        ready[glyph] = true;
        int cp = codepoints[glyph];
        GlyphInfo* info;
        fixed (byte* d = data)
            info = LoadFontData(d, data!.Length, BaseSize, &cp, 1, FontType.Default);
        if (info == null) return false;
        try
        {
            var img = info->Image;
            int w = img.Data == null ? 0 : img.Width, h = img.Data == null ? 0 : img.Height;
            if (img.Format != PixelFormat.UncompressedGrayscale && w * h > 0) return false;
            Offsets[glyph] = new Vector2(info->OffsetX, info->OffsetY);
            if (w * h == 0) return true;
            int bpp = atlas!.BytesPerPixel;
            if (pixels.Length < w * h * bpp) pixels = new byte[w * h * bpp];
            var src = (byte*)img.Data;
            for (int p = 0; p < w * h; p++) Coverage(pixels, p, bpp, src[p]);
            var item = atlas.Add(w, h, pixels.AsSpan(0, w * h * bpp));
            Recs[glyph] = item.Rect;
            textures[glyph] = item.Texture;
            return true;
        }
        finally { UnloadFontData(info, 1); }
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
        int n = f.GlyphCount;
        var recs = new Rectangle[n];
        var offsets = new Vector2[n];
        var ready = new bool[n];
        var textures = new Texture2D[n];
        for (int i = 0; i < n; i++)
        {
            recs[i] = f.Recs[i];
            offsets[i] = new Vector2(f.Glyphs[i].OffsetX, f.Glyphs[i].OffsetY);
            ready[i] = true;
            textures[i] = f.Texture;
        }
        return new GlyphAtlas(null, [], null, f.BaseSize, f.GlyphPadding, recs, offsets, ready, textures);
    }
}
