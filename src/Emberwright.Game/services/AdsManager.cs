using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Rewarded advertising. No advertisement can be shown until advertising exists.</summary>
public sealed class AdsManager : SingleInstance<AdsManager>
{
    protected override bool KeptAcrossScenes => true;

    public static bool CanShowRewarded() => false;

    /// <summary>Shows a rewarded advertisement; its reward is routed by <paramref name="rewardKind"/>.</summary>
    public static void ShowRewarded(string rewardKind, string placement) { _ = rewardKind; _ = placement; }
}
