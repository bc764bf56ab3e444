using System.Security.Cryptography;
using System.Text;

namespace Emberwright.Game;

/// <summary>
/// The byte layout of a save record: a format tag, the three maps in insertion order, the two
/// record lists, and a checksum over all of it, so a truncated or altered blob is recognised
/// as such instead of being half read.
/// </summary>
internal static class SaveCodec
{
    private static readonly byte[] Tag = "EWSV"u8.ToArray();
    private const byte Version = 1;
    private const int ChecksumLength = 8;

    public static byte[] Write(SaveData data)
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Tag);
            w.Write(Version);
            WriteMap(w, data.Strings, static (w, v) => w.Write(v));
            WriteMap(w, data.Floats, static (w, v) => w.Write(v));
            WriteMap(w, data.Ints, static (w, v) => w.Write(v));
            w.Write(data.PowerUps.Count);
            foreach (var p in data.PowerUps)
            {
                w.Write((int)p.Type); w.Write(p.Name); w.Write(p.Description);
                w.Write(p.Price); w.Write(p.Value); w.Write(p.AffectedIndex); w.Write(p.IsBought);
            }
            w.Write(data.Missions.Count);
            foreach (var m in data.Missions)
            {
                w.Write((int)m.Type); w.Write(m.Name); w.Write(m.Objective); w.Write(m.StartingValue);
                w.Write(m.ActualValue); w.Write(m.Index); w.Write(m.Threshold); w.Write(m.Reward);
                w.Write(m.Completed); w.Write(m.NameStringIndex);
            }
        }
        var body = ms.ToArray();
        var result = new byte[body.Length + ChecksumLength];
        body.CopyTo(result, 0);
        SHA256.HashData(body).AsSpan(0, ChecksumLength).CopyTo(result.AsSpan(body.Length));
        return result;
    }

    /// <summary>The record, or an <see cref="InvalidDataException"/> for anything that is not one.</summary>
    public static SaveData Read(byte[] bytes)
    {
        if (bytes.Length < Tag.Length + 1 + ChecksumLength || !bytes.AsSpan(0, Tag.Length).SequenceEqual(Tag))
            throw new InvalidDataException("not a save record");
        var body = bytes.AsSpan(0, bytes.Length - ChecksumLength);
        if (!SHA256.HashData(body).AsSpan(0, ChecksumLength).SequenceEqual(bytes.AsSpan(body.Length)))
            throw new InvalidDataException("checksum mismatch");
        if (bytes[Tag.Length] != Version) throw new InvalidDataException($"unknown format version {bytes[Tag.Length]}");
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, Tag.Length + 1, body.Length - Tag.Length - 1), Encoding.UTF8);
            var data = new SaveData();
            ReadMap(r, data.Strings, static r => r.ReadString());
            ReadMap(r, data.Floats, static r => r.ReadSingle());
            ReadMap(r, data.Ints, static r => r.ReadInt32());
            int powerUps = ReadCount(r);
            for (int i = 0; i < powerUps; i++)
            {
                var type = (PowerUpType)r.ReadInt32();
                string name = r.ReadString(), description = r.ReadString();
                var p = new PowerUp(type, r.ReadDouble(), r.ReadDouble(), r.ReadInt32(), r.ReadBoolean());
                p.SetStrings(name, description);
                data.PowerUps.Add(p);
            }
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
        catch (FormatException e) { throw new InvalidDataException("bad text", e); }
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

    private static int ReadCount(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > r.BaseStream.Length - r.BaseStream.Position) throw new InvalidDataException("bad count");
        return n;
    }
}
