using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The toasts and the notification bar of the main scene. Toasts hang under the top bar;
/// the bar's round offer buttons stand at the right edge below it, their slots 50 apart.
/// </summary>
public static class NotificationsLayout
{
    public const int NOTIFY_BUTTONS = 3;
    public const float BUTTON_SIZE = 44f;
    /// <summary>The centre of the first slot, from the top of the canvas.</summary>
    public const float FIRST_SLOT_FROM_TOP = 200f;
    /// <summary>
    /// The first slot's height in the bar. The bar's origin sits a slot below it, so that the
    /// slots of three buttons are 50, 0 and -50 and the parked height lies well below the screen.
    /// </summary>
    public const float FIRST_SLOT_HEIGHT = 50f;
    public const float RIGHT_MARGIN = 8f;
    /// <summary>The top of the first toast, from the top of the canvas.</summary>
    public const float TOAST_FROM_TOP = 150f;
    public const float TOAST_WIDTH = 380f;
    public const float TOAST_HEIGHT = 38f;

    private static readonly Color ToastBack = new(0.1f, 0.09f, 0.09f, 0f);
    private static readonly Color ToastText = new(0.96f, 0.92f, 0.83f, 0f);
    private static readonly Color ButtonFace = new(0.96f, 0.47f, 0.13f);
    private static readonly Color ButtonRim = new(0.72f, 0.26f, 0.07f);

    /// <summary>The pictures of the offers, in the order of <see cref="NotificationType"/>.</summary>
    public static readonly string[] Pictures = ["ruby", "gift", "star", "gamepad"];

    /// <summary>Builds both under <paramref name="canvas"/>: the bar first, the toasts over it.</summary>
    public static (Toast Toast, InGameNotify Notify) Build(GameObject canvas)
    {
        var notify = BuildBar(canvas);
        var toast = BuildToasts(canvas);
        return (toast, notify);
    }

    private static InGameNotify BuildBar(GameObject canvas)
    {
        float originFromTop = FIRST_SLOT_FROM_TOP + FIRST_SLOT_HEIGHT;
        var bar = Ui.Empty(canvas, "NotificationBar")
            .Place(Anchor.TopRight, -RIGHT_MARGIN, -(originFromTop - BUTTON_SIZE / 2f), BUTTON_SIZE, BUTTON_SIZE);
        var target = Ui.Empty(bar, "TargetPosition").Size(BUTTON_SIZE, BUTTON_SIZE).At(0, FIRST_SLOT_HEIGHT);

        var buttons = new List<Button>(NOTIFY_BUTTONS);
        for (int i = 0; i < NOTIFY_BUTTONS; i++)
        {
            // A rim behind a slightly smaller face, both round.
            var b = Ui.Button(bar, $"NotificationButton{i + 1}", null, ButtonRim, BUTTON_SIZE / 2f)
                .Size(BUTTON_SIZE, BUTTON_SIZE).At(0, InGameNotify.PARKED_HEIGHT);
            Ui.Panel(b, "Face", ButtonFace, BUTTON_SIZE / 2f - 3f).Stretch(3, 3, 3, 3).RaycastTarget(false);
            Ui.Image(b, "Icon").Stretch(8, 8, 8, 8).RaycastTarget(false);
            buttons.Add(b.Get<Button>());
        }

        var images = new List<Sprite?>(Pictures.Length);
        foreach (var name in Pictures) images.Add(Sprite.Named(name));

        return bar.Object.AddComponent(new InGameNotify
        {
            buttons = buttons,
            images = images,
            targetPositionObject = target.Rect,
        });
    }

    private static Toast BuildToasts(GameObject canvas)
    {
        // A full-canvas group with nothing to draw: copies of the template go in here.
        var group = Ui.Empty(canvas, "Toasts").Stretch();
        var panel = Ui.Panel(group, "ToastPanel", ToastBack, 12)
            .Place(Anchor.Top, 0, -TOAST_FROM_TOP, TOAST_WIDTH, TOAST_HEIGHT).RaycastTarget(false);
        Ui.Text(panel, "Text", "", 18).Stretch(12, 3, 12, 3).BestFit(11).Color(ToastText);
        panel.Active(false);

        // Out of a dialog's way the stack may rise as far as the top bar.
        return group.Object.AddComponent(new Toast { toastPanel = panel, highestTopFromTop = MainScene.TopBarHeight });
    }
}
