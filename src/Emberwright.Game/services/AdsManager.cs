using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Rewarded advertising. No advertisement can be shown until advertising exists.</summary>
public sealed class AdsManager : Component
{
    public static AdsManager? Instance { get; private set; }

    static AdsManager() => StaticState.Register(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(GameObject); return; }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static bool CanShowRewarded() => false;

    /// <summary>Shows a rewarded advertisement; its reward is routed by <paramref name="rewardKind"/>.</summary>
    public static void ShowRewarded(string rewardKind, string placement) { _ = rewardKind; _ = placement; }
}
