using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The pause dialog of the mini-games ("PauseDialog"), in the look of the workshop's dialogs:
/// the title, a line on leaving, the winnings so far ("Gold"/"Text"), and the "LeaveButton" and
/// "ResumeButton" side by side; the close button resumes too. Its component lives beside it, so
/// that it hears the back key while the dialog is hidden.
/// </summary>
internal static class MiniGamePauseLayout
{
    private const float Width = 380f, Height = 300f;

    public static MiniGamePause Build(GameObject canvas)
    {
        var frame = DialogFrame.Build(canvas, "PauseDialog", Width, Height, Palette.EmberDeep, "gamepad", 20);
        var root = frame.Root;
        frame.Title.GameObject.AddComponent(new LocalizedLabel("MiniGamePaused"));
        Ui.Text(root, "Info", "", 17).TopBand(66, 56, 22, 22).BestFit(11).Color(Palette.Parchment)
            .Add(new LocalizedLabel("MiniGameLeaveInfo"));
        var gold = Ui.Empty(root, "Gold").TopBand(126, 60, 30, 30);
        Ui.Image(gold, "Coins", "coins").Place(Anchor.Left, 0, 0, 52, 52).RaycastTarget(false);
        var goldText = Ui.Text(gold, "Text", "", 26, TextAlign.Left).Stretch(64, 0, 0, 0).Bold().NoWrap().BestFit(12)
            .Color(Palette.Gold).Outline(Palette.TextShadow);

        var pause = new GameObject("MiniGamePause").AddComponent(new MiniGamePause
        {
            dialog = root.Object,
            goldText = goldText.Get<Text>(),
        });
        DialogButton(root, "LeaveButton", -88, Palette.Iron, "MiniGameLeave").OnClick(pause.Leave);
        DialogButton(root, "ResumeButton", 88, Palette.Ember, "MiniGameResume").OnClick(pause.Resume);
        frame.Close.OnClick(pause.Resume);
        root.Active(false);
        return pause;
    }

    private static UiNode DialogButton(UiNode root, string name, float x, Color color, string key)
    {
        var button = Ui.Button(root, name, null, color, 14).Place(Anchor.Bottom, x, 24, 160, 64);
        Ui.Text(button, "Text", "", 22).Stretch(8, 4, 8, 4).Bold().NoWrap().BestFit(11).Color(Palette.Parchment)
            .Outline(Palette.TextShadow).Add(new LocalizedLabel(key));
        return button;
    }
}
