using System.Collections;
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Short messages near the top of the screen: each toast fades in, stays for its time and
/// fades out, all on real time so a frozen game still shows them. Toasts that appear while
/// others are shown stack downwards, each in the highest free place; the stack starts at the top
/// again once the top one goes. The same message asked for again while it is shown keeps its one
/// toast on screen a while longer, and no more than three stand at once: a fourth takes the place
/// of the one that would have gone first.
/// While a dialog is open the whole stack stands clear of its title (see Toast.Placement.cs), and
/// a toast shown from a translation key follows a change of language (Toast.Language.cs).
/// </summary>
public sealed partial class Toast : SingleInstance<Toast>
{
    /// <summary>Distance between stacked toasts, in pixels of an 800-pixel-high screen.</summary>
    public const float STACK_SPACING = 42f;
    /// <summary>Alpha added or taken away at each fade step.</summary>
    public const float FADE_STEP = 0.15f;
    public const float FADE_INTERVAL = 1f / 32f;
    private const int MaxKept = 64;
    /// <summary>Toasts on screen at once, at most.</summary>
    public const int MAX_SHOWN = 3;

    private static readonly WaitRealSeconds fadeWait = new(FADE_INTERVAL);
    private static readonly List<(string Text, float Seconds)> shown = new();

    static Toast() => StaticState.Register(() => shown.Clear());

    /// <summary>The latest messages asked for in this run, oldest first (the newest ones are kept).</summary>
    public static IReadOnlyList<(string Text, float Seconds)> Shown => shown;

    /// <summary>The template: a background image with a text among its children. It stays hidden; copies are shown.</summary>
    public GameObject? toastPanel;

    public List<GameObject> activeToasts = new();

    /// <summary>What each toast on screen says, where it stands in the stack and when it starts to go.</summary>
    private sealed class Shown1
    {
        public required string Message;
        public int Slot;
        public double EndsAt;
        public RoutineHandle? Timer;
        public bool Leaving;
    }

    private readonly Dictionary<GameObject, Shown1> states = new();
    public int toastCount;
    /// <summary>
    /// Screen pixels per canvas unit: the screen height in pixels ÷ 800, or, in a window narrower
    /// than the game's shape, the canvas's own scale by the width.
    /// </summary>
    public float ratio = 1f;

    protected override void OnAwake()
    {
        activeToasts.Clear();
        states.Clear();
        toastCount = 0;
        // Taken here too, for a toast asked for before the first frame.
        TakeRatio();
        ListenForLanguage();
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    protected override void Update()
    {
        // A resize or the full screen changes the window's scale: the stacking follows it.
        if (Canvas.Ratio != ratio) TakeRatio();
        if (activeToasts.Count > 0) PlaceStack();
    }

    protected override void Start() => TakeRatio();

    private void TakeRatio() => ratio = Canvas.Ratio;

    /// <summary>
    /// Shows <paramref name="message"/> for <paramref name="time"/> real seconds; returns its index in
    /// <see cref="activeToasts"/>, or -1 while the scene has no toasts.
    /// </summary>
    public static int ShowToast(string message, float time)
    {
        if (shown.Count >= MaxKept) shown.RemoveRange(0, MaxKept / 2);
        shown.Add((message, time));
        return Instance != null && !Instance.IsDestroyed ? Instance.Show(message, time) : -1;
    }

    /// <summary>Fades out the toast at <paramref name="index"/>; a bad index does nothing.</summary>
    public static void DismissToast(int index) => Instance?.Dismiss(index);

    /// <summary>Fades out every toast (the tutorial does so between its steps).</summary>
    public static void DismissAllToasts() => Instance?.DismissAll();

    private int Show(string message, float time)
    {
        if (toastPanel?.Rect == null || toastPanel.Parent == null) return -1;
        if (float.IsNaN(time) || time < 0) time = 0;

        // The same words once more: the toast already there stays longer instead of a copy under it.
        foreach (var shownToast in activeToasts)
        {
            var same = states[shownToast];
            if (same.Leaving || same.Message != message) continue;
            if (Time.RealNow + time > same.EndsAt) StartTimer(shownToast, same, time);
            return activeToasts.IndexOf(shownToast);
        }
        if (Staying() >= MAX_SHOWN) RemoveAtOnce(FirstToGo());

        var toast = CopyUi(toastPanel, toastPanel.Parent);
        toast.SetActive(true);
        var state = new Shown1 { Message = message, Slot = FreeSlot() };
        states[toast] = state;
        // The stacking distance is in screen pixels; on the canvas that is the same number of units at any window height.
        var offset = Canvas.ScreenToCanvas(new Vector2(0, ratio * STACK_SPACING * state.Slot));
        toast.Rect!.AnchoredPosition = toastPanel.Rect.AnchoredPosition - offset;

        activeToasts.Add(toast);
        var text = TextOf(toast);
        if (text != null) text.Content = message;

        StartRoutine(FadeIn(toast));
        StartTimer(toast, state, time);

        toastCount++;
        PlaceStack();
        return activeToasts.Count - 1;
    }

    private void StartTimer(GameObject toast, Shown1 state, float time)
    {
        state.Timer?.Cancel();
        state.EndsAt = Time.RealNow + time;
        state.Timer = StartRoutine(FadeOutAfter(toast, time));
    }

    /// <summary>Toasts shown and not yet fading out.</summary>
    private int Staying()
    {
        int n = 0;
        foreach (var toast in activeToasts) if (!states[toast].Leaving) n++;
        return n;
    }

    /// <summary>The toast that would go first: the soonest to end, so a long guide stays.</summary>
    private GameObject? FirstToGo()
    {
        GameObject? first = null;
        foreach (var toast in activeToasts)
            if (!states[toast].Leaving && (first == null || states[toast].EndsAt < states[first].EndsAt)) first = toast;
        return first;
    }

    /// <summary>The highest place in the stack that no toast on screen takes.</summary>
    private int FreeSlot()
    {
        for (int slot = 0; ; slot++)
        {
            bool taken = false;
            foreach (var toast in activeToasts) taken |= states[toast].Slot == slot;
            if (!taken) return slot;
        }
    }

    /// <summary>One place below the lowest toast on screen: how tall the stack is, in places.</summary>
    private int StackPlaces()
    {
        int places = 0;
        foreach (var toast in activeToasts) places = Math.Max(places, states[toast].Slot + 1);
        return places;
    }

    private void Dismiss(int index)
    {
        if (index < 0 || index >= activeToasts.Count) return;
        StartRoutine(FadeOut(activeToasts[index], 1f));
    }

    private void DismissAll()
    {
        foreach (var toast in activeToasts)
            if (!toast.IsDestroyed) StartRoutine(FadeOut(toast, 1f));
    }

    private IEnumerator FadeIn(GameObject toast)
    {
        var background = toast.GetComponent<Image>();
        var text = TextOf(toast);
        while (background != null && background.Alpha <= 0.999f)
        {
            yield return fadeWait;
            if (toast.IsDestroyed || background.IsDestroyed) yield break;
            SetAlpha(background, background.Alpha + FADE_STEP);
            if (text != null) SetAlpha(text, text.Alpha + FADE_STEP);
        }
    }

    private IEnumerator FadeOutAfter(GameObject toast, float time)
    {
        yield return new WaitRealSeconds(time);
        yield return FadeOut(toast, 1f);
    }

    private IEnumerator FadeOut(GameObject toast, float alpha)
    {
        if (states.TryGetValue(toast, out var leaving)) leaving.Leaving = true;
        while (true)
        {
            yield return fadeWait;
            var background = toast.IsDestroyed ? null : toast.GetComponent<Image>();
            if (background == null) yield break;

            SetAlpha(background, alpha);
            var text = TextOf(toast);
            if (text != null) SetAlpha(text, alpha);
            if (background.Alpha >= 0.001f)
            {
                alpha -= FADE_STEP;
                continue;
            }

            Forget(toast);
            yield break;
        }
    }

    private void RemoveAtOnce(GameObject? toast)
    {
        if (toast == null) return;
        if (states.TryGetValue(toast, out var state)) state.Timer?.Cancel();
        Forget(toast);
    }

    private void Forget(GameObject toast)
    {
        if (!activeToasts.Remove(toast)) return;
        states.Remove(toast);
        localized.Remove(toast);
        if (AtTop(toast)) toastCount = 0;
        else if (toastCount >= 1) toastCount--;
        Destroy(toast);
    }

    private bool AtTop(GameObject toast)
        => toastPanel?.Rect != null && Vector2.Distance(toast.Rect!.AnchoredPosition, toastPanel.Rect.AnchoredPosition) < 1e-3f;

    /// <summary>Keeps the colour of the template and changes only how opaque it is.</summary>
    private static void SetAlpha(Graphic g, float alpha) => g.Alpha = Math.Clamp(alpha, 0f, 1f);

    private static Text? TextOf(GameObject toast) => toast.GetComponentInChildren<Text>(includeInactive: true);

    /// <summary>A copy of a piece of UI (rects, images and texts, with their children) under <paramref name="parent"/>.</summary>
    private static GameObject CopyUi(GameObject source, GameObject parent)
    {
        var copy = new GameObject(source.Name, parent) { Tag = source.Tag };
        copy.SetActive(source.ActiveSelf);
        foreach (var c in source.Components)
        {
            switch (c)
            {
                case RectTransform r:
                    copy.AddComponent(new RectTransform
                    {
                        AnchorMin = r.AnchorMin, AnchorMax = r.AnchorMax, Pivot = r.Pivot,
                        AnchoredPosition = r.AnchoredPosition, SizeDelta = r.SizeDelta, Scale = r.Scale, Rotation = r.Rotation,
                    });
                    break;
                case Image i:
                    copy.AddComponent(new Image
                    {
                        Color = i.Color, RaycastTarget = i.RaycastTarget, Sprite = i.Sprite, Type = i.Type,
                        FillMethod = i.FillMethod, FillOrigin = i.FillOrigin, FillAmount = i.FillAmount,
                        PreserveAspect = i.PreserveAspect, CornerRadius = i.CornerRadius,
                    });
                    break;
                case Text t:
                    copy.AddComponent(new Text
                    {
                        Color = t.Color, RaycastTarget = t.RaycastTarget, Content = t.Content, Font = t.Font,
                        FontSize = t.FontSize, Alignment = t.Alignment, Wrap = t.Wrap, BestFit = t.BestFit,
                        MinFontSize = t.MinFontSize, Bold = t.Bold, Outline = t.Outline,
                    });
                    break;
            }
        }
        foreach (var child in source.Children) CopyUi(child, copy);
        return copy;
    }
}
