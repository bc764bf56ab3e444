using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Keeps a dated copy of the save file after every ten minutes of play (the last few are kept,
/// see <see cref="RollingBackups"/>), and says once what the store had to do at the start: a game
/// restored from a backup, or a save imported.
/// </summary>
public sealed class SaveBackups : Component
{
    public const float PlaySecondsPerBackup = 600f;
    /// <summary>The play time since the last copy, carried across sessions so short sessions add up.</summary>
    public const string PlayedKey = "BackupPlaySeconds";

    private float played;

    protected override void Start()
    {
        var store = Application.Store;
        played = Math.Clamp(store.GetFloat(PlayedKey, 0f), 0f, PlaySecondsPerBackup);
        // Only what really happened: a file read from a backup whose game could not be read either is a new game.
        var restored = (store as FileKeyValueStore)?.TakeRestoredFrom();
        if (SaveManager.TakeStartedAnew())
            Toast.ShowLocalizedToast("SaveStartedAnew", SaveTransfer.ToastSeconds, FolderText.Shorten(store.Folder ?? ""));
        else if (restored is { } when)
            Toast.ShowLocalizedToast("SaveFromBackup", SaveTransfer.ToastSeconds, when.ToString("g", System.Globalization.CultureInfo.CurrentCulture));
        if (store.HasKey(SaveTransfer.ImportedNoticeKey))
        {
            store.DeleteKey(SaveTransfer.ImportedNoticeKey);
            Toast.ShowLocalizedToast("SaveImported", SaveTransfer.ToastSeconds);
        }
    }

    protected override void Update()
    {
        played += Time.RealDelta;
        if (played < PlaySecondsPerBackup) return;
        played = 0;
        if (Application.Store is FileKeyValueStore file) KeepCopy(file.FilePath, Application.WallClock.Now.ToUniversalTime());
    }

    // Apart from Update, so that the task's captured values are not allocated on every frame.
    private static void KeepCopy(string storeFile, DateTime now)
    {
        // The copy reads the file at rest beside the writer (which only renames whole files over it).
        Task.Run(() => RollingBackups.Keep(storeFile, now));
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Application.Store.SetFloat(PlayedKey, played);
    }

    protected override void OnApplicationQuit() => Application.Store.SetFloat(PlayedKey, played);
}
