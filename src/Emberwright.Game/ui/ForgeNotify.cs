using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The double-profit notice: while sales pay twice, a button slides in from the right to a slot
/// at the left edge; a tap shows the time left for 3 s; it slides out to the left when the time
/// is over. Positions are the buttons' local x in the notice's row, whose origin is the
/// canvas's middle. The places are those of a canvas 450 units wide; on a wider one the parked and
/// the gone places stretch by <see cref="RATIO"/>, so that a notice out of play is always off the
/// canvas, where it can neither be seen nor take a tap meant for the forge, and the slots keep to
/// the left edge.
/// </summary>
public sealed class ForgeNotify : SingleInstance<ForgeNotify>
{
    public const float PARKED_X = 285f;
    public const float GONE_X = -285f;
    /// <summary>The first slot, 40 units in from the left edge of a canvas 450 wide. A button still right of the first slot is arriving: a gap closing waits a little for it.</summary>
    public const float ARRIVING_X = -185f;
    /// <summary>Notices stand this far apart, and a leaving one's gap closes by as much.</summary>
    public const float SLOT_SPACING = 80f;
    public const float SLIDE_SECONDS = 1f;
    public const float PARK_DELAY = 1.5f;
    public const float SHOW_TIME_SECONDS = 3f;
    public const float SCALE_SECONDS = 0.5f;
    /// <summary>Half the width of the canvas the places are given for.</summary>
    public const float NARROW_HALF = 225f;
    /// <summary>How far past the canvas's edge a parked notice stands (285 on a 450-unit canvas).</summary>
    public const float OVERHANG = PARKED_X - NARROW_HALF;

    public static int buttonsVisible;

    static ForgeNotify() => StaticState.Register(() => buttonsVisible = 0);

    // ---- scene references ----

    /// <summary>Each has the children "Text", "Icon", "Icon2" and "Time" (a text).</summary>
    public List<RectTransform> buttons = new();
    /// <summary>Its local x is the first slot's.</summary>
    public RectTransform? targetPoint;

    // ---- state ----

    public float RATIO = 1f;
    public List<bool> onScreenButtons = new();
    public bool clickAvaiable = true;

    private static readonly WaitRealSeconds oneSecond = new(1f);
    private static readonly WaitRealSeconds parkWait = new(PARK_DELAY);
    private static readonly WaitRealSeconds showWait = new(SHOW_TIME_SECONDS);
    private static readonly WaitSeconds arrivalWait = new(0.2f);

    private float widthSeen;

    protected override void OnAwake()
    {
        clickAvaiable = true;
        buttonsVisible = 0;
        RATIO = 1f;
        onScreenButtons = new List<bool>(buttons.Count);
        for (int i = 0; i < buttons.Count; i++) onScreenButtons.Add(false);
        FollowCanvasWidth();
    }

    protected override void Update() => FollowCanvasWidth();

    /// <summary>
    /// The places follow the canvas's width (a resize, full screen): the first slot keeps its
    /// distance from the left edge, parked notices move out with the right edge (and the test for
    /// a parked notice with them), and notices in view go to their slots at the new width.
    /// </summary>
    private void FollowCanvasWidth()
    {
        float width = Input.ScreenSize.X / Canvas.Ratio;
        if (width == widthSeen) return;
        widthSeen = width;
        float half = width / 2f;
        float oldFirst = FirstSlot, parkedFrom = RATIO * 270f;
        if (targetPoint != null) targetPoint.AnchoredPosition = new System.Numerics.Vector2(ARRIVING_X - (half - NARROW_HALF), targetPoint.AnchoredPosition.Y);
        RATIO = MathF.Max(1f, (half + OVERHANG) / PARKED_X);
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            float x = b.AnchoredPosition.X;
            if (onScreenButtons[i]) x = FirstSlot + SLOT_SPACING * MathF.Max(0f, MathF.Round((x - oldFirst) / SLOT_SPACING));
            else if (x >= parkedFrom) x = RATIO * PARKED_X;
            else continue; // leaving: it parks at the new place when it is out
            b.KillTweens();
            b.AnchoredPosition = new System.Numerics.Vector2(x, 0);
        }
    }

    /// <summary>The first slot's local x: 40 units in from the canvas's left edge.</summary>
    private float FirstSlot => targetPoint?.AnchoredPosition.X ?? ARRIVING_X;

    private static ForgeNotify? Live => Instance is { IsDestroyed: false } n ? n : null;

    /// <summary>Brings a notice in and schedules its removal when the double profit then running ends.</summary>
    public static void SwipeIn() => Live?.BringIn();

    /// <summary>Waits until <paramref name="obj"/> exists, then brings a notice in.</summary>
    public static void DelayedSwipeIn(object? obj)
    {
        var n = Live;
        if (n == null) return;
        if (obj != null) n.BringIn();
        else n.StartRoutine(n.WhenExists(() => obj));
    }

    private IEnumerator WhenExists(Func<object?> obj)
    {
        yield return new WaitUntil(() => obj() != null);
        BringIn();
    }

    /// <summary>Slides one notice out after <paramref name="seconds"/> of real time.</summary>
    public static void WaitForSwipeOut(float seconds)
    {
        var n = Live;
        if (n != null && n.GameObject.ActiveInHierarchy) n.StartRoutine(n.SwipeOutAfter(seconds));
    }

    private void BringIn()
    {
        int index = FindFreeButton();
        WaitForSwipeOut(GameManager.Instance?.doubleProfitTime ?? 0f);
        if (index < 0) return;

        var button = buttons[index];
        float x = FirstSlot + SLOT_SPACING * buttonsVisible;
        button.KillTweens();
        SlideIn(button, x);
        onScreenButtons[index] = true;

        var click = button.GetComponent<Button>();
        if (click != null)
        {
            click.OnClick.RemoveAllListeners();
            click.OnClick.AddListener(SfxManager.PlayGUITouch);
            click.OnClick.AddListener(() => ShowTime(index));
        }
        buttonsVisible++;
    }

    /// <summary>
    /// Slides a notice in to its slot with the back ease-out. The overshoot of that ease grows with
    /// the distance, and in a wide window the parked place is far off to the right, so there the
    /// overshoot is held to what it is on a canvas 450 wide: the notice bounces past its slot as
    /// far as in the portrait window, instead of flying off the screen's left edge.
    /// </summary>
    private static void SlideIn(RectTransform button, float to)
    {
        float from = button.AnchoredPosition.X;
        float distance = MathF.Abs(to - from);
        float overshoot = BackOvershootFor(distance <= 1f ? 1f : MathF.Min(1f, (PARKED_X - ARRIVING_X) / distance));
        Tweens.To(() => 0f, p =>
            {
                // The back ease-out, 1 + (s + 1)·u³ + s·u² with u = p - 1.
                float u = p - 1f;
                float eased = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
                button.AnchoredPosition = new System.Numerics.Vector2(from + (to - from) * eased, 0);
            }, 1f, Stillness.Seconds(SLIDE_SECONDS))
            .SetEase(Ease.Linear).SetTarget(button.GameObject);
    }

    /// <summary>
    /// The back ease's overshoot constant that carries it <paramref name="share"/> of the usual tenth of
    /// the way past its end: the overshoot is 4s³ / (27 (s + 1)²) of the way, which grows with s.
    /// </summary>
    private static float BackOvershootFor(float share)
    {
        if (share >= 1f) return Easing.BackOvershoot;
        // The usual constant carries the ease a tenth of the way past its end.
        float wanted = share * 0.1f, low = 0f, high = Easing.BackOvershoot;
        for (int i = 0; i < 24; i++)
        {
            float s = (low + high) / 2f;
            if (4f * s * s * s / (27f * (s + 1f) * (s + 1f)) < wanted) low = s; else high = s;
        }
        return (low + high) / 2f;
    }

    /// <summary>The first parked button whose recipe level has no finished item waiting; -1 when none is.</summary>
    public int FindFreeButton()
    {
        var allowed = GameManager.Instance?.forgeSwipeAllowed;
        for (int i = 0; i < buttons.Count; i++)
        {
            bool parked = buttons[i].AnchoredPosition.X >= RATIO * 270f && !onScreenButtons[i];
            if (parked && (allowed == null || i >= allowed.Length || allowed[i])) return i;
        }
        return -1;
    }

    private IEnumerator SwipeOutAfter(float seconds)
    {
        if (buttonsVisible < 1) yield return null;
        yield return new WaitRealSeconds(seconds);
        // The first notice on screen leaves, so the removal always finds the one that came first.
        int index = onScreenButtons.IndexOf(true);
        if (buttonsVisible >= 1 && index >= 0) SwipeOut(index);
    }

    private void SwipeOut(int index)
    {
        var button = buttons[index];
        float leftOf = button.AnchoredPosition.X;
        button.KillTweens();
        button.TweenAnchorPos(new System.Numerics.Vector2(RATIO * GONE_X, button.AnchoredPosition.Y), Stillness.Seconds(SLIDE_SECONDS))
            .SetEase(Ease.InBack).SetTarget(button.GameObject);
        onScreenButtons[index] = false;

        for (int i = 0; i < buttons.Count; i++)
        {
            if (i == index || !onScreenButtons[i] || buttons[i].AnchoredPosition.X <= leftOf) continue;
            StartRoutine(CloseGap(buttons[i]));
        }
        buttonsVisible = Math.Max(0, buttonsVisible - 1);
        StartRoutine(Park(button));
    }

    private IEnumerator CloseGap(RectTransform button)
    {
        if (button.AnchoredPosition.X > FirstSlot) yield return arrivalWait;
        button.KillTweens();
        button.TweenAnchorPosX(SlotOf(button.AnchoredPosition.X) - SLOT_SPACING, Stillness.Seconds(SLIDE_SECONDS)).SetTarget(button.GameObject);
    }

    // The slot a button is in or heading for, so that a gap closes by one whole slot even mid-flight.
    private float SlotOf(float x)
    {
        float first = FirstSlot;
        return first + SLOT_SPACING * MathF.Round((x - first) / SLOT_SPACING);
    }

    private IEnumerator Park(RectTransform button)
    {
        yield return parkWait;
        int index = buttons.IndexOf(button);
        if (index >= 0 && onScreenButtons[index]) yield break;
        button.KillTweens();
        button.AnchoredPosition = new System.Numerics.Vector2(RATIO * PARKED_X, 0);
    }

    // ---- the time left, on a tap ----

    private void ShowTime(int index)
    {
        if (!clickAvaiable) return;
        clickAvaiable = false;
        var button = buttons[index].GameObject;
        StartRoutine(SwapFaces(button));
        StartRoutine(CountDown(button));
    }

    private IEnumerator SwapFaces(GameObject button)
    {
        ScaleChildren(button, 0f, 1f);
        yield return showWait;
        ScaleChildren(button, 1f, 0f);
        clickAvaiable = true;
    }

    private static void ScaleChildren(GameObject button, float faces, float time)
    {
        foreach (var name in FaceNames)
            button.Find(name)?.Rect?.TweenScale(faces, Stillness.Seconds(SCALE_SECONDS)).SetRealTime();
        button.Find("Time")?.Rect?.TweenScale(time, Stillness.Seconds(SCALE_SECONDS)).SetRealTime();
    }

    private static readonly string[] FaceNames = ["Text", "Icon", "Icon2"];

    private IEnumerator CountDown(GameObject button)
    {
        var time = button.Find("Time")?.GetComponent<Text>();
        for (int i = 0; i < 3; i++)
        {
            if (time != null) ClockText.Show(time, MathF.Round(GameManager.Instance?.doubleProfitTime ?? 0f));
            yield return oneSecond;
        }
    }

    /// <summary>Whole hours, minutes and seconds of the double-profit time, at least two digits each.</summary>
    public static string TimeLeft(float seconds) => ClockText.Of(MathF.Round(seconds));
}
