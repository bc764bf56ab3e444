/*
 * Keeps one rewarded advertisement ready from the fallback SDK, tracking initialisation and
 * loading in two status fields. Init registers this object as listener; success starts the
 * Requester loop, whose requests lead to OnAdLoaded and so to IsRewardedReady. ShowRewarded uses
 * up the advertisement, and the show callbacks end in the base class's RewardedResponse, which
 * pays or not.
 */
using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The second source: an SDK that loads by placement. Once initialised it asks for an
/// advertisement every 10 seconds of game time while it has none.
/// </summary>
public sealed class AdsFallback : AdsBase, IFallbackInitListener, IFallbackLoadListener, IFallbackShowListener
{
    public enum InitializationStatus { NotInitialized = 0, InitFailed = 1, Initializing = 2, Initialized = 3 }
    public enum AdStatus { NotLoaded = 0, Loading = 1, Loaded = 2 }

    public const float REQUEST_PERIOD = 10f;
    private static readonly WaitSeconds requestWait = new(REQUEST_PERIOD);

    public InitializationStatus _initStatus = InitializationStatus.NotInitialized;
    public AdStatus _rewardedStatus = AdStatus.NotLoaded;

    private static FallbackAdSdk Sdk => AdNetworks.Fallback;
    private static string Placement => AdsSettings.Current.FallbackRewardedPlacement;

    public override void Init()
    {
        // Only the first call goes through; after a failure the status stays InitFailed, so later
        // calls return here too.
        if (_initStatus != InitializationStatus.NotInitialized) return;
        // Set before the SDK call, so an answer arriving during that call is not overwritten.
        _initStatus = InitializationStatus.Initializing;
        Sdk.Initialize(AdsSettings.Current.FallbackGameId, false, this);
    }

    public void OnInitializationComplete()
    {
        _initStatus = InitializationStatus.Initialized;
        // The answer can come after this component is destroyed; no loop is started then.
        if (!IsDestroyed) StartRoutine(Requester());
    }

    public void OnInitializationFailed(string error)
    {
        _initStatus = InitializationStatus.InitFailed;
        Log.Write("fallback advertising not initialised: " + error);
    }

    private IEnumerator Requester()
    {
        while (true)
        {
            // Waits first, so the first request comes 10 seconds after initialisation.
            yield return requestWait;
            RequestRewarded();
        }
    }

    public override void RequestRewarded()
    {
        // Allows one load at a time and none while an advertisement is waiting.
        if (_rewardedStatus != AdStatus.NotLoaded) return;
        _rewardedStatus = AdStatus.Loading;
        Sdk.Load(Placement, this);
    }

    public void OnAdLoaded(string placement)
    {
        if (placement == Placement) _rewardedStatus = AdStatus.Loaded;
    }

    /// <summary>
    /// Back to NotLoaded, so the loop's next pass asks again.
    /// </summary>
    public void OnFailedToLoad(string placement, string error) => _rewardedStatus = AdStatus.NotLoaded;

    public override bool IsRewardedReady() => _rewardedStatus == AdStatus.Loaded;

    public override void ShowRewarded(string rewardedEvent)
    {
        if (!IsRewardedReady()) return;
        // Stores the event before showing, because RewardedResponse reads it to route the reward.
        base.ShowRewarded(rewardedEvent);
        // Marked as used before the show, so the loop can already load the next one.
        _rewardedStatus = AdStatus.NotLoaded;
        Sdk.Show(Placement, this);
    }

    public void OnShowComplete(string placement, FallbackShowState state) => RewardedResponse(state == FallbackShowState.Completed);

    public void OnShowFailure(string placement, string error) => RewardedResponse(false);

    public void OnShowStart(string placement) { }

    public void OnShowClick(string placement) { }
}
