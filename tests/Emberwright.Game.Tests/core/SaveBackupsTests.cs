/*
 * Plays the game headless on a real store file in a temporary folder and checks what its dated
 * copies are good for once the save cannot be read. A first host sets gold, saves and is disposed
 * before the files are touched. The test then damages or deletes them, and a second host on the
 * same folder shows by its gold and its toasts what was loaded and what the player was told.
 */
using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

public sealed class SaveBackupsTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("emberwright-backups-");

    public void Dispose() => dir.Delete(recursive: true);

    private string StoreFile => Path.Combine(dir.FullName, FileKeyValueStore.DefaultFileName);

    /// <summary>The copy is made off the main thread: wait for it a little.</summary>
    private IReadOnlyList<(string Path, DateTime TakenUtc)> Copies(int atLeast)
    {
        // After ten seconds the list is returned as it is, so a copy that never comes fails the
        // caller's assertion instead of hanging the run.
        var until = DateTime.UtcNow.AddSeconds(10);
        var list = RollingBackups.List(StoreFile);
        while (list.Count < atLeast && DateTime.UtcNow < until)
        {
            Thread.Sleep(20);
            list = RollingBackups.List(StoreFile);
        }
        return list;
    }

    [Fact]
    public void A_copy_every_ten_minutes_of_play_and_a_damaged_save_goes_on_from_the_newest_readable_one_said_once()
    {
        using (var host = Workshop.Start(new FileKeyValueStore(dir.FullName)))
        {
            Workshop.Game.gold = 1000;
            Workshop.Game.SaveGame();
            host.Step(SaveBackups.PlaySecondsPerBackup - 5);
            Assert.Empty(RollingBackups.List(StoreFile));
            host.Step(6);
            Assert.Single(Copies(1));
            // Five minutes more, a pause, five minutes more: the ten minutes add up across the pause.
            Workshop.Game.gold = 2000;
            host.Step(300);
            host.Restart();
            host.RunUntilScene("main");
            host.Frames(1);
            Workshop.Game.gold = 3000;
            Workshop.Game.SaveGame();
            // 300 + 302 = 602 seconds, just past the interval, which neither part reaches alone.
            // This copy is taken after the save of 3000, so the restore below expects that amount.
            host.Step(302);
            Assert.Equal(2, Copies(2).Count);
            host.Pause();
        }

        // The save and its backup are both damaged inside their blobs.
        foreach (var file in new[] { StoreFile, StoreFile + ".bak" })
        {
            // Swapping one character for another Base64 letter keeps the length and leaves the
            // JSON valid, so the damage shows only in the checksum.
            string blob = SaveBytes.BlobOf(file)!;
            SaveBytes.ReplaceBlob(file, blob[..30] + (blob[30] == 'A' ? 'B' : 'A') + blob[31..]);
        }
        using (var host = Workshop.Start(new FileKeyValueStore(dir.FullName)))
        {
            // The last argument is a number of decimals: both amounts are rounded to whole gold
            // before they are compared.
            Assert.Equal(3000, Workshop.Game.gold, 0);
            var taken = RollingBackups.List(StoreFile)[0].TakenUtc.ToLocalTime();
            string told = GameText.Format("SaveFromBackup", taken.ToString("g", CultureInfo.CurrentCulture));
            Assert.True(Workshop.Toasted(told));
            Assert.Single(dir.GetFiles("store.json.unreadable-*"));
            host.Restart();
            host.RunUntilScene("main");
            host.Frames(1);
            Assert.False(Workshop.Toasted(told));
        }
    }

    /// <summary>Three games a player kept: dated copies of 1000, 2000 and 3000 gold, then the save at 4000.</summary>
    private void PlayWithCopies()
    {
        using var host = Workshop.Start(new FileKeyValueStore(dir.FullName));
        for (int i = 1; i <= 3; i++)
        {
            Workshop.Game.gold = 1000 * i;
            Workshop.Game.SaveGame();
            // The copy is made from the file on the disk, so the save has to be written out first;
            // otherwise it could hold the round before.
            Application.Store.Flush();
            RollingBackups.Keep(StoreFile, new DateTime(2026, 12, 23, 18, 10 * i, 0, DateTimeKind.Utc));
        }
        // No dated copy holds 4000, so a later start with 3000 gold shows that the save itself was
        // not the source.
        Workshop.Game.gold = 4000;
        host.Pause();
    }

    private static string DamagedBlob(string file)
    {
        string blob = SaveBytes.BlobOf(file)!;
        return blob[..30] + (blob[30] == 'A' ? 'B' : 'A') + blob[31..];
    }

    [Theory]
    [InlineData("save and backup deleted", 3000.0)]
    [InlineData("save unreadable, backup's game damaged, copies unreadable", 0.0)]
    [InlineData("every file unreadable", 0.0)]
    public void The_player_is_told_what_really_happened_to_a_save_that_could_not_be_read(string what, double gold)
    {
        PlayWithCopies();
        // Listed before the damage, because the expected message needs the time of the newest
        // copy, at index 0.
        var copies = RollingBackups.List(StoreFile);
        switch (what)
        {
            case "save and backup deleted":
                File.Delete(StoreFile);
                File.Delete(StoreFile + ".bak");
                break;
            case "save unreadable, backup's game damaged, copies unreadable":
                File.WriteAllText(StoreFile, "garbage");
                // The backup still parses as a store file and only the game inside it fails,
                // whereas the copies, a single brace, do not parse at all.
                SaveBytes.ReplaceBlob(StoreFile + ".bak", DamagedBlob(StoreFile + ".bak"));
                foreach (var (path, _) in copies) File.WriteAllText(path, "{");
                break;
            default:
                foreach (var path in copies.Select(c => c.Path).Append(StoreFile).Append(StoreFile + ".bak")) File.WriteAllText(path, "garbage");
                break;
        }

        using var host = Workshop.Start(new FileKeyValueStore(dir.FullName));
        Assert.Equal(gold, Workshop.Game.gold, 0);
        string restored = GameText.Format("SaveFromBackup", copies[0].TakenUtc.ToLocalTime().ToString("g", CultureInfo.CurrentCulture));
        string anew = GameText.Format("SaveStartedAnew", FolderText.Shorten(dir.FullName));
        // Just one of the two messages is due: 3000 gold means restored from a copy, 0 means
        // started anew.
        Assert.Equal(gold > 0, Workshop.Toasted(restored));
        Assert.Equal(gold == 0, Workshop.Toasted(anew));
        // What could not be read is kept, never deleted.
        if (gold == 0) Assert.NotEmpty(dir.GetFiles("store.json*corrupt-*").Concat(dir.GetFiles("store.json*unreadable-*")));
        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);
        Assert.False(Workshop.Toasted(anew) || Workshop.Toasted(restored));
    }
}
