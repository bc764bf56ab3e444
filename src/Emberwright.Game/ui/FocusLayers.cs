using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Where the keys' focus may go. In the workshop: its whole canvas (the dialogs over it take the
/// focus by covering the rest), and the actions panel on its own while a page is up. The forge
/// area keeps Space and Enter for forging, held or not. In a mini-game only its pause dialog and
/// its game-over panel, so that the game keeps its own keys while it runs.
/// </summary>
public static class FocusLayers
{
    public static void Workshop(GameObject canvas)
    {
        var forge = canvas.Find("ForgeButton")?.GetComponent<Button>();
        if (forge != null) forge.KeyPassThrough = true;
        canvas.AddComponent(new FocusLayer { First = forge });
        // Back from a mini-game with the ring showing: it goes back to the hub's button, where the round was
        // chosen (or, where that cannot be reached, to the forge).
        var focus = Runtime.Current.Ui.Focus;
        if (focus.Visible && canvas.Find("MenuIcons/MiniGamesButton")?.GetComponent<Button>() is { } hub) focus.MoveTo(hub);
        canvas.Find("ActionsPanel")?.AddComponent(new FocusLayer { IsOpen = static () => MenuButtons.Instance is { menusPanelDown: false } });
    }

    public static void MiniGame(GameObject pauseDialog, GameObject gameOverPanel)
    {
        pauseDialog.AddComponent(new FocusLayer());
        gameOverPanel.AddComponent(new FocusLayer());
    }
}
