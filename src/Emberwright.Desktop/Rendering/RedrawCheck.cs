using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// For tests of the kept picture (--check-redraw): after each frame the picture is also drawn whole
/// into a texture of its own, and the two are compared pixel for pixel. Whatever the damage
/// tracking missed shows as a difference, reported with where it lies.
/// </summary>
internal sealed unsafe class RedrawCheck : IDisposable
{
    private RenderTexture2D whole;
    private int frames, differing;

    public int Frames => frames;
    public int Differing => differing;

    /// <summary>Draws the frame whole with <paramref name="drawWhole"/> and compares it with <paramref name="kept"/>.</summary>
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
        try
        {
            frames++;
            var pa = (byte*)a.Data;
            var pb = (byte*)b.Data;
            int count = 0, x0 = width, y0 = height, x1 = -1, y1 = -1;
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                // Only the colour shows; the alpha of the texture is never seen.
                if (pa[i] == pb[i] && pa[i + 1] == pb[i + 1] && pa[i + 2] == pb[i + 2]) continue;
                count++;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            }
            if (count == 0) return;
            differing++;
            // The texture's rows run bottom up.
            if (differing <= 20)
                Console.WriteLine($"redraw check: frame {frames}: {count} pixels differ within x {x0}–{x1}, y {height - 1 - y1}–{height - 1 - y0}");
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
    }
}
