using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The workshop's keys and the small list of them that F1 or ? shows: a panel in the centre that
/// takes no taps (a tap anywhere closes it, and still lands where it was aimed).
/// </summary>
public static class HotkeysLayout
{
    /// <summary>
    /// Each row: the keys as printed on the keyboard, the pad's buttons for the same (null where the
    /// pad has none: the keyboard's key is shown then too), and the key of what they do.
    /// </summary>
    public static readonly (string Keys, string? Pad, string What)[] Rows =
    [
        ("Space / Enter", "X", "KeysForge"),
        ("1 – 4", "LB / RB", "KeysPages"),
        ("B", "Y", "KeysBuyMode"),
        ("M", null, "KeysMusic"),
        ("N", null, "KeysSound"),
        ("F11", null, "KeysFullScreen"),
        ("F1 / ?", "Select", "KeysList"),
        ("Esc", "B", "KeysBack"),
    ];

    /// <summary>Keys whose names are words: these are said in the player's language.</summary>
    public static readonly IReadOnlyDictionary<string, string> NamedKeys = new Dictionary<string, string>
    {
        ["Space / Enter"] = "KeysSpaceEnter",
    };

    private const float Width = 380f, RowHeight = 30f, Top = 62f;

    public static void Build(GameObject canvas)
    {
        float height = Top + Rows.Length * RowHeight + 18f;
        var overlay = Ui.Panel(canvas, "KeysOverlay", Palette.EmberDeep, 14).Place(Anchor.Center, 0, 40, Width, height).RaycastTarget(false);
        Ui.Panel(overlay, "Inner", Palette.IronDark, 12).Stretch(3, 3, 3, 3).RaycastTarget(false);
        var title = Ui.Text(overlay, "Title", "", 24).TopBand(12, 36, 20, 20).Bold().NoWrap().BestFit(12)
            .Color(Palette.Gold).Outline(Palette.TextShadow).Get<Text>();
        var what = new Text[Rows.Length];
        var named = new Text[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
        {
            float top = Top + i * RowHeight;
            var row = Ui.Empty(overlay, "Row" + (i + 1)).TopBand(top, RowHeight - 4, 18, 18);
            Ui.Panel(row, "Key", Palette.Iron, 6).Place(Anchor.Left, 0, 0, 118, RowHeight - 6).RaycastTarget(false);
            var keyText = Ui.Text(row, "Keys", Rows[i].Keys, 15).Place(Anchor.Left, 0, 0, 118, RowHeight - 6).Bold().NoWrap().BestFit(9)
                .Color(Palette.Parchment).Get<Text>();
            named[i] = keyText;
            what[i] = Ui.Text(row, "What", "", 15, TextAlign.Left).Stretch(130, 0, 0, 0).NoWrap().BestFit(9)
                .Color(Palette.Parchment).Get<Text>();
        }
        overlay.Active(false);

        var keys = new GameObject("Hotkeys");
        keys.AddComponent(new HotkeysLabels { title = title, what = what, keys = named });
        keys.AddComponent(new Hotkeys
        {
            forgeButton = canvas.Find("ForgeButton")?.GetComponent<Button>(),
            pageButtons = new[] { "AssistantsButton", "RecipesButton", "PowerUpsButton", "ShopButton" }
                .Select(n => canvas.Find("ActionsPanel/Buttons/" + n)?.GetComponent<Button>()).ToArray(),
            modeStacks = [canvas.Find("ActionsPanel/SkillAndAssistantsPanel/MultiPanel"), canvas.Find("ActionsPanel/RecipesPanel/MultiPanel")],
            overlay = overlay,
            settingsButton = canvas.Find("MenuIcons/SettingsButton")?.GetComponent<Button>(),
            settingsClose = canvas.Find("MenuPanel/CloseButton")?.GetComponent<Button>(),
        });
        keys.AddComponent(new HoldToForge { forgeButton = canvas.Find("ForgeButton")?.GetComponent<Button>() });
    }
}

/// <summary>The list's texts in the player's language, naming the pad's buttons while the pad is in use.</summary>
public sealed class HotkeysLabels : LanguageFollower
{
    public Text? title;
    public Text[] what = [];
    /// <summary>The keys of each row.</summary>
    public Text[] keys = [];
    private bool padShown;

    protected override void OnLanguageChanged(string language) => SetLabels();

    protected override void Update()
    {
        if (PadControls.PadLast != padShown) SetLabels();
    }

    public override void SetLabels()
    {
        padShown = PadControls.PadLast;
        if (title != null) title.Content = LocalizationText.GetText("KeysTitle");
        var rows = HotkeysLayout.Rows;
        for (int i = 0; i < what.Length && i < rows.Length; i++) what[i].Content = LocalizationText.GetText(rows[i].What);
        for (int i = 0; i < keys.Length && i < rows.Length; i++)
        {
            var (printed, pad, _) = rows[i];
            keys[i].Content = padShown && pad != null ? pad
                : HotkeysLayout.NamedKeys.TryGetValue(printed, out var word) ? LocalizationText.GetText(word) : printed;
        }
    }
}
