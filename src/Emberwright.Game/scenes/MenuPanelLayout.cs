using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The menu panel: its main page (where the settings live), the help page and the credits page.</summary>
public sealed record MenuPanel(GameObject Root, GameObject Main, GameObject Help, GameObject Credits);

/// <summary>
/// Builds the menu dialog in the centre of the screen (grown from nothing when it opens, a dim
/// layer behind it keeping taps off the workshop), opened from the settings icon of the icon
/// row, and the net-worth explanation that slides out from under the top bar.
/// </summary>
public static class MenuPanelLayout
{
    public const string GameTitle = "Emberwright";
    private const float Width = 410f, Height = 640f;

    /// <summary>Who made the game: a small studio of our own and its friends.</summary>
    private static readonly (string Role, string Name)[] CreditRows =
    [
        ("CreditsCreator", "Slagpine Studio"),
        ("CreditsPublisher", "Slagpine Studio"),
        ("MusicSettings", "The Tin Bellows Ensemble"),
        ("CreditsCliparts", "Slagpine Studio"),
        ("CreditsTranslations", "Slagpine Studio"),
    ];

    /// <summary>Builds the menu panel; its fixed texts join <paramref name="labels"/>.</summary>
    public static MenuPanel Build(GameObject canvas, LocalizationUpdateComponentText labels)
    {

        var root = Ui.Empty(canvas, "MenuPanel").Place(Anchor.Center, 0, 0, Width, Height).Scale(0);
        Ui.Panel(root, "Blocker", Palette.Dim).Place(Anchor.Center, 0, 0, 3000, 3000);
        Ui.Panel(root, "Frame", Palette.EmberDeep, 16).Stretch();
        Ui.Panel(root, "Inner", Palette.IronDark, 13).Stretch(3, 3, 3, 3).RaycastTarget(false);

        var main = MainPage(root, labels);
        var help = HelpPage(root, labels).Active(false);
        var credits = CreditsPage(root, labels).Active(false);

        var close = Ui.Button(root, "CloseButton", null, Palette.Iron, 18).Place(Anchor.TopRight, -10, -10, 40, 40)
            .OnClick(() => ActionsPanelLayout.Touch(MenuButtons.InvokeCloseMenuPanel));
        Ui.Text(close, "Text", "X", 20).Stretch().Bold().NoWrap().Color(Palette.Parchment);

        root.Active(false);

        // The settings icon of the icon row opens the menu.
        canvas.Find("MenuIcons/SettingsButton")?.GetComponent<Button>()?.OnClick
            .AddListener(() => ActionsPanelLayout.Touch(MenuButtons.OpenStatsPanel));
        BuildNetWorthInfo(canvas);

        return new MenuPanel(root, main, help, credits);
    }

    private static GameObject MainPage(GameObject root, LocalizationUpdateComponentText labels)
    {
        var page = Ui.Empty(root, "MainPanel").Stretch(3, 3, 3, 3);
        labels.settingsTitle = Title(page);
        labels.settHelp = PageButton(page, "HelpButton", 0, MenuButtons.ShowHelp);
        labels.settCredits = PageButton(page, "CreditsButton", 1, MenuButtons.ShowCredits);
        ServicePanelsLayout.LeaderboardButton(page);
        // The settings panel's switches go below the two page buttons, the save's way out and in under them,
        // in a list that scrolls: its rows do not all fit at once.
        Ui.ScrollView(page, "Settings", out var rows, Palette.IronDark).Stretch(20, 70, 20, 136);
        var stack = rows.Get<VerticalLayout>();
        stack.Spacing = SettingsLayout.RowGap; stack.PaddingTop = 0; stack.PaddingBottom = 0;
        SettingsLayout.Build(rows, labels);
        SaveTransferLayout.Build(page);
        return page;
    }

    private static UiNode HelpPage(GameObject root, LocalizationUpdateComponentText labels)
    {
        var page = Ui.Empty(root, "HelpPanel").Stretch(3, 3, 3, 3);
        labels.helpTitle = Title(page);
        // A list that scrolls once a larger interface size has grown its paragraphs past the page.
        Ui.ScrollView(page, "Body", out var body, Palette.IronDark).Stretch(18, 66, 18, 62);
        var stack = body.Get<VerticalLayout>();
        stack.Spacing = 4; stack.PaddingTop = 0; stack.PaddingBottom = 0;
        labels.helpGameplay = Heading(body);
        labels.help1 = Paragraph(body);
        labels.help2 = Paragraph(body);
        labels.helpNav = Heading(body);
        labels.help3 = Paragraph(body);
        labels.help4 = Paragraph(body);
        labels.helpSkill = Heading(body);
        labels.help5 = Paragraph(body);
        labels.helpNotif = Heading(body);
        labels.help6 = Paragraph(body);
        BackButton(page, MenuButtons.CloseHelp);
        return page;
    }

    private static UiNode CreditsPage(GameObject root, LocalizationUpdateComponentText labels)
    {
        var page = Ui.Empty(root, "CreditsPanel").Stretch(3, 3, 3, 3);
        labels.creditsTitle = Title(page);
        Ui.Image(page, "Emblem", "anvil").Place(Anchor.Top, 0, -70, 72, 72).RaycastTarget(false);
        Ui.Text(page, "Game", GameTitle, 34).TopBand(146, 44, 20, 20).Bold().NoWrap().BestFit(16)
            .Color(Palette.Gold).Outline(Palette.TextShadow);
        // The version, so a player can say which build they play (and a crash report matches it).
        Ui.Text(page, "Version", GameVersion.Line, 14).TopBand(190, 18, 20, 20).NoWrap().BestFit(9)
            .Color(Palette.Ash);

        var rows = new Text[CreditRows.Length];
        for (int i = 0; i < CreditRows.Length; i++)
        {
            float top = 222 + i * 62;
            rows[i] = Ui.Text(page, "Role" + (i + 1), "", 15).TopBand(top, 22, 24, 24).NoWrap().BestFit(10)
                .Color(Palette.Ash).Get<Text>();
            Ui.Text(page, "Name" + (i + 1), CreditRows[i].Name, 19).TopBand(top + 22, 28, 24, 24).Bold().NoWrap().BestFit(11)
                .Color(Palette.Parchment);
        }
        labels.creditsCreator = rows[0];
        labels.creditsPublisher = rows[1];
        labels.creditsMusic = rows[2];
        labels.creditsCliparts = rows[3];
        labels.creditsTranslations = rows[4];
        BackButton(page, MenuButtons.CloseCredits);
        return page;
    }

    private static Text Title(GameObject page)
        => Ui.Text(page, "Title", "", 28).TopBand(14, 40, 60, 60).Bold().NoWrap().BestFit(14)
            .Color(Palette.Gold).Outline(Palette.TextShadow).Get<Text>();

    private static Text Heading(GameObject body)
        => Grows(Ui.Text(body, "Heading", "", 18, TextAlign.Left).Anchors(0, 1, 1, 1).Size(0, 24).Bold().NoWrap().BestFit(11)
            .Color(Palette.Ember), 24);

    private static Text Paragraph(GameObject body)
        => Grows(Ui.Text(body, "Text", "", 15, TextAlign.TopLeft).Anchors(0, 1, 1, 1).Size(0, 62).BestFit(9)
            .Color(Palette.Parchment), 62);

    private static Text Grows(UiNode text, float height)
    {
        text.Object.AddComponent(new GrowWithInterface { baseHeight = height });
        return text.Get<Text>();
    }

    /// <summary>A half-width button of the main page's first row; <paramref name="column"/> counts from the left.</summary>
    private static Text PageButton(GameObject page, string name, int column, Action action)
    {
        var b = HalfButton(page, name, 74, column).OnClick(() => ActionsPanelLayout.Touch(action));
        return Ui.Text(b, "Text", "", 21).Stretch(10, 4, 10, 4).Bold().NoWrap().BestFit(11).Color(Palette.Parchment).Get<Text>();
    }

    /// <summary>One of two buttons side by side across the page, <paramref name="top"/> from its top.</summary>
    internal static UiNode HalfButton(GameObject page, string name, float top, int column)
    {
        const float margin = 20f, gap = 6f, half = (Width - 6f) / 2f;
        float left = column == 0 ? margin : half + gap, right = column == 0 ? half + gap : margin;
        return Ui.Button(page, name, null, Palette.Iron, 12).TopBand(top, 50, left, right);
    }

    private static void BackButton(GameObject page, Action action)
    {
        var b = Ui.Button(page, "BackButton", null, Palette.Iron, 12).Place(Anchor.Bottom, 0, 12, 80, 42)
            .OnClick(() => ActionsPanelLayout.Touch(action));
        ActionsPanelLayout.Chevron(b, "Arrow", 180f, 16f, 0, 0);
    }

    /// <summary>
    /// A clear button over the net worth of the top bar, and the explanation it shows: the panel
    /// rests behind the top bar, inside a clipped strip under it, and slides down into view.
    /// </summary>
    private static void BuildNetWorthInfo(GameObject canvas)
    {
        var bar = canvas.Find("TopBar");
        var worth = canvas.Find("TopBar/NetWorthText")?.Rect;
        if (bar == null || worth == null) return;

        // The button takes the net-worth text and its coin icon to its left.
        const float iconRoom = 32f;
        var at = worth.AnchoredPosition;
        float w = worth.SizeDelta.X + iconRoom, h = worth.SizeDelta.Y;
        float cx = at.X - iconRoom + w / 2f;
        var button = Ui.Button(bar, "NetWorthButton", null, Color.Clear, 0)
            .Place(Anchor.TopLeft, cx, at.Y - h / 2f, w, h).Pivot(0.5f, 0.5f);

        var area = Ui.Empty(canvas, "NetWorthInfoArea").TopBand(MainScene.TopBarHeight, 90);
        area.Object.AddComponent(new Mask());
        var panel = Ui.Panel(area, "NetWorthInfo", Palette.EmberDeep, 12).Anchors(0, 1, 0, 1).Pivot(0.5f, 0)
            .Size(260, 70).RaycastTarget(false);
        Ui.Panel(panel, "Inner", Palette.IronDark, 10).Stretch(2, 2, 2, 2).RaycastTarget(false);
        var text = Ui.Text(panel, "Text", "", 15).Stretch(12, 6, 12, 6).BestFit(9).Color(Palette.Parchment);
        var target = Ui.Empty(area, "NetWorthTarget").Place(Anchor.TopLeft, cx, -78, 0, 0);

        button.Add(new NetWorthButton { panel = panel, target = target, infoText = text.Get<Text>() });
        button.OnClick(SfxManager.PlayGUITouch);
    }
}
