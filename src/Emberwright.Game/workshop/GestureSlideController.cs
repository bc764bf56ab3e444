using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Vertical swipes (mouse drags on the desktop) slide the actions panel: down from the upper
/// part of the screen closes it, up from the lower part opens it. Screen points are pixels from
/// the bottom left. No swipe acts while a dialog that covers the workshop is open.
/// </summary>
public sealed class GestureSlideController : Component
{
    public const float ANGLE_THRESHOLD = 15f;

    public static bool slideAvailable;
    public static Vector2 slideDownTouchStartPosition, slideDownTouchEndPosition;
    public static Vector2 slideUpTouchStartPosition, slideUpTouchEndPosition;
    public static float LENGTH_THRESHOLD, MINIMAL_SLIDE_DOWN_Y, MINIMAL_SLIDE_UP_Y;
    public static Vector2 upperRightCornerPosition;

    // Dialogs of other screens tell the swipes they are open; the menu panel is always asked.
    private static readonly List<Func<bool>> blockers = new();

    static GestureSlideController() => StaticState.Register(() =>
    {
        slideAvailable = false;
        blockers.Clear();
    });

    /// <summary>
    /// Swipes do nothing while <paramref name="isOpen"/> says a panel is open. A scene builder
    /// registers its dialogs; the list goes with the scene's controller.
    /// </summary>
    public static void BlockWhile(Func<bool> isOpen) => blockers.Add(isOpen);

    protected override void OnDestroy() => blockers.Clear();

    /// <summary>The window size the thresholds were worked out for.</summary>
    private Vector2 measuredFor;

    protected override void Start()
    {
        Measure(Input.ScreenSize);
        slideDownTouchEndPosition = upperRightCornerPosition;
        slideUpTouchEndPosition = Vector2.Zero;
        slideAvailable = false;
    }

    private void Measure(Vector2 screen)
    {
        measuredFor = screen;
        upperRightCornerPosition = screen;
        SetThresholds(screen.Y);
    }

    public static void SetThresholds(float screenHeight)
    {
        LENGTH_THRESHOLD = 0.25f * screenHeight;
        MINIMAL_SLIDE_DOWN_Y = 0.45f * screenHeight;
        MINIMAL_SLIDE_UP_Y = 0.3f * screenHeight;
    }

    protected override void Update()
    {
        // After a resize or the full screen, a swipe is measured against the window it is made in.
        if (Input.ScreenSize != measuredFor) Measure(Input.ScreenSize);
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        bool began = touch.Phase == TouchPhase.Began, ended = touch.Phase == TouchPhase.Ended;
        if (slideAvailable)
        {
            if (began) slideDownTouchStartPosition = touch.Position;
            if (!ended) return;
            slideDownTouchEndPosition = touch.Position;
            if (IsSwipeDown(slideDownTouchStartPosition, slideDownTouchEndPosition) && !AnyPanelOpen())
            {
                MenuButtons.Slide();
                slideDownTouchStartPosition = Vector2.Zero;
                slideDownTouchEndPosition = upperRightCornerPosition;
            }
        }
        else
        {
            if (began) slideUpTouchStartPosition = touch.Position;
            if (!ended) return;
            slideUpTouchEndPosition = touch.Position;
            if (IsSwipeUp(slideUpTouchStartPosition, slideUpTouchEndPosition) && !AnyPanelOpen())
            {
                MenuButtons.Slide();
                slideUpTouchStartPosition = upperRightCornerPosition;
                slideUpTouchEndPosition = Vector2.Zero;
            }
        }
    }

    public static bool AnyPanelOpen()
    {
        if (MenuButtons.IsSettingsPanelActive()) return true;
        // Any dialog opened with the shared animation (missions, achievements, gifts, the mini-games…).
        if (BackKey.OpenDialogs > 0) return true;
        // While the tutorial locks the slide button, a swipe may not open the panel behind its back.
        if (MenuButtons.Instance?.slideMenuBtn is { Interactable: false }) return true;
        foreach (var open in blockers)
            if (open()) return true;
        return false;
    }

    public static bool IsSwipeDown(Vector2 start, Vector2 end)
        => start.Y >= MINIMAL_SLIDE_DOWN_Y && Vector2.Distance(start, end) >= LENGTH_THRESHOLD && start.Y > end.Y
           && AngleTo(end - start, -Vector2.UnitY) <= ANGLE_THRESHOLD;

    public static bool IsSwipeUp(Vector2 start, Vector2 end)
        => start.Y <= MINIMAL_SLIDE_UP_Y && Vector2.Distance(start, end) >= LENGTH_THRESHOLD && start.Y < end.Y
           && AngleTo(end - start, Vector2.UnitY) <= ANGLE_THRESHOLD;

    /// <summary>Degrees between two directions; a zero-length swipe counts as 0.</summary>
    private static float AngleTo(Vector2 v, Vector2 axis)
    {
        float length = v.Length();
        if (length < 1e-6f) return 0f;
        float cos = Math.Clamp(Vector2.Dot(v / length, axis), -1f, 1f);
        return MathF.Acos(cos) * MathX.Rad2Deg;
    }
}
