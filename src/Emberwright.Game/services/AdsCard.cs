using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// How a rewarded advertisement looks on this computer: a card over the whole screen that
/// counts down five seconds. Closing it after the countdown completes the advertisement;
/// closing it earlier pays nothing. Nothing is fetched: the card shows the studio's own picture.
/// </summary>
public sealed class AdsCard : Component, IAdPresenter
{
    public const float WATCH_SECONDS = 5f;

    public GameObject? card;
    public Text? countdownText, networkText, pitchText;
    public Image? progress;

    private Action<bool>? closed;
    private float watched;
    private int shownSecond = -1;

    public bool IsShowing => closed != null;
    public bool Completed => watched >= WATCH_SECONDS;

    protected override void Awake() => AdDisplay.Presenter = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(AdDisplay.Presenter, this)) AdDisplay.Presenter = null;
        Finish(false);
    }

    public bool Present(string network, Action<bool> onClosed)
    {
        if (card == null || card.IsDestroyed || IsShowing || card.ActiveSelf) return false;
        closed = onClosed;
        watched = 0f;
        shownSecond = -1;
        if (networkText != null) networkText.Content = GameText.Format("AdCardNetwork", network);
        if (pitchText != null) pitchText.Content = GameText.Get("AdCardPitch");
        card.SetActive(true);
        // The back key closes the card as its button does (early: nothing is paid), never the game behind it.
        BackKey.Opened(card, Close);
        Show();
        return true;
    }

    protected override void Update()
    {
        if (!IsShowing || Completed) return;
        // Real time: a sped-up workshop does not shorten the advertisement.
        watched = Math.Min(WATCH_SECONDS, watched + Time.RealDelta);
        Show();
    }

    /// <summary>The close button.</summary>
    public void Close()
    {
        SfxManager.PlayGUITouch();
        bool completed = Completed;
        if (card != null) BackKey.Closed(card);
        card?.SetActive(false);
        Finish(completed);
    }

    /// <summary>An advertisement watched to the end is reported complete now, with the card left up for the player to close.</summary>
    public void CollectEarned()
    {
        if (IsShowing && Completed) Finish(true);
    }

    private void Finish(bool completed)
    {
        var done = closed;
        closed = null;
        done?.Invoke(completed);
    }

    private void Show()
    {
        if (progress != null) progress.FillAmount = watched / WATCH_SECONDS;
        int left = (int)MathF.Ceiling(WATCH_SECONDS - watched);
        if (left == shownSecond || countdownText == null) return;
        shownSecond = left;
        countdownText.Content = left > 0 ? GameText.Format("AdCardCountdown", left) : GameText.Get("AdCardDone");
    }
}
