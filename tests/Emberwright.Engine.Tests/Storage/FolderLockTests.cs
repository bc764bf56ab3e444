/*
 * Pins down the contract of FolderLock.TryTake: a lock object when the folder is free, null while
 * another holds it, and an exception when the lock file cannot be made. xunit builds a new
 * instance for each test, so every test works in its own two folders, one to lock and one standing
 * for files elsewhere.
 */
namespace Emberwright.Engine.Tests;

public sealed class FolderLockTests : IDisposable
{
    private readonly TempFolder dir = new();
    private readonly TempFolder outside = new();

    public void Dispose()
    {
        dir.Dispose();
        outside.Dispose();
    }

    [Fact]
    public void A_folder_is_held_by_one_lock_at_a_time_and_free_again_when_it_is_let_go()
    {
        var first = FolderLock.TryTake(dir.Path);
        Assert.NotNull(first);
        Assert.Null(FolderLock.TryTake(dir.Path));
        first.Dispose();
        // Taking it again proves that Dispose released the folder, not merely that the object was
        // closed.
        using var again = FolderLock.TryTake(dir.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_link_at_the_lock_file_is_removed_not_followed()
    {
        var victim = outside.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        var lockFile = dir.File(FolderLock.FileName);
        File.CreateSymbolicLink(lockFile, victim);

        using (var held = FolderLock.TryTake(dir.Path))
        {
            Assert.NotNull(held);
            Assert.False(SafeFiles.IsLink(lockFile));
            // The file pointed at is not what is locked: anyone may still open it exclusively.
            using var open = new FileStream(victim, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        Assert.Equal("keep me", File.ReadAllText(victim));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_an_error_not_a_taken_lock()
    {
        var file = dir.File("a-file");
        File.WriteAllText(file, "");
        // A path below a regular file can't become a folder whatever rights the tests run with, so
        // this fails even for an administrator.
        Assert.ThrowsAny<IOException>(() => FolderLock.TryTake(Path.Combine(file, "data")));
    }
}
