using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The ten-day calendar: one gift per calendar day, growing day by day while the player comes
/// back each day; a missed day starts it over at day 1, and after day 10 it starts over too.
/// A day on which the clock was seen set forward offers nothing; a day earlier than the last
/// claim's (the clock set back) is taken for that same day.
/// </summary>
public sealed class DailyGift : SingleInstance<DailyGift>
{
    public const int DAYS = 10;
    /// <summary>Real seconds between two looks at the calendar while today's gift is claimed.</summary>
    public const float RECHECK_SECONDS = 120f;
    public const float TOAST_SECONDS = 4f;
    public const string HACKED_DAY_KEY = "HackedDay";
    /// <summary>The year of "HackedDay", so that the day blocks only itself and not the same day of later years.</summary>
    public const string HACKED_YEAR_KEY = "HackedYear";
    /// <summary>The year of "GiftClaimedDay", which holds only the day of the year (as older versions read it).</summary>
    public const string CLAIMED_YEAR_KEY = "GiftClaimedYear";

    private static readonly WaitRealSeconds RecheckWait = new(RECHECK_SECONDS);

    // ---- class-wide values (persisted) ----

    /// <summary>Day of the year of the last claim; 0 = never claimed.</summary>
    public static int giftClaimedDay;
    /// <summary>The calendar date of the last claim; null = never claimed.</summary>
    public static DateTime? giftClaimedDate;
    /// <summary>The calendar day (1–10) whose gift is claimed next.</summary>
    public static int giftLevel = 1;
    private static bool loaded;

    static DailyGift() => StaticState.Register(() => { giftClaimedDay = 0; giftClaimedDate = null; giftLevel = 1; loaded = false; });

    // ---- scene references (set by the scene builder) ----

    public GameObject? dailyGiftPanel;
    /// <summary>The round menu button; its child "Badge" (with a "Text") shows the day on offer.</summary>
    public GameObject? giftImage;
    /// <summary>Day buttons "1" to "10", each with a "Tick" and a "Text".</summary>
    public GameObject?[] dayButtons = new GameObject?[DAYS];

    private RoutineHandle? availability;
    private LanguagePass? languagePass;
    private GameObject? badge;

    private static DateTime Today => Application.WallClock.Now.Date;

    protected override void Start()
    {
        badge = GoalBadge.Of(giftImage);
        ReadState();
        if (giftClaimedDate == null) OfferGift();
        else CheckDayCounterContinuity();
        availability = StartRoutine(CheckAvailability());
        RefreshGifts();
        languagePass = LanguagePass.Listen(RefreshGifts);
    }

    protected override void OnDestroy()
    {
        languagePass?.Stop();
        base.OnDestroy();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !loaded) return;
        // Back from the background: the day may have changed while away.
        availability?.Cancel();
        ReadState();
        CheckDayCounterContinuity();
        availability = StartRoutine(CheckAvailability());
        RefreshGifts();
    }

    /// <summary>The claim day and level as stored; nothing is on offer until the calendar says so.</summary>
    private void ReadState()
    {
        giftClaimedDate = StoredDate(SaveKeys.GiftClaimedDay, SaveKeys.GiftClaimedYear);
        giftClaimedDay = giftClaimedDate?.DayOfYear ?? 0;
        giftLevel = Math.Clamp(SaveManager.GetInt(SaveKeys.GiftLevel), 1, DAYS);
        loaded = true;
        GoalBadge.Show(badge, 0);
        foreach (var day in dayButtons) SetInteractable(day, false);
    }

    /// <summary>The streak goes on only from the day after the last claim; otherwise it starts over at day 1.</summary>
    public static void CheckDayCounterContinuity()
    {
        if (giftClaimedDate is DateTime claimed) giftLevel = DailyStreak.LevelAfter(claimed, giftLevel, Today);
    }

    /// <summary>
    /// Offers the gift as soon as the calendar has come past the claim day, unless the clock was
    /// set forward today. A day that comes while the game is open is checked the same way, so
    /// a clock moved forward with the window open offers nothing either.
    /// </summary>
    private IEnumerator CheckAvailability()
    {
        if (ClockChangedToday(false)) yield break;
        if (!IsNewDay())
        {
            // Both clocks from here: the autosave moves the saved ones on while this waits.
            double boot = Application.BootClock.SecondsSinceBoot;
            var wall = Application.WallClock.UtcNow;
            while (!IsNewDay()) yield return RecheckWait;
            bool ranAhead = IdleTimer.WallRanAhead(Application.BootClock.SecondsSinceBoot - boot, (Application.WallClock.UtcNow - wall).TotalSeconds);
            if (ClockChangedToday(ranAhead)) yield break;
        }
        OfferGift();
    }

    private static bool IsNewDay() => giftClaimedDate is not DateTime claimed || DailyStreak.IsNewDay(claimed, Today);

    /// <summary>
    /// The clock was seen set forward today, now or earlier on this calendar day: the day is
    /// marked. A mark from another day is dropped.
    /// </summary>
    private static bool ClockChangedToday(bool seenWhileOpen)
    {
        var today = Today;
        if (seenWhileOpen || IdleTimer.IsHacked() || StoredDate(SaveKeys.HackedDay, SaveKeys.HackedYear) == today)
        {
            SaveManager.SetInt(SaveKeys.HackedDay, today.DayOfYear);
            SaveManager.SetInt(SaveKeys.HackedYear, today.Year);
            return true;
        }
        SaveManager.DeleteKey(SaveKeys.HackedDay);
        SaveManager.DeleteKey(SaveKeys.HackedYear);
        return false;
    }

    /// <summary>
    /// A day of the year kept with its year. Older saves have no year: it is the latest one that
    /// puts the day on or before the last save, since both were written while the game ran.
    /// </summary>
    private static DateTime? StoredDate(SavedInt dayKey, SavedInt yearKey)
    {
        if (!SaveManager.HasKey(dayKey)) return null;
        int? year = SaveManager.HasKey(yearKey) ? SaveManager.GetInt(yearKey) : null;
        return DailyStreak.DateOf(SaveManager.GetInt(dayKey), year, IdleTimer.ExitDate() ?? Today);
    }

    /// <summary>The badge shows the day on offer and pulses; that day's button can be tapped.</summary>
    private void OfferGift()
    {
        GoalBadge.Show(badge, giftLevel);
        GoalBadge.Pulse(badge);
        SetInteractable(dayButtons[giftLevel - 1], true);
    }

    /// <summary>Ticks on the days claimed in this round, and every day's caption.</summary>
    public void RefreshGifts()
    {
        for (int i = 0; i < DAYS; i++)
        {
            var day = dayButtons[i];
            if (day == null) continue;
            day.Find("Tick")?.SetActive(i + 1 < giftLevel);
            var caption = day.Find("Text")?.GetComponent<Text>();
            if (caption != null) caption.Content = GameText.Format("Dayx", i + 1);
        }
        DailyGiftRewards.ShowAmounts(dayButtons);
    }

    /// <summary>Claims the gift of the day button <paramref name="level"/> (0–9).</summary>
    public void Claim(int level)
    {
        if (level < 0 || level >= DAYS) return;
        var button = dayButtons[level]?.GetComponent<Button>();
        // Only the day on offer can be tapped; a second tap in the same frame finds it closed.
        if (button is { Interactable: false }) return;

        DailyGiftRewards.Pay(level + 1, TOAST_SECONDS);
        giftLevel = level == DAYS - 1 ? 1 : giftLevel + 1;
        GoalBadge.Show(badge, 0);
        giftClaimedDate = Today;
        giftClaimedDay = Today.DayOfYear;
        if (button != null) button.Interactable = false;
        dayButtons[level]?.Find("Tick")?.SetActive(true);
        StartClosing();
        // Watch the calendar again from now: a window left open into the next day offers that day's gift.
        availability?.Cancel();
        availability = StartRoutine(CheckAvailability());
    }

    public void Open()
    {
        if (dailyGiftPanel == null) return;
        DailyGiftRewards.ShowAmounts(dayButtons);
        PanelToggle.OpenPanel(dailyGiftPanel, PanelToggle.TransformMode.Scale);
    }

    public void StartClosing()
    {
        if (dailyGiftPanel != null) PanelToggle.ClosePanel(dailyGiftPanel, PanelToggle.TransformMode.Scale);
    }

    public void Close() => dailyGiftPanel?.SetActive(false);

    public bool IsPanelActive() => dailyGiftPanel != null && dailyGiftPanel.ActiveSelf;

    /// <summary>Writes the claim day and the level (the save step); nothing before they were read.</summary>
    public static void Save()
    {
        if (!loaded) return;
        SaveManager.SetInt(SaveKeys.GiftClaimedDay, giftClaimedDay);
        if (giftClaimedDate is DateTime claimed) SaveManager.SetInt(SaveKeys.GiftClaimedYear, claimed.Year);
        else SaveManager.DeleteKey(SaveKeys.GiftClaimedYear);
        SaveManager.SetInt(SaveKeys.GiftLevel, giftLevel);
    }

    private static void SetInteractable(GameObject? day, bool on)
    {
        var button = day?.GetComponent<Button>();
        if (button != null) button.Interactable = on;
    }
}
