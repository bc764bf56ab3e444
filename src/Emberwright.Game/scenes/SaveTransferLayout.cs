using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The save's way out and back in, at the foot of the menu's main page: "Export" and "Import"
/// side by side. The workshop also takes a save file dropped on the window, and keeps the dated
/// backups while it runs.
/// </summary>
public static class SaveTransferLayout
{
    public const float Top = 568f;

    public static void Build(GameObject page)
    {
        var export = MenuPanelLayout.HalfButton(page, "ExportButton", Top, 0)
            .OnClick(() => ActionsPanelLayout.Touch(() => SaveTransfer.Export()));
        var import = MenuPanelLayout.HalfButton(page, "ImportButton", Top, 1)
            .OnClick(() => ActionsPanelLayout.Touch(() => SaveTransfer.ImportFromClipboard()));
        var labels = new SaveTransferLabels { export = Label(export), import = Label(import) };
        var keeper = new GameObject("SaveTransfer");
        keeper.AddComponent(labels);
        keeper.AddComponent<SaveFileDrops>();
        keeper.AddComponent<SaveBackups>();
    }

    private static Text Label(GameObject button)
        => Ui.Text(button, "Text", "", 19).Stretch(10, 4, 10, 4).Bold().NoWrap().BestFit(10).Color(Palette.Parchment).Get<Text>();
}

/// <summary>The two buttons' labels, in the player's language.</summary>
public sealed class SaveTransferLabels : LanguageFollower
{
    public Text? export, import;

    protected override void OnLanguageChanged(string language) => SetLabels();

    public override void SetLabels()
    {
        if (export != null) export.Content = LocalizationText.GetText("SaveExport");
        if (import != null) import.Content = LocalizationText.GetText("SaveImport");
    }
}
