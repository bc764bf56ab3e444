/*
 * Checks that the file-backed key-value store keeps typed values across reopening and survives
 * damaged files, interrupted saves and a missing folder. Every test works in its own temporary
 * folder, and opening a second store on that folder plays the part of a restart. Save may return
 * before the data is on disk, so a test calls Flush, mostly through SaveNow, before it looks at
 * files or reopens. The AfterTempWritten hook lets tests fail or pause a save between writing the
 * temporary file and putting it in place of the main one.
 */
using System.Globalization;
using System.Text;

namespace Emberwright.Engine.Tests;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TempFolder dir = new();

    /// <summary>
    /// The log is static and outlives a test, while xUnit creates this class anew for each one.
    /// Clearing it here lets tests count the lines they caused.
    /// </summary>
    public FileKeyValueStoreTests() => Log.Clear();

    public void Dispose() => dir.Dispose();

    private FileKeyValueStore Open() => new(dir.Path);

    /// <summary>A save that has reached the disk, as the tests that reopen the store need it.</summary>
    private static void SaveNow(FileKeyValueStore s)
    {
        s.Save();
        s.Flush();
    }

    [Fact]
    public void Values_survive_a_save_and_reopen_each_under_its_own_type()
    {
        var s = Open();
        Assert.Equal(StoreOrigin.Empty, s.Origin);
        // Quotes, a line break and non-ASCII letters have to come through the file's escaping and
        // encoding unchanged.
        s.SetString("name", "Kowal \"Żelazny\"\nline two");
        s.SetInt("rubies", -42);
        s.SetFloat("speed", 2.5f);
        s.SetString("gone", "x");
        s.SetInt("retyped", 7);
        s.SetString("retyped", "now text");   // the last write decides the type
        s.DeleteKey("gone");
        SaveNow(s);

        var r = Open();
        Assert.Equal(StoreOrigin.MainFile, r.Origin);
        // "retyped" is listed once, so the text write replaced the int entry instead of adding a
        // second one. Sorting makes the check independent of key order.
        Assert.Equal(new[] { "name", "retyped", "rubies", "speed" }, r.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("Kowal \"Żelazny\"\nline two", r.GetString("name"));
        Assert.Equal(-42, r.GetInt("rubies"));
        Assert.Equal(2.5f, r.GetFloat("speed"));
        Assert.Equal("now text", r.GetString("retyped"));

        // A value read with another type than it was written with gives the default.
        Assert.Equal(5, r.GetInt("name", 5));
        Assert.Equal(1f, r.GetFloat("rubies", 1f));
        Assert.Equal("d", r.GetString("speed", "d"));
        Assert.Equal(0, r.GetInt("retyped"));
        Assert.False(r.HasKey("gone"));
        Assert.Equal("fallback", r.GetString("gone", "fallback"));

        r.DeleteAll();
        // Deleting changes the store in memory; the reopened store is empty because this save
        // wrote that state.
        SaveNow(r);
        Assert.Empty(Open().Keys);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Numbers_are_exact_and_independent_of_the_culture(string culture)
    {
        // Covers negative zero, the smallest subnormal, both extremes and the non-finite values,
        // which JSON numbers cannot express.
        float[] floats = { 0.1f, 1.5f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue,
                           float.NaN, float.PositiveInfinity, float.NegativeInfinity, 123456.79f };
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var s = Open();
            for (int i = 0; i < floats.Length; i++) s.SetFloat("f" + i, floats[i]);
            s.SetInt("max", int.MaxValue);
            s.SetInt("min", int.MinValue);
            SaveNow(s);
            // Floats are stored as quoted text with a point; formatting by the current culture
            // would give "1,5" under de-DE.
            Assert.Contains("\"1.5\"", File.ReadAllText(s.FilePath));

            // Read back under another culture than the one it was written under.
            CultureInfo.CurrentCulture = new CultureInfo(culture == "de-DE" ? "en-US" : "de-DE");
            var r = Open();
            // Bits are compared because ordinary float comparison treats -0 and 0 as equal and
            // would hide a lost sign.
            for (int i = 0; i < floats.Length; i++)
                Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(r.GetFloat("f" + i)));
            Assert.Equal(int.MaxValue, r.GetInt("max"));
            Assert.Equal(int.MinValue, r.GetInt("min"));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        // A readable file has the format tag and all three sections. Each case below breaks that
        // in its own way, down to single values: 99999999999 exceeds the int limit of 2147483647,
        // and "1,5" uses a comma.
        var good = Encoding.UTF8.GetBytes("{\"format\":\"emberwright-store-1\",\"text\":{\"Gold\":\"5\"},\"int\":{},\"float\":{}}");
        return new()
        {
            { "truncated", good[..(good.Length / 2)] },
            { "empty", Array.Empty<byte>() },
            { "garbage", new byte[] { 0xFF, 0x00, 0x13, 0x37, 0xC3 } },
            { "wrong tag", Encoding.UTF8.GetBytes("{\"format\":\"something-else\",\"text\":{},\"int\":{},\"float\":{}}") },
            { "no tag", Encoding.UTF8.GetBytes("{\"text\":{},\"int\":{},\"float\":{}}") },
            { "json array", Encoding.UTF8.GetBytes("[1,2,3]") },
            { "int that is text", Encoding.UTF8.GetBytes("{\"format\":\"emberwright-store-1\",\"text\":{},\"int\":{\"a\":\"x\"},\"float\":{}}") },
            { "int too large", Encoding.UTF8.GetBytes("{\"format\":\"emberwright-store-1\",\"text\":{},\"int\":{\"a\":99999999999},\"float\":{}}") },
            { "float not a number", Encoding.UTF8.GetBytes("{\"format\":\"emberwright-store-1\",\"text\":{},\"int\":{},\"float\":{\"a\":\"1,5\"}}") },
            { "section missing", Encoding.UTF8.GetBytes("{\"format\":\"emberwright-store-1\",\"text\":{},\"int\":{}}") },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Unreadable_file_is_set_aside_and_the_store_starts_empty_and_usable(string what, byte[] content)
    {
        File.WriteAllBytes(dir.File("store.json"), content);

        var s = Open();

        Assert.Empty(s.Keys);
        Assert.Equal(StoreOrigin.Empty, s.Origin);
        // One name in the folder means the bad file was moved and not copied, leaving the main
        // name free for the next save.
        string aside = Assert.Single(dir.Names());
        Assert.StartsWith("store.json.corrupt-", aside);
        Assert.Equal(content, File.ReadAllBytes(dir.File(aside)));   // kept byte for byte
        // The log line has to name the new file, so that the data can be found again.
        Assert.Single(Log.Lines, l => l.Contains(aside));

        s.SetInt("fresh", 1);
        SaveNow(s);
        Assert.Equal(1, Open().GetInt("fresh"));
        Assert.Contains(aside, dir.Names());   // later saves leave it alone
        _ = what;   // only names the case
    }

    [Fact]
    public void Backup_holds_the_previous_save_and_stands_in_for_a_broken_file()
    {
        var s = Open();
        s.SetString("Gold", "100");
        SaveNow(s);
        s.SetString("Gold", "200");
        SaveNow(s);
        // The backup is parsed directly, because opening the store would read the intact main
        // file.
        Assert.Equal("100", StoreFileFormat.Read(File.ReadAllBytes(s.BackupPath))["Gold"].Text);

        File.WriteAllText(s.FilePath, "{\"format\":\"emberwright-sto");   // cut short

        var r = Open();
        Assert.Equal(StoreOrigin.Backup, r.Origin);
        // The fallback is one save behind: 200 was in the damaged file, so 100 comes back.
        Assert.Equal("100", r.GetString("Gold"));
        Assert.Contains(dir.Names(), n => n.StartsWith("store.json.corrupt-"));

        // Both broken: both are kept, and the store still opens.
        File.WriteAllText(r.BackupPath, "nonsense");
        File.WriteAllText(r.FilePath, "nonsense");
        var e = Open();
        Assert.Equal(StoreOrigin.Empty, e.Origin);
        // One file was set aside by the previous open and two by this one, main and backup. The
        // names must differ even when they are made in quick succession.
        Assert.Equal(3, dir.Names().Count(n => n.Contains(".corrupt-")));
    }

    [Fact]
    public void Crash_after_writing_the_temporary_file_keeps_the_old_save()
    {
        var s = Open();
        s.SetString("Gold", "old");
        SaveNow(s);

        s.SetString("Gold", "new");
        // Throws once the temporary file is complete but before it replaces the main one. The
        // exception stays inside the store, so SaveNow returns normally.
        s.AfterTempWritten = () => throw new SimulatedCrash();
        SaveNow(s);
        // The leftover has to exist here, or the later check that opening removes it would prove
        // nothing.
        Assert.True(File.Exists(s.TempPath));

        // The next start reads the old save and clears the leftover.
        var r = Open();
        Assert.Equal("old", r.GetString("Gold"));
        Assert.Equal(StoreOrigin.MainFile, r.Origin);
        Assert.False(File.Exists(r.TempPath));
        r.SetString("Gold", "newer");
        SaveNow(r);
        Assert.Equal("newer", Open().GetString("Gold"));
    }

    [Fact]
    public void Failed_save_is_logged_not_thrown_and_reported_until_a_save_succeeds()
    {
        var s = Open();
        Assert.Equal(dir.Path, s.Folder);
        s.SetInt("a", 1);
        dir.Dispose();   // the folder vanishes under the store

        s.Save();
        s.Flush();

        // Save and Flush together log the failure once.
        Assert.Single(Log.Lines, l => l.StartsWith("Saving the store"));
        Assert.True(s.SaveFailed);
        // A failed save leaves the values in memory, which is what allows a later save to write
        // them.
        Assert.Equal(1, s.GetInt("a"));

        Directory.CreateDirectory(dir.Path);
        // Nothing was set since the failure, so the store must write again even without a new
        // change.
        s.Save();
        s.Flush();
        Assert.False(s.SaveFailed);
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void The_folder_named_to_the_player_is_the_one_from_the_environment_when_it_came_from_there()
    {
        // The variable belongs to the whole process, so its old value is put back even if the
        // assertion fails.
        var before = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            var chosen = System.IO.Path.Combine(dir.Path, "from-env");
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, chosen);
            // With null for the folder the environment decides. The chosen path lies inside the
            // test folder, so anything created there goes away with it.
            Assert.Equal(chosen, FileKeyValueStore.Open(null).Folder);
        }
        finally { Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, before); }
    }

    [Fact]
    public void One_write_at_a_time_the_newest_state_wins_and_flush_waits_for_it()
    {
        var s = Open();
        // The first semaphore reports that a write has reached the hook; the second holds it there
        // until the test lets go.
        using var writing = new SemaphoreSlim(0);
        using var release = new SemaphoreSlim(0);
        int renames = 0;
        s.AfterTempWritten = () => { renames++; writing.Release(); release.Wait(); };

        s.SetString("Gold", "1");
        s.Save();
        // The time limit turns a write that never starts into a failed assertion instead of a
        // hang.
        Assert.True(writing.Wait(TimeSpan.FromSeconds(10)));   // the first write is on the disk's side now
        s.SetString("Gold", "2");
        s.Save();
        s.SetString("Gold", "3");
        s.Save();                                              // replaces "2", which never started
        // The temporary file still shows 1 after two further saves, so the running write works
        // from the state taken when it was requested.
        Assert.Equal("1", StoreFileFormat.Read(File.ReadAllBytes(s.TempPath))["Gold"].Text);
        // One permit for each expected write; a third would stay blocked in the hook.
        release.Release(2);
        s.Flush();

        Assert.Equal(2, renames);
        Assert.Equal("3", Open().GetString("Gold"));
        // The backup goes straight from 1 to being the predecessor of 3, which confirms that 2
        // never became the main file.
        Assert.Equal("1", StoreFileFormat.Read(File.ReadAllBytes(s.BackupPath))["Gold"].Text);
        Assert.False(File.Exists(s.TempPath));
    }

    private sealed class SimulatedCrash : Exception;
}
