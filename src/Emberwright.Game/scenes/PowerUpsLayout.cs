/*
 * Builds the power-up page and links it to the game state. Build makes the header and a scroll
 * view, fills the view through BuildSlot, and returns the parts that other code must reach as a
 * PowerUpsPanel. Apply then copies the slots and the counter into a GameManager. Texts start blank
 * or with placeholders, and a PowerUpsLanguage component receives the title and the buy labels.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The power-up panel: the ten cheapest power-ups, the counter and the buy-all button.</summary>
public sealed record PowerUpsPanel(GameObject Page, GameObject[] Slots, Text Counter, Button BuyAll, Text Title, Text BuyAllLabel, Text[] BuyLabels)
{
    /// <summary>Hands the panel's references to the game state.</summary>
    public void Apply(GameManager gm)
    {
        // Stops at the shorter of the two arrays, so a difference in length leaves the extra
        // entries untouched instead of throwing.
        for (int i = 0; i < Slots.Length && i < gm.oneTimePowerUpsPanels.Length; i++) gm.oneTimePowerUpsPanels[i] = Slots[i];
        gm.unlockablesText = Counter;
    }
}

public static class PowerUpsLayout
{
    /// <summary>
    /// Sets both the header's height and the top inset of the scroll view, which keeps the two from
    /// overlapping.
    /// </summary>
    public const float HeaderHeight = 44f;
    public const float SlotHeight = 72f;

    /// <summary>
    /// A header (title, bought counter, buy-all button) over a scroll view of ten slots. Each slot
    /// has the children "Image", "Name", "Description", "Buy" and "BuyPrice" (its text in a child).
    /// </summary>
    public static PowerUpsPanel Build(GameObject page)
    {
        var header = Ui.Empty(page, "Header").TopBand(0, HeaderHeight, 8, 8);
        var title = Ui.Text(header, "Title", "", 20, TextAlign.Left).Anchors(0, 0, 0.36f, 1).Size(0, 0)
            .Bold().NoWrap().BestFit(12).Color(Palette.Gold).Outline(Palette.TextShadow);
        Ui.Image(header, "CounterIcon", "star").Place(Anchor.Center, -28, 0, 22, 22).RaycastTarget(false);
        var counter = Ui.Text(header, "UnlockablesText", "0/0", 16, TextAlign.Left).Place(Anchor.Center, 30, 0, 88, 30)
            .NoWrap().BestFit(10).Color(Palette.Parchment);
        // Two listeners on one button: the purchase and the touch feedback. Each looks up the
        // GameManager at click time and does nothing if there is none.
        var buyAll = Ui.Button(header, "BuyAllPowerUps", null, Palette.EmberDeep, 10).Place(Anchor.Right, 0, 0, 132, 34)
            .OnClick(() => GameManager.Instance?.BuyAllAvailablePowerUps())
            .OnClick(() => GameManager.Instance?.PlayGUITouch());
        var buyAllLabel = Ui.Text(buyAll, "Text", "", 15).Stretch(6, 3, 6, 3).Bold().BestFit(9).Color(Palette.Parchment);

        // The top inset is 44 + 2 = 46, leaving a gap of 2 under the header.
        Ui.ScrollView(page, "PowerUpsScroll", out var content, Palette.Soot).Stretch(4, 4, 4, HeaderHeight + 2);
        content.Get<VerticalLayout>().Spacing = 6;
        content.Get<VerticalLayout>().PaddingTop = 6;

        // Slots and buy labels share one index, so entry k of both arrays belongs to the same
        // power-up slot.
        var slots = new GameObject[GameManager.POWERUP_SLOTS];
        var buyLabels = new Text[GameManager.POWERUP_SLOTS];
        for (int k = 0; k < slots.Length; k++) slots[k] = BuildSlot(content, k, out buyLabels[k]);

        // Lives on its own object rather than on the page, so hiding the page does not switch it
        // off.
        new GameObject("PowerUpsLanguage").AddComponent(new PowerUpsLanguage
        {
            title = title.Get<Text>(),
            buyAllLabel = buyAllLabel.Get<Text>(),
            buyLabels = buyLabels,
        });
        return new PowerUpsPanel(page, slots, counter.Get<Text>(), buyAll.Get<Button>(), title.Get<Text>(), buyAllLabel.Get<Text>(), buyLabels);
    }

    private static GameObject BuildSlot(GameObject content, int k, out Text buyLabel)
    {
        // Stretches across the content less 10 units, while the height stays fixed at 72 for the
        // vertical layout to stack.
        var slot = Ui.Panel(content, $"PowerUpSlot{k + 1}", Palette.IronDark, 10).Anchors(0, 1, 1, 1).Size(-10, SlotHeight);
        Ui.Panel(slot, "Frame", Palette.Iron, 8).Place(Anchor.Left, 6, 0, 60, 60).RaycastTarget(false);
        Ui.Image(slot, "Image").Place(Anchor.Left, 9, 0, 54, 54).RaycastTarget(false);
        // Inactive until a type is to be shown; it overlaps the picture's lower right corner.
        Ui.Image(slot, "TypeIcon").Place(Anchor.Left, 48, -20, 24, 24).RaycastTarget(false).Active(false);

        // The right inset of 122 is the button's 106 plus 8 on either side. Name takes the top 6
        // to 32 of the slot and Description 32 to 66.
        Ui.Text(slot, "Name", PowerUpsPanelSlot.EMPTY, 16, TextAlign.Left).Stretch(78, 40, 122, 6)
            .Bold().NoWrap().BestFit(10).Color(Palette.Gold);
        Ui.Text(slot, "Description", PowerUpsPanelSlot.EMPTY, 13, TextAlign.TopLeft).Stretch(78, 6, 122, 32)
            .BestFit(9).Color(Palette.Parchment);

        // Disabled at first, because a slot holding only placeholders has nothing to buy.
        var buy = Ui.Button(slot, "Buy", null, Palette.Ember, 10).Place(Anchor.Right, -8, 0, 106, 58).Interactable(false);
        // Only the upper 29 of the button's 58 units, which leaves the lower half to the price.
        buyLabel = Ui.Text(buy, "Text", "", 15).Anchors(0, 0.5f, 1, 1).Size(-8, -2).Bold().NoWrap().BestFit(9).Color(Palette.Soot).Get<Text>();

        // Drawn over the lower half of the button; it catches no clicks, so the button takes them.
        var price = Ui.Empty(slot, "BuyPrice").Place(Anchor.Right, -8, -13, 106, 26);
        // The price group is a child of the slot, not of the button, so moving or resizing the
        // button means changing both.
        Ui.Image(price, "Coin", "coin").Place(Anchor.Left, 8, 0, 18, 18).RaycastTarget(false);
        Ui.Text(price, "Text", PowerUpsPanelSlot.EMPTY, 14, TextAlign.Left).Stretch(30, 1, 6, 1).Bold().NoWrap().BestFit(8)
            .Color(Palette.Soot);
        return slot;
    }
}
