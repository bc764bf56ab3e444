using System.Collections;
using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// What the three mini-games share: the payout rule, the score display, the game-over panel
/// ("Outcome", "Gold"/"Text") that grows in, the freeze half a second after the end, and the
/// way back to the workshop.
/// </summary>
public abstract class MiniGameBase : Component
{
    public const double PRIZE_THRESHOLD = 5.0;
    public const float FREEZE_DELAY = 0.5f;
    public const float PANEL_TWEEN_TIME = 0.35f;

    private static readonly WaitSeconds FreezeWait = new(FREEZE_DELAY);

    /// <summary>The score's two halves (see <see cref="CountDisplay"/>).</summary>
    public Text? scoreText, scoreTextLow;
    public GameObject? gameOverPanel;

    private CountDisplay? scoreDisplay;

    /// <summary>The score as it reads on the screen.</summary>
    public string ScoreShown => scoreDisplay?.Shown ?? "";

    /// <summary>The workshop's income without assistants (at least 5) × score × the game's factor.</summary>
    public static double Payout(double goldPerSecondWithoutSellers, int score, double factor)
        => (goldPerSecondWithoutSellers >= PRIZE_THRESHOLD ? goldPerSecondWithoutSellers : PRIZE_THRESHOLD) * score * factor;

    public bool GameOverShown => gameOverPanel != null && gameOverPanel.ActiveSelf;

    protected static void PlayMiniGameMusic() => AudioManager.PlayMinigameClip();

    // The games read a contact only during its callback: one collision object serves them all.
    protected override void OnEnable() => Physics.ReuseCollisionCallbacks = true;
    protected override void OnDestroy() => Physics.ReuseCollisionCallbacks = false;

    protected void ShowScore(int score)
    {
        scoreDisplay ??= new CountDisplay(scoreText, scoreTextLow, LocalizationText.GetText("ScoreKey"));
        scoreDisplay.Show(score);
    }

    /// <summary>The end of the round: the result is settled, and the panel shows it.</summary>
    protected void GameOverScreen()
    {
        // An end in the very frame of a pause: the panel is what counts, the freeze follows.
        pause?.Resume();
        SettleResult();
        // What the panel offers is the player's from now on: the save holds it until the workshop pays it.
        FillCarrier();
        UnclaimedResult.Keep(Scenes.Active.Name);
        ShowGameOverPanel(OutcomeKey, EarnedSoFar);
    }

    /// <summary>The panel's headline.</summary>
    protected virtual string OutcomeKey => "MiniGamesGameOver";

    /// <summary>Shows the panel with the outcome and the winnings, grown to full size over 0.35 s.</summary>
    private void ShowGameOverPanel(string outcomeKey, double wonGold)
    {
        if (gameOverPanel == null) return;
        gameOverPanel.SetActive(true);
        var outcome = gameOverPanel.Find("Outcome")?.GetComponent<Text>();
        if (outcome != null) outcome.Content = GameText.Get(outcomeKey);
        var gold = gameOverPanel.Find("Gold/Text")?.GetComponent<Text>();
        if (gold != null) gold.Content = WinningsText(wonGold);
        // With nothing won, the coins only stand faintly beside the words.
        var coins = gameOverPanel.Find("Gold/Coins")?.GetComponent<Image>();
        if (coins != null) coins.Color = Color.White.WithAlpha(wonGold > 0 ? 1f : 0.35f);
        // With nothing to take, the button only leads home.
        gameOverPanel.Find("TakeGold/Text")?.GetComponent<LocalizedLabel>()?.SetKey(wonGold > 0 ? "TakeGoldButton" : "BackToWorkshopButton");
        ShowScores(CurrentScore, BestBefore);
        gameOverPanel.Rect?.TweenScale(1f, Stillness.Seconds(PANEL_TWEEN_TIME)).SetEase(Ease.OutBack);
    }

    /// <summary>What a round has won, as the panels say it: an amount of gold, or that there is none.</summary>
    public static string WinningsText(double gold)
        => gold > 0 ? GameText.Format("Gold", NumbersTools.Format(gold)) : GameText.Get("NoGoldThisTime");

    /// <summary>The round's score and the best one beside it; a round that beats the best says so in gold.</summary>
    private void ShowScores(int score, int bestBefore)
    {
        var scoreText = gameOverPanel!.Find("Scores/Score")?.GetComponent<Text>();
        if (scoreText != null) scoreText.Content = GameText.Format("ScoreKey", score.ToString(CultureInfo.CurrentCulture));
        var bestText = gameOverPanel.Find("Scores/Best")?.GetComponent<Text>();
        if (bestText == null) return;
        bool newBest = score > bestBefore && score > 0;
        bestText.Content = newBest ? GameText.Get("NewBestScore")
            : GameText.Format("BestScore", Math.Max(score, bestBefore).ToString(CultureInfo.CurrentCulture));
        bestText.Color = newBest ? Palette.Gold : Palette.Ash;
    }

    /// <summary>Half a second of game time after the end, everything on game time stops.</summary>
    protected IEnumerator Freeze()
    {
        yield return FreezeWait;
        Time.Scale = 0f;
    }

    // ---- the result and the way back ----

    /// <summary>The pause of this game (Escape); while it holds, the game reads no input.</summary>
    public MiniGamePause? pause;

    private bool leaving;

    protected bool Paused => pause != null && pause.Paused;

    /// <summary>The score so far, and what the game multiplies it by.</summary>
    protected abstract int CurrentScore { get; }
    /// <summary>The best score of this game before the round (the statistics keep it in the save).</summary>
    protected abstract int BestBefore { get; }
    protected abstract double PrizeFactor { get; }

    /// <summary>What the player takes home if the round ends now.</summary>
    public double EarnedSoFar => Payout(GameManager.GoldPerSecondWithoutSellers, CurrentScore, PrizeFactor);

    /// <summary>Sets the winnings, and the carrier's values that are fixed at the end (distance, speed).</summary>
    protected abstract void SettleResult();

    /// <summary>Hands the winnings and the score to the carrier.</summary>
    protected abstract void FillCarrier();

    /// <summary>The game-over panel's button: the carrier takes the result to the workshop (once).</summary>
    public void TakeGold()
    {
        if (leaving) return;
        leaving = true;
        FillCarrier();
        Time.Scale = 1f;
        Scenes.Load(EmberwrightGame.MainSceneName);
    }

    /// <summary>Leaving before the end: the round ends as it stands and its winnings go home, as at a game over.</summary>
    public void Leave()
    {
        if (leaving) return;
        if (!GameOverShown) SettleResult();
        TakeGold();
    }
}
