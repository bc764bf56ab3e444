/*
 * Keeps a number within a range and mirrors it in the anchors of a fill and a handle rect. Value,
 * NormalizedValue, SetValueWithoutNotify and DragTo all end in Set, which limits the number,
 * stores it, moves the rects and then tells the listeners if it changed and they are to be told.
 */
using System.Numerics;

namespace Emberwright.Engine;

public enum SliderDirection { LeftToRight, BottomToTop }

/// <summary>
/// A value in a range shown by a fill rect (its anchors follow the value). Interactable
/// sliders follow the pointer while it is held on them.
/// </summary>
public sealed class Slider : Component
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();
    internal override bool WantsUpdate => false;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public float NormalizedValue
    {
        // An empty range reads as 0 rather than dividing by zero; 15 in a range of 10 to 20 reads
        // as 0.5.
        get => MaxValue == MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + MathX.Clamp01(value) * (MaxValue - MinValue);
    }

    private void Set(float v, bool notify)
    {
        // NaN would pass through the clamp and then differ even from itself, so it would count as
        // a change on each call.
        if (float.IsNaN(v)) v = MinValue;
        // Ordering the ends lets MinValue exceed MaxValue; Math.Clamp throws when its minimum is
        // the larger.
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        // Comes last, so a listener reads the new value and finds the rects already moved.
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected internal override void Awake() => UpdateVisuals();

    internal void UpdateVisuals()
    {
        float n = MathX.Clamp01(NormalizedValue);
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = Direction == SliderDirection.LeftToRight ? new Vector2(n, 1) : new Vector2(1, n);
        }
        if (HandleRect != null)
        {
            // Both anchors share the coordinate n, so the handle sits on a line across the track
            // instead of stretching along it.
            HandleRect.AnchorMin = Direction == SliderDirection.LeftToRight ? new Vector2(n, 0) : new Vector2(0, n);
            HandleRect.AnchorMax = Direction == SliderDirection.LeftToRight ? new Vector2(n, 1) : new Vector2(1, n);
        }
    }

    internal void DragTo(Vector2 canvasPoint)
    {
        var r = GameObject.Rect!.WorldRect;
        float t = Direction == SliderDirection.LeftToRight
            ? (canvasPoint.X - r.X) / MathF.Max(1e-3f, r.Width)
            : (canvasPoint.Y - r.Y) / MathF.Max(1e-3f, r.Height);
        // Points beyond the ends are clamped by this setter, which also notifies through Value.
        NormalizedValue = t;
    }
}
