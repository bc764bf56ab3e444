using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The dialog of <see cref="SaveFailureNotice"/>, on a canvas of its own above every scene's: a
/// dimmed screen that takes the clicks meant for the game behind, a panel with the message,
/// and either "OK" or the two choices of a quit whose save failed.
/// </summary>
internal sealed record SaveFailureLayout(GameObject Dialog, Text Message, Button Ok, Button Retry, Button QuitAnyway)
{
    /// <summary>Above every scene's canvas and the toasts.</summary>
    public const int SortOrder = 1000;

    public static SaveFailureLayout Build(GameObject canvas)
    {
        var dialog = Ui.Button(canvas, "Dialog", null, Palette.Dim, 0).Stretch();
        var panel = Ui.Panel(dialog, "Panel", Palette.EmberDeep, 16).Place(Anchor.Center, 0, 0, 400, 330);
        Ui.Panel(panel, "Inner", Palette.IronDark, 13).Stretch(3, 3, 3, 3);
        var message = Ui.Text(panel, "Message", "", 19).Stretch(22, 96, 22, 22).BestFit(11).Color(Palette.Parchment);

        var ok = Ui.Button(panel, "Ok", null, Palette.Ember, 12).Place(Anchor.Bottom, 0, 22, 170, 52);
        var retry = Ui.Button(panel, "Retry", null, Palette.Ember, 12).Place(Anchor.Bottom, -94, 22, 172, 52);
        var quit = Ui.Button(panel, "QuitAnyway", null, Palette.IronLight, 12).Place(Anchor.Bottom, 94, 22, 172, 52);
        foreach (var b in new[] { ok, retry, quit }) Ui.Text(b, "Text", "", 19).Stretch(6, 4, 6, 4).Bold().BestFit(10).Color(Palette.Parchment);
        dialog.Active(false);
        return new SaveFailureLayout(dialog, message.Get<Text>(), ok.Get<Button>(), retry.Get<Button>(), quit.Get<Button>());
    }

    public void SetLabels(string ok, string retry, string quitAnyway)
    {
        Label(Ok, ok);
        Label(Retry, retry);
        Label(QuitAnyway, quitAnyway);
    }

    private static void Label(Button button, string text)
    {
        var label = button.GameObject.Find("Text")?.GetComponent<Text>();
        if (label == null) return;
        label.Content = text;
        label.Font = GameFonts.For(LocalizationText.GetLanguage());
    }
}
