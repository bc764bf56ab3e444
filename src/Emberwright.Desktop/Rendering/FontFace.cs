using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// One typeface, each glyph of a size rasterised when it is first drawn. Small text gets an atlas of exactly
/// the pixel size drawn (crisp glyphs on whole pixels); larger text is drawn from the smallest
/// atlas of a short ladder at least as large, scaled down a little. No atlas is mipmapped.
/// All sizes share the glyph order of the codepoint list, and advances come from one large
/// reference size, so layout does not depend on which atlas draws it. Every size is packed
/// into the glyph pages.
/// </summary>
internal sealed unsafe class FontFace : IGlyphSource
{
    /// <summary>Sizes below this many pixels are rasterised at the size drawn.</summary>
    public const int ExactBelow = 28;
    public static readonly int[] Ladder = [28, 40, 56, 80, 112];
    private const int ReferenceSize = 112;
    private const int SmallestSize = 6;

    private readonly byte[]? data;
    private readonly TextureAtlas? atlas;
    private readonly Dictionary<int, GlyphAtlas?> atlases = new();
    private readonly float[] advanceEm;
    private readonly Dictionary<int, int> index = new();
    private readonly int fallback;
    private readonly GlyphAtlas? builtIn;

    private FontFace(byte[]? data, TextureAtlas? atlas, float[] advanceEm, int[] codepoints, GlyphAtlas? builtIn)
    {
        this.data = data;
        this.atlas = atlas;
        this.advanceEm = advanceEm;
        this.builtIn = builtIn;
        for (int i = 0; i < codepoints.Length; i++) index.TryAdd(codepoints[i], i);
        fallback = index.TryGetValue('?', out var q) ? q : 0;
        // Some fonts give the no-break spaces no width at all: they are as wide as a space, or a narrower one.
        if (index.TryGetValue(' ', out var space))
        {
            if (index.TryGetValue(0xA0, out var nbsp) && advanceEm[nbsp] <= 0) advanceEm[nbsp] = advanceEm[space];
            if (index.TryGetValue(0x202F, out var narrow) && advanceEm[narrow] <= 0) advanceEm[narrow] = advanceEm[space] * 0.6f;
        }
    }

    public string Source { get; private init; } = "";

    /// <summary>Reads a TTF or OTF file's metrics; null when it is not a font the library can read.</summary>
    public static FontFace? Load(byte[] data, string source, TextureAtlas atlas) => Load(data, source, atlas, Measure(data));

    /// <summary>A face from metrics measured before (<see cref="Measure"/>, on any thread); null when there are none or the library cannot draw it.</summary>
    public static FontFace? Load(byte[] data, string source, TextureAtlas atlas, FontMetrics? metrics)
    {
        if (metrics == null) return null;
        var face = new FontFace(data, atlas, metrics.Advances, metrics.Codepoints, null) { Source = source };
        // The first size proves the library can draw it, not only measure it.
        return face.Pick(16) == null ? null : face;
    }

    /// <summary>
    /// The advances of every codepoint the game draws, from one large reference size; null when
    /// the data is not a font the library can read. Touches no GL, so it can run while the window opens.
    /// </summary>
    public static FontMetrics? Measure(byte[] data)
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
        return new FontMetrics(advances, values);
    }

    /// <summary>
    /// A face that only measures: the advances that lay text out, without a window or an atlas to
    /// draw from (for checking layouts headless). Null when the file is not a font the library can read.
    /// </summary>
    public static FontFace? MeasureOnly(byte[] data, string source)
        => Measure(data) is { } m ? new FontFace(data, null, m.Advances, m.Codepoints, null) { Source = source } : null;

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
        return new FontFace(null, null, advances, values, GlyphAtlas.BuiltIn(f)) { Source = "built-in font" };
    }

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

    /// <summary>The glyphs to draw <paramref name="pixelSize"/> pixels from, rasterised the first time they are needed; null when they cannot be.</summary>
    public GlyphAtlas? Pick(float pixelSize)
    {
        if (builtIn != null) return builtIn;
        int size = AtlasSize(pixelSize);
        if (atlases.TryGetValue(size, out var f)) return f;
        f = GlyphAtlas.Open(data!, size, Codepoints.All, atlas!, IndexOf('A'));
        atlases[size] = f;
        return f;
    }
}

/// <summary>A font file's advances (in units of the font size) and the codepoints they belong to, in the game's codepoint order.</summary>
internal sealed record FontMetrics(float[] Advances, int[] Codepoints);
