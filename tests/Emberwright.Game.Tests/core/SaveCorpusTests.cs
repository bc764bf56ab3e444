/*
 * Runs the game on several hundred damaged saves made from one real save. RealSave plays twice to
 * get a store file and its backup, Generate derives the damaged variants, and Check starts a game
 * on each in a folder of its own. Whether a variant is readable is decided by decoding it, not by
 * its kind, since some changes do no harm. Check returns the problem as text, so one failure does
 * not stop the rest.
 */
using System.Globalization;
using System.Text;
using Emberwright.Engine;
using Xunit.Abstractions;

namespace Emberwright.Game.Tests.Core;

/// <summary>
/// Hundreds of damaged, truncated and edited saves, generated from a real one: every one starts
/// a usable game, an unreadable one is kept aside, and the good backup is never lost.
/// </summary>
public sealed class SaveCorpusTests(ITestOutputHelper output) : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("emberwright-corpus-");
    /// <summary>
    /// The two amounts differ so that the gold after loading tells which file was used.
    /// </summary>
    private const double MainGold = 2000, BackupGold = 1234;

    public void Dispose() => root.Delete(recursive: true);

    private sealed record Case(string Kind, byte[] Main, bool WithBackup);

    [Fact]
    public void Every_damaged_save_starts_a_usable_game_keeps_the_bad_copy_and_never_loses_a_readable_one()
    {
        var (main, backup) = RealSave();
        // The fixed seed gives the same cases on each run, so a reported index can be found again.
        // ToList runs the generator just once.
        var cases = Generate(main, new Random(8)).ToList();
        var failures = new List<string>();
        var tried = new Dictionary<string, int>();
        int unreadable = 0;
        for (int i = 0; i < cases.Count; i++)
        {
            var c = cases[i];
            tried[c.Kind] = tried.GetValueOrDefault(c.Kind) + 1;
            // A folder for each case keeps files set aside by one from satisfying the checks of
            // another.
            var dir = root.CreateSubdirectory("case" + i).FullName;
            string? problem = Check(c, dir, backup, ref unreadable);
            if (problem != null) failures.Add($"{c.Kind} #{i} (backup: {c.WithBackup}): {problem}");
            Directory.Delete(dir, recursive: true);
        }
        output.WriteLine($"{cases.Count} saves tried ({unreadable} unreadable): " + string.Join(", ", tried.Select(t => $"{t.Value} {t.Key}")));
        // The loops in Generate add up to 340 cases. This guard stops the test from passing on a
        // nearly empty set.
        Assert.True(cases.Count >= 300, $"only {cases.Count} cases");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
    }

    /// <summary>Null when all held; otherwise what went wrong.</summary>
    private static string? Check(Case c, string dir, byte[] backup, ref int unreadable)
    {
        string mainPath = Path.Combine(dir, FileKeyValueStore.DefaultFileName);
        File.WriteAllBytes(mainPath, c.Main);
        if (c.WithBackup) File.WriteAllBytes(mainPath + ".bak", backup);
        // Read before the game starts, because playing rewrites the file.
        string? damagedBlob = SaveBytes.BlobOf(mainPath);
        bool readable = SaveBytes.Decode(damagedBlob) != null;
        if (!readable) unreadable++;
        string goodBlob = SaveBytes.TextValue(Encoding.UTF8.GetString(backup), SaveManager.SaveKey)!;
        Log.Clear();

        double loaded;
        try
        {
            using var host = Workshop.Start(new FileKeyValueStore(dir));
            var gm = Workshop.Game;
            loaded = gm.gold;
            host.Tap(30);
            host.Step(2);
            // Playing may only add gold, so ending below the loaded amount is a failure too, as is
            // NaN or infinity.
            if (!double.IsFinite(gm.gold) || gm.gold < 0 || gm.gold < loaded) return $"gold {gm.gold} after playing from {loaded}";
            // The pause makes the game save, which the last check below relies on.
            host.Pause();
        }
        catch (Exception e) { return "the game did not start or play: " + e; }

        var files = Directory.GetFiles(dir);
        if (!readable)
        {
            if (c.WithBackup && loaded != BackupGold) return $"loaded {loaded}, not the backup's {BackupGold}";
            // The bad save may survive in two forms: as a file with the same bytes, or as its blob
            // under SetAsideKey in a store file. The null test matters because a broken file has
            // no blob, and null would equal the missing key of any other file.
            bool kept = files.Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(c.Main))
                || files.Any(f => damagedBlob != null && SaveBytes.TextValue(File.ReadAllText(f), SaveManager.SetAsideKey) == damagedBlob);
            if (!kept) return "the unreadable save was not kept aside";
            // The game may move the backup to another file, so its blob is looked for in all of
            // them.
            if (c.WithBackup && !files.Any(f => SaveBytes.BlobOf(f) == goodBlob))
                return "the good backup is gone";
        }
        else if (!double.IsFinite(loaded) || loaded < 0) return $"loaded gold {loaded}";
        // Holds for every case, with or without a backup: the next start must find something it
        // can load.
        if (!files.Any(f => SaveBytes.Decode(SaveBytes.BlobOf(f)) != null)) return "no readable save is left";
        return null;
    }

    /// <summary>A played game saved twice: the store file (gold 2000) and its backup (gold 1234).</summary>
    private (byte[] Main, byte[] Backup) RealSave()
    {
        var dir = root.CreateSubdirectory("real").FullName;
        // The order matters: the second run's save pushes the first one into ".bak", so the
        // backup's gold has to come first.
        foreach (double gold in new[] { BackupGold, MainGold })
        {
            using var host = Workshop.Start(new FileKeyValueStore(dir));
            var gm = Workshop.Game;
            gm.gold = gold;
            // An assistant, an unlocked recipe and a changed modifier take the record beyond that
            // of a new game.
            Workshop.Hire(0, seller: true);
            gm.itemsToForge[1].Unlock();
            GameManager.bullMarketModifier = 2;
            host.Pause();
        }
        string main = Path.Combine(dir, FileKeyValueStore.DefaultFileName);
        return (File.ReadAllBytes(main), File.ReadAllBytes(main + ".bak"));
    }

    private static IEnumerable<Case> Generate(byte[] main, Random rng)
    {
        string text = Encoding.UTF8.GetString(main);
        string blob = SaveBytes.TextValue(text, SaveManager.SaveKey)!;
        byte[] record = Convert.FromBase64String(blob);
        // Indexes 3, 7, 11 and so on go without a backup, so the kinds of damage are tried both
        // ways.
        bool Backup(int i) => i % 4 != 3;   // every fourth without a backup
        // Puts a blob into otherwise valid JSON, so the damage gets past the file reader and
        // reaches the record decoder.
        byte[] WithBlob(string b) => Encoding.UTF8.GetBytes(SaveBytes.WithBlob(text, b));

        // Cuts at i fortieths of the length, from an empty file at i = 0 to 97.5 % at i = 39. The
        // product is taken as long so that it can't overflow.
        for (int i = 0; i < 40; i++)
            yield return new("truncated file", main[..(int)((long)main.Length * i / 40)], Backup(i));
        for (int i = 0; i < 30; i++)
        {
            // Works on a copy, since later cases start from the same bytes. The XOR flips exactly
            // one bit, so the file is sure to change.
            var bytes = (byte[])main.Clone();
            bytes[rng.Next(bytes.Length)] ^= (byte)(1 << rng.Next(8));
            yield return new("byte flip in the file", bytes, Backup(i));
        }
        for (int i = 0; i < 50; i++)
        {
            // Keeps from 1 byte to one less than the whole, so the record is neither empty nor
            // complete.
            int keep = 1 + rng.Next(record.Length - 1);
            yield return new("truncated blob", WithBlob(Convert.ToBase64String(record[..keep])), Backup(i));
        }
        for (int i = 0; i < 80; i++)
        {
            var bytes = (byte[])record.Clone();
            bytes[rng.Next(bytes.Length)] ^= (byte)(1 << rng.Next(8));
            yield return new("byte flip in the blob", WithBlob(Convert.ToBase64String(bytes)), Backup(i));
        }
        // Mixes Base64 characters with others that are not, so some cases fail at decoding and
        // others later.
        const string Chars = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=!-_ é";
        for (int i = 0; i < 60; i++)
        {
            var chars = blob.ToCharArray();
            int at = rng.Next(chars.Length);
            // The character is drawn again until it differs, or the case would hold an undamaged
            // save.
            char was = chars[at];
            while (chars[at] == was) chars[at] = Chars[rng.Next(Chars.Length)];
            yield return new("changed character", WithBlob(new string(chars)), Backup(i));
        }
        foreach (var crafted in Crafted(record, rng).Select((b, i) => (b, i)))
            yield return new("crafted value with checksum", WithBlob(Convert.ToBase64String(crafted.b)), Backup(crafted.i));
        for (int i = 0; i < 20; i++)
        {
            // At least 5 bytes are needed for the four-letter mark and the version. The rest is
            // random, and with a matching checksum the reader goes on to parse it as counts and
            // lengths.
            var body = new byte[5 + rng.Next(64)];
            rng.NextBytes(body);
            "EWSV"u8.CopyTo(body);
            body[4] = 1;
            yield return new("crafted bytes with checksum", WithBlob(Convert.ToBase64String(SaveBytes.WithChecksum(body))), Backup(i));
        }
    }

    /// <summary>The real record with one value made absurd, written by the game's own encoder (so its checksum matches).</summary>
    private static IEnumerable<byte[]> Crafted(byte[] record, Random rng)
    {
        // Numbers stored as text can hold anything: "1e400" is beyond the range of a double,
        // "1e-320" is below its normal range, and "12abc" and the empty text are no numbers at
        // all.
        string[] texts = { "NaN", "-1", "1e400", "-Infinity", "Infinity", "0", "-0", "1e-320", "12abc", "" };
        int[] ints = { int.MaxValue, int.MinValue, -1, 0 };
        float[] floats = { float.NaN, float.PositiveInfinity, float.NegativeInfinity, -1f, float.MaxValue };
        for (int i = 0; i < 60; i++)
        {
            // Decoded afresh each time, so that changes don't pile up from one case to the next.
            var data = SaveManager.FromBytes(record);
            switch (i % 3)
            {
                // Each list must have at least one entry: Next(0) returns 0, and indexing an empty
                // list would throw.
                case 0: data.Strings.values[rng.Next(data.Strings.Count())] = texts[rng.Next(texts.Length)]; break;
                case 1: data.Ints.values[rng.Next(data.Ints.Count())] = ints[rng.Next(ints.Length)]; break;
                default: data.Floats.values[rng.Next(data.Floats.Count())] = floats[rng.Next(floats.Length)]; break;
            }
            // Every fifth record also gets a broken power-up. For i = 15 a text is changed, the
            // price becomes infinity and the index 1000; for i = 10 an int is changed, the price
            // is NaN and the index stays.
            if (i % 5 == 0 && data.PowerUps.Count > 0)
            {
                var p = data.PowerUps[rng.Next(data.PowerUps.Count)];
                p.Price = i % 2 == 0 ? double.NaN : double.PositiveInfinity;
                p.AffectedIndex = i % 3 == 0 ? 1000 : p.AffectedIndex;
            }
            yield return SaveManager.ToBytes(data);
        }
    }
}
