using System.Security.Cryptography;
using System.Text;

namespace Emberwright.Game;

/// <summary>
/// The byte layout of a save record: a format tag, the three maps in insertion order, the two
/// record lists, and a checksum over all of it, so a truncated or altered blob is recognised
/// as such instead of being half read.
/// </summary>
internal static partial class SaveCodec
{
    private static readonly byte[] Tag = "EWSV"u8.ToArray();
    /// <summary>1: the power-up list written out entry by entry; 2: the list packed (see <see cref="WritePowerUps"/>).</summary>
    private const byte Version = 2;
    private const int ChecksumLength = 8;

    // One encoder serves every save (all on the main thread), so a save makes no garbage
    // beyond the blob's text itself.
    private static readonly MemoryStream buffer = new(256 * 1024);
    private static readonly BinaryWriter writer = new(buffer, Encoding.UTF8, leaveOpen: true);
    public static byte[] Write(SaveData data) => WriteToBuffer(data).ToArray();

    /// <summary>The encoded record with its checksum, in a buffer that the next call reuses.</summary>
    public static ReadOnlySpan<byte> WriteToBuffer(SaveData data)
    {
        buffer.SetLength(0);
        var w = writer;
        w.Write(Tag);
        w.Write(Version);
        WriteMap(w, data.Strings, static (w, v) => w.Write(v));
        WriteMap(w, data.Floats, static (w, v) => w.Write(v));
        WriteMap(w, data.Ints, static (w, v) => w.Write(v));
        WritePowerUps(w, data.PowerUps);
        w.Write(data.Missions.Count);
        foreach (var m in data.Missions)
        {
            w.Write((int)m.Type); w.Write(m.Name); w.Write(m.Objective); w.Write(Finite(m.StartingValue));
            w.Write(Finite(m.ActualValue)); w.Write(m.Index); w.Write(Finite(m.Threshold)); w.Write(m.Reward);
            w.Write(m.Completed); w.Write(m.NameStringIndex);
        }
        w.Flush();
        int length = (int)buffer.Length;
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(buffer.GetBuffer().AsSpan(0, length), hash);
        buffer.Write(hash[..ChecksumLength]);
        return buffer.GetBuffer().AsSpan(0, length + ChecksumLength);
    }

    /// <summary>Amounts are cleaned on the way out as the doubles of the maps are.</summary>
    internal static double Finite(double v) => double.IsNaN(v) ? 0 : Math.Clamp(v, -SaveManager.MaxStorable, SaveManager.MaxStorable);

    /// <summary>The record, or an <see cref="InvalidDataException"/> for anything that is not one.</summary>
    public static SaveData Read(byte[] bytes)
    {
        if (bytes.Length < Tag.Length + 1 + ChecksumLength || !bytes.AsSpan(0, Tag.Length).SequenceEqual(Tag))
            throw new InvalidDataException("not a save record");
        var body = bytes.AsSpan(0, bytes.Length - ChecksumLength);
        if (!SHA256.HashData(body).AsSpan(0, ChecksumLength).SequenceEqual(bytes.AsSpan(body.Length)))
            throw new InvalidDataException("checksum mismatch");
        byte version = bytes[Tag.Length];
        if (version is not (1 or Version)) throw new InvalidDataException($"unknown format version {version}");
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, Tag.Length + 1, body.Length - Tag.Length - 1), Encoding.UTF8);
            var data = new SaveData();
            ReadMap(r, data.Strings, static r => r.ReadString());
            ReadMap(r, data.Floats, static r => r.ReadSingle());
            ReadMap(r, data.Ints, static r => r.ReadInt32());
            if (version == 1) ReadPowerUpsVersion1(r, data.PowerUps);
            else ReadPowerUps(r, data.PowerUps);
            int missions = ReadCount(r);
            for (int i = 0; i < missions; i++)
            {
                data.Missions.Add(new Mission
                {
                    Type = (MissionType)r.ReadInt32(), Name = r.ReadString(), Objective = r.ReadString(),
                    StartingValue = r.ReadDouble(), ActualValue = r.ReadDouble(), Index = r.ReadInt32(),
                    Threshold = r.ReadDouble(), Reward = r.ReadInt32(), Completed = r.ReadBoolean(),
                    NameStringIndex = r.ReadInt32(),
                });
            }
            if (r.BaseStream.Position != r.BaseStream.Length) throw new InvalidDataException("trailing bytes");
            return data;
        }
        catch (EndOfStreamException e) { throw new InvalidDataException("truncated record", e); }
        // A bad length prefix, a text index past the table, a broken character: all one thing to the reader.
        catch (Exception e) when (e is not InvalidDataException) { throw new InvalidDataException("malformed record: " + e.Message, e); }
    }

    private static void WriteMap<T>(BinaryWriter w, MyDictionary<string, T> map, Action<BinaryWriter, T> write)
    {
        w.Write(map.Count());
        for (int i = 0; i < map.keys.Count; i++)
        {
            w.Write(map.keys[i]);
            write(w, map.values[i]);
        }
    }

    private static void ReadMap<T>(BinaryReader r, MyDictionary<string, T> map, Func<BinaryReader, T> read)
    {
        int n = ReadCount(r);
        for (int i = 0; i < n; i++)
        {
            var key = r.ReadString();
            map.Add(key, read(r));
        }
    }

    internal static int ReadCount(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > r.BaseStream.Length - r.BaseStream.Position) throw new InvalidDataException("bad count");
        return n;
    }
}
