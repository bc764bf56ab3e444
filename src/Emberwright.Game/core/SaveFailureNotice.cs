using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Tells the player when the game could not be saved (a full disk, a folder that cannot be
/// written), naming the folder: once, until a save gets through again; the autosave keeps
/// trying meanwhile. A quit whose save failed is held here: the window stays open with the
/// message and the choice to try again or to quit anyway. Lives for the whole run, over every scene.
/// </summary>
public sealed class SaveFailureNotice : SingleInstance<SaveFailureNotice>
{
    private SaveFailureLayout? layout;
    /// <summary>The failure of the current run of failed saves has been shown.</summary>
    private bool told;
    /// <summary>The dialog holds a quit: it stays until the player has chosen.</summary>
    private bool holdingQuit;

    protected override bool KeptAcrossScenes => true;

    /// <summary>The message shown now, or null when none is.</summary>
    public string? Shown => layout != null && layout.Dialog.ActiveSelf ? layout.Message.Content : null;

    protected override void OnAwake()
    {
        layout = SaveFailureLayout.Build(GameObject);
        layout.Ok.OnClick.AddListener(Hide);
        layout.Retry.OnClick.AddListener(Retry);
        layout.QuitAnyway.OnClick.AddListener(Application.Quit);
    }

    protected override void Update()
    {
        if (Application.Store.SaveFailed)
        {
            if (told) return;
            told = true;
            Show("SaveFailed", quitting: false);
        }
        else if (told)
        {
            // A save got through: the message is no longer true.
            told = false;
            if (!holdingQuit) Hide();
        }
    }

    /// <summary>
    /// Called once the quit save was handed over: waits for it, and when it failed shows the
    /// choice and returns true (the caller does not quit then). Without a notice there is no one to ask.
    /// </summary>
    public static bool HoldQuit()
    {
        var store = Application.Store;
        store.Flush();
        if (!store.SaveFailed || Instance == null || Instance.IsDestroyed) return false;
        Instance.told = true;
        Instance.Show("SaveFailedOnQuit", quitting: true);
        return true;
    }

    private void Retry()
    {
        if (GameManager.Instance != null && !GameManager.Instance.IsDestroyed) GameManager.Instance.SaveGame();
        else SaveManager.Save();
        if (!HoldQuit()) Application.Quit();
    }

    private void Show(string key, bool quitting)
    {
        if (layout == null) return;
        holdingQuit = quitting;
        layout.Message.Content = GameText.Format(key, FolderText.Shorten(Application.Store.Folder ?? ""));
        layout.Message.Font = GameFonts.For(LocalizationText.GetLanguage());
        layout.SetLabels(GameText.Get("SaveFailedOk"), GameText.Get("SaveRetry"), GameText.Get("SaveQuitAnyway"));
        layout.Ok.GameObject.SetActive(!quitting);
        layout.Retry.GameObject.SetActive(quitting);
        layout.QuitAnyway.GameObject.SetActive(quitting);
        layout.Dialog.SetActive(true);
    }

    private void Hide()
    {
        holdingQuit = false;
        layout?.Dialog.SetActive(false);
    }
}
