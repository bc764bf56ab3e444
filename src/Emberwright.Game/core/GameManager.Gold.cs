using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class GameManager
{
    private double shownGold = double.NaN;
    private readonly AmountText goldShown = new(), netWorthShown = new();

    /// <summary>Credits gold: doubled during double profit, ten times for a magic item (so 20 times with both).</summary>
    public void AddGold(double value, bool magicItemForged, bool doubleTimeProfit, bool inUpdate)
        => ReturnAddedGold(value, magicItemForged, doubleTimeProfit, inUpdate);

    public double ReturnAddedGold(double value, bool magicItemForged, bool doubleTimeProfit, bool inUpdate)
    {
        double credited = Amount(value * (doubleTimeProfit ? 2 : 1) * (magicItemForged ? 10 : 1));
        gold = Amount(gold + credited);
        StatsManager.overallGold = Amount(StatsManager.overallGold + credited);
        MissionManager.OnGoldMade(credited);
        // In the per-frame step the 1-second display timer shows the gold instead.
        if (!inUpdate) RefreshGold();
        return credited;
    }

    /// <summary>Takes gold without a check: every caller compares the price with the gold first.</summary>
    public void SubtractGold(double value)
    {
        gold = Amount(gold - Amount(value));
        MissionManager.OnGoldSpend(value);
        RefreshGold();
    }

    public double GetWorth() => Amount(gold + netWorth);

    /// <summary>
    /// An amount of gold as the economy keeps it: never NaN, never negative, and at most the
    /// largest amount a save can hold, however far a price, a skill or a multiplier has grown.
    /// </summary>
    public static double Amount(double value)
        => double.IsNaN(value) ? 0 : Math.Clamp(value, 0, SaveManager.MaxStorable);

    /// <summary>Adds gold after <paramref name="delay"/> seconds of game time.</summary>
    public void DelayedAddGold(double value, float delay) => Invoke(() => AddGold(value, false, false, false), delay);

    public void RefreshGold()
    {
        if (goldText == null || gold.Equals(shownGold)) return;
        shownGold = gold;
        goldShown.Show(goldText, gold);
    }

    public void RefreshRubies()
    {
        if (rubiesText != null) rubiesText.Content = rubies.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Every 3 seconds: the worth on screen, and to the statistics, missions and achievements.</summary>
    public void RefreshNetWorthInfo()
    {
        // Both near the largest amount is a late game, not an infinite worth.
        double worth = GetWorth();
        netWorthShown.Show(netWorthText, worth);
        StatsManager.OnNetWorthChange(worth);
        MissionManager.OnNetWorthChanged(worth);
        AchievementsManager.OnNetWorthChanged(StatsManager.mostNetWorth);
        if (PrestigeManager.CanPrestige() && !MenuButtons.prestigeBlinkOnCurrentRun)
        {
            MenuButtons.prestigeBlinkOnCurrentRun = true;
            MenuButtons.PrestigeButtonBlink(5, 1);
            Toast.ShowLocalizedToast("PrestigeIncrease", 3.5f);
        }
    }

    /// <summary>Shows the "ForgeThis" marker of the level being forged.</summary>
    public void RefreshForge() => ShowForgeThisMarker();

    public void PlayGUITouch() => SfxManager.PlayGUITouch();

    public void PlaySliderTouch()
    {
        if (SettingsMenu.setupDone) SfxManager.PlaySliderTouch();
    }

    public void ShowLeaderboards()
    {
        if (Leaderboards.Instance != null) Leaderboards.Instance.ShowLeaderboardUI();
        else Log.Write("Leaderboards are not available.");
    }
}
