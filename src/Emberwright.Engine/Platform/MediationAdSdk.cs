namespace Emberwright.Engine;

/// <summary>
/// The simulated advertising mediation SDK: consent flags, an SDK key, initialisation with a
/// notification, and rewarded advertisements per ad unit with their notifications. A key or
/// an ad unit of the wrong shape is refused as the real service would refuse it.
/// </summary>
public sealed class MediationAdSdk
{
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private bool initializing;

    public SimulatedAdNetwork Network { get; } = new("mediation");

    public bool HasUserConsent { get; set; }
    public bool IsAgeRestrictedUser { get; set; }
    public bool DoNotSell { get; set; }
    public string SdkKey { get; set; } = "";
    public bool IsInitialized { get; private set; }

    public event Action? Initialized;
    public event Action<string>? RewardedLoaded;
    public event Action<string, string>? RewardedLoadFailed;
    public event Action<string, string>? RewardedDisplayFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedClicked;
    public event Action<string>? RewardedHidden;
    public event Action<string>? RewardedReceivedReward;

    /// <summary>86 letters, digits, '-' or '_'.</summary>
    public static bool IsValidSdkKey(string key) => key.Length == 86 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>16 hexadecimal digits.</summary>
    public static bool IsValidAdUnit(string adUnit) => adUnit.Length == 16 && adUnit.All(char.IsAsciiHexDigit);

    public void InitializeSdk()
    {
        if (IsInitialized || initializing) return;
        if (!IsValidSdkKey(SdkKey) || Network.FailInitialization)
        {
            Log.Write("mediation: initialisation refused (SDK key not valid or failure scripted)");
            return;
        }
        initializing = true;
        SimulatedAdNetwork.After(Network.InitSeconds, () =>
        {
            initializing = false;
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    public void LoadRewarded(string adUnit)
    {
        Network.RecordLoad();
        bool fail = !IsInitialized || !IsValidAdUnit(adUnit) || Network.TakeLoadFailure();
        SimulatedAdNetwork.After(Network.LoadSeconds, () =>
        {
            if (fail) { RewardedLoadFailed?.Invoke(adUnit, "no fill"); return; }
            ready.Add(adUnit);
            RewardedLoaded?.Invoke(adUnit);
        });
    }

    public bool IsRewardedReady(string adUnit) => ready.Contains(adUnit);

    public void ShowRewarded(string adUnit)
    {
        if (!ready.Remove(adUnit))
        {
            RewardedDisplayFailed?.Invoke(adUnit, "not ready");
            return;
        }
        bool shown = Network.Present(completed =>
        {
            if (completed) RewardedReceivedReward?.Invoke(adUnit);
            RewardedHidden?.Invoke(adUnit);
        });
        if (shown) RewardedDisplayed?.Invoke(adUnit);
        else RewardedDisplayFailed?.Invoke(adUnit, "display failed");
    }

    /// <summary>A click on the advertisement (the card's own content).</summary>
    public void Click(string adUnit) => RewardedClicked?.Invoke(adUnit);
}
