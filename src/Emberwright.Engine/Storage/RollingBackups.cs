using System.Globalization;

namespace Emberwright.Engine;

/// <summary>
/// Dated copies of the store file beside it, in a folder "backups": the newest few saves, so a
/// save damaged in a way its own backup shares (both written from one bad state, or both lost)
/// still leaves an older game to go on from. A copy is named after the moment it was taken and
/// a running number ("store.json.20261223T203000Z.7"); the number alone orders them, so a clock
/// set back or forward cannot make a new copy look old. Copies from before the numbers
/// ("store.json.20261223T203000Z") count as older than every numbered one. The oldest beyond
/// <see cref="Kept"/> are removed.
/// </summary>
public static class RollingBackups
{
    public const string FolderName = "backups";
    public const int Kept = 5;
    private const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";

    // The ten-minute copy runs on a worker while an import may keep one on the main thread.
    private static readonly object gate = new();

    public static string FolderOf(FileKeyValueStore store) => Path.Combine(store.Folder ?? ".", FolderName);

    private static string FolderOf(string storeFile) => Path.Combine(Path.GetDirectoryName(storeFile) ?? ".", FolderName);

    /// <summary>The copies of a store file, newest first, with the moment each was taken (UTC).</summary>
    public static IReadOnlyList<(string Path, DateTime TakenUtc)> List(string storeFile)
        => Entries(storeFile).ConvertAll(static e => (e.Path, e.TakenUtc));

    private readonly record struct Entry(string Path, DateTime TakenUtc, long Number);

    private static List<Entry> Entries(string storeFile)
    {
        var folder = FolderOf(storeFile);
        var found = new List<Entry>();
        // A link in place of the folder leads elsewhere: nothing there is ours to read or remove.
        if (!SafeFiles.IsRealFolder(folder)) return found;
        string prefix = Path.GetFileName(storeFile) + ".";
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, prefix + "*"))
                if (TryParse(Path.GetFileName(path)[prefix.Length..], out var taken, out long number) && !SafeFiles.IsLink(path))
                    found.Add(new Entry(path, taken, number));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        found.Sort(static (a, b) => a.Number != b.Number ? b.Number.CompareTo(a.Number) : b.TakenUtc.CompareTo(a.TakenUtc));
        return found;
    }

    /// <summary>"stamp" (an older copy, number 0) or "stamp.number"; anything else (a temporary) is not a copy.</summary>
    private static bool TryParse(string suffix, out DateTime taken, out long number)
    {
        number = 0;
        int dot = suffix.IndexOf('.');
        string stamp = dot < 0 ? suffix : suffix[..dot];
        if (dot >= 0 && !(long.TryParse(suffix.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out number) && number > 0))
        {
            taken = default;
            return false;
        }
        return DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out taken);
    }

    /// <summary>
    /// Copies the store file as it is on the disk now (the writer only ever renames a complete
    /// file over it) and removes the oldest copies beyond <see cref="Kept"/>. Returns the copy's
    /// path, or null when there was nothing to copy, the disk refused, or "backups" is not a
    /// folder of our own.
    /// </summary>
    public static string? Keep(string storeFile, DateTime nowUtc)
    {
        if (!File.Exists(storeFile)) return null;
        var folder = FolderOf(storeFile);
        lock (gate)
        {
            if (SafeFiles.IsLink(folder))
            {
                Log.Write($"{folder} is a link, not a folder of the game's own: no dated backups are kept there.");
                return null;
            }
            string? target = null, temp = null;
            List<Entry> all;
            try
            {
                Directory.CreateDirectory(folder);
                all = Entries(storeFile);
                long number = (all.Count == 0 ? 0 : all[0].Number) + 1;
                target = Path.Combine(folder, $"{Path.GetFileName(storeFile)}.{nowUtc.ToString(StampFormat, CultureInfo.InvariantCulture)}.{number.ToString(CultureInfo.InvariantCulture)}");
                temp = target + ".tmp";
                byte[] bytes = File.ReadAllBytes(storeFile);
                using (var copy = SafeFiles.CreateTemporary(temp))
                {
                    copy.Write(bytes);
                    copy.Flush(flushToDisk: true);
                }
                File.Move(temp, target, overwrite: true);
                SafeFiles.SyncFolder(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write($"A backup of the save could not be kept in {folder}: {e.Message}");
                if (temp != null) FileKeyValueStore.TryDelete(temp);
                return null;
            }
            all.Insert(0, new Entry(target, nowUtc, 0));
            for (int i = Kept; i < all.Count; i++) FileKeyValueStore.TryDelete(all[i].Path);
            return target;
        }
    }
}
