using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The save carried out of the game and back: exported as one line of text (the blob with its
/// format tag and checksum) to the clipboard and a dated file in the data folder; imported from
/// the clipboard or a dropped file, checked completely first. An import that passes keeps the
/// current save as a dated backup and starts a new application run on the imported game.
/// </summary>
public static class SaveTransfer
{
    /// <summary>Set in the platform store between the runs, so the new run says the import went through.</summary>
    public const string ImportedNoticeKey = "SaveImportedNotice";
    public const float ToastSeconds = 6f;

    /// <summary>Saves, then puts the save on the clipboard and in a file; returns the file's path, or null without one.</summary>
    public static string? Export()
    {
        GameManager.Instance?.SaveGame();
        string blob = SaveManager.EncodeBlob();
        Runtime.Current.Services.Clipboard.SetText(blob);
        var folder = Application.Store.Folder;
        string? path = folder == null ? null : WriteFile(folder, blob, Application.WallClock.Now);
        if (path != null) Toast.ShowLocalizedToast("SaveExported", ToastSeconds, path);
        else Toast.ShowLocalizedToast("SaveExportedNoFile", ToastSeconds, folder ?? "-");
        Log.Write(path != null ? $"Save exported to the clipboard and {path}." : "Save exported to the clipboard.");
        return path;
    }

    private static string? WriteFile(string folder, string blob, DateTime now)
    {
        string name = "emberwright-save-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, name + ".txt");
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(blob + "\n");
        // A new file only: whatever already has the name (an export of the same second, a link
        // leading out of the folder) is left alone, and the next free name taken instead.
        for (int n = 2; ; n++)
        {
            try
            {
                using var file = SafeFiles.CreateNew(path);
                file.Write(bytes);
                return path;
            }
            catch (IOException) when (n <= 10 && (File.Exists(path) || SafeFiles.IsLink(path)))
            {
                path = Path.Combine(folder, $"{name}-{n}.txt");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write($"The exported save could not be written to {path}: {e.Message}");
                return null;
            }
        }
    }

    public static bool ImportFromClipboard() => Import(Runtime.Current.Services.Clipboard.GetText());

    /// <summary>A save file dropped on the window; one too large to be a save is not even read.</summary>
    public static bool ImportFile(string path)
    {
        try
        {
            if (new FileInfo(path).Length <= SaveCheck.MaxLength) return Import(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Write($"The dropped file {path} could not be read: {e.Message}");
        }
        return Refuse("SaveImportForeign");
    }

    /// <summary>A bad text changes nothing and says why; a good one ends this run and starts one on the imported game.</summary>
    public static bool Import(string? text)
    {
        var check = SaveCheck.Of(text);
        if (!check.Ok) return Refuse(check.Problem!);
        var store = Application.Store;
        if (!KeepCurrentGame(store)) return false;
        Log.Write("A save import passed its checks: the game starts again on it.");
        // The run ends as it always does (saving), then its save is replaced and the next run loads it.
        Runtime.Current.RequestRestart(() => Replace(store, check.Blob));
        return true;
    }

    /// <summary>The game now, saved and copied as a dated backup; false (and said) when the copy cannot be made.</summary>
    private static bool KeepCurrentGame(IKeyValueStore store)
    {
        if (store is not FileKeyValueStore file) return true;
        GameManager.Instance?.SaveGame();
        store.Flush();
        if (!File.Exists(file.FilePath) || RollingBackups.Keep(file.FilePath, Application.WallClock.Now.ToUniversalTime()) != null) return true;
        Toast.ShowLocalizedToast("SaveImportNoBackup", ToastSeconds, RollingBackups.FolderOf(file));
        Log.Write("A save import was refused: the current game could not be kept as a backup.");
        return false;
    }

    private static bool Refuse(string problem)
    {
        Toast.ShowLocalizedToast(problem, ToastSeconds);
        Log.Write($"A save import was refused ({problem}).");
        return false;
    }

    private static void Replace(IKeyValueStore store, string blob)
    {
        store.SetString(SaveManager.SaveKey, blob);
        store.SetInt(ImportedNoticeKey, 1);
        store.Save();
        store.Flush();
    }
}
