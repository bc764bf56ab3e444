/*
 * Encodes a tiny image and takes the PNG apart by hand: signature, chunks with their checksums,
 * then the unpacked pixel rows.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Emberwright.Engine.Tests;

public class PngWriterTests
{
    [Fact]
    public void The_file_carries_the_pixels_behind_valid_chunks()
    {
        var rgba = new byte[3 * 2 * 4];
        // The 24 bytes all differ, the largest being 161, so swapped or shifted pixels would show.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7);
        var png = PngWriter.Encode(rgba, 3, 2);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = new List<(string Type, byte[] Data)>();
        for (int at = 8; at < png.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + len));
            // The checksum covers type and data but not the length. Crc32 works on the raw running
            // state, so the caller supplies the starting ones and the final inversion.
            Assert.Equal(crc, PngWriter.Crc32(png.AsSpan(at + 4, 4 + len), 0xFFFFFFFFu) ^ 0xFFFFFFFFu);
            chunks.Add((type, png[(at + 8)..(at + 8 + len)]));
            // Length, type and checksum take 4 bytes each, hence 12 beside the data.
            at += 12 + len;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data.AsSpan(4)));
        // the well-known checksum of an empty IEND chunk
        Assert.Equal(0xAE426082u, PngWriter.Crc32("IEND"u8, 0xFFFFFFFFu) ^ 0xFFFFFFFFu);

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is a filter byte, 0 for unfiltered, and 3 × 4 pixel bytes, so the second row's
        // pixels begin at 14.
        Assert.Equal(2 * (1 + 12), rows.Length);
        Assert.Equal(0, rows[0]);
        Assert.Equal(rgba[..12], rows[1..13]);
        Assert.Equal(rgba[12..], rows[14..]);
    }
}
