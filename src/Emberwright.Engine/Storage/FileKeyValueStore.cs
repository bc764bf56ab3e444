namespace Emberwright.Engine;

/// <summary>
/// The platform key-value store persisted as one file in the data folder. Values live in
/// memory and reach the disk on <see cref="Save"/>, which writes a temporary file, flushes it
/// to the device and renames it over the old file (kept as the backup), so a crash or a kill
/// at any moment leaves the last good save in place. Loading never fails: an unreadable file
/// is set aside under a new name, the backup is tried, and at worst the store starts empty.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string DefaultFileName = "store.json";

    private readonly Dictionary<string, StoredValue> values;

    public FileKeyValueStore(string folder, string fileName = DefaultFileName)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        values = StoreFileLoader.Load(this);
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

    public IEnumerable<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "")
        => values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public void SetString(string key, string value) => values[key] = StoredValue.OfText(value ?? "");
    public void SetInt(string key, int value) => values[key] = StoredValue.OfInt(value);
    public void SetFloat(string key, float value) => values[key] = StoredValue.OfFloat(value);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    /// <summary>
    /// Writes everything to disk. A failure (disk full, folder gone) is logged and the old
    /// file stays as it was; the values stay in memory for the next try.
    /// </summary>
    public void Save()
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

    internal static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>Which file a <see cref="FileKeyValueStore"/> was filled from.</summary>
public enum StoreOrigin { Empty, MainFile, Backup }
