/*
 * Checks the rolling copies of the save file and the recovery from them, using a real file store
 * in a temporary folder. The first run plays long enough for two copies. Then the save and its
 * ".bak" are both damaged, and a second run must go on from the newest copy and tell the player
 * once. Copies are written in the background, so the test polls for them.
 */
using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

public sealed class SaveBackupsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own folder, deleted in
    /// Dispose.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("emberwright-backups-");

    public void Dispose() => dir.Delete(recursive: true);

    private string StoreFile => Path.Combine(dir.FullName, FileKeyValueStore.DefaultFileName);

    /// <summary>The copy is made off the main thread: wait for it a little.</summary>
    private IReadOnlyList<(string Path, DateTime TakenUtc)> Copies(int atLeast)
    {
        // Gives up after ten seconds and returns what is there, so a missing copy fails the
        // caller's assertion and does not hang the run.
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
            // Stops 5 s short of a copy; the next 6 s go just past it.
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
            // 300 s before the restart and 302 s after it pass ten minutes only together. The copy
            // made here holds the 3000 gold saved just above.
            host.Step(302);
            Assert.Equal(2, Copies(2).Count);
            host.Pause();
        }

        // The save and its backup are both damaged inside their blobs.
        foreach (var file in new[] { StoreFile, StoreFile + ".bak" })
        {
            string blob = SaveBytes.BlobOf(file)!;
            // Changing one character leaves the JSON valid but breaks the record inside, so the
            // damage is found only when the blob is decoded. Both files must be hit, or the ".bak"
            // would be used before any rolling copy.
            SaveBytes.ReplaceBlob(file, blob[..30] + (blob[30] == 'A' ? 'B' : 'A') + blob[31..]);
        }
        using (var host = Workshop.Start(new FileKeyValueStore(dir.FullName)))
        {
            Assert.Equal(3000, Workshop.Game.gold, 0);
            // The newest copy comes first in the list. The message gives local time, while
            // TakenUtc is in UTC.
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
}
