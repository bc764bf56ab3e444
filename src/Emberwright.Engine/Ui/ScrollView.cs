using System.Numerics;

namespace Emberwright.Engine;

/// <summary>Clips its children to its own rect when drawn and when clicked.</summary>
public sealed class Mask : Component
{
    internal override bool WantsUpdate => false;
}

/// <summary>
/// A vertical scroll view: its rect is the viewport, <see cref="Content"/> a child anchored
/// to the top whose height is the scrolled length. Dragging or the wheel moves the content.
/// </summary>
public sealed class ScrollView : Component
{
    public RectTransform? Content { get; set; }
    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>How far the content is scrolled down from its top, in canvas units.</summary>
    public float ScrollOffset
    {
        get => Content?.AnchoredPosition.Y ?? 0;
        set
        {
            if (Content == null) return;
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Math.Clamp(value, 0, MaxOffset));
        }
    }

    public float MaxOffset
    {
        get
        {
            if (Content == null) return 0;
            float viewport = GameObject.Rect!.Size.Y;
            return MathF.Max(0, Content.Size.Y - viewport);
        }
    }

    internal override bool WantsUpdate => false;
}

/// <summary>Stacks the children from the top down and sizes this rect to hold them.</summary>
public sealed class VerticalLayout : Component
{
    public float Spacing { get; set; } = 8;
    public float PaddingTop { get; set; } = 8;
    public float PaddingBottom { get; set; } = 8;
    /// <summary>Grow this rect's height to fit the children.</summary>
    public bool FitHeight { get; set; } = true;

    protected internal override void LateUpdate() => Apply();

    /// <summary>Positions the active children; cheap, so it runs every frame.</summary>
    public void Apply()
    {
        var go = GameObject;
        float y = PaddingTop;
        for (int i = 0; i < go.ChildCount; i++)
        {
            var child = go.GetChild(i);
            if (!child.ActiveSelf || child.Rect == null) continue;
            var r = child.Rect;
            r.AnchorMin = new Vector2(r.AnchorMin.X, 1);
            r.AnchorMax = new Vector2(r.AnchorMax.X, 1);
            r.Pivot = new Vector2(r.Pivot.X, 1);
            r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, -y);
            y += r.SizeDelta.Y + Spacing;
        }
        if (FitHeight && go.Rect != null)
        {
            float h = y - (y > PaddingTop ? Spacing : 0) + PaddingBottom;
            go.Rect.SizeDelta = new Vector2(go.Rect.SizeDelta.X, h);
        }
    }
}
