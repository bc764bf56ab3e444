using System.Runtime.InteropServices;

namespace Emberwright.Engine;

/// <summary>
/// One game per data folder: a lock on the file ".lock" in it, held by the system for this
/// process as long as the lock is open. The system lets go when the process ends, however it
/// ends, so a kill never leaves a stale lock behind; a second copy of the game on the same
/// folder finds it taken.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = ".lock";

    private FileStream? stream;

    private FolderLock(FileStream? stream, string folder)
    {
        this.stream = stream;
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>
    /// Takes the folder's lock: the lock, or null when another process holds it. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the lock file
    /// cannot be made at all (a folder that cannot be written).
    /// </summary>
    public static FolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        // The lock file is ours: a link planted at its name is removed rather than followed.
        if (SafeFiles.IsLink(path)) SafeFiles.RemoveEntry(path);
        FileStream file;
        try
        {
            // FileShare.None is an exclusive lock of the whole file on every system .NET runs on.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path) && !SafeFiles.IsLink(path))
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            // A folder the player may read but not write: nothing of this copy can reach it, so
            // there is nothing to guard; the lock file is still honoured when it is there.
            if (!File.Exists(path))
            {
                Log.Write($"{folder} cannot be written: the game runs without its folder lock (and cannot save there).");
                return new FolderLock(null, folder);
            }
            try { file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read); }
            catch (IOException) { return null; }
        }
        if (SafeFiles.IsLink(path))
        {
            file.Dispose();
            throw new IOException($"{path} turned into a link while it was being opened.");
        }
        if (!LockedBySystem(file))
        {
            file.Dispose();
            return null;
        }
        return new FolderLock(file, folder);
    }

    /// <summary>
    /// .NET's own lock can be switched off by a setting of the runtime; the system's advisory lock
    /// is asked for here as well, so a second copy sees the folder taken whatever that says.
    /// </summary>
    private static bool LockedBySystem(FileStream file)
    {
        if (OperatingSystem.IsWindows()) return true;
        const int LOCK_EX = 2, LOCK_NB = 4;
        bool added = false;
        var handle = file.SafeFileHandle;
        try
        {
            handle.DangerousAddRef(ref added);
            return flock((int)handle.DangerousGetHandle(), LOCK_EX | LOCK_NB) == 0;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
