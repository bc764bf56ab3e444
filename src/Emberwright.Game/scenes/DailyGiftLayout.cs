/*
 * Builds the daily-gift calendar and connects it to the component that runs it. Build must come
 * first: it lays out the dialog, hands its title to the labels and returns the panel with its
 * cards in day order. Attach on that result then creates the DailyGift component and wires the
 * card and close buttons to it. Cards start disabled, without caption or amount.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The daily-gift dialog: a calendar of ten day cards in two rows of five. Each card ("1" to "10")
/// shows its caption ("Text"), the reward's picture and amount ("Amount") and, once claimed, a tick
/// ("Tick"); only the day on offer can be tapped.
/// </summary>
public static class DailyGiftLayout
{
    public const float CardWidth = 72f, CardHeight = 148f, Gap = 6f, TopRoom = 62f;

    public sealed record Built(GameObject Panel, GameObject[] Days)
    {
        public DailyGift Attach(GameObject? icon)
        {
            var gift = new DailyGift { dailyGiftPanel = Panel, giftImage = icon, dayButtons = Days };
            new GameObject("DailyGift").AddComponent(gift);
            for (int i = 0; i < Days.Length; i++)
            {
                // Each handler needs its own copy: a lambda capturing i would see its final value,
                // Days.Length, at the tap. Claim receives the zero-based index, so card "1" passes
                // 0.
                int level = i;
                Days[i].GetComponent<Button>()?.OnClick.AddListener(() => DailyGift.Instance?.Claim(level));
            }
            Panel.Find("CloseButton")?.GetComponent<Button>()?.OnClick
                .AddListener(() => ActionsPanelLayout.Touch(() => DailyGift.Instance?.StartClosing()));
            return gift;
        }
    }

    public static Built Build(GameObject layer, LocalizationUpdateComponentText labels)
    {
        // Two rows, the gap between them and a bottom margin of 18: 62 + 296 + 6 + 18 = 382. The
        // two rows are fixed here, so a larger DailyGift.DAYS needs this changed too.
        float height = TopRoom + 2 * CardHeight + Gap + 18;
        var (root, title, _) = GoalsLayout.Dialog(layer, "DailyGiftPanel", height);
        labels.dailyGiftsTitle = title;

        float rowWidth = 5 * CardWidth + 4 * Gap;
        var days = new GameObject[DailyGift.DAYS];
        for (int i = 0; i < days.Length; i++)
        {
            int column = i % 5, line = i / 5;
            float x = -rowWidth / 2f + column * (CardWidth + Gap);
            float y = -(TopRoom + line * (CardHeight + Gap));
            var card = Ui.Button(root, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), null, Palette.Ember, 10)
                .Place(Anchor.Top, x + CardWidth / 2f, y, CardWidth, CardHeight).Pivot(0.5f, 1).Interactable(false);
            // Only the day on offer keeps its ember rim.
            card.Get<Button>().DisabledTint = GoalsLayout.UnlitTint;
            Ui.Panel(card, "Face", Palette.Iron, 8).Stretch(3, 3, 3, 3).RaycastTarget(false);
            Ui.Text(card, "Text", "", 14).TopBand(6, 22, 4, 4).Bold().NoWrap().BestFit(8).Color(Palette.Gold);
            // Picture takes the day number counted from 1, unlike Claim.
            Ui.Image(card, "Picture", DailyGiftRewards.Picture(i + 1)).Place(Anchor.Center, 0, 6, 56, 56).RaycastTarget(false);
            Ui.Text(card, "Amount", "", 15).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).At(0, 10).Size(-6, 26).Bold().NoWrap().BestFit(8)
                .Color(Palette.Parchment).Outline(Palette.TextShadow);
            Ui.Image(card, "Tick", "tick").Place(Anchor.Center, 0, 0, 60, 60).RaycastTarget(false).Active(false);
            days[i] = card;
        }
        return new Built(root, days);
    }
}
