using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// An interface element that follows the finger while it is dragged, easing there over 0.25 s.
/// Nothing on the workshop's screen carries it: its elements are buttons (a drag would end in a
/// click on the button it carried along) or stand where other things are laid out around them,
/// and a hold on the floor already picks up the blacksmith.
/// </summary>
public sealed class DragHandler : Component
{
    public const float FOLLOW_SECONDS = 0.25f;

    public static GameObject? ObjectBeingDragged;

    static DragHandler() => StaticState.Register(() => ObjectBeingDragged = null);

    private Vector2 lastPointer;

    protected override void Update()
    {
        var rect = GameObject.Rect;
        if (rect == null || Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        var at = Canvas.ScreenToCanvas(touch.Position);
        if (touch.Phase == TouchPhase.Began && rect.WorldRect.Contains(at)) BeginDrag(at);
        if (ObjectBeingDragged != GameObject) return;
        // Only the claim is dropped here; a follow tween already running still carries the element
        // to the last pointer position.
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) { ObjectBeingDragged = null; return; }
        if (at != lastPointer)
        {
            lastPointer = at;
            // The previous follow tween must go first, or two tweens would write Position towards
            // different points.
            rect.KillTweens();
            Tweens.To(() => rect.Position, v => rect.Position = v, at, FOLLOW_SECONDS).SetTarget(GameObject);
        }
    }

    private void BeginDrag(Vector2 at)
    {
        ObjectBeingDragged = GameObject;
        // Makes a press without movement start no tween.
        lastPointer = at;
    }
}
