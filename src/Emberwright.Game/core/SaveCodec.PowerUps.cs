using System.IO.Compression;
using System.Text;

namespace Emberwright.Game;

// The power-up list is most of a save: some 1 400 entries whose names and descriptions repeat
// and differ only in figures. It is written as one deflated block (each distinct text once,
// the entries pointing into them), and that block is kept until the list changes, so that
// the saves in between cost no packing at all.
internal static partial class SaveCodec
{
    /// <summary>A packed list that unpacks beyond this is no save of ours.</summary>
    private const int MaxPackedBytes = 64 << 20;
    private const int MaxTexts = 1 << 20;

    private readonly record struct Entry(PowerUp Source, PowerUpType Type, string Name, string Description,
        double Price, double Value, int AffectedIndex, bool IsBought);

    private static readonly List<Entry> packedEntries = new();
    private static readonly MemoryStream packed = new();
    private static readonly Dictionary<string, int> textIndex = new(StringComparer.Ordinal);
    private static readonly List<string> texts = new();

    private static void WritePowerUps(BinaryWriter w, List<PowerUp> list)
    {
        if (!PackedIsCurrent(list)) Pack(list);
        w.Write(list.Count);
        w.Write(texts.Count);
        w.Write((int)packed.Length);
        w.Write(packed.GetBuffer().AsSpan(0, (int)packed.Length));
    }

    private static Entry Snapshot(PowerUp p)
        => new(p, p.Type, p.Name, p.Description, Finite(p.Price), Finite(p.Value), p.AffectedIndex, p.IsBought);

    /// <summary>The list still holds what was packed last: the same entries with the same values.</summary>
    private static bool PackedIsCurrent(List<PowerUp> list)
    {
        if (packed.Length == 0 || packedEntries.Count != list.Count) return false;
        for (int i = 0; i < list.Count; i++)
        {
            var e = packedEntries[i];
            var p = list[i];
            if (!ReferenceEquals(e.Source, p) || e != Snapshot(p)) return false;
        }
        return true;
    }

    private static void Pack(List<PowerUp> list)
    {
        packedEntries.Clear();
        textIndex.Clear();
        texts.Clear();
        foreach (var p in list)
        {
            var e = Snapshot(p);
            packedEntries.Add(e);
            Intern(e.Name);
            Intern(e.Description);
        }
        packed.SetLength(0);
        using var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true);
        using var w = new BinaryWriter(deflate, Encoding.UTF8, leaveOpen: true);
        foreach (var t in texts) w.Write(t);
        foreach (var e in packedEntries)
        {
            w.Write7BitEncodedInt((int)e.Type);
            w.Write7BitEncodedInt(textIndex[e.Name]);
            w.Write7BitEncodedInt(textIndex[e.Description]);
            w.Write(e.Price);
            w.Write(e.Value);
            w.Write7BitEncodedInt(e.AffectedIndex + 1);   // -1 (every level) is the smallest there is
            w.Write(e.IsBought);
        }
    }

    private static void Intern(string text)
    {
        if (textIndex.TryAdd(text, texts.Count)) texts.Add(text);
    }

    private static void ReadPowerUps(BinaryReader r, List<PowerUp> list)
    {
        int count = r.ReadInt32(), textCount = r.ReadInt32();
        if (count < 0 || count > MaxTexts || textCount < 0 || textCount > MaxTexts) throw new InvalidDataException("bad power-up count");
        int length = ReadCount(r);
        var bytes = r.ReadBytes(length);
        using var deflate = new DeflateStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var p = new BinaryReader(new BoundedStream(deflate, MaxPackedBytes), Encoding.UTF8);
        var table = new string[textCount];
        for (int i = 0; i < table.Length; i++) table[i] = p.ReadString();
        for (int i = 0; i < count; i++)
        {
            var type = (PowerUpType)p.Read7BitEncodedInt();
            string name = table[p.Read7BitEncodedInt()], description = table[p.Read7BitEncodedInt()];
            var entry = new PowerUp(type, p.ReadDouble(), p.ReadDouble(), p.Read7BitEncodedInt() - 1, p.ReadBoolean());
            entry.SetStrings(name, description);
            list.Add(entry);
        }
    }

    /// <summary>Saves made before the list was packed: every entry with its texts in full.</summary>
    private static void ReadPowerUpsVersion1(BinaryReader r, List<PowerUp> list)
    {
        int count = ReadCount(r);
        for (int i = 0; i < count; i++)
        {
            var type = (PowerUpType)r.ReadInt32();
            string name = r.ReadString(), description = r.ReadString();
            var p = new PowerUp(type, r.ReadDouble(), r.ReadDouble(), r.ReadInt32(), r.ReadBoolean());
            p.SetStrings(name, description);
            list.Add(p);
        }
    }
}
