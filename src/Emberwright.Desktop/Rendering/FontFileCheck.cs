using System.Buffers.Binary;

namespace Emberwright.Desktop;

/// <summary>
/// Whether bytes look like a TrueType or OpenType font before the library's rasteriser sees
/// them: it trusts the offsets inside a file, so any other file would crash the game. The
/// table directory must fit the file and hold the tables drawing text needs.
/// </summary>
internal static class FontFileCheck
{
    public static bool LooksLikeFont(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return false;
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        int start = 0;
        if (tag == Tag("ttcf"))
        {
            // A collection: the library draws its first font.
            if (data.Length < 16) return false;
            uint first = BinaryPrimitives.ReadUInt32BigEndian(data[12..]);
            if (first > data.Length - 12) return false;
            start = (int)first;
            tag = BinaryPrimitives.ReadUInt32BigEndian(data[start..]);
        }
        if (tag != 0x00010000 && tag != Tag("true") && tag != Tag("OTTO")) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(start + 4)..]);
        if (tables == 0 || start + 12 + 16L * tables > data.Length) return false;
        bool cmap = false, head = false, hhea = false, hmtx = false, glyf = false, loca = false, cff = false;
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(start + 12 + 16 * i, 16);
            uint name = BinaryPrimitives.ReadUInt32BigEndian(record);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)data.Length) return false;
            if (name == Tag("cmap")) cmap = true;
            else if (name == Tag("head")) head = true;
            else if (name == Tag("hhea")) hhea = true;
            else if (name == Tag("hmtx")) hmtx = true;
            else if (name == Tag("glyf")) glyf = true;
            else if (name == Tag("loca")) loca = true;
            else if (name == Tag("CFF ")) cff = true;
        }
        return cmap && head && hhea && hmtx && ((glyf && loca) || cff);
    }

    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);
}
