using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The small count on a round menu button (missions, achievements, daily gift): shown with a
/// number, hidden at none, and a pulse that draws the eye when something new can be claimed.
/// </summary>
public static class GoalBadge
{
    public const float PULSE_SCALE = 3f;
    /// <summary>Real seconds of each half of the pulse.</summary>
    public const float PULSE_HALF = 0.5f;

    /// <summary>The badge of a menu button: its child "Badge".</summary>
    public static GameObject? Of(GameObject? icon) => icon?.Find("Badge");

    /// <summary>Shows <paramref name="count"/>; at 0 or less the badge hides.</summary>
    public static void Show(GameObject? badge, int count)
    {
        if (badge == null) return;
        if (count <= 0)
        {
            badge.SetActive(false);
            return;
        }
        badge.SetActive(true);
        var text = badge.Find("Text")?.GetComponent<Text>();
        if (text != null) text.Content = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Swells the badge to three times its size and back, half a second each way; with reduce motion on the shown count says it alone.</summary>
    public static void Pulse(GameObject? badge)
    {
        var rect = badge?.Rect;
        if (rect == null) return;
        rect.KillTweens();
        rect.Scale = System.Numerics.Vector2.One;
        if (Stillness.On) return;
        Tweens.Sequence()
            .Append(rect.TweenScale(PULSE_SCALE, PULSE_HALF))
            .Append(rect.TweenScale(1f, PULSE_HALF))
            .SetTarget(rect)
            .SetRealTime();
    }
}
