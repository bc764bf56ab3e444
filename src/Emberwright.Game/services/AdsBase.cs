using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// One advertising SDK behind the coordinator. Only rewarded advertisements are used; the
/// banner calls exist for the contract and do nothing.
/// </summary>
public abstract class AdsBase : Component
{
    /// <summary>The reward event of the advertisement being shown; empty when none.</summary>
    public string _rewardedEvent = "";

    public virtual void Init() { }
    public virtual void ShowBanner() { }
    public virtual void HideBanner() { }
    public virtual bool IsRewardedReady() => false;
    public virtual void ShowRewarded(string rewardedEvent) => _rewardedEvent = rewardedEvent;
    public virtual void RequestRewarded() { }

    /// <summary>Pays the reward of a completed advertisement two frames later, then forgets the event.</summary>
    public void RewardedResponse(bool completed) => StartRoutine(Response(completed));

    private IEnumerator Response(bool completed)
    {
        yield return null;
        yield return null;
        if (completed)
        {
            AdsManager.RouteReward(_rewardedEvent);
            SfxManager.PlayOpenCashSound();
        }
        _rewardedEvent = "";
    }
}
