using System.Collections;
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// How every dialog of the game opens and closes: it grows from nothing with a small overshoot
/// and shrinks back away (<see cref="TransformMode.Scale"/>), or it just shows and hides
/// (<see cref="TransformMode.Slide"/>, for panels that move by themselves).
/// </summary>
public sealed class PanelToggle : SingleInstance<PanelToggle>
{
    public enum TransformMode { Scale = 0, Slide = 1 }

    public const float TWEEN_TIME = 0.35f;
    /// <summary>Game seconds after a close before the panel is hidden; a little longer than the shrink.</summary>
    public const float HIDE_DELAY = 0.4f;

    // A panel reopened while its close is still pending must not vanish when that close ends.
    private readonly Dictionary<GameObject, RoutineHandle> closing = new();

    /// <summary>Shows the panel; with <see cref="TransformMode.Scale"/> it grows to full size.</summary>
    public static void OpenPanel(GameObject panel, TransformMode mode)
    {
        if (panel == null || panel.IsDestroyed) return;
        Instance?.CancelClose(panel);
        panel.SetActive(true);
        BackKey.Opened(panel, () => ClosePanel(panel, mode));
        var rect = panel.Rect;
        if (mode == TransformMode.Scale && rect != null)
            rect.TweenScale(1f, Stillness.Seconds(TWEEN_TIME)).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Hides the panel shortly (re-centred, ready for the next opening); with
    /// <see cref="TransformMode.Scale"/> it first shrinks to nothing, so the next opening grows it again.
    /// </summary>
    public static void ClosePanel(GameObject panel, TransformMode mode)
    {
        if (panel == null || panel.IsDestroyed) return;
        BackKey.Closed(panel);
        var rect = panel.Rect;
        if (mode == TransformMode.Scale && rect != null)
            rect.TweenScale(0f, Stillness.Seconds(TWEEN_TIME)).SetEase(Ease.InBack);
        var toggle = Instance;
        if (toggle == null || !toggle.GameObject.ActiveInHierarchy)
        {
            Hide(panel);
            return;
        }
        toggle.CancelClose(panel);
        toggle.closing[panel] = toggle.StartRoutine(toggle.CloseAfterDelay(panel));
    }

    private IEnumerator CloseAfterDelay(GameObject panel)
    {
        yield return Wait.Seconds(HIDE_DELAY);
        closing.Remove(panel);
        if (!panel.IsDestroyed) Hide(panel);
    }

    private void CancelClose(GameObject panel)
    {
        if (!closing.Remove(panel, out var pending)) return;
        pending.Cancel();
        // The shrink of the cancelled close would fight the new opening.
        Tweens.Kill(panel);
    }

    private static void Hide(GameObject panel)
    {
        if (panel.Rect != null) panel.Rect.AnchoredPosition = Vector2.Zero;
        panel.SetActive(false);
    }
}
