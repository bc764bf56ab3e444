using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// A small gift offered in the notification bar two minutes into play and two minutes after each
/// claim: gold worth three to four and a half minutes of income, a ruby or two, or a quarter
/// of an hour of double profit (never while double profit already runs).
/// </summary>
public sealed class RegularGift : SingleInstance<RegularGift>
{
    public const int MIN_GOLD_REWARD_SECONDS = 180;
    /// <summary>Exclusive upper bound of the draw.</summary>
    public const int MAX_GOLD_REWARD_SECONDS = 271;
    public const int DEFAULT_TIMER = 120;
    public const float DOUBLE_TIME_SECONDS = 900f;
    public const float TOAST_SECONDS = 2.5f;
    /// <summary>Below this income the gold gift counts as if the workshop made this much a second.</summary>
    public const double MIN_GOLD_PER_SEC = 5;

    private static readonly WaitRealSeconds Tick = new(1f);

    /// <summary>Seconds until the next gift is offered; carried over to the next start.</summary>
    public static int timer = DEFAULT_TIMER;
    private static bool loaded;
    private RoutineHandle? countdown;

    static RegularGift() => StaticState.Register(() => { timer = DEFAULT_TIMER; loaded = false; });

    protected override void OnAwake() => NotifyTargets.GetRegularGift = () => Instance?.GetGift();

    protected override void Start()
    {
        timer = SaveManager.GetInt(SaveKeys.RegularGiftTimer);
        loaded = true;
        countdown = StartRoutine(CheckForGift());
    }

    /// <summary>Counts down a second at a time and offers the gift in the notification bar at 0.</summary>
    private IEnumerator CheckForGift()
    {
        while (true)
        {
            yield return Tick;
            if (timer <= 0)
            {
                InGameNotify.SwipeIn(NotificationType.Gift);
                yield break;
            }
            timer--;
        }
    }

    /// <summary>The player tapped the gift in the notification bar.</summary>
    public void GetGift()
    {
        timer = DEFAULT_TIMER;
        StatsManager.regularGiftsReceived++;
        AchievementsManager.OnGiftReceived();

        var gm = GameManager.Instance;
        bool doubling = gm != null && gm.doubleProfitTime > 0;
        int kind = Rng.Range(1, doubling ? 5 : 6);
        if (kind <= 3) GiveGold(gm);
        else if (kind == 4) GiveRubies(gm);
        else GiveDoubleTime(gm);

        SfxManager.PlayOpenCashSound();
        // One countdown at a time, however the claim was reached.
        countdown?.Cancel();
        countdown = StartRoutine(CheckForGift());
    }

    /// <summary>The gold of a gold gift: three to four and a half minutes of the income with every item sold.</summary>
    public static double GoldFor(double goldPerSecWithoutSellers, int seconds)
        => (goldPerSecWithoutSellers > MIN_GOLD_PER_SEC ? goldPerSecWithoutSellers : MIN_GOLD_PER_SEC) * seconds;

    private static void GiveGold(GameManager? gm)
    {
        double gold = GoldFor(GameManager.GoldPerSecondWithoutSellers, Rng.Range(MIN_GOLD_REWARD_SECONDS, MAX_GOLD_REWARD_SECONDS));
        gm?.AddGold(gold, false, false, false);
        Toast.ShowLocalizedToast("RegularGiftGold", TOAST_SECONDS, NumbersTools.Format(gold));
    }

    private static void GiveRubies(GameManager? gm)
    {
        int rubies = Rng.Range(1, 3);
        gm?.AddRubies(rubies);
        StatsManager.CountRubies(rubies);
        Toast.ShowLocalizedToast("RegularGiftRubies", TOAST_SECONDS, rubies);
    }

    private static void GiveDoubleTime(GameManager? gm)
    {
        if (gm != null)
        {
            gm.doubleProfitTime = DOUBLE_TIME_SECONDS;
            ForgeNotify.SwipeIn();
            gm.CountGoldPerSec();
            gm.DelayedRefreshGps(DOUBLE_TIME_SECONDS);
        }
        Toast.ShowLocalizedToast("RegularGiftTime", TOAST_SECONDS);
    }

    /// <summary>Writes the countdown (the save step); nothing before it was read.</summary>
    public static void Save()
    {
        if (loaded) SaveManager.SetInt(SaveKeys.RegularGiftTimer, timer);
    }
}
