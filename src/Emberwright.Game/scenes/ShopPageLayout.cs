using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The shop page: the eleven perk slots and the prestige button with its bonus on it.</summary>
public sealed record ShopPage(GameObject[] PerkPanels, Text PrestigeButtonText, Button PrestigeButton, PrestigePanel Prestige)
{
    /// <summary>Hands the page's references to the game state.</summary>
    public void Apply(GameManager gm)
    {
        gm.perksPanels = PerkPanels;
        gm.prestigeButtonText = PrestigeButtonText;
    }
}

/// <summary>
/// The shop page of the actions panel: a heading with the prestige button beside it, over a
/// scrolling list of the eleven perks. Each perk slot has its picture and the children "Name",
/// "Info" (its text in a child), "ActiveText" (the countdown, the level or "on"), and, for the
/// slots that can be bought, the button "Buy" with the ruby price "Price" on it.
/// </summary>
public static class ShopPageLayout
{
    public const float HeaderHeight = 46f;
    public const float SlotHeight = 78f;
    private const float MiddleLeft = 74f, ButtonWidth = 104f;

    public static ShopPage Build(GameObject page, GameObject canvas, LocalizationUpdateComponentText labels)
    {
        var header = Ui.Empty(page, "Header").TopBand(0, HeaderHeight, 8, 8);
        labels.shopTitle = Ui.Text(header, "Title", "", 22, TextAlign.Left).Anchors(0, 0, 0.45f, 1).Size(0, 0)
            .Bold().NoWrap().BestFit(12).Color(Palette.Gold).Outline(Palette.TextShadow).Get<Text>();

        new GameObject("PrestigeManager").AddComponent(new PrestigeManager());
        var prestige = PrestigeDialogLayout.Build(canvas, labels);
        var button = Ui.Button(header, "PrestigeButton", null, Palette.Ruby, 10).Place(Anchor.Right, 0, 0, 226, 38)
            .OnClick(() => ActionsPanelLayout.Touch(prestige.ShowPanel));
        Ui.Image(button, "Icon", "perk6").Place(Anchor.Left, 4, 0, 32, 32).RaycastTarget(false);
        var label = Ui.Text(button, "Text", "", 15, TextAlign.Left).Stretch(40, 3, 6, 3).Bold().BestFit(9)
            .Color(Palette.Parchment).Outline(Palette.TextShadow);

        Ui.ScrollView(page, "PerksScroll", out var content, Palette.Soot).Stretch(4, 4, 4, HeaderHeight + 2);
        var layout = content.Get<VerticalLayout>();
        layout.Spacing = 6;
        layout.PaddingTop = 6;

        var panels = new GameObject[GameManager.PERKS_QUANTITY];
        var buyLabels = new List<Text>();
        for (int slot = 0; slot < panels.Length; slot++) panels[slot] = BuildSlot(content, slot, buyLabels);
        new GameObject("PerksLanguage").AddComponent(new PerksLanguage { buyLabels = buyLabels.ToArray() });
        page.AddComponent(new PerksAffordability
        {
            buyButtons = panels.Select(p => p.Find("Buy")?.GetComponent<Button>()).ToArray(),
        });

        return new ShopPage(panels, label.Get<Text>(), button.Get<Button>(), prestige);
    }

    private static GameObject BuildSlot(GameObject content, int slot, List<Text> buyLabels)
    {
        var panel = Ui.Panel(content, $"PerkSlot{slot + 1}", Palette.IronDark, 10).Anchors(0, 1, 1, 1).Size(-10, SlotHeight);
        Ui.Panel(panel, "Frame", PerkFrame(slot), 8).Place(Anchor.Left, 6, 0, 62, 62).RaycastTarget(false);
        Ui.Image(panel, "Image", $"perk{slot}").Place(Anchor.Left, 9, 0, 56, 56).RaycastTarget(false);

        bool doubler = GameManager.IsDoubler(slot);
        float right = doubler ? 8 : ButtonWidth + 14;
        Ui.Text(panel, "Name", "", 16, TextAlign.Left).Stretch(MiddleLeft, SlotHeight - 26, right, 5)
            .Bold().NoWrap().BestFit(10).Color(Palette.Gold);
        var info = Ui.Empty(panel, "Info").Stretch(MiddleLeft, 6, right, 26);
        Ui.Text(info, "Text", "", 13, TextAlign.TopLeft).Stretch().BestFit(9).Color(Palette.Parchment);

        if (doubler)
        {
            // Always on: the word "on" stands where the others have their button.
            Ui.Text(panel, "ActiveText", "", 14, TextAlign.Right).Place(Anchor.TopRight, -10, -6, 120, 20)
                .Bold().NoWrap().BestFit(9).Color(Palette.Leaf).Outline(Palette.TextShadow);
            return panel;
        }

        // Over the name's line at its right end: the countdown or the level.
        Ui.Text(panel, "ActiveText", "", 14, TextAlign.Right).Place(Anchor.TopRight, -(ButtonWidth + 14), -6, 84, 20)
            .Bold().NoWrap().BestFit(9).Color(Palette.Leaf).Outline(Palette.TextShadow).Active(false);

        var buy = Ui.Button(panel, "Buy", null, Palette.Ember, 10).Place(Anchor.Right, -8, 0, ButtonWidth, 60)
            .OnClick(BuyAction(slot)).OnClick(() => GameManager.Instance?.PlayGUITouch());
        buyLabels.Add(Ui.Text(buy, "Label", "", 15).Anchors(0, 0.5f, 1, 1).Size(-8, -2).Bold().NoWrap().BestFit(9)
            .Color(Palette.Soot).Get<Text>());
        // Drawn over the lower half of the button; it catches no clicks, so the button takes them.
        var price = Ui.Panel(panel, "Price", Palette.Dim, 6).Place(Anchor.Right, -14, -13, ButtonWidth - 12, 24).RaycastTarget(false);
        Ui.Image(price, "Ruby", "ruby").Place(Anchor.Left, 3, 0, 20, 20).RaycastTarget(false);
        Ui.Text(price, "Text", "", 15, TextAlign.Left).Stretch(26, 1, 4, 1).Bold().NoWrap().BestFit(9).Color(Palette.Parchment);
        return panel;
    }

    /// <summary>What a slot's button buys: a timed perk, a level, or a payout.</summary>
    private static Action BuyAction(int slot) => slot switch
    {
        < GameManager.TIMED_PERKS => () => GameManager.Instance?.SetPerkActive(slot),
        GameManager.BULL_MARKET_SLOT => () => GameManager.Instance?.BullMarketPerk(),
        GameManager.EXTRA_BELLOWS_SLOT => () => GameManager.Instance?.ExtraBellowsPerk(),
        _ => () => GameManager.Instance?.ImmediateIncome(slot),
    };

    /// <summary>The frame tells the kind at a glance: timed ember, levelled gold, payouts green, the doublers steel.</summary>
    private static Color PerkFrame(int slot) => slot switch
    {
        < GameManager.TIMED_PERKS => Palette.EmberDeep,
        GameManager.BULL_MARKET_SLOT or GameManager.EXTRA_BELLOWS_SLOT => Palette.Gold,
        5 or 10 => Palette.Steel,
        _ => Palette.Leaf,
    };
}
