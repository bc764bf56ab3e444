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
/// One big texture for the UI's pictures: the shapes, every sprite and every font size are packed
/// into it on shelves as they are first needed, so the UI draws from one texture and batches
/// without switching (each switch costs a flush, dear under software GL). A full page opens
/// another. Each item is uploaded with a clear border, so bilinear sampling never bleeds.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int Border = 2;

    private readonly List<Texture2D> pages = new();
    private int shelfX, shelfY, shelfH;
    private const int MaxScratch = (SpriteTextures.Size + 2 * Border) * (SpriteTextures.Size + 2 * Border) * 4;
    private byte[] scratch = new byte[64 * 64 * 4];

    /// <summary>True when a picture of this size fits a page, with its border.</summary>
    public static bool Fits(int width, int height) => width + 2 * Border <= PageSize && height + 2 * Border <= PageSize;

    /// <summary>
    /// Opens a new page unless the one being filled has room for about <paramref name="pixels"/> more,
    /// so that many small pictures that are drawn together land on one page.
    /// </summary>
    public void Reserve(long pixels)
    {
        long free = pages.Count == 0 ? 0 : (long)(PageSize - shelfY - shelfH) * PageSize;
        // Shelves waste room beside their shorter pictures: ask for a third more.
        if (free < pixels + pixels / 3) NewPage();
    }

    /// <summary>Packs a <paramref name="width"/> × <paramref name="height"/> RGBA picture; returns where it went.</summary>
    public AtlasItem Add(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        if (!Fits(width, height)) throw new ArgumentException($"A picture of {width} × {height} does not fit an atlas page.");
        if (pages.Count == 0) NewPage();
        if (shelfX + w > PageSize) { shelfY += shelfH; shelfX = 0; shelfH = 0; }
        if (shelfY + h > PageSize) NewPage();
        int x = shelfX, y = shelfY;
        shelfX += w;
        shelfH = Math.Max(shelfH, h);

        int bytes = w * h * 4;
        // Small pictures (sprites, glyphs one by one) share one buffer; a large one (a whole font
        // size) gets one of its own for the upload, so the buffer never keeps the largest picture's size.
        var buffer = bytes <= scratch.Length ? scratch : bytes <= MaxScratch ? scratch = new byte[MaxScratch] : new byte[bytes];
        var dst = buffer.AsSpan(0, bytes);
        dst.Clear();
        for (int row = 0; row < height; row++)
            rgba.Slice(row * width * 4, width * 4).CopyTo(dst[((((row + Border) * w) + Border) * 4)..]);
        var page = pages[^1];
        fixed (byte* p = buffer)
            UpdateTextureRec(page, new Rectangle(x, y, w, h), p);
        return new AtlasItem(page, new Rectangle(x + Border, y + Border, width, height));
    }

    private void NewPage()
    {
        var tex = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = PageSize,
            Height = PageSize,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        SetTextureFilter(tex, TextureFilter.Bilinear);
        SetTextureWrap(tex, TextureWrap.Clamp);
        pages.Add(tex);
        shelfX = shelfY = shelfH = 0;
        Log.Debug($"Texture atlas: page {pages.Count} opened ({PageSize} × {PageSize}).");
    }

    public void Dispose()
    {
        foreach (var t in pages) UnloadTexture(t);
        pages.Clear();
    }
}
