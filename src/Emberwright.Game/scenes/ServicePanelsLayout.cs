/*
 * Builds the service dialogs in code and hands their parts to the components that run them. Build
 * puts the dialogs on one stretched layer, while each component sits on a game object of its own,
 * apart from the panel that starts inactive. Dialog makes the common shell, Body, Choice and
 * CloseButton fill it, and the panel methods return either the panel or a component with its
 * references set. Taps travel back through ActionsPanelLayout.Touch, to the captured question or
 * to the component's Instance. Texts are mostly created empty.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The dialogs of the platform services, over everything else in the workshop: the reminder
/// question, the rating prompt, the promotion of our other game and the leaderboard screen.
/// Each grows from nothing when it opens, with a dim layer behind it that keeps taps off the
/// workshop. Built after the game state, so that their start-up reads a loaded game.
/// </summary>
public static class ServicePanelsLayout
{
    /// <summary>
    /// Sets the length of the row arrays and the number of rows drawn. The list is 454 high (660 -
    /// 64 - 142) and the tenth row ends at 6 + 9 * 44 + 42 = 444, so an eleventh, ending at 488,
    /// would run out of it.
    /// </summary>
    public const int LEADERBOARD_ROWS = 10;
    private static readonly Color Emerald = new(0.14f, 0.6f, 0.36f);

    public static void Build(GameObject canvas)
    {
        // The dialogs are siblings here in the order they are built, so a later one is drawn over
        // an earlier one.
        var layer = Ui.Empty(canvas, "ServiceDialogs").Stretch();
        new GameObject("NotificationHandler").AddComponent<NotificationHandler>();
        // The question exists before its panel because the panel's two buttons capture this very
        // object. The panel is then assigned before AddComponent, so the component is complete
        // once it is attached.
        var question = new NotificationQuestion();
        question.panel = QuestionPanel(layer, question);
        new GameObject("NotificationQuestion").AddComponent(question);
        // RatePanel is given no reference to the manager, so its buttons look up
        // RateManager.Instance when they are tapped.
        new GameObject("RateManager").AddComponent(new RateManager { ratePanel = RatePanel(layer) });
        new GameObject("PromoPanelManager").AddComponent(PromoPanel(layer));
        new GameObject("LeaderboardScreen").AddComponent(LeaderboardPanel(layer));
    }

    /// <summary>The menu's way to the leaderboards: a round button in its top-left corner with a podium on it.</summary>
    public static void LeaderboardButton(GameObject menuPage)
    {
        // A corner radius of 20 on a 40 by 40 button makes it a circle. With no GameManager
        // instance the tap opens nothing.
        var b = Ui.Button(menuPage, "LeaderboardButton", null, Palette.Iron, 20).Place(Anchor.TopLeft, 7, -7, 40, 40)
            .OnClick(() => ActionsPanelLayout.Touch(() => GameManager.Instance?.ShowLeaderboards()));
        Podium(b, 40);
    }

    /// <summary>The leaderboards' sign: a gold podium with a star over first place, in a square of <paramref name="size"/>.</summary>
    private static void Podium(GameObject parent, float size)
    {
        // The shapes are drawn for a square of 40 and scaled by u. At size 48, u is 1.2, so the
        // middle step's height of 19 becomes 22.8.
        float u = size / 40f;
        // Second, first and third place, from the left.
        (float X, float H)[] steps = [(-10, 12), (0, 19), (10, 8)];
        foreach (var (x, h) in steps)
            Ui.Panel(parent, "Step", Palette.Gold, 1.5f * u).Place(Anchor.Bottom, x * u, 9 * u, 9 * u, h * u).RaycastTarget(false);
        // 28 is the steps' base of 9 plus the middle step's height of 19, so the star stands right
        // on first place. Changing that height means moving the star too.
        Ui.Image(parent, "Star", "star").Place(Anchor.Bottom, 0, 28 * u, 10 * u, 10 * u).RaycastTarget(false);
    }

    /// <summary>A closed dialog: its frame, its inner face and, behind both, the dim layer.</summary>
    private static UiNode Dialog(GameObject layer, string name, float w, float h)
    {
        // Scale 0 and the inactive state set below are the closed state, so whatever opens the
        // dialog has to undo both.
        var root = Ui.Empty(layer, name).Place(Anchor.Center, 0, 0, w, h).Scale(0);
        // Created first, so it lies behind the frame, and it keeps its raycast target, which is
        // how it catches taps. Its 3000 by 3000 reaches far past the dialog, and as a child of the
        // root it appears and vanishes with it.
        Ui.Panel(root, "Blocker", Palette.Dim).Place(Anchor.Center, 0, 0, 3000, 3000);
        Ui.Panel(root, "Frame", Palette.EmberDeep, 16).Stretch();
        // The inset of 3 leaves a rim of the frame visible, and the radius of 13 is the frame's 16
        // less that inset, which keeps the corners parallel.
        Ui.Panel(root, "Inner", Palette.IronDark, 13).Stretch(3, 3, 3, 3).RaycastTarget(false);
        root.Active(false);
        return root;
    }

    /// <summary>
    /// Top and bottom are the heights kept free for what stands above and below the text. In the
    /// question dialog, 300 high, 92 and 84 leave 124 for the words, which shrink to fit.
    /// </summary>
    private static UiNode Body(GameObject dialog, float top, float bottom)
        => Ui.Text(dialog, "Text", "", 20).Stretch(24, bottom, 24, top).BestFit(11).Color(Palette.Parchment);

    /// <summary>A button with a "Text" child whose words the component sets when the dialog opens.</summary>
    private static UiNode Choice(GameObject dialog, string name, Color face, float x, float y, float w, Action action)
    {
        var b = Ui.Button(dialog, name, null, face, 12).Place(Anchor.Bottom, x, y, w, 50)
            .OnClick(() => ActionsPanelLayout.Touch(action));
        Ui.Text(b, "Text", "", 19).Stretch(6, 4, 6, 4).Bold().BestFit(9).Color(Palette.Parchment);
        return b;
    }

    /// <summary>
    /// Hangs 10 inside the top-right corner. Its "X" is fixed here, unlike the empty texts that
    /// Choice creates.
    /// </summary>
    private static UiNode CloseButton(GameObject dialog, Action action)
    {
        var close = Ui.Button(dialog, "CloseButton", null, Palette.Iron, 18).Place(Anchor.TopRight, -10, -10, 40, 40)
            .OnClick(() => ActionsPanelLayout.Touch(action));
        Ui.Text(close, "Text", "X", 20).Stretch().Bold().NoWrap().Color(Palette.Parchment);
        return close;
    }

    /// <summary>
    /// The instance passed in must be the one Build attaches, since both answers go to it directly
    /// and not through a static Instance.
    /// </summary>
    private static GameObject QuestionPanel(GameObject layer, NotificationQuestion question)
    {
        var d = Dialog(layer, "NotificationQuestionPanel", 390, 300);
        Ui.Image(d, "Icon", "scroll").Place(Anchor.Top, 0, -16, 64, 64).RaycastTarget(false);
        Body(d, 92, 84);
        Choice(d, "Y", Palette.Ember, -84, 20, 150, () => question.Answer(true));
        Choice(d, "N", Palette.IronLight, 84, 20, 150, () => question.Answer(false));
        return d;
    }

    private static GameObject RatePanel(GameObject layer)
    {
        var d = Dialog(layer, "RatePanel", 390, 360);
        // The stars stand 46 apart, at x from -92 to 92, and form an arch: the middle one is 14
        // below the top edge, its neighbours 20 and the outer ones 30.
        for (int i = 0; i < 5; i++)
            Ui.Image(d, "Star" + (i + 1), "star").Place(Anchor.Top, (i - 2) * 46, i is 0 or 4 ? -30 : i == 2 ? -14 : -20, 40, 40).RaycastTarget(false);
        Body(d, 84, 146);
        // This button starts at 82, above the lower pair that ends at 20 + 50 = 70. The body's
        // bottom inset of 146 clears its upper edge at 132.
        Choice(d, "RateButton", Palette.Ember, 0, 82, 300, () => RateManager.Instance?.Rate());
        Choice(d, "LaterButton", Palette.IronLight, -78, 20, 144, () => RateManager.Instance?.Close());
        Choice(d, "NeverButton", Palette.Iron, 78, 20, 144, () => RateManager.Instance?.Never());
        return d;
    }

    private static PromoPanelManager PromoPanel(GameObject layer)
    {
        var d = Dialog(layer, "PromoPanel", 390, 400);
        // The promoted game's icon: its picture on a tile of its own colour, with its name below.
        Ui.Panel(d, "Tile", Emerald, 18).Place(Anchor.Top, 0, -22, 96, 96).RaycastTarget(false);
        // Centred on the tile: 12 lower and 24 smaller leaves a margin of 12 on each side. It gets
        // no sprite here; the Image and the sprite are both handed to the manager.
        var picture = Ui.Image(d, "Picture").Place(Anchor.Top, 0, -34, 72, 72).RaycastTarget(false);
        Ui.Text(d, "GameName", "Ledgerly", 24).TopBand(122, 32, 40, 40).Bold().NoWrap().Color(Palette.Gold).Outline(Palette.TextShadow);
        var text = Body(d, 160, 90);
        var button = Ui.Button(d, "Button", null, Palette.Ember, 12).Place(Anchor.Bottom, 0, 22, 300, 54);
        // The right inset of 56 keeps the words off the ruby, which takes up 12 + 36 = 48 from
        // that edge.
        Ui.Text(button, "Text", "", 19).Stretch(12, 4, 56, 4).Bold().BestFit(9).Color(Palette.Parchment);
        Ui.Image(button, "Ruby", "ruby").Place(Anchor.Right, -12, 0, 36, 36).RaycastTarget(false);
        CloseButton(d, () => PromoPanelManager.Instance?.Close());
        return new PromoPanelManager
        {
            promoPanel = d,
            promoImage = picture.Get<Image>(),
            promoText = text.Get<Text>(),
            promoButton = button.Get<Button>(),
            ledgerlySprite = Sprite.Named("chart"),
        };
    }

    /// <summary>One column of a leaderboard row, between two fractions of its width.</summary>
    private static UiNode Column(GameObject row, string name, float from, float to, float size, TextAlign align, float left, float right)
        => Ui.Text(row, name, "", size, align).Stretch(left, 0, right, 0).Anchors(from, 0, to, 1).NoWrap().BestFit(9);

    private static LeaderboardScreen LeaderboardPanel(GameObject layer)
    {
        var d = Dialog(layer, "LeaderboardPanel", 410, 660);
        Podium(Ui.Empty(d, "Sign").Place(Anchor.TopLeft, 12, -10, 48, 48), 48);
        var title = Ui.Text(d, "Title", "", 28).TopBand(14, 40, 60, 60).Bold().NoWrap().BestFit(14)
            .Color(Palette.Gold).Outline(Palette.TextShadow);
        var subtitle = Ui.Text(d, "Subtitle", "", 16).TopBand(56, 24, 24, 24).NoWrap().BestFit(10).Color(Palette.Ash);
        CloseButton(d, () => LeaderboardScreen.Instance?.Close());

        int boards = Leaderboards.All.Count;
        var tabs = new Button[boards];
        var tabLabels = new Text[boards];
        const float tabsWidth = 378f, gap = 4f;
        // There is one gap fewer than there are tabs. Three boards give (378 - 8) / 3, about 123.3
        // each, and the last tab ends at 394, level with the list's right edge. With no boards
        // this float division does not throw and the loop is skipped.
        float tabWidth = (tabsWidth - gap * (boards - 1)) / boards;
        for (int i = 0; i < boards; i++)
        {
            var tab = Ui.Button(d, "Tab" + (i + 1), null, Palette.Iron, 10)
                .Place(Anchor.TopLeft, 16 + i * (tabWidth + gap), -90, tabWidth, 44);
            tabLabels[i] = Ui.Text(tab, "Text", "", 15).Stretch(4, 2, 4, 2).Bold().NoWrap().BestFit(8).Color(Palette.Parchment).Get<Text>();
            tabs[i] = tab.Get<Button>();
        }

        // The top inset of 142 clears the tabs, which end at 90 + 44 = 134, and the bottom inset
        // of 64 leaves room for the note.
        var list = Ui.Panel(d, "List", Palette.Soot, 10).Stretch(16, 64, 16, 142).RaycastTarget(false);
        var rows = new GameObject[LEADERBOARD_ROWS];
        Text[] places = new Text[LEADERBOARD_ROWS], scores = new Text[LEADERBOARD_ROWS],
            amounts = new Text[LEADERBOARD_ROWS], dates = new Text[LEADERBOARD_ROWS];
        for (int r = 0; r < LEADERBOARD_ROWS; r++)
        {
            var row = Ui.Empty(list, "Row" + (r + 1)).TopBand(6 + r * 44, 42, 8, 8);
            // Shades every second row, and is created before the columns so that it lies behind
            // their text.
            if (r % 2 == 1) Ui.Panel(row, "Stripe", Palette.IronDark, 6).Stretch().RaycastTarget(false);
            var colour = r == 0 ? Palette.Gold : Palette.Parchment;
            // The four columns meet at 0.13, 0.43 and 0.68 of the row's width, so moving one
            // border means changing two calls.
            places[r] = Column(row, "Place", 0f, 0.13f, 18, TextAlign.Left, 8, 0).Bold().Color(colour).Get<Text>();
            scores[r] = Column(row, "Score", 0.13f, 0.43f, 20, TextAlign.Left, 0, 4).Bold().Color(colour).Get<Text>();
            amounts[r] = Column(row, "Amount", 0.43f, 0.68f, 16, TextAlign.Left, 0, 4).Color(Palette.Ash).Get<Text>();
            dates[r] = Column(row, "Date", 0.68f, 1f, 16, TextAlign.Right, 0, 8).Color(Palette.Ash).Get<Text>();
            rows[r] = row;
        }
        // Lies over the same area as the rows, and is created after them so that it is drawn on
        // top.
        var empty = Ui.Text(list, "Empty", "", 20).Stretch(24, 24, 24, 24).Color(Palette.Ash);
        var note = Ui.Text(d, "Note", "", 14).Stretch(20, 14, 20, 600).BestFit(9).Color(Palette.Ash);

        // The arrays are parallel: index r is the same row in rows, places, scores, amounts and
        // dates, and index i the same board in tabs and tabLabels.
        return new LeaderboardScreen
        {
            panel = d.Object,
            title = title.Get<Text>(),
            subtitle = subtitle.Get<Text>(),
            emptyText = empty.Get<Text>(),
            note = note.Get<Text>(),
            tabs = tabs,
            tabLabels = tabLabels,
            rows = rows,
            places = places,
            scores = scores,
            amounts = amounts,
            dates = dates,
            tabColor = Palette.Iron,
            selectedTabColor = Palette.EmberDeep,
        };
    }
}
