using System.Globalization;

namespace Emberwright.Engine;

/// <summary>
/// Dated copies of the store file beside it, in a folder "backups": the newest few saves, so a
/// save damaged in a way its own backup shares (both written from one bad state, or both lost)
/// still leaves an older game to go on from. A copy is named after the moment it was taken
/// ("store.json.20261223T203000Z"); the oldest beyond <see cref="Kept"/> are removed.
/// </summary>
public static class RollingBackups
{
    public const string FolderName = "backups";
    public const int Kept = 5;
    private const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";

    public static string FolderOf(FileKeyValueStore store) => Path.Combine(store.Folder ?? ".", FolderName);

    /// <summary>The copies of a store file, newest first, with the moment each was taken (UTC).</summary>
    public static IReadOnlyList<(string Path, DateTime TakenUtc)> List(string storeFile)
    {
        var folder = Path.Combine(Path.GetDirectoryName(storeFile) ?? ".", FolderName);
        var found = new List<(string, DateTime)>();
        if (!Directory.Exists(folder)) return found;
        string prefix = Path.GetFileName(storeFile) + ".";
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, prefix + "*"))
            {
                var stamp = Path.GetFileName(path)[prefix.Length..];
                if (DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture,
                        DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var taken))
                    found.Add((path, taken));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        found.Sort(static (a, b) => b.Item2.CompareTo(a.Item2));
        return found;
    }

    /// <summary>
    /// Copies the store file as it is on the disk now (the writer only ever renames a complete
    /// file over it) and removes the oldest copies beyond <see cref="Kept"/>. Returns the copy's
    /// path, or null when there was nothing to copy or the disk refused.
    /// </summary>
    public static string? Keep(string storeFile, DateTime nowUtc)
    {
        if (!File.Exists(storeFile)) return null;
        var folder = Path.Combine(Path.GetDirectoryName(storeFile) ?? ".", FolderName);
        string target = Path.Combine(folder, Path.GetFileName(storeFile) + "." + nowUtc.ToString(StampFormat, CultureInfo.InvariantCulture));
        string temp = target + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.Copy(storeFile, temp, overwrite: true);
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"A backup of the save could not be kept in {folder}: {e.Message}");
            FileKeyValueStore.TryDelete(temp);
            return null;
        }
        var all = List(storeFile);
        for (int i = Kept; i < all.Count; i++) FileKeyValueStore.TryDelete(all[i].Path);
        return target;
    }
}
