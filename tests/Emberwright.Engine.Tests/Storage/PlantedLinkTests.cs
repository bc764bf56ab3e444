/*
 * Plants symbolic links where the store and RollingBackups write, then saves and copies through
 * them. Each test saves first, so that there is a store to replace or copy, sets up its link, and
 * compares both sides afterwards: the store must still hold the right value and the files outside
 * must be unchanged. A link at a file name is replaced and a linked backups folder is refused, but
 * a data folder that is itself a link is accepted.
 */
namespace Emberwright.Engine.Tests;

/// <summary>
/// Links planted in the data folder, pointing outside it: the store's writes and its dated
/// copies never follow them, and what they point at is left as it was.
/// </summary>
public sealed class PlantedLinkTests : IDisposable
{
    private readonly TempFolder dir = new();
    private readonly TempFolder outside = new();
    /// <summary>
    /// Fixed, because the planted names below spell out this moment as 20261223T180000Z; with
    /// another time the links would miss the names being written.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 18, 0, 0, DateTimeKind.Utc);

    public PlantedLinkTests() => Log.Clear();

    public void Dispose()
    {
        dir.Dispose();
        outside.Dispose();
    }

    private string StoreFile => dir.File(FileKeyValueStore.DefaultFileName);

    /// <summary>
    /// Flush makes the save reach the disk before the method returns, so callers can plant links or
    /// copy the file at once.
    /// </summary>
    private static FileKeyValueStore Saved(string folder, int gold)
    {
        var s = new FileKeyValueStore(folder);
        s.SetInt("gold", gold);
        s.Save();
        s.Flush();
        return s;
    }

    [Theory]
    [InlineData("store.json.tmp")]
    [InlineData("backups/store.json.20261223T180000Z.1.tmp")]
    [InlineData("backups/store.json.20261223T180000Z.1")]
    public void A_link_at_a_name_the_store_writes_is_replaced_not_written_through(string name)
    {
        Saved(dir.Path, 1);
        Directory.CreateDirectory(dir.File("backups"));
        var victim = outside.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(dir.File(name), victim);

        var s = Saved(dir.Path, 2);
        // The copy is taken between two saves, so it must hold 2 while the store ends with 3; this
        // tells the two files apart below.
        Assert.NotNull(RollingBackups.Keep(StoreFile, Now));
        s.SetInt("gold", 3);
        s.Save();
        s.Flush();

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.False(s.SaveFailed);
        Assert.Equal(3, new FileKeyValueStore(dir.Path).GetInt("gold"));
        var copy = Assert.Single(RollingBackups.List(StoreFile));
        // A dated copy has the format of a store, so it can be opened as one by giving its folder
        // and file name.
        Assert.Equal(2, new FileKeyValueStore(Path.GetDirectoryName(copy.Path)!, Path.GetFileName(copy.Path)).GetInt("gold"));
    }

    [Fact]
    public void A_backups_folder_that_is_a_link_gets_no_copies_and_loses_no_files()
    {
        Saved(dir.Path, 1);
        // Names the pruning would take for the oldest copies, were the folder ours.
        string[] theirs = ["store.json.20200101T000000Z", "store.json.20200102T000000Z", "notes.txt"];
        foreach (var name in theirs) File.WriteAllText(outside.File(name), name);
        // Together with the two old names this makes more files than are kept, so a pruning that
        // followed the link would have something to delete.
        for (int i = 0; i < RollingBackups.Kept; i++) File.WriteAllText(outside.File($"store.json.20300101T00000{i}Z.{i + 1}"), "x");
        var before = outside.Names();
        Directory.CreateSymbolicLink(dir.File(RollingBackups.FolderName), outside.Path);

        Assert.Null(RollingBackups.Keep(StoreFile, Now));
        Assert.Empty(RollingBackups.List(StoreFile));
        // Only names are compared, which is enough to show that nothing was added or pruned.
        Assert.Equal(before, outside.Names());
        Assert.Contains(Log.Lines, l => l.Contains("is a link") && l.Contains(RollingBackups.FolderName));
    }

    [Fact]
    public void A_data_folder_that_is_itself_a_link_keeps_working()
    {
        var real = outside.File("synced");
        Directory.CreateDirectory(real);
        var linked = dir.File("data");
        Directory.CreateSymbolicLink(linked, real);

        Saved(linked, 1);
        Assert.NotNull(RollingBackups.Keep(Path.Combine(linked, FileKeyValueStore.DefaultFileName), Now));
        Saved(linked, 2);
        Assert.Equal(2, new FileKeyValueStore(linked).GetInt("gold"));
        // The .bak file is looked for under the real path, showing that the save went through the
        // link into the folder it points at.
        Assert.True(File.Exists(Path.Combine(real, FileKeyValueStore.DefaultFileName + ".bak")));
        Assert.Single(RollingBackups.List(Path.Combine(linked, FileKeyValueStore.DefaultFileName)));
    }
}
