using Emberwright.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// The grain laid over the workshop's colours: planks of wood, courses of stone, hammered iron.
/// Each is a small grey picture made here at start (0.5 leaves the colour as it is, lighter and
/// darker around it), tiling in both directions, uploaded once and repeated over the world.
/// </summary>
internal sealed unsafe class SurfaceTextures : IDisposable
{
    public const int Size = 64;
    private readonly Texture2D[] textures = new Texture2D[4];

    public SurfaceTextures()
    {
        textures[(int)Surface.Plain] = Upload(Flat());
        textures[(int)Surface.Wood] = Upload(Wood());
        textures[(int)Surface.Stone] = Upload(Stone());
        textures[(int)Surface.Iron] = Upload(Iron());
    }

    public Texture2D this[Surface surface] => textures[(int)surface];

    /// <summary>World units one picture covers along each side, per surface: how large planks and stones look.</summary>
    public static float Scale(Surface surface) => surface switch
    {
        Surface.Wood => 0.75f,
        Surface.Stone => 0.55f,
        Surface.Iron => 1.6f,
        _ => 1f,
    };

    private static float[] Flat()
    {
        var g = new float[Size * Size];
        Array.Fill(g, 0.5f);
        return g;
    }

    // Planks across the picture, four to a tile, each with its own tone and a wavy grain along it.
    internal static float[] Wood()
    {
        var g = new float[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            int plank = y / 16;
            float tone = (Hash(plank, 7) - 0.5f) * 0.16f;
            for (int x = 0; x < Size; x++)
            {
                float wobble = Noise(x / 16f, y / 4f, 4, 16) * 5f;
                float grain = MathF.Sin((y + wobble) * 1.9f + plank * 3f) * 0.09f;
                float v = 0.5f + tone + grain + (Noise(x / 4f, y / 2f, 16, 32) - 0.5f) * 0.08f;
                if (y % 16 == 0) v = 0.24f; // the gap between two planks
                g[y * Size + x] = v;
            }
        }
        return g;
    }

    // Courses of stones, half a stone offset row by row, dark mortar between them.
    internal static float[] Stone()
    {
        var g = new float[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            int row = y / 16;
            int shift = row % 2 * 16;
            for (int x = 0; x < Size; x++)
            {
                int sx = (x + shift) % Size;
                int stone = sx / 32;
                bool mortar = y % 16 == 0 || sx % 32 == 0;
                float tone = (Hash(stone + row * 3, 11) - 0.5f) * 0.22f;
                float v = 0.52f + tone + (Noise(x / 8f, y / 8f, 8, 8) - 0.5f) * 0.22f;
                g[y * Size + x] = mortar ? 0.22f : v;
            }
        }
        return g;
    }

    // Iron: a fine mottle with the soft dents of the hammer.
    internal static float[] Iron()
    {
        var g = new float[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                g[y * Size + x] = 0.5f + (Noise(x / 8f, y / 8f, 8, 8) - 0.5f) * 0.2f + (Noise(x / 2f, y / 2f, 32, 32) - 0.5f) * 0.1f;
        return g;
    }

    /// <summary>Value noise 0..1 on a lattice that wraps after <paramref name="px"/> × <paramref name="py"/> cells, so the picture tiles.</summary>
    private static float Noise(float x, float y, int px, int py)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        float a = Lattice(x0, y0, px, py), b = Lattice(x0 + 1, y0, px, py);
        float c = Lattice(x0, y0 + 1, px, py), d = Lattice(x0 + 1, y0 + 1, px, py);
        return a + (b - a) * fx + (c - a + (a - b - c + d) * fx) * fy;
    }

    private static float Lattice(int x, int y, int px, int py) => Hash(((x % px) + px) % px + 1000 * (((y % py) + py) % py), 3);

    private static float Hash(int n, int seed)
    {
        uint h = (uint)(n * 374761393 + seed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    private static Texture2D Upload(float[] grey)
    {
        var pixels = new byte[grey.Length * 4];
        for (int i = 0; i < grey.Length; i++)
        {
            byte v = (byte)Math.Clamp((int)(grey[i] * 255f + 0.5f), 0, 255);
            pixels[4 * i] = pixels[4 * i + 1] = pixels[4 * i + 2] = v;
            pixels[4 * i + 3] = 255;
        }
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = LoadTextureFromImage(image);
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures) if (t.Id != 0) UnloadTexture(t);
    }
}
