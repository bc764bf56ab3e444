using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Moves the forging bar to a place in plain view during the first steps, and back.</summary>
public sealed class TutorialSliderTweener : Component
{
    public const float SLIDE_SECONDS = 1.5f;

    public static TutorialSliderTweener? Instance { get; private set; }
    /// <summary>Where the bar stood when the tweener was made, in canvas units.</summary>
    public static Vector2 startPosition;

    static TutorialSliderTweener() => StaticState.Register(() => { Instance = null; startPosition = default; });

    public GameObject? mainSlider;
    public RectTransform? targetTransform;
    /// <summary>Shown over the bar while it stands in plain view.</summary>
    public GameObject? pointer;

    protected override void Awake()
    {
        Instance = this;
        if (mainSlider?.Rect != null) startPosition = mainSlider.Rect.Position;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void SlideDown()
    {
        var t = Live;
        if (t?.targetTransform == null) return;
        t.MoveTo(t.targetTransform.Position);
        t.pointer?.SetActive(true);
    }

    public static void SlideUp()
    {
        var t = Live;
        if (t == null) return;
        t.MoveTo(startPosition);
        t.pointer?.SetActive(false);
    }

    private static TutorialSliderTweener? Live => Instance is { IsDestroyed: false } t ? t : null;

    private void MoveTo(Vector2 to)
    {
        var rect = mainSlider?.Rect;
        if (rect == null) return;
        rect.KillTweens();
        Tweens.To(() => rect.Position, v => rect.Position = v, to, Stillness.Seconds(SLIDE_SECONDS)).SetEase(Ease.OutBack).SetTarget(rect.GameObject);
    }
}
