namespace Emberwright.Engine;

/// <summary>
/// The platform key-value store persisted as one file in the data folder. Values live in
/// memory and reach the disk on <see cref="Save"/>, which writes a temporary file, flushes it
/// to the device and renames it over the old file (kept as the backup), so a crash or a kill
/// at any moment leaves the last good save in place. Loading never fails: an unreadable file
/// is set aside under a new name, the backup is tried, and at worst the store starts empty.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore, IRecoverableStore
{
    public const string DefaultFileName = "store.json";

    public FileKeyValueStore(string folder, string fileName = DefaultFileName)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        foreach (var (key, value) in StoreFileLoader.Load(this)) values[key] = value;
    }

    /// <summary>Opens the store in the resolved data folder (see <see cref="DataFolder.Resolve"/>).</summary>
    public static FileKeyValueStore Open(string? overrideDir) => new(DataFolder.Resolve(overrideDir));

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    public string TempPath => FilePath + ".tmp";

    /// <summary>Where this store's data came from when it was opened.</summary>
    public StoreOrigin Origin { get; internal set; }

    /// <summary>Test seam: runs after the temporary file is written and flushed, before the rename.</summary>
    internal Action? AfterTempWritten { get; set; }


    /// <summary>
    /// Writes everything to disk. A failure (disk full, folder gone) is logged and the old
    /// file stays as it was; the values stay in memory for the next try.
    /// </summary>
    public override void Save()
    {
        try
        {
            WriteTemp(StoreFileFormat.Write(values));
            AfterTempWritten?.Invoke();
            if (File.Exists(FilePath))
                File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(TempPath, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Saving the store to {FilePath} failed: {e.Message}");
            TryDelete(TempPath);
        }
    }

    private void WriteTemp(byte[] bytes)
    {
        using var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // Down to the device, not just the OS cache: the rename must never overtake the data.
        stream.Flush(flushToDisk: true);
    }

    public string? RestoreOlderCopy(Func<IKeyValueStore, bool> accept)
    {
        // Opened from the backup already: there is no older copy left to try.
        if (Origin != StoreOrigin.MainFile || !StoreFileLoader.TryReadQuietly(BackupPath, out var older)) return null;
        var candidate = new MemoryKeyValueStore();
        foreach (var (key, value) in older) candidate.values[key] = value;
        if (!accept(candidate)) return null;

        string? aside = StoreFileLoader.SetAside(FilePath, "unreadable");
        values.Clear();
        foreach (var (key, value) in older) values[key] = value;
        Origin = StoreOrigin.Backup;
        return aside == null ? "" : Path.GetFileName(aside);
    }

    internal static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>Which file a <see cref="FileKeyValueStore"/> was filled from.</summary>
public enum StoreOrigin { Empty, MainFile, Backup }
