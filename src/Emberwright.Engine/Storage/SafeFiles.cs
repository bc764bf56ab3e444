using System.Runtime.InteropServices;

namespace Emberwright.Engine;

/// <summary>
/// Making files in the data folder without being led out of it: a new file is created only
/// where nothing stands yet (so a planted link is never followed, and never overwritten
/// through), a stale temporary of our own is removed first, and a folder we write into must be
/// a real folder, not a link to somewhere else.
/// </summary>
public static class SafeFiles
{
    /// <summary>
    /// Creates a temporary file of our own: whatever stands at the name (an unfinished write,
    /// or a link someone left there) is removed first, then the file is made anew. Throws
    /// <see cref="IOException"/> when the name is taken again in between.
    /// </summary>
    public static FileStream CreateTemporary(string path)
    {
        RemoveEntry(path);
        return CreateNew(path);
    }

    /// <summary>A new file that fails with <see cref="IOException"/> when anything at all already has the name.</summary>
    public static FileStream CreateNew(string path)
        => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <summary>Removes a file or a link by its name (a link's target is left alone); a missing name is fine.</summary>
    public static void RemoveEntry(string path)
    {
        if (IsLink(path) || File.Exists(path)) File.Delete(path);
    }

    /// <summary>True when the name is a symbolic link (to a file or a folder, dangling or not).</summary>
    public static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>A folder that is there and is a folder in its own right, not a link to one.</summary>
    public static bool IsRealFolder(string path) => Directory.Exists(path) && !IsLink(path);

    /// <summary>
    /// Asks the system to put a folder's list of names on the device: after a rename, so that a
    /// power cut cannot bring the old name back. Nothing to do (and nothing done) on Windows,
    /// where the rename is kept with the file.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;
        int fd = Posix.open(folder, 0 /* O_RDONLY */);
        if (fd < 0) return;
        Posix.fsync(fd);
        Posix.close(fd);
    }

    private static class Posix
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc")]
        public static extern int close(int fd);
    }
}
