/*
 * Builds UI trees in code: the factories in the static class create a GameObject with its
 * RectTransform and widget components, and the returned struct adjusts them through chained calls.
 * The struct holds only a reference to that object, so each call changes the live object and every
 * copy of the node sees the change. Calls that need a certain component throw when it is missing,
 * while the colour, raycast and interactable setters skip it silently. A node converts to its
 * GameObject, so it can be passed as the parent of the next widget.
 */
using System.Numerics;

namespace Emberwright.Engine;

/// <summary>Where an element is pinned on its parent; the pivot sits at the same point.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// A UI element under construction. Each call sets one thing and returns the element,
/// so a scene builder reads like the layout it makes.
/// </summary>
public readonly struct UiNode
{
    public UiNode(GameObject obj) => Object = obj;

    public GameObject Object { get; }
    /// <summary>
    /// Layout calls rely on this, so a node wrapped around an object without a RectTransform fails
    /// with a null reference at its first layout call.
    /// </summary>
    public RectTransform Rect => Object.Rect!;

    public static implicit operator GameObject(UiNode n) => n.Object;

    /// <summary>
    /// Throws with the object and component names, so a setter used on the wrong kind of widget
    /// fails at that call.
    /// </summary>
    public T Get<T>() where T : class => Object.GetComponent<T>() ?? throw new InvalidOperationException($"{Object.Name} has no {typeof(T).Name}.");

    public UiNode With<T>(out T component) where T : class
    {
        component = Get<T>();
        return this;
    }

    public UiNode Add<T>(T component) where T : Component
    {
        Object.AddComponent(component);
        return this;
    }

    public UiNode Anchors(float minX, float minY, float maxX, float maxY)
    {
        Rect.SetAnchors(minX, minY, maxX, maxY);
        return this;
    }

    public UiNode Pivot(float x, float y) { Rect.Pivot = new Vector2(x, y); return this; }
    public UiNode At(float x, float y) { Rect.AnchoredPosition = new Vector2(x, y); return this; }
    /// <summary>
    /// The size is added to the span between the anchors: it is the real size when both anchors
    /// meet at one point, and a margin when they are apart.
    /// </summary>
    public UiNode Size(float w, float h) { Rect.SizeDelta = new Vector2(w, h); return this; }
    public UiNode Scale(float s) { Rect.Scale = new Vector2(s, s); return this; }

    /// <summary>Stretches over the parent with margins.</summary>
    public UiNode Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Rect.Stretch(left, bottom, right, top);
        return this;
    }

    /// <summary>Full width of the parent (less margins), a fixed height, pinned at a height from the top.</summary>
    public UiNode TopBand(float fromTop, float height, float left = 0, float right = 0)
    {
        Rect.SetAnchors(0, 1, 1, 1);
        Rect.Pivot = new Vector2(0.5f, 1);
        // With left 10 and right 30 on a parent 200 wide, the width is 200 - 40 = 160 and the
        // centre moves by -10 to 90, so the band spans 10 to 170.
        Rect.SizeDelta = new Vector2(-(left + right), height);
        Rect.AnchoredPosition = new Vector2((left - right) / 2f, -fromTop);
        return this;
    }

    /// <summary>Pins anchor and pivot to one point of the parent, then offsets and sizes.</summary>
    public UiNode Place(Anchor anchor, float x, float y, float w, float h)
    {
        // As the pivot equals the anchor, offsets run from matching corners and y grows upwards:
        // TopRight with -10, -10 puts the element's top right corner 10 left of and 10 below the
        // parent's.
        var p = Point(anchor);
        Rect.AnchorMin = p;
        Rect.AnchorMax = p;
        Rect.Pivot = p;
        Rect.AnchoredPosition = new Vector2(x, y);
        Rect.SizeDelta = new Vector2(w, h);
        return this;
    }

    /// <summary>
    /// Fractions of the parent with y = 1 at the top; BottomRight is reached through the default
    /// arm.
    /// </summary>
    internal static Vector2 Point(Anchor a) => a switch
    {
        Anchor.TopLeft => new(0, 1), Anchor.Top => new(0.5f, 1), Anchor.TopRight => new(1, 1),
        Anchor.Left => new(0, 0.5f), Anchor.Center => new(0.5f, 0.5f), Anchor.Right => new(1, 0.5f),
        Anchor.BottomLeft => new(0, 0), Anchor.Bottom => new(0.5f, 0), _ => new(1, 0),
    };

    public UiNode Color(Color c)
    {
        var g = Object.GetComponent<Graphic>();
        if (g != null) g.Color = c;
        return this;
    }

    public UiNode Sprite(string name)
    {
        // The namespace qualifier is needed because the plain name would bind to this method.
        Get<Image>().Sprite = Engine.Sprite.Named(name);
        return this;
    }

    public UiNode Radius(float r)
    {
        Get<Image>().CornerRadius = r;
        return this;
    }

    /// <summary>
    /// Also switches the image type to Filled, so no separate call is needed.
    /// </summary>
    public UiNode Fill(FillMethod method, float amount = 1f, int origin = 0)
    {
        var img = Get<Image>();
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillAmount = amount;
        img.FillOrigin = origin;
        return this;
    }

    /// <summary>
    /// Sets the alignment too: leaving it out resets the text to Center, even if it was aligned
    /// otherwise before.
    /// </summary>
    public UiNode Font(float size, TextAlign align = TextAlign.Center)
    {
        var t = Get<Text>();
        t.FontSize = size;
        t.Alignment = align;
        return this;
    }

    public UiNode BestFit(float minSize = 10)
    {
        var t = Get<Text>();
        t.BestFit = true;
        t.MinFontSize = minSize;
        return this;
    }

    public UiNode NoWrap() { Get<Text>().Wrap = false; return this; }
    public UiNode Bold(bool bold = true) { Get<Text>().Bold = bold; return this; }
    public UiNode Outline(Color c) { Get<Text>().Outline = c; return this; }

    /// <summary>
    /// UiSystem invokes this on a release inside the button's rect, if the button is still active,
    /// interactable and not clipped away there by a mask.
    /// </summary>
    public UiNode OnClick(Action action)
    {
        Get<Button>().OnClick.AddListener(action);
        return this;
    }

    public UiNode Interactable(bool on)
    {
        var b = Object.GetComponent<Button>();
        if (b != null) b.Interactable = on;
        var s = Object.GetComponent<Slider>();
        if (s != null) s.Interactable = on;
        return this;
    }

    /// <summary>
    /// When off, UiSystem passes over this graphic and tests what lies beneath it; children are
    /// still tested.
    /// </summary>
    public UiNode RaycastTarget(bool on)
    {
        var g = Object.GetComponent<Graphic>();
        if (g != null) g.RaycastTarget = on;
        return this;
    }

    public UiNode Tag(string tag) { Object.Tag = tag; return this; }

    public UiNode Active(bool on)
    {
        Object.SetActive(on);
        return this;
    }
}

/// <summary>Builders of the UI widgets.</summary>
public static class Ui
{
    /// <summary>A root canvas.</summary>
    public static UiNode Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = Vector2.Zero });
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        return new UiNode(go);
    }

    /// <summary>An element with a rect and nothing to draw (a group).</summary>
    public static UiNode Empty(GameObject parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform());
        return new UiNode(go);
    }

    /// <summary>A plain rounded or square panel of one colour.</summary>
    public static UiNode Panel(GameObject parent, string name, Color? color = null, float radius = 0)
    {
        var n = Empty(parent, name);
        n.Object.AddComponent(new Image { Color = color ?? Engine.Color.White, CornerRadius = radius });
        return n;
    }

    public static UiNode Image(GameObject parent, string name, string? sprite = null)
    {
        var n = Empty(parent, name);
        // A null name leaves the image without a sprite and skips the lookup.
        n.Object.AddComponent(new Image { Sprite = sprite == null ? null : Engine.Sprite.Named(sprite) });
        return n;
    }

    public static UiNode Text(GameObject parent, string name, string content = "", float size = 24, TextAlign align = TextAlign.Center)
    {
        var n = Empty(parent, name);
        n.Object.AddComponent(new Text { Content = content, FontSize = size, Alignment = align });
        return n;
    }

    /// <summary>A button with a panel face; a label makes a child "Text" that fills it.</summary>
    public static UiNode Button(GameObject parent, string name, string? label = null, Color? face = null, float radius = 10, float labelSize = 22)
    {
        var n = Panel(parent, name, face, radius);
        // Sharing the object with the face matters: hit testing accepts a fully transparent
        // graphic only if a Button sits beside it.
        n.Object.AddComponent(new Button());
        // A press that hits the label still reaches the button, because UiSystem climbs from the
        // hit graphic through its parents.
        if (label != null) Text(n, "Text", label, labelSize).Stretch(6, 4, 6, 4).BestFit(10);
        return n;
    }

    /// <summary>A bar: a background panel with a child "Fill" whose width (or height) follows the value.</summary>
    public static UiNode Slider(GameObject parent, string name, Color back, Color fill, float radius = 6, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var n = Panel(parent, name, back, radius);
        // The fill ignores the pointer, so presses land on the background, whose object holds the
        // Slider.
        var f = Panel(n, "Fill", fill, radius).RaycastTarget(false);
        f.Rect.Pivot = Vector2.Zero;
        // A zero size delta leaves the fill exactly as large as the span of its anchors.
        f.Rect.SizeDelta = Vector2.Zero;
        var s = new Slider { FillRect = f.Rect, Direction = direction };
        n.Object.AddComponent(s);
        // Set once the fill rect and direction are in place, so the bar starts at 0 without
        // raising a change notice.
        s.SetValueWithoutNotify(0);
        return n;
    }

    /// <summary>A vertical scroll view; its child "Content" stacks what is added to it.</summary>
    public static UiNode ScrollView(GameObject parent, string name, out UiNode content, Color? back = null)
    {
        // With the default clear back, the panel itself catches no pointer, so drags and wheel
        // turns must start over a graphic in the content.
        var n = Panel(parent, name, back ?? Engine.Color.Clear);
        // Hit testing also uses the mask: children cannot be hit outside the view's rect.
        n.Object.AddComponent(new Mask());
        // Starts at zero height with its pivot on the view's top edge, so any height it gains
        // extends downwards.
        content = Empty(n, "Content").TopBand(0, 0);
        content.Object.AddComponent(new VerticalLayout());
        n.Object.AddComponent(new ScrollView { Content = content.Rect });
        return n;
    }
}
