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

    /// <summary>The "save" blob inside a store file, or null when the file or the blob is not there.</summary>
    public static string? BlobOf(string storeFile)
    {
        try { return JsonNode.Parse(File.ReadAllText(storeFile))?["text"]?["save"]?.GetValue<string>(); }
        catch (Exception) { return null; }
    }

    /// <summary>A store file as it is, with its "save" blob replaced.</summary>
    public static void ReplaceBlob(string storeFile, string blob)
    {
        var root = JsonNode.Parse(File.ReadAllText(storeFile))!;
        root["text"]!["save"] = blob;
        File.WriteAllText(storeFile, root.ToJsonString());
    }

    /// <summary>The record a blob holds, or null when it cannot be read.</summary>
    public static SaveData? Decode(string? blob)
    {
        if (blob == null) return null;
        try { return SaveManager.FromBytes(Convert.FromBase64String(blob)); }
        catch (Exception) { return null; }
    }
}
