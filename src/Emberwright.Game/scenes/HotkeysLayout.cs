using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The workshop's keys and the small list of them that F1 or ? shows: a panel in the centre that
/// takes no taps (a tap anywhere closes it, and still lands where it was aimed).
/// </summary>
public static class HotkeysLayout
{
    /// <summary>Each row: the keys as printed on the keyboard, and the key of what they do.</summary>
    public static readonly (string Keys, string What)[] Rows =
    [
        ("Space / Enter", "KeysForge"),
        ("1 – 4", "KeysPages"),
        ("B", "KeysBuyMode"),
        ("M", "KeysMusic"),
        ("N", "KeysSound"),
        ("F11", "KeysFullScreen"),
        ("F1 / ?", "KeysList"),
        ("Esc", "KeysBack"),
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
        var named = new Text?[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
        {
            float top = Top + i * RowHeight;
            var row = Ui.Empty(overlay, "Row" + (i + 1)).TopBand(top, RowHeight - 4, 18, 18);
            Ui.Panel(row, "Key", Palette.Iron, 6).Place(Anchor.Left, 0, 0, 118, RowHeight - 6).RaycastTarget(false);
            var keyText = Ui.Text(row, "Keys", Rows[i].Keys, 15).Place(Anchor.Left, 0, 0, 118, RowHeight - 6).Bold().NoWrap().BestFit(9)
                .Color(Palette.Parchment).Get<Text>();
            if (NamedKeys.ContainsKey(Rows[i].Keys)) named[i] = keyText;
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
        });
        keys.AddComponent(new HoldToForge { forgeButton = canvas.Find("ForgeButton")?.GetComponent<Button>() });
    }
}

/// <summary>The list's texts in the player's language.</summary>
public sealed class HotkeysLabels : LanguageFollower
{
    public Text? title;
    public Text[] what = [];
    /// <summary>The key names that are words, by row (null where the name is printed on the key).</summary>
    public Text?[] keys = [];

    protected override void OnLanguageChanged(string language) => SetLabels();

    public override void SetLabels()
    {
        if (title != null) title.Content = LocalizationText.GetText("KeysTitle");
        for (int i = 0; i < what.Length && i < HotkeysLayout.Rows.Length; i++) what[i].Content = LocalizationText.GetText(HotkeysLayout.Rows[i].What);
        for (int i = 0; i < keys.Length && i < HotkeysLayout.Rows.Length; i++)
            if (keys[i] is { } text) text.Content = LocalizationText.GetText(HotkeysLayout.NamedKeys[HotkeysLayout.Rows[i].Keys]);
    }
}
