using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class Toast
{
    /// <summary>Space kept between the stack and a dialog's edge, in canvas units.</summary>
    public const float DIALOG_GAP = 4f;
    /// <summary>A dialog's title and close button fill this much of its top, in canvas units.</summary>
    public const float DIALOG_TITLE_BAND = 56f;

    /// <summary>How high the stack may stand when it moves out of a dialog's way: its top edge, in canvas units from the top (under the top bar) ...</summary>
    public float highestTopFromTop;
    /// <summary>... and how low its bottom edge may go, from the bottom of the screen.</summary>
    public float lowestBottom;

    /// <summary>
    /// Moves the whole stack (the group the toasts hang in; their own places and the stacking
    /// rule stay as they are) so that it hides nothing of the dialog on top while that is open:
    /// above the dialog when the stack fits between the top bar and the dialog, else below it.
    /// When neither has room for all of it, the side with more room takes the places that fit
    /// there (above reaching over the top bar if it must) and the toasts below those wait, hidden,
    /// until the dialog closes; a toast is never drawn over what a dialog shows. With no dialog,
    /// or one the stack does not touch, it stays where it is built.
    /// </summary>
    private void PlaceStack()
    {
        var group = GameObject.Rect;
        var template = toastPanel?.Rect;
        if (group == null || template == null) return;
        var dialog = DialogInView();
        var (shift, places) = dialog == null ? (0f, int.MaxValue) : StackShift(group, template, dialog);
        if (group.AnchoredPosition.Y != shift) group.AnchoredPosition = new Vector2(group.AnchoredPosition.X, shift);
        foreach (var toast in activeToasts)
        {
            bool show = states[toast].Slot < places;
            if (toast.ActiveSelf != show) toast.SetActive(show);
        }
    }

    /// <summary>How far the stack moves, and how many of its places are shown there.</summary>
    private (float Shift, int Places) StackShift(RectTransform group, RectTransform template, RectTransform dialog)
    {
        var (dialogTop, dialogBottom) = FullSizeEdges(dialog);

        // Canvas units, y up, with the stack where it is built (the shift taken off again).
        float shifted = group.AnchoredPosition.Y;
        float canvasTop = group.WorldRect.YMax - shifted;
        float top = template.WorldRect.YMax - shifted;
        float spacing = Canvas.ScreenToCanvas(new Vector2(0, ratio * STACK_SPACING)).Y;
        int places = StackPlaces();
        float extent = template.Size.Y + spacing * Math.Max(0, places - 1);

        if (top - extent >= dialogTop || top <= dialogBottom) return (0, int.MaxValue);
        if (dialogTop + DIALOG_GAP + extent <= canvasTop - highestTopFromTop) return (dialogTop + DIALOG_GAP + extent - top, int.MaxValue);
        if (dialogBottom - DIALOG_GAP - extent >= lowestBottom) return (dialogBottom - DIALOG_GAP - top, int.MaxValue);

        int Fit(float room) => room < template.Size.Y ? 0 : 1 + (int)((room - template.Size.Y) / spacing);
        int above = Fit(canvasTop - highestTopFromTop - dialogTop - DIALOG_GAP);
        int below = Fit(dialogBottom - DIALOG_GAP - lowestBottom);
        if (above == 0 && below == 0) above = Fit(canvasTop - dialogTop - DIALOG_GAP);
        if (below > above) return (dialogBottom - DIALOG_GAP - top, below);
        float shown = template.Size.Y + spacing * Math.Max(0, above - 1);
        return (dialogTop + DIALOG_GAP + shown - top, above);
    }

    /// <summary>A dialog's top and bottom as it stands fully open, whatever its opening scale is now.</summary>
    private static (float Top, float Bottom) FullSizeEdges(RectTransform dialog)
    {
        var pivot = dialog.WorldPivot;
        float h = dialog.Size.Y * (dialog.ParentRect?.WorldScale.Y ?? 1f);
        return (pivot.Y + h * (1 - dialog.Pivot.Y), pivot.Y - h * dialog.Pivot.Y);
    }

    /// <summary>The dialog on top: the last one opened that is still shown, else the menu panel.</summary>
    private static RectTransform? DialogInView()
    {
        if (BackKey.TopShown is { Rect: { } rect }) return rect;
        var menu = MenuButtons.Instance?.menuPanel;
        return menu is { IsDestroyed: false, ActiveInHierarchy: true } ? menu.Rect : null;
    }
}
