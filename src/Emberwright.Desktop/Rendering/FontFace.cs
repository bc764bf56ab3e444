using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Emberwright.Desktop;

/// <summary>
/// One typeface rasterised at a ladder of pixel sizes. Text is drawn from the smallest atlas
/// at least as large as the drawn size (mipmapped, trilinear), so it is never blown up and only
/// a little scaled down: sharp from the smallest label to the largest title. All sizes share the
/// glyph order of the codepoint list, and advances come from the largest size, so layout does
/// not depend on which atlas draws it.
/// </summary>
internal sealed unsafe class FontFace : IGlyphSource, IDisposable
{
    public static readonly int[] Ladder = [14, 20, 28, 40, 56, 80, 112];

    private readonly RlFont[] sizes;
    private readonly float[] advanceEm;
    private readonly Dictionary<int, int> index = new();
    private readonly int fallback;
    private readonly bool owned;

    private FontFace(RlFont[] sizes, bool owned)
    {
        this.sizes = sizes;
        this.owned = owned;
        var big = sizes[^1];
        advanceEm = new float[big.GlyphCount];
        for (int i = 0; i < big.GlyphCount; i++)
        {
            var g = big.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : big.Recs[i].Width + g.OffsetX;
            advanceEm[i] = adv / big.BaseSize;
            index.TryAdd(g.Value, i);
        }
        fallback = index.TryGetValue('?', out var q) ? q : 0;
        // Some fonts give the no-break spaces no width at all: they are as wide as a space, or a narrower one.
        if (index.TryGetValue(' ', out var space))
        {
            if (index.TryGetValue(0xA0, out var nbsp) && advanceEm[nbsp] <= 0) advanceEm[nbsp] = advanceEm[space];
            if (index.TryGetValue(0x202F, out var narrow) && advanceEm[narrow] <= 0) advanceEm[narrow] = advanceEm[space] * 0.6f;
        }
    }

    public string Source { get; private init; } = "";

    /// <summary>Loads a TTF or OTF file's bytes at every ladder size; null when the library cannot read it.</summary>
    public static FontFace? Load(byte[] data, string extension, string source)
    {
        var list = new List<RlFont>();
        var cps = Codepoints.All;
        fixed (byte* d = data)
        fixed (int* c = cps)
        fixed (byte* ext = System.Text.Encoding.ASCII.GetBytes(extension + "\0"))
        {
            foreach (var px in Ladder)
            {
                var f = LoadFontFromMemory((sbyte*)ext, d, data.Length, px, c, cps.Length);
                if (f.GlyphCount == 0 || f.Texture.Id == 0 || f.Glyphs == null || f.BaseSize != px)
                {
                    if (f.Texture.Id != 0) UnloadFont(f);
                    foreach (var done in list) UnloadFont(done);
                    return null;
                }
                var tex = f.Texture;
                GenTextureMipmaps(&tex);
                f.Texture = tex;
                SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                list.Add(f);
            }
        }
        return new FontFace(list.ToArray(), owned: true) { Source = source };
    }

    /// <summary>The library's built-in pixel font: ASCII only, the last resort.</summary>
    public static FontFace BuiltIn() => new([GetFontDefault()], owned: false) { Source = "built-in font" };

    public bool IsBuiltIn => !owned;

    public int IndexOf(int codepoint) => index.TryGetValue(codepoint, out var i) ? i : fallback;

    public float AdvanceEm(int glyph) => (uint)glyph < (uint)advanceEm.Length ? advanceEm[glyph] : 0f;

    public bool Has(int codepoint) => index.ContainsKey(codepoint);

    /// <summary>The atlas to draw <paramref name="pixelSize"/> pixels from.</summary>
    public RlFont Pick(float pixelSize)
    {
        for (int i = 0; i < sizes.Length; i++)
            if (sizes[i].BaseSize >= pixelSize * 0.97f) return sizes[i];
        return sizes[^1];
    }

    public void Dispose()
    {
        if (!owned) return;
        foreach (var f in sizes) UnloadFont(f);
    }
}
