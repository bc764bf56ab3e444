/*
 * Checks the icon files kept in the repository against what AppIcon draws now, and the drawing
 * itself at two sizes. For the files, Embedded cuts the .ico and .icns containers into PNG blocks,
 * Decode turns a block into pixels, and SamePicture compares the loose PNGs and the .ico pictures
 * with a fresh drawing. The .icns is checked by the widths of its pictures only. The test of the
 * drawing works on the bytes in memory and opens no file.
 */
using System.Buffers.Binary;

namespace Emberwright.Desktop.Tests;

public class AppIconTests
{
    private static string IconsFolder => Path.Combine(PublishedBuild.RepoRoot(), "build", "icons");

    /// <summary>The PNGs inside an .ico (by its directory) or an .icns (by its entries), as files to read.</summary>
    private static List<(int Declared, byte[] Png)> Embedded(byte[] file, bool ico)
    {
        var list = new List<(int, byte[])>();
        if (ico)
        {
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
            int count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
            for (int i = 0; i < count; i++)
            {
                var e = file.AsSpan(6 + 16 * i, 16);
                // One byte cannot hold 256, so the format writes that width as 0.
                int size = e[0] == 0 ? 256 : e[0];
                // The offset counts from the start of the file, not from the directory entry.
                int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[8..]), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[12..]);
                list.Add((size, file.AsSpan(offset, length).ToArray()));
            }
        }
        else
        {
            Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(file, 0, 4));
            Assert.Equal(file.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4)));
            for (int at = 8; at < file.Length;)
            {
                // An entry's length is big-endian and includes its own 8-byte header: a length of
                // 108 means 100 bytes of PNG, with the next entry 108 bytes on.
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4));
                // No size is read from an .icns entry, so Declared is 0 and callers must decode
                // the picture to learn its width.
                list.Add((0, file.AsSpan(at + 8, length - 8).ToArray()));
                at += length;
            }
        }
        return list;
    }

    /// <summary>
    /// Png.Read takes a path, so the bytes pass through a temporary file that is deleted even when
    /// reading throws.
    /// </summary>
    private static Png Decode(byte[] png)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, png);
            return Png.Read(path);
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// Compares byte by byte and lets each channel differ by up to 2. The lengths are checked
    /// first, as the loop indexes both arrays by the expected length.
    /// </summary>
    private static void SamePicture(byte[] expected, Png actual, string what)
    {
        Assert.Equal(expected.Length, actual.Rgba.Length);
        int worst = 0;
        for (int i = 0; i < expected.Length; i++) worst = Math.Max(worst, Math.Abs(expected[i] - actual.Rgba[i]));
        Assert.True(worst <= 2, $"{what} is not what the icon's recipe draws now (off by {worst}): run "
            + "`dotnet run --project src/Emberwright.Desktop -- --write-icons build/icons` and commit the files.");
    }

    [Fact]
    public void The_committed_icon_files_are_what_the_recipe_draws()
    {
        foreach (var size in AppIcon.Sizes)
        {
            var png = Png.Read(Path.Combine(IconsFolder, $"emberwright-{size}.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
            SamePicture(AppIcon.Rgba(size), png, $"emberwright-{size}.png");
        }

        var ico = Embedded(File.ReadAllBytes(Path.Combine(IconsFolder, "emberwright.ico")), ico: true);
        // The order counts as well as the sizes: the directory must list them as AppIcon.IcoSizes
        // does.
        Assert.Equal(AppIcon.IcoSizes, ico.Select(e => e.Declared));
        foreach (var (size, bytes) in ico) SamePicture(AppIcon.Rgba(size), Decode(bytes), $"The {size} px picture in emberwright.ico");

        var icns = Embedded(File.ReadAllBytes(Path.Combine(IconsFolder, "emberwright.icns")), ico: false);
        Assert.Equal([16, 32, 64, 128, 256, 512, 1024], icns.Select(e => Decode(e.Png).Width));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(512)]
    public void The_icon_is_a_tile_with_clear_corners_and_the_anvil_in_the_middle(int size)
    {
        var rgba = AppIcon.Rgba(size);
        // Four bytes a pixel, row by row, alpha last: at size 16 the pixel (8, 8) has its alpha at
        // (8 * 16 + 8) * 4 + 3 = 547.
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        // The anvil's iron in the middle is grey, the tile's glow around it is orange.
        int mid = (size / 2 * size + size / 2) * 4, side = (size / 2 * size + size / 10) * 4;
        // Red and blue lie two bytes apart, and a small difference between them means grey. The
        // side pixel is on the middle row a tenth of the way in, at x = 1 for size 16 and x = 51
        // for size 512.
        Assert.True(Math.Abs(rgba[mid] - rgba[mid + 2]) < 40, "grey iron in the middle");
        Assert.True(rgba[side] > rgba[side + 2] + 40, "ember glow at the side");
    }
}
