using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Emberwright.Game.Tests.Core;

/// <summary>Blobs and store files as a damaged disk or a player with an editor leaves them.</summary>
internal static class SaveBytes
{
    /// <summary>A record body followed by the checksum the reader expects: it passes the check, whatever it holds.</summary>
    public static byte[] WithChecksum(byte[] body)
    {
        var result = new byte[body.Length + 8];
        body.CopyTo(result, 0);
        SHA256.HashData(body).AsSpan(0, 8).CopyTo(result.AsSpan(body.Length));
        return result;
    }

    /// <summary>A record in the first layout, which wrote every power-up's texts out in full: saves made before still load.</summary>
    public static byte[] Version1(SaveData data)
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write("EWSV"u8);
            w.Write((byte)1);
            w.Write(data.Strings.Count());
            for (int i = 0; i < data.Strings.keys.Count; i++) { w.Write(data.Strings.keys[i]); w.Write(data.Strings.values[i]); }
            w.Write(data.Floats.Count());
            for (int i = 0; i < data.Floats.keys.Count; i++) { w.Write(data.Floats.keys[i]); w.Write(data.Floats.values[i]); }
            w.Write(data.Ints.Count());
            for (int i = 0; i < data.Ints.keys.Count; i++) { w.Write(data.Ints.keys[i]); w.Write(data.Ints.values[i]); }
            w.Write(data.PowerUps.Count);
            foreach (var p in data.PowerUps)
            {
                w.Write((int)p.Type); w.Write(p.Name); w.Write(p.Description);
                w.Write(p.Price); w.Write(p.Value); w.Write(p.AffectedIndex); w.Write(p.IsBought);
            }
            w.Write(0);   // no missions
        }
        return WithChecksum(ms.ToArray());
    }

    /// <summary>The "save" blob inside a store file, or null when the file or the blob is not there.</summary>
    public static string? BlobOf(string storeFile) => TextValue(File.ReadAllText(storeFile), SaveManager.SaveKey);

    /// <summary>A text value of a store file's content, or null.</summary>
    public static string? TextValue(string json, string key)
    {
        try { return JsonNode.Parse(json)?["text"]?[key]?.GetValue<string>(); }
        catch (Exception) { return null; }
    }

    /// <summary>A store file's content with its "save" blob replaced.</summary>
    public static string WithBlob(string json, string blob)
    {
        var root = JsonNode.Parse(json)!;
        root["text"]![SaveManager.SaveKey] = blob;
        return root.ToJsonString();
    }

    public static void ReplaceBlob(string storeFile, string blob)
        => File.WriteAllText(storeFile, WithBlob(File.ReadAllText(storeFile), blob));

    /// <summary>The record a blob holds, or null when it cannot be read.</summary>
    public static SaveData? Decode(string? blob)
    {
        if (blob == null) return null;
        try { return SaveManager.FromBytes(Convert.FromBase64String(blob)); }
        catch (Exception) { return null; }
    }
}
