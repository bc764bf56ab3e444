/*
 * Exercises the dated copies from both ends: RollingBackups.Keep makes and prunes them, and
 * FileKeyValueStore falls back on them when its own files fail. Every save writes a different gold
 * value, so the number read back tells which file it came from. The usual path is SaveGold, then
 * Keep with a chosen time, then damage or deletion, then a new store opened on the folder. Times
 * are passed in rather than read from the clock, so names and order can be predicted.
 */
namespace Emberwright.Engine.Tests;

public sealed class RollingBackupsTests : IDisposable
{
    private readonly TempFolder dir = new();
    private static readonly DateTime Start = new(2026, 12, 23, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Log is shared static state, and tests here search its lines, so earlier output must be gone
    /// first.
    /// </summary>
    public RollingBackupsTests() => Log.Clear();

    public void Dispose() => dir.Dispose();

    private string StoreFile => dir.File(FileKeyValueStore.DefaultFileName);

    /// <summary>
    /// Opens a new store on each call, so every save replaces what the previous one left on the
    /// disk, and that earlier save moves on to the .bak file.
    /// </summary>
    private void SaveGold(int gold)
    {
        var s = new FileKeyValueStore(dir.Path);
        s.SetInt("gold", gold);
        s.Save();
        s.Flush();
    }

    [Fact]
    public void The_last_five_copies_are_kept_newest_first_with_their_dates()
    {
        for (int i = 1; i <= 7; i++)
        {
            SaveGold(i);
            Assert.NotNull(RollingBackups.Keep(StoreFile, Start.AddMinutes(10 * i)));
        }
        var kept = RollingBackups.List(StoreFile);
        Assert.Equal(RollingBackups.Kept, kept.Count);
        // Seven copies with five kept leaves numbers 3 to 7, so the dates run from 18:70, that is
        // 19:10, down to 18:30.
        Assert.Equal(Enumerable.Range(3, 5).Reverse().Select(i => Start.AddMinutes(10 * i)), kept.Select(k => k.TakenUtc));
        // The number at the end goes on counting after older copies are pruned: the seventh copy
        // is 7 though only five remain.
        Assert.Equal("store.json.20261223T191000Z.7", Path.GetFileName(kept[0].Path));
        Assert.Empty(Directory.GetFiles(Path.Combine(dir.Path, RollingBackups.FolderName), "*.tmp"));
        // With no store file there is nothing to copy, and Keep answers null instead of throwing.
        Assert.Null(RollingBackups.Keep(dir.File("missing.json"), Start));
    }

    [Fact]
    public void When_the_store_and_its_backup_are_damaged_the_newest_readable_copy_is_used_and_the_bad_files_kept_aside()
    {
        SaveGold(1);
        RollingBackups.Keep(StoreFile, Start);
        SaveGold(2);
        RollingBackups.Keep(StoreFile, Start.AddMinutes(10));
        SaveGold(3);
        RollingBackups.Keep(StoreFile, Start.AddMinutes(20));
        // The newest copy is damaged too: the one before it is the newest readable one.
        File.WriteAllText(RollingBackups.List(StoreFile)[0].Path, "{ \"gold\": ");
        File.WriteAllText(StoreFile, "garbage");
        File.WriteAllText(StoreFile + ".bak", "more garbage");

        // Opening tries the store, then .bak, then the copies from newest to oldest: 18:20 is cut
        // short, so 18:10 with gold 2 is taken.
        var s = new FileKeyValueStore(dir.Path);
        Assert.Equal(2, s.GetInt("gold"));
        Assert.Equal(StoreOrigin.Backup, s.Origin);
        // Copies carry UTC in their names, but the store reports the time in local time, hence the
        // conversion.
        Assert.Equal(Start.AddMinutes(10).ToLocalTime(), s.TakeRestoredFrom());
        Assert.Null(s.TakeRestoredFrom());   // told once
        Assert.Contains(Log.Lines, l => l.Contains("dated backup store.json.20261223T181000Z"));
        Assert.Single(dir.Names(), n => n.StartsWith("store.json.corrupt-", StringComparison.Ordinal));
        Assert.Single(dir.Names(), n => n.StartsWith("store.json.bak.corrupt-", StringComparison.Ordinal));
        Assert.Equal(3, RollingBackups.List(StoreFile).Count);   // the copies themselves are left as they are
    }

    [Fact]
    public void A_clock_set_back_or_forward_cannot_choose_which_copies_are_kept()
    {
        // Two copies named before copies were numbered, then the clock jumps about.
        SaveGold(100);
        var backups = Path.Combine(dir.Path, RollingBackups.FolderName);
        Directory.CreateDirectory(backups);
        File.Copy(StoreFile, Path.Combine(backups, "store.json.20261223T170000Z"));
        File.Copy(StoreFile, Path.Combine(backups, "store.json.20261223T173000Z"));
        // Sorting by date would put the copy from three years ahead first for good and drop those
        // made after the clock went back.
        DateTime[] clock = [Start, Start.AddDays(-1), Start.AddYears(3), Start.AddDays(-2), Start.AddMinutes(10), Start.AddDays(-5)];
        for (int i = 0; i < clock.Length; i++)
        {
            SaveGold(i + 1);
            RollingBackups.Keep(StoreFile, clock[i]);
        }

        // The five taken last are kept, newest first, whatever their dates say.
        var kept = RollingBackups.List(StoreFile);
        // Eight copies existed in all; the two without a number count as older than the numbered
        // ones, so they go first, followed by the copy made at clock[0].
        Assert.Equal(clock[1..].Reverse(), kept.Select(k => k.TakenUtc));
        // Copy i from the top was made with gold 6 - i: 6 for the newest down to 2 for the oldest
        // kept.
        for (int i = 0; i < kept.Count; i++)
            Assert.Equal(clock.Length - i, new FileKeyValueStore(backups, Path.GetFileName(kept[i].Path)).GetInt("gold"));
    }

    [Fact]
    public void A_store_whose_files_are_gone_goes_on_from_the_newest_readable_copy_and_one_all_damaged_starts_empty_and_says_so()
    {
        for (int gold = 1; gold <= 3; gold++)
        {
            SaveGold(gold);
            RollingBackups.Keep(StoreFile, Start.AddMinutes(10 * gold));
        }
        File.Delete(StoreFile);
        File.Delete(StoreFile + ".bak");
        var s = new FileKeyValueStore(dir.Path);
        Assert.Equal(3, s.GetInt("gold"));
        Assert.Equal(StoreOrigin.Backup, s.Origin);
        Assert.Equal(Start.AddMinutes(30).ToLocalTime(), s.RestoredFrom);
        // The flag is only for damage with nothing readable left; a successful restore does not
        // set it.
        Assert.False(s.FoundOnlyDamage);

        // Everything damaged: an empty store that knows a saved game was there.
        foreach (var (path, _) in RollingBackups.List(StoreFile)) File.WriteAllText(path, "{");
        File.WriteAllText(StoreFile, "garbage");
        var empty = new FileKeyValueStore(dir.Path);
        Assert.Equal(StoreOrigin.Empty, empty.Origin);
        Assert.True(empty.FoundOnlyDamage);
        Assert.Null(empty.RestoredFrom);
        Assert.Contains(Log.Lines, l => l.Contains("No copy of the store could be read"));

        // A folder that never held a game is simply empty.
        using var fresh = new TempFolder();
        // Origin alone can't tell a lost game from a new one, since both start empty;
        // FoundOnlyDamage makes that difference.
        Assert.False(new FileKeyValueStore(fresh.Path).FoundOnlyDamage);
    }

    [Fact]
    public void A_value_found_unreadable_falls_back_through_the_backup_to_the_dated_copies()
    {
        SaveGold(1);
        RollingBackups.Keep(StoreFile, Start);
        // No dated copy is made of 2 or 3, so 2 is only in .bak and 1 only in the dated copy.
        SaveGold(2);
        SaveGold(3);
        var s = new FileKeyValueStore(dir.Path);
        // The owner of the value finds 3 and 2 unreadable (both written from one bad state).
        string? aside = s.RestoreOlderCopy(older => older.GetInt("gold") == 1);
        Assert.NotNull(aside);
        Assert.Equal(1, s.GetInt("gold"));
        Assert.Equal(Start.ToLocalTime(), s.TakeRestoredFrom());
        Assert.StartsWith("store.json.unreadable-", aside);
        // When the predicate refuses every copy there is nothing to restore, and the answer is
        // null.
        Assert.Null(s.RestoreOlderCopy(_ => false));
    }
}
