using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>A small round badge with a pad button's name on a button, shown only while the pad is the last input.</summary>
public sealed class PadBadge : Component
{
    public GameObject? badge;

    protected override void Update()
    {
        bool show = PadControls.PadLast;
        if (badge != null && badge.ActiveSelf != show) badge.SetActive(show);
    }

    /// <summary>Puts a badge naming <paramref name="padButton"/> in the top-left corner of <paramref name="button"/>.</summary>
    public static void On(GameObject button, string padButton)
    {
        var badge = Ui.Panel(button, "PadBadge", Palette.Gold, 17).Place(Anchor.TopLeft, 10, -14, 34, 34).RaycastTarget(false);
        Ui.Text(badge, "Text", padButton, 20).Stretch().Bold().NoWrap().Color(Palette.Soot);
        badge.Active(false);
        button.AddComponent(new PadBadge { badge = badge });
    }
}
