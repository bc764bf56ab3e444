using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The advertisement coordinator, kept for the whole run: it shows the rewarded advertisement
/// of the first adapter that has one ready and routes the reward by the event it was asked for.
/// </summary>
public sealed class AdsManager : SingleInstance<AdsManager>
{
    public const float NOT_READY_TOAST_SECONDS = 1.5f;

    /// <summary>The adapters in the order they are asked: the mediation SDK first, the fallback second.</summary>
    public List<AdsBase> _ads = new();

    /// <summary>Whether the device reports a connection: the network handler's flag (tests may put their own check here).</summary>
    public static Func<bool> HasConnection { get; set; } = static () => NetworkHandler.isConnected;

    static AdsManager() => StaticState.Register(() => HasConnection = static () => NetworkHandler.isConnected);

    public bool BannerActive => false;

    protected override bool KeptAcrossScenes => true;

    protected override void OnAwake()
    {
        if (_ads.Count > 0) return;
        _ads.Add(GameObject.AddComponent<AdsMediation>());
        _ads.Add(GameObject.AddComponent<AdsFallback>());
    }

    protected override void Start()
    {
        foreach (var ad in _ads) ad.Init();
    }

    public static bool CanShowRewarded() => Instance != null && Instance._ads.Exists(a => a.IsRewardedReady());

    /// <summary>Shows the first ready advertisement, or says that none is ready; <paramref name="placement"/> is not used.</summary>
    public static void ShowRewarded(string rewardedEvent, string placement)
    {
        _ = placement;
        var ready = Instance?._ads.Find(a => a.IsRewardedReady());
        if (ready != null)
        {
            ready.ShowRewarded(rewardedEvent);
            return;
        }
        Toast.ShowLocalizedToast(HasConnection() ? "AdNotReady1" : "AdNotReady2", NOT_READY_TOAST_SECONDS);
    }

    /// <summary>
    /// Pays every reward the player has already earned: an advertisement watched to the end whose
    /// card is still up, and a reward waiting for its two frames. The save step calls it, so a
    /// game closed or minimised on the card keeps the reward. The card stays up; closing it then pays nothing more.
    /// </summary>
    public static void SettleEarnedRewards()
    {
        (AdDisplay.Presenter as AdsCard)?.CollectEarned();
        var ads = Instance?._ads;
        if (ads == null) return;
        foreach (var ad in ads) ad.SettleResponse();
    }

    /// <summary>The reward of a watched advertisement, by its event; an unknown event pays nothing.</summary>
    public static void RouteReward(string rewardedEvent)
    {
        switch (rewardedEvent)
        {
            case "adEvent": AdEvent.ExecuteAdEvent(AdEvent.adRewardType, AdEvent.adRewardAmount); break;
            case "doubleIdle": GameManager.Instance?.GrantDoubleIdleIncome(); break;
        }
    }
}
