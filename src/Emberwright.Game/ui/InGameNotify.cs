using System.Collections;
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The notification bar: a column of offer buttons at the right edge. A button waits in its
/// parking place below the screen and slides in from the right edge into the next free slot; a
/// tap opens its offer and slides it out to the right, and the buttons below move up into the gap. Heights are the buttons'
/// anchored positions in the bar, whose origin lies near the first slot.
/// </summary>
public sealed class InGameNotify : SingleInstance<InGameNotify>
{
    /// <summary>A button at or below this height (times <see cref="RATIO"/>) is parked and free.</summary>
    public const float FREE_HEIGHT = -600f;
    /// <summary>Where a button waits, out of sight below the screen.</summary>
    public const float PARKED_HEIGHT = -675f;
    public const float SLOT_SPACING = 50f;
    public const float SWIPE_IN_SECONDS = 2f;
    public const float SWIPE_OUT_SECONDS = 1f;
    /// <summary>How far to the right a leaving button goes (out of the window).</summary>
    public const float SWIPE_OUT_X = 60f;
    public const float GAP_CLOSE_SECONDS = 1f;
    /// <summary>Real seconds from a tap until the button is parked and free again.</summary>
    public const float PARK_DELAY = 1.5f;

    private static readonly WaitRealSeconds parkWait = new(PARK_DELAY);

    // ---- scene references (set by the layout builder) ----

    /// <summary>The buttons; each has a child "Icon" that shows the offer's picture.</summary>
    public List<Button> buttons = new();
    /// <summary>One picture per <see cref="NotificationType"/>, indexed by it.</summary>
    public List<Sprite?> images = new();
    /// <summary>Its height is the height of the first slot.</summary>
    public RectTransform? targetPositionObject;

    // ---- state ----

    public int buttonsVisible;
    public float RATIO = 1f;
    /// <summary>Per button: in view or on its way in.</summary>
    public List<bool> onScreenButtons = new();

    // The height each button is heading for, so that closing a gap moves it a whole slot even
    // while it is still arriving.
    private readonly List<float> slotHeights = new();

    protected override void OnAwake()
    {
        onScreenButtons = new List<bool>(buttons.Count);
        slotHeights.Clear();
        EnsureSized();
        buttonsVisible = 0;
        RATIO = 1f;
    }

    protected override void Update() => FollowCanvasHeight();

    /// <summary>
    /// A window narrower than the game's shape gets a canvas taller than 800, which reaches further
    /// down: the parking place moves down by as much, so that it stays as far below the bottom
    /// edge, and the buttons parked there move with it.
    /// </summary>
    private void FollowCanvasHeight()
    {
        float extra = MathF.Max(0f, Runtime.Current.Input.ScreenSize.Y / Canvas.Ratio - Canvas.ReferenceHeight);
        float ratio = 1f + extra / -PARKED_HEIGHT;
        if (ratio == RATIO) return;
        EnsureSized();
        for (int i = 0; i < buttons.Count; i++)
        {
            if (onScreenButtons[i] || Height(i) > RATIO * FREE_HEIGHT) continue;
            var rect = RectOf(i);
            rect.KillTweens();
            slotHeights[i] = ratio * PARKED_HEIGHT;
            rect.AnchoredPosition = new Vector2(0, slotHeights[i]);
        }
        RATIO = ratio;
    }

    /// <summary>One flag and one slot per button, also for buttons handed over after creation.</summary>
    private void EnsureSized()
    {
        while (onScreenButtons.Count < buttons.Count) onScreenButtons.Add(false);
        while (slotHeights.Count < buttons.Count) slotHeights.Add(Height(slotHeights.Count));
    }

    /// <summary>Brings a button for <paramref name="type"/> into the next slot; with no free button (or no bar) the offer is dropped.</summary>
    public static void SwipeIn(NotificationType type)
    {
        if (Instance != null && !Instance.IsDestroyed) Instance.BringIn(type);
    }

    private void BringIn(NotificationType type)
    {
        EnsureSized();
        int index = FindFreeButton();
        if (index < 0) return;

        var button = buttons[index];
        float target = (targetPositionObject?.AnchoredPosition.Y ?? 0f) - SLOT_SPACING * buttonsVisible;
        // It comes in from the right edge at its own slot's height: rising from below, it would
        // pass over the tiles, the labels and the open page's buttons on its way.
        RectOf(index).AnchoredPosition = new Vector2(SWIPE_OUT_X, target);
        MoveTo(index, new Vector2(0, target), SWIPE_IN_SECONDS);
        onScreenButtons[index] = true;

        button.OnClick.AddListener(PlayTouch);
        switch (type)
        {
            case NotificationType.PremiumAd: button.OnClick.AddListener(() => PremiumAdClicked(index)); break;
            case NotificationType.Gift: button.OnClick.AddListener(() => GiftClicked(index)); break;
            case NotificationType.Rate: button.OnClick.AddListener(() => RateClicked(index)); break;
            case NotificationType.GamePromo: button.OnClick.AddListener(() => GamePromoClicked(index)); break;
            default: Log.Write("Not recognized type in SwipeIn: " + type); break;
        }

        int picture = (int)type;
        var icon = IconOf(button);
        if (icon != null && picture >= 0 && picture < images.Count) icon.Sprite = images[picture];
        buttonsVisible++;
    }

    // ---- the handlers; each clears its button first, so a button acts once ----

    public void PremiumAdClicked(int index)
    {
        buttons[index].OnClick.RemoveAllListeners();
        NotifyTargets.ShowAdEventPanel?.Invoke();
        SwipeOut(index);
        NotifyTargets.ClearAdAvailable?.Invoke();
    }

    public void GiftClicked(int index)
    {
        buttons[index].OnClick.RemoveAllListeners();
        NotifyTargets.GetRegularGift?.Invoke();
        SwipeOut(index);
    }

    public void RateClicked(int index)
    {
        buttons[index].OnClick.RemoveAllListeners();
        NotifyTargets.ShowRatePrompt?.Invoke();
        SwipeOut(index);
    }

    public void GamePromoClicked(int index)
    {
        buttons[index].OnClick.RemoveAllListeners();
        NotifyTargets.ShowPromoPanel?.Invoke();
        SwipeOut(index);
    }

    /// <summary>Slides a button out to the right; the shown buttons below it move up one slot.</summary>
    public void SwipeOut(int index)
    {
        if (index < 0 || index >= buttons.Count) return;
        EnsureSized();
        float height = Height(index);
        MoveTo(index, new Vector2(SWIPE_OUT_X, height), SWIPE_OUT_SECONDS);
        onScreenButtons[index] = false;

        for (int i = 0; i < buttons.Count; i++)
            if (i != index && onScreenButtons[i] && Height(i) < height) CloseGap(i);

        buttonsVisible--;
        StartRoutine(Park(index));
    }

    /// <summary>
    /// The first parked button in list order, or -1 when the bar is full. A button sent in this
    /// frame has not left its parking place yet, so it is also asked whether it is on its way.
    /// </summary>
    private int FindFreeButton()
    {
        for (int i = 0; i < buttons.Count; i++)
            if (!onScreenButtons[i] && Height(i) <= RATIO * FREE_HEIGHT) return i;
        return -1;
    }

    /// <summary>Moves a shown button up one slot; one still coming in from the side finishes its way in as it rises.</summary>
    private void CloseGap(int index)
    {
        var rect = RectOf(index);
        rect.KillTweens();
        slotHeights[index] += SLOT_SPACING;
        rect.TweenAnchorPos(new Vector2(0, slotHeights[index]), Stillness.Seconds(GAP_CLOSE_SECONDS));
    }

    private IEnumerator Park(int index)
    {
        yield return parkWait;
        var rect = RectOf(index);
        rect.KillTweens();
        slotHeights[index] = RATIO * PARKED_HEIGHT;
        rect.AnchoredPosition = new Vector2(0, slotHeights[index]);
    }

    /// <summary>One move at a time per button: a new one replaces whatever it was doing.</summary>
    private void MoveTo(int index, Vector2 to, float seconds)
    {
        var rect = RectOf(index);
        rect.KillTweens();
        slotHeights[index] = to.Y;
        rect.TweenAnchorPos(to, Stillness.Seconds(seconds));
    }

    private static void PlayTouch() => SfxManager.PlayGUITouch();

    private RectTransform RectOf(int index) => buttons[index].GameObject.Rect!;

    private float Height(int index) => RectOf(index).AnchoredPosition.Y;

    private static Image? IconOf(Button button)
        => button.GameObject.Find("Icon")?.GetComponent<Image>() ?? button.GetComponent<Image>();
}
