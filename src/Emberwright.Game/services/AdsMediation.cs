/*
 * Keeps a rewarded advertisement coming from the mediation SDK, driven by the SDK's events. Init
 * starts the SDK, and its Initialized event runs RequestRewarded, which subscribes the handlers
 * and starts a load. After that, a hidden or undisplayable advertisement starts the next load at
 * once, a failed load a delayed one.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The primary source: the mediation SDK. It keeps one rewarded advertisement loaded, and after
/// a failed load tries again after 2, 4, 8, … up to 64 seconds of game time.
/// </summary>
public sealed class AdsMediation : AdsBase
{
    public const int MAX_RETRY_EXPONENT = 6;

    public int rewardedRetryAttempt;
    private bool listening;

    private static MediationAdSdk Sdk => AdNetworks.Mediation;
    private static string AdUnit => AdsSettings.Current.MediationRewardedAdUnit;

    public override void Init()
    {
        var sdk = Sdk;
        sdk.HasUserConsent = true;
        sdk.IsAgeRestrictedUser = false;
        sdk.DoNotSell = false;
        // Subscribed before InitializeSdk, so the event that starts the first load cannot be
        // missed.
        sdk.Initialized += RequestRewarded;
        sdk.SdkKey = AdsSettings.Current.MediationSdkKey;
        sdk.InitializeSdk();
    }

    public override void RequestRewarded()
    {
        // Subscribes once only: a repeated request would otherwise run each handler twice, paying
        // a reward double.
        if (!listening)
        {
            listening = true;
            var sdk = Sdk;
            sdk.RewardedLoaded += OnLoaded;
            sdk.RewardedLoadFailed += OnLoadFailed;
            sdk.RewardedDisplayFailed += OnDisplayFailed;
            sdk.RewardedHidden += OnHidden;
            sdk.RewardedReceivedReward += OnReward;
        }
        LoadRewardedAd();
    }

    public override bool IsRewardedReady() => Sdk.IsRewardedReady(AdUnit);

    public override void ShowRewarded(string rewardedEvent)
    {
        if (!IsRewardedReady()) return;
        // The event name goes to the base class first, because OnReward receives only the ad unit.
        base.ShowRewarded(rewardedEvent);
        Sdk.ShowRewarded(AdUnit);
    }

    /// <summary>Seconds before the load after the <paramref name="failures"/>th failure in a row.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2, Math.Min(MAX_RETRY_EXPONENT, failures));

    private void LoadRewardedAd() => Sdk.LoadRewarded(AdUnit);

    /// <summary>
    /// After a success the next failure waits 2 seconds again.
    /// </summary>
    private void OnLoaded(string adUnit) => rewardedRetryAttempt = 0;

    private void OnLoadFailed(string adUnit, string error)
    {
        rewardedRetryAttempt++;
        // The seventh failure in a row still waits 2^6 = 64 seconds; a destroyed component
        // schedules nothing.
        if (!IsDestroyed) Invoke(LoadRewardedAd, RetryDelay(rewardedRetryAttempt));
    }

    private void OnDisplayFailed(string adUnit, string error) => LoadRewardedAd();

    private void OnHidden(string adUnit) => LoadRewardedAd();

    private void OnReward(string adUnit) => RewardedResponse(true);
}
