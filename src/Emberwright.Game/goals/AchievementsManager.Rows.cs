using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class AchievementsManager
{
    /// <summary>Distance between two rows of the list; the scroll to a claimable row goes by it.</summary>
    public const float ROW_PITCH = 90.5f;
    /// <summary>Rows from the top beyond which the list scrolls no further to show a claimable one.</summary>
    public const int SCROLL_ROWS_LIMIT = 8;
    public const float SCROLL_SECONDS = 1f;

    private sealed record RowParts(Text? Descr, Text? Percent, Slider? Slider, Button? Complete, Image? Star, Text? Reward, GameObject? Ruby);

    private readonly RowParts?[] rows = new RowParts?[MAX_ACHIEVEMENTS];
    private GameObject? badge;

    private void FindRowParts()
    {
        badge = GoalBadge.Of(achievementsIcon);
        for (int i = 0; i < MAX_ACHIEVEMENTS; i++)
        {
            var row = achievementRows[i];
            if (row == null) continue;
            rows[i] = new RowParts(row.Find("Descr")?.GetComponent<Text>(), row.Find("Percent")?.GetComponent<Text>(),
                row.Find("Slider")?.GetComponent<Slider>(), row.Find("Complete")?.GetComponent<Button>(),
                row.Find("Star")?.GetComponent<Image>(), row.Find("Reward")?.GetComponent<Text>(), row.Find("Ruby"));
            if (rows[i]!.Complete is { } claim) Claimable(claim, claim.Interactable);
        }
    }

    /// <summary>The claim button is there only while it has something to pay; a row on its way shows its bar alone.</summary>
    private static void Claimable(Button claim, bool on)
    {
        claim.Interactable = on;
        if (claim.GameObject.ActiveSelf != on) claim.GameObject.SetActive(on);
    }

    /// <summary>
    /// Redraws a row. Once the value meets the next target the claim button lights and stays lit
    /// until claimed, even if the value falls back (income can). The texts are written only while
    /// the panel shows (opening it draws every row), so the values fed every few seconds build no
    /// strings for a hidden panel.
    /// </summary>
    public void RefreshAchievement(int index)
    {
        var a = achievements![index];
        var row = rows[index];
        double value = index == TIME_INDEX ? a.value / 3600 : a.value;
        bool top = a.level >= MAX_LEVEL;
        double target = a.thresholds[top ? MAX_LEVEL - 1 : a.level];
        double ratio = top ? 1 : value / target;
        if (row != null && IsPanelActive()) DrawRow(row, a.description, value, target, ratio);
        if (ratio < 1 || row?.Complete == null || row.Complete.Interactable || a.level > MAX_LEVEL - 1) return;
        Claimable(row.Complete, true);
        finishedAchievements++;
        GoalBadge.Show(badge, finishedAchievements);
        GoalBadge.Pulse(badge);
    }

    private static void DrawRow(RowParts row, string description, double value, double target, double ratio)
    {
        if (row.Descr != null) row.Descr.Content = Fill(description, NumbersTools.Format(value), NumbersTools.Format(target));
        if (row.Percent != null) row.Percent.Content = ratio < 1 ? (ratio * 100).ToString("0.##", CultureInfo.CurrentCulture) + "%" : "100%";
        if (row.Slider != null) row.Slider.Value = ratio < 1 ? (float)ratio : 1;
    }

    /// <summary>The row's star picture and its next reward ("-" once every level is claimed).</summary>
    private void ShowLevel(int index)
    {
        var a = achievements![index];
        var row = rows[index];
        if (row?.Star != null) row.Star.Sprite = starIcons[Math.Clamp(a.level, 0, MAX_LEVEL)];
        if (row?.Reward != null)
            row.Reward.Content = a.level < MAX_LEVEL ? (SINGLE_ACHIEVEMENT_REWARD * a.level + 2).ToString(CultureInfo.InvariantCulture) : "-";
    }

    /// <summary>Claims the next level of achievement <paramref name="index"/>: 2 × that level in rubies, which fly to the counter.</summary>
    public void Complete(int index)
    {
        if (achievements == null || index < 0 || index >= MAX_ACHIEVEMENTS) return;
        var row = rows[index];
        // Only a lit button claims; a second tap in the same frame finds it dark.
        if (row?.Complete is { Interactable: false }) return;
        var a = achievements[index];

        finishedAchievements--;
        GoalBadge.Show(badge, finishedAchievements);
        if (a.level < MAX_LEVEL) a.level++;
        ShowLevel(index);

        int reward = SINGLE_ACHIEVEMENT_REWARD * a.level;
        StatsManager.CountRubies(reward);
        StartRoutine(RubyFlight.RubyAnim(this, row?.Ruby, rubyTemplate, reward));
        Toast.ShowLocalizedToast("AchievUnlocked", 2f);

        if (row?.Complete != null) Claimable(row.Complete, false);
        RefreshAchievement(index);
        SfxManager.PlayOpenCashSound();
    }

    // ---- the panel ----

    /// <summary>Opens the panel and scrolls to the first row that can be claimed.</summary>
    public void Open()
    {
        if (achievementsPanel == null) return;
        PanelToggle.OpenPanel(achievementsPanel, PanelToggle.TransformMode.Scale);
        if (achievements != null)
            for (int i = 0; i < MAX_ACHIEVEMENTS; i++) RefreshAchievement(i);
        if (finishedAchievements <= 0 || rowContainer == null) return;
        for (int r = 0; r < MAX_ACHIEVEMENTS; r++)
        {
            if (rows[r]?.Complete is not { Interactable: true }) continue;
            var view = rowContainer;
            float to = Math.Min(r, SCROLL_ROWS_LIMIT) * ROW_PITCH;
            Tweens.Kill(view);
            Tweens.To(() => view.ScrollOffset, v => view.ScrollOffset = v, to, Stillness.Seconds(SCROLL_SECONDS)).SetTarget(view).SetRealTime();
            return;
        }
    }

    public void StartClosing()
    {
        if (achievementsPanel != null) PanelToggle.ClosePanel(achievementsPanel, PanelToggle.TransformMode.Scale);
    }

    public void Close() => achievementsPanel?.SetActive(false);

    public bool IsPanelActive() => achievementsPanel != null && achievementsPanel.ActiveSelf;

    /// <summary>The descriptions in the current language, and every row redrawn.</summary>
    public void OnLanguageChange()
    {
        if (achievements == null) return;
        for (int i = 0; i < MAX_ACHIEVEMENTS; i++)
        {
            achievements[i].ChangeDescription(LocalizationText.GetText("AchievName", i));
            RefreshAchievement(i);
        }
    }

    /// <summary>A description with its two values; a translation with broken placeholders is shown as it stands.</summary>
    private static string Fill(string format, string value, string target)
    {
        try { return string.Format(CultureInfo.CurrentCulture, format, value, target); }
        catch (FormatException) { return format; }
    }
}
