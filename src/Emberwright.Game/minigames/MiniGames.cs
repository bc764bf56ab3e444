using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The mini-game hub of the workshop: free plays per game (one more on each new calendar day),
/// a play for 3 rubies when none is left, the first-opening hint and the badge on its button.
/// Starting a game saves the run and loads the game's scene.
/// </summary>
public sealed class MiniGames : SingleInstance<MiniGames>
{
    public const int JUMPER_PRICE = 3, RUNNER_PRICE = 3, SMITHER_PRICE = 3;
    public const float TWEEN_TIME = 0.35f;

    public static int freeJumperPlays, freeRunnerPlays, freeSmitherPlays;

    static MiniGames() => StaticState.Register(() => freeJumperPlays = freeRunnerPlays = freeSmitherPlays = 0);

    public GameObject? panel, icon, jumperPanel, runnerPanel, smitherPanel;

    /// <summary>
    /// Holds the delayed hiding that StartClosing schedules, so Open can cancel it.
    /// </summary>
    private RoutineHandle? pendingClose;

    protected override void Start()
    {
        if (SaveManager.HasKey(SaveKeys.FreeJumper))
        {
            freeJumperPlays = SaveManager.GetInt(SaveKeys.FreeJumper);
            freeRunnerPlays = SaveManager.GetInt(SaveKeys.FreeRunner);
            freeSmitherPlays = SaveManager.GetInt(SaveKeys.FreeSmither);
        }
        else freeJumperPlays = freeRunnerPlays = freeSmitherPlays = 0;

        // A later calendar day than the last save's brings one; a clock set back to an earlier day brings none.
        if (IdleTimer.ExitDate() is DateTime saved && Application.WallClock.Now.Date > saved && !IdleTimer.IsHacked())
        {
            switch (Rng.Range(0, 3))
            {
                case 0: freeJumperPlays++; break;
                case 1: freeRunnerPlays++; break;
                default: freeSmitherPlays++; break;
            }
        }
        RefreshInfo();
    }

    public bool IsPanelActive() => panel != null && panel.ActiveInHierarchy;

    public void RefreshInfo()
    {
        RefreshEntries();
        if (freeJumperPlays <= 0 && freeRunnerPlays <= 0 && freeSmitherPlays <= 0) return;
        if (icon == null) return;
        icon.SetActive(true);
        var text = icon.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) text.Content = (freeJumperPlays + freeRunnerPlays + freeSmitherPlays).ToString();
        var rect = icon.Rect;
        if (rect == null) return;
        rect.KillTweens();
        rect.Scale = System.Numerics.Vector2.One;
        // The count is news enough for a player who asked for less movement.
        if (Stillness.On) return;
        var pulse = Tweens.Sequence();
        pulse.Append(rect.TweenScale(3f, 0.5f)).Append(rect.TweenScale(1f, 0.5f));
        pulse.SetRealTime();
    }

    /// <summary>The three entries: free plays or the price, and each Play button lit only when it can start its game.</summary>
    public void RefreshEntries()
    {
        int rubies = GameManager.Instance?.rubies ?? 0;
        SetEntry(jumperPanel, freeJumperPlays, JUMPER_PRICE, rubies);
        SetEntry(runnerPanel, freeRunnerPlays, RUNNER_PRICE, rubies);
        SetEntry(smitherPanel, freeSmitherPlays, SMITHER_PRICE, rubies);
    }

    private static void SetEntry(GameObject? entry, int freePlays, int price, int rubies)
    {
        if (entry == null) return;
        // The price sits on the entry's play button, so it is looked up anywhere below the entry.
        var priceText = entry.FindDeep("Price")?.GetComponentInChildren<Text>(includeInactive: true);
        if (priceText != null) priceText.Content = price.ToString();
        bool playable = freePlays > 0 || rubies >= price;
        var play = entry.Find("Play")?.GetComponent<Button>();
        if (play != null) play.Interactable = playable;
        var info = entry.Find("Info")?.GetComponent<Text>();
        if (info == null) return;
        info.Content = freePlays > 0 ? GameText.Format("FreeLeft", freePlays)
            : GameText.Get("BuyAnother") + "\n" + (playable ? GameText.Format("BuyAnotherPrice", price) : GameText.Format("NextFreePlay", UntilNextFreePlay()));
    }

    /// <summary>A free play comes with the next calendar day: the time left until then.</summary>
    private static string UntilNextFreePlay()
    {
        var now = Application.WallClock.Now;
        return AffordTime.Duration(Math.Max(0, (now.Date.AddDays(1) - now).TotalSeconds));
    }

    /// <summary>While the hub is open its entries follow the rubies and the clock.</summary>
    private IEnumerator KeepEntriesFresh()
    {
        var wait = Wait.RealSeconds(1f);
        while (IsPanelActive())
        {
            RefreshEntries();
            yield return wait;
        }
    }

    public void Open()
    {
        if (panel == null) return;
        StopRoutine(pendingClose);
        pendingClose = null;
        panel.SetActive(true);
        BackKey.Opened(panel, StartClosing);
        StartRoutine(KeepEntriesFresh());
        panel.Rect?.TweenScale(1f, Stillness.Seconds(TWEEN_TIME)).SetEase(Ease.OutBack).SetRealTime();
        if (SaveManager.HasKey(SaveKeys.DiscoverNewGamesInfo)) return;
        var hint = panel.Find("DiscoverInfo");
        if (hint != null)
        {
            var text = hint.GetComponentInChildren<Text>(includeInactive: true);
            if (text != null) text.Content = GameText.Get("DiscoverMoreMiniGames");
            hint.SetActive(true);
        }
        SaveManager.SetFlag(SaveKeys.DiscoverNewGamesInfo, true);
    }

    public void StartClosing()
    {
        if (panel == null) return;
        BackKey.Closed(panel);
        StopRoutine(pendingClose);
        pendingClose = StartRoutine(CloseLater());
        panel.Rect?.TweenScale(0f, Stillness.Seconds(TWEEN_TIME)).SetEase(Ease.InBack).SetRealTime();
    }

    private IEnumerator CloseLater()
    {
        // Waits as long as the shrink tween and on real time like it, so the panel is not cut off
        // halfway at another Time.Scale.
        yield return Wait.RealSeconds(TWEEN_TIME);
        pendingClose = null;
        Close();
    }

    public void Close()
    {
        var hint = panel?.Find("DiscoverInfo");
        // The hint keeps its own active flag while the panel is hidden, so without this it would
        // show again at the next opening.
        if (hint != null && hint.ActiveSelf) hint.SetActive(false);
        panel?.SetActive(false);
    }

    public void StartRunner() => StartGame(ref freeRunnerPlays, RUNNER_PRICE, RunnerManager.SceneName);
    public void StartJumper() => StartGame(ref freeJumperPlays, JUMPER_PRICE, JumperManager.SceneName);
    public void StartSmither() => StartGame(ref freeSmitherPlays, SMITHER_PRICE, SmithingMinGameManager.SceneName);

    /// <summary>
    /// The ref lets the decrement reach the chosen game's static count. A count of 1 drops to 0 and
    /// costs no rubies; the next start costs 3, and if they can't be spent it ends before saving or
    /// loading.
    /// </summary>
    private static void StartGame(ref int freePlays, int price, string scene)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (freePlays <= 0)
        {
            if (!gm.TrySpendRubies(price))
            {
                Toast.ShowLocalizedToast("NotEnoughRubies", 2f);
                SfxManager.PlayErrorSound();
                return;
            }
        }
        else freePlays--;
        gm.SaveGame();
        Time.Scale = 1f;
        Scenes.Load(scene);
    }
}
