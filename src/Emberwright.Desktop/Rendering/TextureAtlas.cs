using Emberwright.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>A picture's place in the atlas: the page's texture and the rect it covers there.</summary>
internal readonly record struct AtlasItem(Texture2D Texture, Rectangle Rect)
{
    public float Width => Rect.Width;
    public float Height => Rect.Height;
}

/// <summary>
/// Big textures for the UI's pictures, packed on shelves as they are first needed, so the UI
/// draws from few textures and batches without switching (each switch costs a draw call, dear
/// under software GL). There are two kinds: colour pages (RGBA) for the shapes and sprites, and
/// coverage pages for the glyphs, one byte a pixel, which the GPU reads as white with that
/// byte as alpha (the texture's swizzle), so text draws with the same shader and looks the
/// same at a quarter of the memory. A full page opens another. Each item is uploaded with a
/// clear border, so bilinear sampling never bleeds.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int Border = 2;

    private readonly List<Texture2D> pages = new();
    private readonly PixelFormat format;
    private int shelfX, shelfY, shelfH;
    private readonly int maxScratch;
    private byte[] scratch;

    /// <summary>A colour atlas (RGBA).</summary>
    public TextureAtlas() : this(PixelFormat.UncompressedR8G8B8A8) { }

    private TextureAtlas(PixelFormat format)
    {
        this.format = format;
        BytesPerPixel = format == PixelFormat.UncompressedGrayscale ? 1 : 4;
        maxScratch = (SpriteTextures.Size + 2 * Border) * (SpriteTextures.Size + 2 * Border) * BytesPerPixel;
        scratch = new byte[64 * 64 * BytesPerPixel];
    }

    /// <summary>
    /// An atlas of coverage for the glyphs, one byte a pixel; a colour atlas where the GL cannot
    /// read one channel as alpha (the glyphs then go in as white RGBA, as before).
    /// </summary>
    public static TextureAtlas ForGlyphs() => GlSwizzle.Available ? new TextureAtlas(PixelFormat.UncompressedGrayscale) : new TextureAtlas();

    /// <summary>1 for a coverage atlas (one byte a pixel), 4 for RGBA.</summary>
    public int BytesPerPixel { get; }

    /// <summary>The pages opened so far.</summary>
    public int PageCount => pages.Count;

    /// <summary>The bytes the pages take, in video memory (system memory, under software GL).</summary>
    public long Bytes => (long)pages.Count * PageSize * PageSize * BytesPerPixel;

    /// <summary>True when a picture of this size fits a page, with its border.</summary>
    public static bool Fits(int width, int height) => width + 2 * Border <= PageSize && height + 2 * Border <= PageSize;

    /// <summary>Packs a <paramref name="width"/> × <paramref name="height"/> picture in the atlas's own format; returns where it went.</summary>
    public AtlasItem Add(int width, int height, ReadOnlySpan<byte> pixels)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        if (!Fits(width, height)) throw new ArgumentException($"A picture of {width} × {height} does not fit an atlas page.");
        if (pages.Count == 0) NewPage();
        if (shelfX + w > PageSize) { shelfY += shelfH; shelfX = 0; shelfH = 0; }
        if (shelfY + h > PageSize) NewPage();
        int x = shelfX, y = shelfY;
        shelfX += w;
        shelfH = Math.Max(shelfH, h);

        int bpp = BytesPerPixel;
        int bytes = w * h * bpp;
        // Small pictures (sprites, glyphs one by one) share one buffer; a large one (a whole font
        // size) gets one of its own for the upload, so the buffer never keeps the largest picture's size.
        var buffer = bytes <= scratch.Length ? scratch : bytes <= maxScratch ? scratch = new byte[maxScratch] : new byte[bytes];
        var dst = buffer.AsSpan(0, bytes);
        dst.Clear();
        for (int row = 0; row < height; row++)
            pixels.Slice(row * width * bpp, width * bpp).CopyTo(dst[((((row + Border) * w) + Border) * bpp)..]);
        var page = pages[^1];
        fixed (byte* p = buffer)
            UpdateTextureRec(page, new Rectangle(x, y, w, h), p);
        return new AtlasItem(page, new Rectangle(x + Border, y + Border, width, height));
    }

    private void NewPage()
    {
        var tex = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, PageSize, format, 1),
            Width = PageSize,
            Height = PageSize,
            Mipmaps = 1,
            Format = format,
        };
        if (BytesPerPixel == 1) GlSwizzle.WhiteWithAlpha(tex.Id);
        SetTextureFilter(tex, TextureFilter.Bilinear);
        SetTextureWrap(tex, TextureWrap.Clamp);
        pages.Add(tex);
        shelfX = shelfY = shelfH = 0;
        Log.Debug($"Texture atlas: {(BytesPerPixel == 1 ? "glyph" : "colour")} page {pages.Count} opened ({PageSize} × {PageSize}).");
    }

    public void Dispose()
    {
        foreach (var t in pages) UnloadTexture(t);
        pages.Clear();
    }
}
