using System.Buffers.Binary;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop;

/// <summary>
/// The application's icon: the game's anvil on a rounded tile that glows like the forge, drawn
/// by the same rasteriser as every sprite of the game, at any size. The packaging files (a PNG
/// set, a Windows .ico and a macOS .icns) are written from it, and the window shows it.
/// </summary>
internal static class AppIcon
{
    /// <summary>The sizes of the PNG set: the desktops' usual icon sizes, 16 to 512 pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes a Windows .ico carries (256 is the largest it can hold).</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The macOS icon types that take a PNG, with their sizes in pixels.</summary>
    private static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public const string Name = "emberwright";

    private static readonly Color Glow = Color.FromHex("#E0621A"), Deep = Color.FromHex("#2A1B14"), Rim = Color.FromHex("#FFC45C");

    /// <summary>The tile behind the anvil: forge light rising from the bottom, a thin warm rim.</summary>
    private static SpriteRecipe Tile()
    {
        var r = new SpriteRecipe("appIconTile");
        r.Radial(Glow, Deep, 32, 50, 46).Outline(Rim.WithAlpha(0.85f), 1.6f).RoundRect(2, 2, 60, 60, 13);
        return r;
    }

    /// <summary>The icon as size × size RGBA bytes (straight alpha, top row first).</summary>
    public static byte[] Rgba(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var tile = SpriteRasterizer.Rasterize(Tile(), size);
        int a = (int)MathF.Round(size * 0.8f);
        var anvil = SpriteRasterizer.Rasterize(Sprites.Get("anvil"), a);
        int off = (size - a) / 2;
        Over(tile, size, anvil, a, off, off + size / 32);
        return tile;
    }

    /// <summary>Lays <paramref name="top"/> (straight alpha) over <paramref name="under"/> at x, y.</summary>
    private static void Over(byte[] under, int size, byte[] top, int topSize, int x, int y)
    {
        for (int ty = 0; ty < topSize; ty++)
        {
            int uy = y + ty;
            if (uy < 0 || uy >= size) continue;
            for (int tx = 0; tx < topSize; tx++)
            {
                int ux = x + tx;
                if (ux < 0 || ux >= size) continue;
                int t = (ty * topSize + tx) * 4, u = (uy * size + ux) * 4;
                float sa = top[t + 3] / 255f;
                if (sa <= 0f) continue;
                float da = under[u + 3] / 255f;
                float oa = sa + da * (1 - sa);
                for (int c = 0; c < 3; c++)
                {
                    float v = (top[t + c] * sa + under[u + c] * da * (1 - sa)) / oa;
                    under[u + c] = (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
                }
                under[u + 3] = (byte)Math.Clamp((int)MathF.Round(oa * 255f), 0, 255);
            }
        }
    }

    public static byte[] Png(int size) => PngWriter.Encode(Rgba(size), size, size);

    /// <summary>A Windows icon file holding one PNG image per size (as Windows reads since Vista).</summary>
    public static byte[] Ico()
    {
        var images = IcoSizes.Select(Png).ToArray();
        using var s = new MemoryStream();
        var head = new byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1); // an icon
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)images.Length);
        s.Write(head);
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            var e = new byte[16];
            int size = IcoSizes[i];
            e[0] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            e[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(e.AsSpan(4), 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(e.AsSpan(6), 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(e.AsSpan(8), (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e.AsSpan(12), (uint)offset);
            s.Write(e);
            offset += images[i].Length;
        }
        foreach (var image in images) s.Write(image);
        return s.ToArray();
    }

    /// <summary>A macOS icon file: one PNG per size, 16 to 1024 pixels.</summary>
    public static byte[] Icns()
    {
        using var body = new MemoryStream();
        foreach (var (type, size) in IcnsEntries)
        {
            var png = Png(size);
            var head = new byte[8];
            System.Text.Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(4), (uint)(8 + png.Length));
            body.Write(head);
            body.Write(png);
        }
        var file = new byte[8 + body.Length];
        System.Text.Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)file.Length);
        body.ToArray().CopyTo(file, 8);
        return file;
    }

    /// <summary>The file names and contents of the whole set, as the packaging folder keeps them.</summary>
    public static IEnumerable<(string File, byte[] Bytes)> Files()
    {
        foreach (var size in Sizes) yield return ($"{Name}-{size}.png", Png(size));
        yield return ($"{Name}.ico", Ico());
        yield return ($"{Name}.icns", Icns());
    }

    /// <summary>Writes the set into <paramref name="folder"/>; returns the paths written.</summary>
    public static List<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var (file, bytes) in Files())
        {
            var path = Path.Combine(folder, file);
            File.WriteAllBytes(path, bytes);
            written.Add(path);
        }
        return written;
    }
}
