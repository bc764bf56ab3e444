using System.Collections;
using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Promotes our other game, Ledgerly: an entry in the notification bar for players past a
/// best net worth of 10^9, again every 14 days, until the player has visited its store page,
/// which pays 15 rubies once.
/// </summary>
public sealed class PromoPanelManager : SingleInstance<PromoPanelManager>
{
    public const double NET_WORTH_TO_OFFER = 1e9;
    public const double DAYS_BETWEEN_OFFERS = 14.0;
    public const int REWARD_RUBIES = 15;
    public const float MIN_DELAY = 180f, MAX_DELAY = 300f;
    public const string promoTextKey = "LedgerlyPromoInfo";

    /// <summary>The promotion panel, its picture, its text and its button.</summary>
    public GameObject? promoPanel;
    public Image? promoImage;
    public Text? promoText;
    public Button? promoButton;
    /// <summary>The promoted game's picture.</summary>
    public Sprite? ledgerlySprite;
    public string storePage = StorePages.LedgerlyPage;

    protected override void OnAwake() => NotifyTargets.ShowPromoPanel = () => Instance?.ShowLedgerlyPromoPanel();

    protected override void Start()
    {
        if (ShouldOffer(Application.WallClock.Now)) StartRoutine(Offer());
    }

    /// <summary>Whether a start at <paramref name="now"/> offers the promotion.</summary>
    public static bool ShouldOffer(DateTime now)
    {
        if (SaveManager.HasKey(SaveKeys.LedgerlyPromoAccepted)) return false;
        if (SaveManager.HasKey(SaveKeys.LedgerlyPromoShown) && TryReadShown(out var shown))
            return (now - shown).TotalDays >= DAYS_BETWEEN_OFFERS;
        return StatsManager.mostNetWorth > NET_WORTH_TO_OFFER;
    }

    /// <summary>The stored "year-month-day" date; a damaged one counts as never shown.</summary>
    private static bool TryReadShown(out DateTime date)
    {
        date = default;
        var parts = SaveManager.GetString(SaveKeys.LedgerlyPromoShown).Split('-');
        if (parts.Length != 3) return false;
        var ints = new int[3];
        for (int i = 0; i < 3; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out ints[i])) return false;
        if (ints[0] < 1 || ints[0] > 9999 || ints[1] < 1 || ints[1] > 12 || ints[2] < 1 || ints[2] > DateTime.DaysInMonth(ints[0], ints[1])) return false;
        date = new DateTime(ints[0], ints[1], ints[2]);
        return true;
    }

    private static IEnumerator Offer()
    {
        yield return Wait.RealSeconds(Rng.Range(MIN_DELAY, MAX_DELAY));
        InGameNotify.SwipeIn(NotificationType.GamePromo);
    }

    /// <summary>The player tapped the promotion entry.</summary>
    public void ShowLedgerlyPromoPanel()
    {
        if (promoPanel == null) return;
        PanelToggle.OpenPanel(promoPanel, PanelToggle.TransformMode.Scale);
        var today = Application.WallClock.Now;
        SaveManager.SetString(SaveKeys.LedgerlyPromoShown, string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", today.Year, today.Month, today.Day));
        if (promoImage != null) promoImage.Sprite = ledgerlySprite;
        if (promoText != null) promoText.Content = LocalizationText.GetText(promoTextKey);
        if (promoButton == null) return;
        var label = promoButton.GameObject.Find("Text")?.GetComponent<Text>();
        if (label != null) label.Content = LocalizationText.GetText("LedgerlyPromoButton");
        promoButton.OnClick.RemoveAllListeners();
        promoButton.OnClick.AddListener(Visit);
        promoButton.OnClick.AddListener(SfxManager.PlayGUITouch);
    }

    /// <summary>Opens the promoted game's page and pays the reward, once.</summary>
    public void Visit()
    {
        PlatformServices.OpenURL(storePage);
        // A second tap while the panel shrinks away must not pay twice.
        if (!SaveManager.HasKey(SaveKeys.LedgerlyPromoAccepted))
        {
            SaveManager.SetFlag(SaveKeys.LedgerlyPromoAccepted, true);
            var gm = GameManager.Instance;
            if (gm != null)
            {
                gm.AddRubies(REWARD_RUBIES);
                StatsManager.CountRubies(REWARD_RUBIES);
            }
        }
        Close();
    }

    public void Close()
    {
        if (promoPanel != null) PanelToggle.ClosePanel(promoPanel, PanelToggle.TransformMode.Scale);
    }
}
