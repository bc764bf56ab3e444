using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// For tests of the kept picture (--check-redraw): after each frame the picture is drawn whole
/// as well, into the same kind of buffer, and the two are compared pixel for pixel. Whatever the
/// damage tracking missed shows as a difference, reported with where it lies.
/// </summary>
internal sealed unsafe class RedrawCheck : IDisposable
{
    private RenderTexture2D whole, wholeLayer;
    private int frames, differing;

    public int Frames => frames;
    public int Differing => differing;

    /// <summary>
    /// Compares the picture kept in <paramref name="kept"/> with the frame drawn whole by
    /// <paramref name="drawWhole"/> into a texture of the same kind.
    /// </summary>
    public void Compare(RenderTexture2D kept, int width, int height, Action drawWhole)
    {
        if (whole.Texture.Width != width || whole.Texture.Height != height)
        {
            if (whole.Id != 0) UnloadRenderTexture(whole);
            whole = LoadRenderTexture(width, height);
        }
        BeginTextureMode(whole);
        drawWhole();
        EndTextureMode();
        var a = LoadImageFromTexture(kept.Texture);
        var b = LoadImageFromTexture(whole.Texture);
        // A texture reads bottom row first.
        Count(a, b, width, height, bottomUp: true);
    }

    /// <summary>
    /// Compares the picture kept in the window's back buffer with the frame drawn whole over it
    /// by <paramref name="drawWhole"/> (which leaves the back buffer as it should be anyway).
    /// </summary>
    public void CompareScreen(int width, int height, Action drawWhole)
    {
        var a = LoadImageFromScreen();
        drawWhole();
        var b = LoadImageFromScreen();
        Count(a, b, width, height, bottomUp: false);
    }

    /// <summary>
    /// Compares the UI layer kept in <paramref name="layer"/> with the UI painted afresh by
    /// <paramref name="paintWhole"/> into a texture of the same kind, cover included.
    /// </summary>
    public void CompareLayer(RenderTexture2D layer, int width, int height, Action paintWhole)
    {
        if (wholeLayer.Texture.Width != width || wholeLayer.Texture.Height != height)
        {
            if (wholeLayer.Id != 0) UnloadRenderTexture(wholeLayer);
            wholeLayer = LoadRenderTexture(width, height);
        }
        BeginTextureMode(wholeLayer);
        paintWhole();
        EndTextureMode();
        Count(LoadImageFromTexture(layer.Texture), LoadImageFromTexture(wholeLayer.Texture), width, height, bottomUp: true, withCover: true);
    }

    private void Count(Image a, Image b, int width, int height, bool bottomUp, bool withCover = false)
    {
        try
        {
            // A frame counts once, its UI layer's check with it.
            if (!withCover) frames++;
            var pa = (byte*)a.Data;
            var pb = (byte*)b.Data;
            int count = 0, x0 = width, y0 = height, x1 = -1, y1 = -1;
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                // Only the colour shows; the alpha is never seen.
                if (pa[i] == pb[i] && pa[i + 1] == pb[i + 1] && pa[i + 2] == pb[i + 2] && (!withCover || pa[i + 3] == pb[i + 3])) continue;
                count++;
                int row = bottomUp ? height - 1 - y : y;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, row); y1 = Math.Max(y1, row);
            }
            if (count == 0) return;
            differing++;
            if (differing <= 20)
                Console.WriteLine($"redraw check: frame {frames}: {count} pixels {(withCover ? "of the UI layer " : "")}differ within x {x0}–{x1}, y {y0}–{y1}");
        }
        finally
        {
            UnloadImage(a);
            UnloadImage(b);
        }
    }

    public void Dispose()
    {
        if (whole.Id != 0) UnloadRenderTexture(whole);
        whole = default;
        if (wholeLayer.Id != 0) UnloadRenderTexture(wholeLayer);
        wholeLayer = default;
    }
}
