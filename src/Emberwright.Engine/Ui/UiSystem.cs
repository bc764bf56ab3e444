using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// The UI's pointer handling. A press goes to the top-most graphic that catches the pointer;
/// if it belongs to an interactable button, that button is pressed and clicked on release
/// inside it. Non-interactable buttons let the pointer through; other graphics block it.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime runtime;
    private Button? pressed;
    private Slider? dragging;
    private ScrollView? scrolling;
    private float scrollStartOffset;
    /// <summary>A press inside a scroll view that moves further than this scrolls instead of clicking.</summary>
    private const float ScrollStartPixels = 12f;
    private Vector2 scrollStartPoint;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        Focus = new UiFocus(runtime);
    }

    /// <summary>Which control the keys act on.</summary>
    public UiFocus Focus { get; }

    /// <summary>True when the current press started over a UI graphic that catches the pointer.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>Wheel notches this frame (positive scrolls up); the host sets it.</summary>
    public float WheelDelta { get; set; }

    internal void ProcessInput()
    {
        var input = runtime.Input;
        if (WheelDelta != 0)
        {
            var over = HitScroll(Canvas.ScreenToCanvas(input.PointerPosition));
            if (over != null) over.ScrollOffset -= WheelDelta * over.WheelStep;
            WheelDelta = 0;
        }
        if (input.TouchCount > 0) Pointer(input.GetTouch(0));
        Focus.ProcessKeys(input);
    }

    private void Pointer(Touch t)
    {
        var p = Canvas.ScreenToCanvas(t.Position);
        switch (t.Phase)
        {
            case TouchPhase.Began: Begin(p); break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary: Move(p); break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled: End(p, t.Phase == TouchPhase.Ended); break;
        }
    }

    private void Begin(Vector2 p)
    {
        var hit = Raycast(p);
        PointerOverUi = hit != null;
        pressed = null; dragging = null; scrolling = null;
        // The pointer is back: the ring goes until a key moves the focus again.
        Focus.Hide();
        if (hit == null) return;
        for (var o = hit.GameObject; o != null; o = o.Parent)
        {
            var b = o.GetComponent<Button>();
            if (b != null && b.Interactable && b.IsActiveAndEnabled)
            {
                pressed = b;
                b.IsPressed = true;
                // A button in a list: a drag that starts on it still scrolls the list (see Move).
                BeginScroll(o.Parent, p);
                return;
            }
            var s = o.GetComponent<Slider>();
            if (s != null && s.Interactable && s.IsActiveAndEnabled) { dragging = s; s.DragTo(p); return; }
            var sv = o.GetComponent<ScrollView>();
            if (sv != null && sv.IsActiveAndEnabled) { scrolling = sv; scrollStartOffset = sv.ScrollOffset; scrollStartPoint = p; }
        }
    }

    private void BeginScroll(GameObject? from, Vector2 p)
    {
        for (var o = from; o != null; o = o.Parent)
        {
            var sv = o.GetComponent<ScrollView>();
            if (sv == null || !sv.IsActiveAndEnabled) continue;
            scrolling = sv;
            scrollStartOffset = sv.ScrollOffset;
            scrollStartPoint = p;
            return;
        }
    }

    private void Move(Vector2 p)
    {
        if (dragging != null) dragging.DragTo(p);
        if (pressed != null && scrolling != null && MathF.Abs(p.Y - scrollStartPoint.Y) > ScrollStartPixels)
        {
            // A drag that starts on a button inside a scroll view scrolls instead of clicking.
            pressed.IsPressed = false;
            pressed = null;
        }
        if (scrolling != null && pressed == null) scrolling.ScrollOffset = scrollStartOffset + (p.Y - scrollStartPoint.Y);
    }

    private void End(Vector2 p, bool released)
    {
        var b = pressed;
        pressed = null; dragging = null; scrolling = null;
        if (b == null) return;
        b.IsPressed = false;
        if (!released || b.IsDestroyed || !b.Interactable || !b.IsActiveAndEnabled) return;
        if (!b.GameObject.Rect!.WorldRect.Contains(p) || !Unclipped(b.GameObject, p)) return;
        b.OnClick.Invoke();
    }

    /// <summary>The top-most graphic under the point that catches the pointer, skipping non-interactable buttons.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        var canvases = Canvas.Live;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var hit = HitIn(c.GameObject, canvasPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? HitIn(GameObject obj, Vector2 p)
    {
        if (!obj.ActiveInHierarchy || obj.Rect == null) return null;
        bool masked = obj.GetComponent<Mask>() != null;
        if (masked && !obj.Rect.WorldRect.Contains(p)) return null;
        for (int i = obj.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitIn(obj.GetChild(i), p);
            if (hit != null) return hit;
        }
        var g = obj.GetComponent<Graphic>();
        if (g == null || !g.RaycastTarget || !g.Enabled || g.Color.A <= 0.001f && obj.GetComponent<Button>() == null) return null;
        var btn = obj.GetComponent<Button>();
        if (btn != null && !btn.Interactable) return null;
        return obj.Rect.WorldRect.Contains(p) ? g : null;
    }

    private ScrollView? HitScroll(Vector2 p)
    {
        var hit = Raycast(p);
        for (var o = hit?.GameObject; o != null; o = o.Parent)
        {
            var sv = o.GetComponent<ScrollView>();
            if (sv != null) return sv;
        }
        return null;
    }

    private static bool Unclipped(GameObject obj, Vector2 p)
    {
        for (var o = obj.Parent; o != null; o = o.Parent)
            if (o.GetComponent<Mask>() != null && o.Rect != null && !o.Rect.WorldRect.Contains(p)) return false;
        return true;
    }

    /// <summary>The screen pixel (bottom-left origin) at the centre of an element, for automation.</summary>
    public static Vector2 ScreenCenterOf(GameObject obj) => Canvas.CanvasToScreen(obj.Rect!.WorldRect.Center);
}
