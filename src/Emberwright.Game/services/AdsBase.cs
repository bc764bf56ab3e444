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

    private RoutineHandle? response;
    private bool responseCompleted;

    /// <summary>Pays the reward of a completed advertisement two frames later, then forgets the event.</summary>
    public void RewardedResponse(bool completed)
    {
        responseCompleted = completed;
        response = StartRoutine(Response());
    }

    /// <summary>A reward that is on its way is paid now: a save must hold what the player has already earned.</summary>
    public void SettleResponse()
    {
        if (response is not { IsFinished: false } pending) return;
        pending.Cancel();
        Respond(responseCompleted);
    }

    private IEnumerator Response()
    {
        yield return null;
        yield return null;
        Respond(responseCompleted);
    }

    private void Respond(bool completed)
    {
        response = null;
        if (completed)
        {
            AdsManager.RouteReward(_rewardedEvent);
            SfxManager.PlayOpenCashSound();
        }
        _rewardedEvent = "";
    }
}
