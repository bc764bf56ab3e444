using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Emberwright.Desktop;

/// <summary>
/// One typeface, rasterised when a size is first drawn. Small text gets an atlas of exactly
/// the pixel size drawn (crisp glyphs on whole pixels); larger text is drawn from the smallest
/// atlas of a short ladder at least as large, scaled down a little. No atlas is mipmapped.
/// All sizes share the glyph order of the codepoint list, and advances come from one large
/// reference size, so layout does not depend on which atlas draws it.
/// </summary>
internal sealed unsafe class FontFace : IGlyphSource, IDisposable
{
    /// <summary>Sizes below this many pixels are rasterised at the size drawn.</summary>
    public const int ExactBelow = 28;
    public static readonly int[] Ladder = [28, 40, 56, 80, 112];
    private const int ReferenceSize = 112;
    private const int SmallestSize = 6;

    private readonly byte[]? data;
    private readonly byte[] extension;
    private readonly Dictionary<int, RlFont> atlases = new();
    private readonly float[] advanceEm;
    private readonly Dictionary<int, int> index = new();
    private readonly int fallback;
    private readonly RlFont? builtIn;

    private FontFace(byte[]? data, string extension, float[] advanceEm, int[] codepoints, RlFont? builtIn)
    {
        this.data = data;
        this.extension = System.Text.Encoding.ASCII.GetBytes(extension + "\0");
        this.advanceEm = advanceEm;
        this.builtIn = builtIn;
        for (int i = 0; i < codepoints.Length; i++) index.TryAdd(codepoints[i], i);
        fallback = index.TryGetValue('?', out var q) ? q : 0;
    }

    public string Source { get; private init; } = "";

    /// <summary>Reads a TTF or OTF file's metrics; null when it is not a font the library can read.</summary>
    public static FontFace? Load(byte[] data, string extension, string source)
    {
        if (!FontFileCheck.LooksLikeFont(data)) return null;
        var cps = Codepoints.All;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = cps)
            glyphs = data.Length == 0 ? null : LoadFontData(d, data.Length, ReferenceSize, c, cps.Length, FontType.Default);
        if (glyphs == null) return null;
        var advances = new float[cps.Length];
        var values = new int[cps.Length];
        for (int i = 0; i < cps.Length; i++)
        {
            var g = glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
            advances[i] = adv / ReferenceSize;
            values[i] = g.Value;
        }
        UnloadFontData(glyphs, cps.Length);
        var face = new FontFace(data, extension, advances, values, null) { Source = source };
        // The first atlas proves the library can draw it, not only measure it.
        var probe = face.Pick(16);
        if (probe.Texture.Id == 0 || probe.GlyphCount == 0) { face.Dispose(); return null; }
        return face;
    }

    /// <summary>The library's built-in pixel font: ASCII only, the last resort.</summary>
    public static FontFace BuiltIn()
    {
        var f = GetFontDefault();
        var advances = new float[f.GlyphCount];
        var values = new int[f.GlyphCount];
        for (int i = 0; i < f.GlyphCount; i++)
        {
            var g = f.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : f.Recs[i].Width + g.OffsetX;
            advances[i] = adv / f.BaseSize;
            values[i] = g.Value;
        }
        return new FontFace(null, ".ttf", advances, values, f) { Source = "built-in font" };
    }

    public bool IsBuiltIn => builtIn != null;

    public int IndexOf(int codepoint) => index.TryGetValue(codepoint, out var i) ? i : fallback;

    public float AdvanceEm(int glyph) => (uint)glyph < (uint)advanceEm.Length ? advanceEm[glyph] : 0f;

    public bool Has(int codepoint) => index.ContainsKey(codepoint);

    /// <summary>The pixel size of the atlas that draws text of <paramref name="pixelSize"/> pixels.</summary>
    public static int AtlasSize(float pixelSize)
    {
        if (pixelSize < ExactBelow - 0.5f) return Math.Max(SmallestSize, (int)MathF.Round(pixelSize));
        foreach (var s in Ladder)
            if (s >= pixelSize * 0.97f) return s;
        return Ladder[^1];
    }

    /// <summary>The atlas to draw <paramref name="pixelSize"/> pixels from, made the first time it is needed.</summary>
    public RlFont Pick(float pixelSize)
    {
        if (builtIn is { } b) return b;
        int size = AtlasSize(pixelSize);
        if (atlases.TryGetValue(size, out var f)) return f;
        var cps = Codepoints.All;
        fixed (byte* d = data)
        fixed (int* c = cps)
        fixed (byte* ext = extension)
            f = LoadFontFromMemory((sbyte*)ext, d, data!.Length, size, c, cps.Length);
        if (f.Texture.Id != 0) SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        atlases[size] = f;
        return f;
    }

    public void Dispose()
    {
        foreach (var f in atlases.Values)
            if (f.Texture.Id != 0) UnloadFont(f);
        atlases.Clear();
    }
}
