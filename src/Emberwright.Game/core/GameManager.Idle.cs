using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class GameManager
{
    /// <summary>Time away is paid for at most a week.</summary>
    public const double MAX_IDLE_SECONDS = 604_800;
    /// <summary>From this much time away on, the panel with the offer to double is shown.</summary>
    public const double IDLE_PANEL_SECONDS = 900;
    private const float IdlePanelRest = 650f;
    private static readonly WaitSeconds IdleDelay = new(2.5f);
    private static readonly WaitRealSeconds AdCheckPeriod = new(0.5f);
    private static readonly WaitRealSeconds IdleCloseRest = new(0.1f);

    private RoutineHandle? adWaitRoutine;
    /// <summary>Time away measured on the return and not yet paid (the payment waits a moment).</summary>
    private double? pendingIdle;

    /// <summary>Pays the time away a moment after the return, then recounts the income when double profit ends.</summary>
    public IEnumerator PrepareIdleIncome(double idle)
    {
        pendingIdle = (pendingIdle ?? 0) + idle;
        yield return IdleDelay;
        SettlePendingIdle();
    }

    /// <summary>
    /// Pays the time away now if its payment is still waiting: a save writes the new exit time,
    /// so a pause or a quit in the moment after a return would otherwise lose the whole time away.
    /// </summary>
    private void SettlePendingIdle()
    {
        if (pendingIdle is not double idle) return;
        pendingIdle = null;
        IdleIncome(idle);
        DelayedRefreshGps(Math.Max(0f, doubleProfitTime));
    }

    /// <summary>
    /// The income of the time away. Only levels with a seller earn. The double-profit seconds
    /// left are spent first; the two assistant perks are paid second by second for the time
    /// they had left at the save.
    /// </summary>
    public void IdleIncome(double idle)
    {
        idleGold = 0;
        if (!double.IsFinite(idle) || idle < 0) idle = 0;
        StatsManager.OnTimeAway(idle);
        float doubleProfitBefore = doubleProfitTime;
        double p2 = SaveManager.GetDouble(SaveKeys.PerkTimeLeft[1]);
        double p4 = SaveManager.GetDouble(SaveKeys.PerkTimeLeft[3]);
        double ordinary = Math.Min(idle, MAX_IDLE_SECONDS);
        double away = ordinary;
        double rest = 0;
        double doubled = doubleProfitTime;
        if (doubled > 0)
        {
            if (ordinary >= doubled) ordinary -= doubled;
            else
            {
                rest = doubled - ordinary;
                doubled = ordinary;
                ordinary = 0;
            }
        }
        else doubled = 0;

        double perSecond = Amount(SoldIncomePerSecond());   // finite, so that no budget of 0 turns it into NaN
        // Both perks together, then the one with more time left alone.
        int both = 0;
        while (both < p2 && both < p4 && PaySecond(ref doubled, ref ordinary, perSecond * 3 * 7777)) both++;
        for (int n = 0; n < p4 - both && PaySecond(ref doubled, ref ordinary, perSecond * 7777); n++) { }
        for (int n = 0; n < p2 - both && PaySecond(ref doubled, ref ordinary, perSecond * 3); n++) { }

        idleGold += perSecond * (2 * doubled) + perSecond * ordinary;
        idleGold = Amount(idleGold);   // however far the prices have grown, a finite amount
        doubleProfitTime = (float)rest;

        if (doubleProfitTime > 0) ForgeNotify.SwipeIn();
        else if (ForgeNotify.buttonsVisible >= 1) ForgeNotify.WaitForSwipeOut(0.1f);

        if (idleGold <= 0) return;
        AddGold(idleGold, false, false, false);
        string amount = NumbersTools.Format(idleGold);
        if (away >= IDLE_PANEL_SECONDS)
        {
            ShowIdleIncomePanel(WelcomeBack.Message(this, idleGold, idle, doubleProfitBefore));
            adWaitRoutine?.Cancel();
            adWaitRoutine = StartRoutine(WaitForIdleAd());
        }
        else Toast.ShowLocalizedToast("IdleIncome", 4f, amount);
    }

    /// <summary>One second of perk time: taken from the double-profit budget while any is left. False once both are spent.</summary>
    private bool PaySecond(ref double doubled, ref double ordinary, double amountPerSecond)
    {
        if (doubled <= 0 && ordinary <= 0) return false;
        if (doubled > 0)
        {
            doubled -= 1;
            idleGold += 2 * amountPerSecond;
        }
        else
        {
            ordinary -= 1;
            idleGold += amountPerSecond;
        }
        return true;
    }

    /// <summary>Gold per second of the levels whose items sell themselves, without any boost.</summary>
    private double SoldIncomePerSecond()
    {
        double sum = 0;
        for (int i = 0; i < LEVELS; i++)
        {
            var assistant = ownedAssistants[i];
            if (assistant == null || !assistant.Hired || !ownedSellers[i]) continue;
            var item = itemsToForge[i];
            sum += assistant.ForgeSkill / item.Durability * item.SellPrice;
        }
        return sum;
    }

    public void ShowIdleIncomePanel(string message)
    {
        if (idleIncomePanel == null) return;
        idleIncomePanel.SetActive(true);
        BackKey.Opened(idleIncomePanel, CloseIdleIncomePanel);
        var text = idleIncomePanel.Find("Text")?.GetComponent<Text>();
        if (text != null) text.Content = message;
        StartRoutine(UiMotion.MoveYTo(idleIncomePanel, 0f, 0.5f, Ease.OutBack));
    }

    /// <summary>The double-it button waits, disabled, until an advertisement can be shown.</summary>
    private IEnumerator WaitForIdleAd()
    {
        var button = idleIncomePanel?.Find("Y")?.GetComponent<Button>();
        var label = idleIncomePanel?.Find("Y")?.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) { label.Content = GameText.Get("NotReadyKey"); label.FontSize = 10; }
        if (button != null) button.Interactable = false;
        while (!AdsManager.CanShowRewarded()) yield return AdCheckPeriod;
        if (label != null) { label.Content = GameText.Get("Yes"); label.FontSize = 18; }
        if (button != null) button.Interactable = true;
    }

    /// <summary>The panel's double-it button: an advertisement, and the panel closes at once.</summary>
    public void WatchAdAndDoubleIdleIncome()
    {
        AdsManager.ShowRewarded("doubleIdle", "doubleIdle");
        CloseIdleIncomePanel();
    }

    /// <summary>The reward of a completed "doubleIdle" advertisement.</summary>
    public void GrantDoubleIdleIncome()
    {
        AddGold(idleGold, false, false, false);
        Toast.ShowLocalizedToast("DoubleIdleIncomeGranted", 3f, NumbersTools.Format(idleGold));
    }

    /// <summary>The panel's ticket button: a ticket instead of an advertisement, or the tickets panel when none is left.</summary>
    public void GrantDoubleIdleBySkipButton()
    {
        if (!AdTicketManager.UseTicket())
        {
            AdTicketManager.ShowTicketsPanel();
            return;
        }
        AddGold(idleGold, false, false, false);
        Toast.ShowLocalizedToast("DoubleIdleIncomeGranted", 2f, NumbersTools.Format(idleGold));
        CloseIdleIncomePanel();
    }

    public void CloseIdleIncomePanel()
    {
        adWaitRoutine?.Cancel();
        if (idleIncomePanel == null || !idleIncomePanel.ActiveSelf) return;
        BackKey.Closed(idleIncomePanel);
        StartRoutine(CloseIdlePanelRoutine(idleIncomePanel));
    }

    private IEnumerator CloseIdlePanelRoutine(GameObject panel)
    {
        yield return UiMotion.MoveYTo(panel, -IdlePanelRest, 0.5f, Ease.InBack);
        yield return IdleCloseRest;
        panel.SetActive(false);
        UiMotion.SetPosition(panel, 0, IdlePanelRest);
    }
}
