/*
 * Encodes raw pixels as a PNG in memory, and can save the result to a file. Encode checks the
 * sizes, then writes the signature and three chunks in the order the format demands: header,
 * compressed pixels, end mark. Chunk frames each one with its length and a checksum, using a table
 * built once when the class initialises.
 */
using System.IO.Compression;

namespace Emberwright.Engine;

/// <summary>Writes RGBA pixels (row 0 at the top) as a PNG, for contact sheets and screenshots of sprites.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4) throw new ArgumentException("Expected width × height × 4 bytes.", nameof(rgba));
        using var png = new MemoryStream();
        png.Write(Signature);
        // The last three bytes stay zero: standard deflate compression, the standard filter set
        // and no interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", Compress(rgba, width, height));
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    public static void Write(string path, byte[] rgba, int width, int height)
        => File.WriteAllBytes(path, Encode(rgba, width, height));

    private static byte[] Compress(byte[] rgba, int width, int height)
    {
        using var data = new MemoryStream();
        // This inner using must end before ToArray: disposing the stream writes the last
        // compressed data and the zlib checksum.
        using (var z = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = width * 4;
            // Each row is preceded by its own filter byte, so a 2 × 2 picture feeds 2 × (1 + 8) =
            // 18 bytes to the compressor.
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(rgba, y * stride, stride);
            }
        }
        return data.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBigEndian(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length. It starts with all bits
        // set and is inverted once, after both pieces have passed through.
        uint crc = Crc32(head.AsSpan(4, 4), 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        WriteBigEndian(tail, 0, crc);
        s.Write(tail);
    }

    /// <summary>The CRC-32 of PNG chunks (and zip), continued from <paramref name="crc"/>.</summary>
    internal static uint Crc32(ReadOnlySpan<byte> bytes, uint crc)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // One entry per byte value: eight shift steps, low bit first, folding in the
            // polynomial whenever a set bit drops out.
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static void WriteBigEndian(byte[] b, int at, uint v)
    {
        // Highest byte first: 258 is stored as 0, 0, 1, 2.
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }
}
