using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The back key (Escape, or the pad's B) in a mini-game: it pauses the round under a small dialog that offers to
/// go on or to leave with what has been won so far, and a second press goes on. Once the round
/// is over it takes the gold, as the game-over panel's button does. A window that loses the
/// foreground comes back to the paused round.
/// </summary>
public sealed class MiniGamePause : Component
{
    public const float TWEEN_TIME = 0.35f;

    public MiniGameBase? game;
    public GameObject? dialog;
    /// <summary>The winnings the player would take home now.</summary>
    public Text? goldText;

    private float scaleBefore = 1f;

    public bool Paused { get; private set; }

    protected override void Update()
    {
        if (game == null) return;
        // The pad's Start pauses and goes on; only the back key takes the gold at the end.
        if (Input.GetPadButtonDown(PadControls.Pause) && !game.GameOverShown)
        {
            if (Paused) Resume();
            else Pause();
            return;
        }
        if (!Input.BackPressed) return;
        if (game.GameOverShown) game.TakeGold();
        else if (Paused) Resume();
        else Pause();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Before the round's first frame there is nothing to hold yet.
        if (paused && Time.SinceSceneLoad > 0) Pause();
    }

    public void Pause()
    {
        if (Paused || game == null || game.GameOverShown) return;
        Paused = true;
        scaleBefore = Time.Scale;
        Time.Scale = 0f;
        if (goldText != null) goldText.Content = MiniGameBase.WinningsText(game.EarnedSoFar);
        if (dialog == null) return;
        dialog.SetActive(true);
        var rect = dialog.Rect;
        if (rect == null) return;
        rect.KillTweens();
        rect.Scale = System.Numerics.Vector2.Zero;
        // Game time stands still while paused: the dialog grows on real time.
        rect.TweenScale(1f, Stillness.Seconds(TWEEN_TIME)).SetEase(Ease.OutBack).SetRealTime();
    }

    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        Time.Scale = scaleBefore;
        Hide();
    }

    /// <summary>Ends the round as it stands and goes back to the workshop with its winnings.</summary>
    public void Leave()
    {
        if (!Paused || game == null) return;
        Paused = false;
        Hide();
        game.Leave();
    }

    private void Hide()
    {
        if (dialog == null) return;
        dialog.Rect?.KillTweens();
        if (dialog.Rect != null) dialog.Rect.Scale = System.Numerics.Vector2.Zero;
        dialog.SetActive(false);
    }
}
