namespace Emberwright.Engine;

/// <summary>
/// Opening a store file: the main file, else its backup, else nothing. A file that is there
/// but cannot be read is moved aside (never deleted) so the player's data can still be
/// rescued by hand, and is not overwritten by the next save.
/// </summary>
internal static class StoreFileLoader
{
    public static Dictionary<string, StoredValue> Load(FileKeyValueStore store)
    {
        // A temporary file means a save was cut short before its rename; the main file
        // (or its backup) still holds the save before it.
        if (File.Exists(store.TempPath))
        {
            Log.Write($"Removing the unfinished save {Path.GetFileName(store.TempPath)}.");
            FileKeyValueStore.TryDelete(store.TempPath);
        }

        // A file that is there but unreadable is damage, worth telling when nothing else can be read.
        bool damaged = File.Exists(store.FilePath) || File.Exists(store.BackupPath);
        if (TryRead(store.FilePath, out var values))
        {
            store.Origin = StoreOrigin.MainFile;
            store.OpenedFrom = store.FilePath;
            return values;
        }
        if (TryRead(store.BackupPath, out values))
        {
            Log.Write($"Store restored from the backup {Path.GetFileName(store.BackupPath)}.");
            store.Origin = StoreOrigin.Backup;
            store.OpenedFrom = store.BackupPath;
            store.RestoredFrom = LastWrite(store.BackupPath);
            return values;
        }
        // Damaged or gone (deleted by hand, lost with a disk), the dated copies still hold the game.
        foreach (var (path, taken) in RollingBackups.List(store.FilePath))
        {
            damaged = true;
            if (!TryReadQuietly(path, out values)) continue;
            Log.Write($"Store restored from the dated backup {Path.GetFileName(path)}.");
            store.Origin = StoreOrigin.Backup;
            store.OpenedFrom = path;
            store.RestoredFrom = taken.ToLocalTime();
            return values;
        }
        if (damaged) Log.Write("No copy of the store could be read: it starts empty.");
        store.Origin = StoreOrigin.Empty;
        store.FoundOnlyDamage = damaged;
        return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }

    private static bool TryRead(string path, out Dictionary<string, StoredValue> values)
    {
        values = null!;
        if (!File.Exists(path)) return false;
        try
        {
            values = StoreFileFormat.Read(File.ReadAllBytes(path));
            return true;
        }
        // Whatever is wrong with the file, the game must still start.
        catch (Exception e)
        {
            string? aside = SetAside(path);
            Log.Write(aside != null
                ? $"Store file {Path.GetFileName(path)} could not be read ({e.Message}); set aside as {Path.GetFileName(aside)}."
                : $"Store file {Path.GetFileName(path)} could not be read ({e.Message}) nor set aside; left in place.");
            return false;
        }
    }

    internal static DateTime? LastWrite(string path)
    {
        try { return File.GetLastWriteTime(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Reads a file without moving anything: false when it is missing or unreadable.</summary>
    public static bool TryReadQuietly(string path, out Dictionary<string, StoredValue> values)
    {
        values = null!;
        try
        {
            if (!File.Exists(path)) return false;
            values = StoreFileFormat.Read(File.ReadAllBytes(path));
            return true;
        }
        catch (Exception) { return false; }
    }

    /// <summary>Moves a file to a free name of its own beside it; null when it cannot be moved.</summary>
    public static string? SetAside(string path, string why = "corrupt")
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.{why}-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.{why}-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
