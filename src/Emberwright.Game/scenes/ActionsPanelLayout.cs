using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The sliding actions panel at the bottom: its four menu buttons and the four pages they show.</summary>
public sealed record ActionsPanel(GameObject Root, GameObject SkillAndAssistants, GameObject Recipes, GameObject PowerUps, GameObject Shop)
{
    public MenuButtons Menu { get; init; } = null!;
    public MenuPanel MenuPanel { get; init; } = null!;
    public ShopPage ShopPage { get; init; } = null!;

    /// <summary>The game state reaches the menu through <see cref="MenuButtons"/>; it is handed the shop page's perks and prestige button.</summary>
    public void Apply(GameManager gm) => ShopPage.Apply(gm);
}

/// <summary>
/// Builds the actions panel. Down, only its row of buttons shows above the bottom edge (the
/// recipe tiles stay clear); up, the chosen page fills the lower part of the screen. The slide
/// tab on its top edge and a second tap on the chosen button move it; the chosen button sits
/// pressed into the panel while it is up.
/// </summary>
public static class ActionsPanelLayout
{
    public const float RowHeight = 70f;
    public const float PageHeight = 360f;
    public const float PanelHeight = RowHeight + PageHeight;
    private const float ButtonWidth = 98f, ButtonHeight = 46f;

    private static readonly (string Name, string Icon)[] Buttons =
        [("AssistantsButton", "hammerIcon"), ("RecipesButton", "item1a"), ("PowerUpsButton", "star"), ("ShopButton", "ruby")];

    public static ActionsPanel Build(GameObject canvas)
    {
        var root = Ui.Panel(canvas, "ActionsPanel", Palette.IronDark).Anchors(0, 0, 1, 0).Pivot(0.5f, 0.5f)
            .Size(0, PanelHeight).At(0, MenuButtons.DOWN_POS_Y);
        Ui.Panel(root, "Body", Palette.Iron, 12).Stretch(4, 4, 4, RowHeight).RaycastTarget(false);

        GameObject Page(string name) => Ui.Empty(root, name).Stretch(4, 4, 4, RowHeight).Active(false);
        var assistants = Page("SkillAndAssistantsPanel");
        var recipes = Page("RecipesPanel");
        var powerUps = Page("PowerUpsPanel");
        var shop = Page("ShopPanel");

        var row = Ui.Empty(root, "Buttons").TopBand(3, RowHeight - 3);
        var rects = new RectTransform[Buttons.Length];
        for (int i = 0; i < Buttons.Length; i++)
        {
            float x = (i + 0.5f) / Buttons.Length;
            var b = Ui.Button(row, Buttons[i].Name, null, Palette.IronLight, 12)
                .Anchors(x, 1, x, 1).Pivot(0.5f, 1).Size(ButtonWidth, ButtonHeight);
            Ui.Image(b, "Icon", Buttons[i].Icon).Place(Anchor.Center, 0, 0, 36, 36).RaycastTarget(false);
            int n = i + 1;
            b.OnClick(() => Touch(() => MenuButtons.ChoosePanel(n)));
            rects[i] = b.Rect;
        }
        Ui.Panel(root, "Edge", Palette.EmberDeep).TopBand(0, 3).RaycastTarget(false);

        // The slide tab stands on the panel's top edge.
        var tab = Ui.Button(root, "SlideButton", null, Palette.IronDark, 8).Place(Anchor.Top, 0, 22, 76, 24);
        Ui.Panel(tab, "Foot", Palette.IronDark).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 8).RaycastTarget(false);
        var up = Chevron(tab, "Up", 90f);
        var down = Chevron(tab, "Down", -90f).Active(false);
        tab.OnClick(() => Touch(MenuButtons.Slide));

        var labels = new LocalizationUpdateComponentText();
        var shopPage = ShopPageLayout.Build(shop, canvas, labels);
        var menuPanel = MenuPanelLayout.Build(canvas, labels);
        var menu = new MenuButtons
        {
            actionsPanel = root.Rect,
            btn1 = rects[0], btn2 = rects[1], btn3 = rects[2], btn4 = rects[3],
            forgePanel = assistants, recipesPanel = recipes, powerUpsPanel = powerUps, shopPanel = shop,
            menuPanel = menuPanel.Root, mainPanel = menuPanel.Main, helpPanel = menuPanel.Help, creditsPanel = menuPanel.Credits,
            btnUpSprite = up, btnDownSprite = down,
            slideMenuBtn = tab.Get<Button>(),
            blinkColor = Palette.Ruby,
        };
        root.Add(menu);
        // Its own set of the scene's fixed labels: the shop heading, the prestige dialog's title and the menu panel's pages.
        root.Add(labels);
        new GameObject("PanelToggle").AddComponent(new PanelToggle());

        return new ActionsPanel(root, assistants, recipes, powerUps, shop) { Menu = menu, MenuPanel = menuPanel, ShopPage = shopPage };
    }

    /// <summary>Every button of the menu plays the touch sound with its action.</summary>
    internal static void Touch(Action action)
    {
        SfxManager.PlayGUITouch();
        action();
    }

    /// <summary>An arrow head of two short strokes, pointing at <paramref name="angle"/> degrees (0 = right, 90 = up).</summary>
    internal static UiNode Chevron(GameObject parent, string name, float angle, float size = 14f, float x = 0, float y = 4)
    {
        var c = Ui.Empty(parent, name).Place(Anchor.Center, x, y, size * 2, size * 2);
        float a = angle * MathF.PI / 180f;
        // Each stroke runs back from the tip at 40 degrees either side of the pointing direction.
        for (int side = -1; side <= 1; side += 2)
        {
            float back = a + MathF.PI + side * 0.7f;
            float half = size * 0.5f;
            float cx = MathF.Cos(back) * half * 0.9f, cy = MathF.Sin(back) * half * 0.9f;
            var stroke = Ui.Panel(c, side < 0 ? "A" : "B", Palette.Parchment)
                .Place(Anchor.Center, cx + MathF.Cos(a) * half * 0.45f, cy + MathF.Sin(a) * half * 0.45f, size, 3.5f)
                .RaycastTarget(false);
            stroke.Rect.Rotation = back * 180f / MathF.PI;
        }
        return c;
    }
}
