using System.Security.Cryptography;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

/// <summary>The store file a save writes, byte for byte, now that the blob's Base64 goes through a reused buffer.</summary>
public class SaveFileBytesTests
{
    /// <summary>A fixed record: non-ASCII letters, quotes and signs in its texts, and large enough to grow the buffers.</summary>
    private static SaveData Record(int entries)
    {
        var d = new SaveData();
        for (int i = 0; i < entries; i++)
        {
            d.Strings.Add($"Key{i}", $"Złoty {i} \"x\" +/ {i * 31 % 97}");
            d.Floats.Add($"F{i}", i * 0.1f);
            d.Ints.Add($"I{i}", i * 7919 - 3);
        }
        return d;
    }

    private static FileKeyValueStore StoreIn(string folder)
    {
        var store = new FileKeyValueStore(folder);
        store.SetInt("Other", 5);
        store.SetFloat("Volume", 0.75f);
        store.SetString("Name", "Żar +1 <&>");
        return store;
    }

    private static void SaveRecord(FileKeyValueStore store, SaveData record)
    {
        store.SetText(SaveManager.SaveKey, SaveManager.ToBase64Chars(SaveCodec.WriteToBuffer(record)));
        store.Save();
        store.Flush();
    }

    private static string Sha(string path) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));

    // The hashes of the files the earlier build wrote for these records (the blob made with Convert.ToBase64String).
    private const string Long = "241CF450DDF8F570B87BFD94E97FA22942CC61C1FE2F2E405C94C5EAF8BB36F2";
    private const string Short = "C31E9ECECCB1D4CD7846DEE4489080C367A7A39949E13D90A167BDD77DA8EB97";

    [Fact]
    public void A_fixed_game_writes_the_same_file_as_before_also_when_a_shorter_save_follows_a_longer_one()
    {
        var folder = Directory.CreateTempSubdirectory("emberwright-bytes-").FullName;
        try
        {
            var store = StoreIn(folder);
            SaveRecord(store, Record(1500));
            Assert.Equal(Long, Sha(store.FilePath));

            // The buffers are reused: a shorter blob leaves nothing of the longer one behind.
            SaveRecord(store, Record(7));
            Assert.Equal(Short, Sha(store.FilePath));
            Assert.Equal(Convert.ToBase64String(SaveManager.ToBytes(Record(7))), store.GetString(SaveManager.SaveKey));

            // And it reads back as the record it was.
            var reopened = new FileKeyValueStore(folder);
            var back = SaveManager.FromBytes(Convert.FromBase64String(reopened.GetString(SaveManager.SaveKey)));
            Assert.Equal(Record(7).Strings.values, back.Strings.values);
            Assert.Equal(Record(7).Ints.values, back.Ints.values);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_text_read_between_saves_keeps_what_it_said_when_the_buffer_is_written_again()
    {
        var store = new MemoryKeyValueStore();
        store.SetText("save", "first text");
        string first = store.GetString("save");
        Assert.Same(first, store.GetString("save"));   // made into a string once
        store.SetText("save", "second");
        Assert.Equal(("first text", "second"), (first, store.GetString("save")));
    }
}
