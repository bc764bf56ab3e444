namespace Emberwright.Engine;

/// <summary>
/// The platform key-value store persisted as one file in the data folder. Values live in
/// memory and reach the disk on <see cref="Save"/>, which encodes them at once and leaves the
/// disk work to a writer off the main thread: a temporary file, flushed to the device and
/// renamed over the old file (kept as the backup), so a crash or a kill at any moment leaves
/// the last good save in place. Loading never fails: an unreadable file
/// is set aside under a new name, the backup is tried, and at worst the store starts empty.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore, IRecoverableStore
{
    public const string DefaultFileName = "store.json";

    private readonly StoreFileFormat.Encoder encoder = new();
    private readonly StoreWriter writer;

    public FileKeyValueStore(string folder, string fileName = DefaultFileName)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        writer = new StoreWriter(this);
        StoreWriter.WaitForWritesTo(FilePath);   // another store of this process may still be writing it
        foreach (var (key, value) in StoreFileLoader.Load(this)) values[key] = value;
    }

    /// <summary>Opens the store in the resolved data folder (see <see cref="DataFolder.Resolve"/>).</summary>
    public static FileKeyValueStore Open(string? overrideDir) => new(DataFolder.Resolve(overrideDir));

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    public string TempPath => FilePath + ".tmp";

    /// <summary>Where this store's data came from when it was opened.</summary>
    public StoreOrigin Origin { get; internal set; }

    /// <summary>Test seam: runs after the temporary file is written and flushed, before the rename (on the writer's thread).</summary>
    internal Action? AfterTempWritten { get; set; }

    public override string? Folder => Path.GetDirectoryName(FilePath);

    /// <summary>
    /// Encodes everything on the calling thread and hands the file to the disk writer. A failure
    /// (disk full, folder gone) is logged and shows in <see cref="SaveFailed"/>; the old file
    /// stays as it was, and the values stay in memory for the next try.
    /// </summary>
    public override void Save()
    {
        var file = writer.Rent();
        encoder.Write(values, file);
        writer.Submit(file);
    }

    public override bool SaveFailed
    {
        get
        {
            writer.ReportFailure();
            return writer.Failed;
        }
    }

    /// <summary>Waits for the saves handed over; the quit save and a retry need to know how they went.</summary>
    public override void Flush() => writer.Flush();

    /// <summary>The file the values were read from (the main file, its backup or a dated copy), or null.</summary>
    public string? OpenedFrom { get; internal set; }

    /// <summary>When the values came from a copy rather than the main file: the moment that copy was saved (local time).</summary>
    public DateTime? RestoredFrom { get; internal set; }

    /// <summary>When the values came from a copy: that copy's moment, told once (the next call says nothing).</summary>
    public DateTime? TakeRestoredFrom()
    {
        if (restoreTold) return null;
        restoreTold = true;
        return RestoredFrom;
    }

    private bool restoreTold;

    /// <summary>Files of a saved game were there, but not one of them, nor a dated copy, could be read.</summary>
    public bool FoundOnlyDamage { get; internal set; }

    public string? RestoreOlderCopy(Func<IKeyValueStore, bool> accept)
    {
        Flush();
        if (OpenedFrom == null) return null;
        foreach (var (path, taken) in OlderCopies())
        {
            if (!StoreFileLoader.TryReadQuietly(path, out var older)) continue;
            var candidate = new MemoryKeyValueStore();
            foreach (var (key, value) in older) candidate.values[key] = value;
            if (!accept(candidate)) continue;

            string? aside = StoreFileLoader.SetAside(OpenedFrom, "unreadable");
            values.Clear();
            foreach (var (key, value) in older) values[key] = value;
            Origin = StoreOrigin.Backup;
            OpenedFrom = path;
            RestoredFrom = taken;
            return aside == null ? "" : Path.GetFileName(aside);
        }
        return null;
    }

    /// <summary>The copies older than the file the store was read from, newest first.</summary>
    private IEnumerable<(string Path, DateTime? Taken)> OlderCopies()
    {
        if (OpenedFrom == FilePath) yield return (BackupPath, StoreFileLoader.LastWrite(BackupPath));
        // Read from a dated copy: only the ones after it in the copies' own order are older.
        bool older = OpenedFrom == FilePath || OpenedFrom == BackupPath;
        foreach (var (path, taken) in RollingBackups.List(FilePath))
        {
            if (older) yield return (path, taken.ToLocalTime());
            else older = path == OpenedFrom;
        }
    }

    internal static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>Which file a <see cref="FileKeyValueStore"/> was filled from.</summary>
public enum StoreOrigin { Empty, MainFile, Backup }
