using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Every few minutes a legendary smith offers a gift for watching an advertisement: the offer
/// waits in the notification bar, its panel names the smith and the gift, and the player
/// accepts (an advertisement), declines, or skips the advertisement with a ticket.
/// </summary>
public sealed class AdEvent : SingleInstance<AdEvent>
{
    public const int MIN_GOLD_REWARD_SECONDS = 420;
    /// <summary>Exclusive upper bound of the draw.</summary>
    public const int MAX_GOLD_REWARD_SECONDS = 601;
    public const float lowerTimeRange = 140.0f;
    public const float upperTimeRange = 280.0f;
    /// <summary>An offer left unopened at the last close comes back this soon.</summary>
    public const float UNOPENED_BREAK = 3f;
    public const float DOUBLE_PROFIT_SECONDS = 7200f;
    public const string AvailableKey = "AdEventAdAvailable";

    public static readonly string[] gods = ["Hephaestus", "Ilmarinen", "Creidhne", "Wayland", "Vulcan", "Svarog"];

    public static int adRewardType;
    public static double adRewardAmount;
    public static bool adAvailable;

    static AdEvent() => StaticState.Register(() => { adRewardType = 0; adRewardAmount = 0; adAvailable = false; });

    /// <summary>The event panel; its child "Text" carries the offer.</summary>
    public GameObject? adEventPanel;

    private RoutineHandle? cycle;

    protected override void OnAwake()
    {
        NotifyTargets.ShowAdEventPanel = static () => Instance?.ShowAdEventPanel();
        NotifyTargets.ClearAdAvailable = static () => adAvailable = false;
    }

    protected override void Start()
    {
        adAvailable = SaveManager.HasKey(AvailableKey);
        Restart(adAvailable ? UNOPENED_BREAK : NewBreak());
    }

    public static float NewBreak() => Rng.Range(lowerTimeRange, upperTimeRange);

    private void Restart(float breakTime)
    {
        cycle?.Cancel();
        cycle = StartRoutine(StartAdEvent(breakTime));
    }

    /// <summary>Waits the break (real time), then makes the offer when there is a connection, else waits again.</summary>
    public IEnumerator StartAdEvent(float breakTime)
    {
        while (true)
        {
            yield return new WaitRealSeconds(breakTime);
            adAvailable = true;
            if (AdsManager.HasConnection())
            {
                ShowAdEvent();
                yield break;
            }
            breakTime = NewBreak();
        }
    }

    private static void ShowAdEvent() => InGameNotify.SwipeIn(NotificationType.PremiumAd);

    /// <summary>The offer entry was tapped: draw the gift and open the panel with it.</summary>
    public void ShowAdEventPanel()
    {
        if (adEventPanel != null)
        {
            PanelToggle.OpenPanel(adEventPanel, PanelToggle.TransformMode.Scale);
            // The back key answers the offer as the decline button does, so the cycle goes on.
            BackKey.Opened(adEventPanel, () => AdEventPanelAnswer(false));
        }
        var gm = GameManager.Instance;
        bool doubling = gm != null && gm.doubleProfitTime > 0;
        adRewardType = doubling ? Rng.Range(0, 4) : Rng.Range(1, 6);
        string rewardKey;
        switch (adRewardType)
        {
            case 3:
                adRewardAmount = Rng.Range(4, 8);
                rewardKey = "AdEventReward2";
                break;
            case 4 or 5:
                adRewardAmount = 2;
                rewardKey = "AdEventReward3";
                break;
            default:
                adRewardAmount = GoldOffer(GameManager.GoldPerSecondWithoutSellers, Rng.Range(MIN_GOLD_REWARD_SECONDS, MAX_GOLD_REWARD_SECONDS));
                rewardKey = "AdEventReward1";
                break;
        }
        var text = adEventPanel?.Find("Text")?.GetComponent<Text>();
        if (text != null) text.Content = OfferText(rewardKey, SmithName(Rng.Range(0, gods.Length)), adRewardAmount);
        SfxManager.PlayMagicItemSound();
    }

    /// <summary>Seconds of the income, counted at no less than 20 gold a second.</summary>
    public static double GoldOffer(double goldPerSecond, int seconds) => (goldPerSecond > 20 ? goldPerSecond : 20) * seconds;

    /// <summary>The legendary smith's name as the language writes it (Cyrillic in Russian and Ukrainian).</summary>
    public static string SmithName(int index) => GameText.GetOr(SmithNameKeys[index], gods[index]);

    private static readonly string[] SmithNameKeys = ["LegendarySmith0", "LegendarySmith1", "LegendarySmith2", "LegendarySmith3", "LegendarySmith4", "LegendarySmith5"];

    /// <summary>One format from three fragments: {0} the smith, {1} the amount.</summary>
    public static string OfferText(string rewardKey, string god, double amount)
    {
        string format = GameText.Get("AdEventQuestion1") + GameText.Get(rewardKey) + GameText.Get("AdEventQuestion2");
        try { return string.Format(System.Globalization.CultureInfo.CurrentCulture, format, god, NumbersTools.Format(amount)); }
        catch (FormatException)
        {
            Log.Write($"The offer texts of \"{rewardKey}\" do not fit their values.");
            return format;
        }
    }

    /// <summary>Accept (an advertisement pays the gift when it completes) or decline; the cycle starts again either way.</summary>
    public void AdEventPanelAnswer(bool answer)
    {
        if (answer) AdsManager.ShowRewarded("adEvent", "adEvent");
        Restart(NewBreak());
        CloseAdEventPanel();
    }

    /// <summary>A ticket instead of the advertisement; without one the tickets panel explains them.</summary>
    public void AdEventPanelAnswerSkip()
    {
        if (AdTicketManager.ticketsAvailable <= 0)
        {
            AdTicketManager.ShowTicketsPanel();
            return;
        }
        AdTicketManager.UseTicket();
        Restart(NewBreak());
        ExecuteAdEvent(adRewardType, adRewardAmount);
        CloseAdEventPanel();
    }

    /// <summary>Pays a gift: gold (0–2), rubies (3) or two hours of double profit (4, 5).</summary>
    public static void ExecuteAdEvent(int type, double rewardAmount)
    {
        var gm = GameManager.Instance;
        switch (type)
        {
            case 0 or 1 or 2:
                Toast.ShowLocalizedToast("AdEventGold", 2f, NumbersTools.Format(rewardAmount));
                gm?.AddGold(rewardAmount, false, false, false);
                break;
            case 4 or 5:
                if (gm != null)
                {
                    gm.doubleProfitTime = DOUBLE_PROFIT_SECONDS;
                    ForgeNotify.SwipeIn();
                    gm.CountGoldPerSec();
                    gm.DelayedRefreshGps(DOUBLE_PROFIT_SECONDS);
                }
                Toast.ShowLocalizedToast("AdEventDouble", 2f);
                break;
            case 3:
                int rubies = (int)rewardAmount;
                Toast.ShowLocalizedToast("AdEventRubies", 2f, rubies);
                gm?.AddRubies(rubies);
                StatsManager.CountRubies(rubies);
                break;
        }
        StatsManager.premiumGiftsReceived++;
        AchievementsManager.OnGiftReceived();
    }

    public void CloseAdEventPanel()
    {
        if (adEventPanel != null) PanelToggle.ClosePanel(adEventPanel, PanelToggle.TransformMode.Scale);
    }
}
