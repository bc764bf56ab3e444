using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Invites an established player (worth above 250 000) to rate the game: an entry in the
/// notification bar 90 to 300 seconds after the workshop starts, at most once a day, until
/// the player rates or says never.
/// </summary>
public sealed class RateManager : SingleInstance<RateManager>
{
    public const double WORTH_TO_ASK = 250_000;
    public const float MIN_DELAY = 90f, MAX_DELAY = 300f;

    /// <summary>The rating panel, with a child "Text".</summary>
    public GameObject? ratePanel;
    public string storePage = StorePages.GamePage;

    protected override void OnAwake() => NotifyTargets.ShowRatePrompt = () => Instance?.Show();

    protected override void Start()
    {
        int today = Application.WallClock.Now.DayOfYear;
        if (SaveManager.GetInt(SaveKeys.AlreadyAskedRate) != today) SaveManager.DeleteKey(SaveKeys.AlreadyAskedRate);
        var gm = GameManager.Instance;
        if (SaveManager.HasKey(SaveKeys.AlreadyRated) || SaveManager.HasKey(SaveKeys.AlreadyAskedRate)) return;
        if (gm == null || gm.GetWorth() <= WORTH_TO_ASK) return;
        StartRoutine(Offer());
    }

    private static IEnumerator Offer()
    {
        yield return Wait.RealSeconds(Rng.Range(MIN_DELAY, MAX_DELAY));
        InGameNotify.SwipeIn(NotificationType.Rate);
    }

    /// <summary>The player tapped the rating entry.</summary>
    public void Show()
    {
        if (ratePanel == null) return;
        SaveManager.SetInt(SaveKeys.AlreadyAskedRate, Application.WallClock.Now.DayOfYear);
        PanelToggle.OpenPanel(ratePanel, PanelToggle.TransformMode.Scale);
        PanelText.Set(ratePanel, "Text", "RateQuestion");
        PanelText.Set(ratePanel, "RateButton/Text", "RateNow");
        PanelText.Set(ratePanel, "LaterButton/Text", "RateLater");
        PanelText.Set(ratePanel, "NeverButton/Text", "RateNever");
    }


    /// <summary>"Later": the prompt may come back on another day.</summary>
    public void Close()
    {
        if (ratePanel != null) PanelToggle.ClosePanel(ratePanel, PanelToggle.TransformMode.Scale);
    }

    public void Never()
    {
        Close();
        SaveManager.SetFlag(SaveKeys.AlreadyRated, true);
    }

    /// <summary>Opens the game's store page; the panel stays open.</summary>
    public void Rate()
    {
        SaveManager.SetFlag(SaveKeys.AlreadyRated, true);
        PlatformServices.OpenURL(storePage);
    }
}
