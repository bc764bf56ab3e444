using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// A click on the dim layer around a dialog closes the dialog, as its own close button does (with
/// its sound and its closing animation). The layer stays a plain dark shade: pressing it changes nothing.
/// </summary>
public static class OutsideClick
{
    /// <summary>The dialogs of the workshop that a click outside closes, by object name.</summary>
    public static readonly string[] Dialogs =
    [
        "MissionsPanel", "AchievementsPanel", "DailyGiftPanel", "MiniGamesPanel", "StatsPanel", "MenuPanel", "PrestigePanel",
    ];

    /// <summary>Makes the "Blocker" of each named dialog under <paramref name="canvas"/> close it.</summary>
    public static void Wire(GameObject canvas)
    {
        foreach (var name in Dialogs)
        {
            var dialog = canvas.Find(name) ?? FindDeep(canvas, name);
            var blocker = dialog?.Find("Blocker");
            var close = (dialog?.Find("CloseButton") ?? dialog?.Find("Close"))?.GetComponent<Button>();
            if (blocker == null || close == null)
            {
                Log.Write($"No dim layer or close button to close {name} from outside.");
                continue;
            }
            var button = blocker.GetComponent<Button>() ?? blocker.AddComponent(new Button());
            // No pressed look: the shade is no button face to sink under the finger.
            button.TargetGraphic = null;
            button.OnClick.AddListener(() =>
            {
                // Only while the dialog's own close button would take the click.
                if (close.Interactable && close.GameObject.ActiveInHierarchy) close.OnClick.Invoke();
            });
        }
    }

    private static GameObject? FindDeep(GameObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name) return child;
            var found = FindDeep(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
