/*
 * Checks the layout, scaling, clicking and sliders of the UI, and then its tweens. Each test
 * creates a TestRuntime before it builds a canvas, even where the instance is discarded, and reads
 * back rectangles in canvas units with the origin at the bottom left. Tests that depend on input
 * or time also step frames, since clicks and tweens progress only as frames run.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Engine.Tests.UiModel;

public class UiTests
{
    [Fact]
    public void Anchors_and_pivots_give_the_expected_rects()
    {
        _ = new TestRuntime();
        var canvas = Engine.Ui.Canvas("Canvas");        // 450 x 800 units
        var bar = Engine.Ui.Panel(canvas, "Top").TopBand(0, 80);
        // The corner hangs from the bar's top right at (450, 800): 10 in and 50 wide gives x =
        // 390, 10 down and 40 high gives y = 750.
        var corner = Engine.Ui.Panel(bar, "Corner").Place(Anchor.TopRight, -10, -10, 50, 40);
        var half = Engine.Ui.Panel(canvas, "Half").Anchors(0, 0, 0.5f, 0.5f).Size(0, 0);
        // The insets run left, bottom, right, top: the width is 450 - 10 - 30 = 410 and the height
        // 800 - 20 - 40 = 740.
        var inset = Engine.Ui.Panel(canvas, "Inset").Stretch(10, 20, 30, 40);

        Assert.Equal(new RectF(0, 720, 450, 80), bar.Rect.WorldRect);
        Assert.Equal(new RectF(390, 750, 50, 40), corner.Rect.WorldRect);
        Assert.Equal(new RectF(0, 0, 225, 400), half.Rect.WorldRect);
        Assert.Equal(new RectF(10, 20, 410, 740), inset.Rect.WorldRect);

        // Scale applies about the pivot and carries to the children.
        bar.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot now in the middle, -40 keeps the 80-high bar where it was, centred on
        // (225, 760).
        bar.Rect.AnchoredPosition = new Vector2(0, -40);
        bar.Rect.Scale = new Vector2(0.5f, 0.5f);
        Assert.Equal(new RectF(112.5f, 740, 225, 40), bar.Rect.WorldRect);
        // The corner's left edge was 165 right of the bar's pivot and its bottom edge 10 below it.
        // Halved, that is 82.5 and 5, hence 307.5 and 755.
        Assert.Equal(new RectF(307.5f, 755, 25, 20), corner.Rect.WorldRect);
    }

    [Fact]
    public void A_group_of_no_size_still_places_its_children_by_their_offsets_and_its_scale()
    {
        _ = new TestRuntime();
        var canvas = Engine.Ui.Canvas("Canvas");
        var point = Engine.Ui.Empty(canvas, "Point").Place(Anchor.Center, 0, 0, 0, 0);
        var line = Engine.Ui.Empty(canvas, "Line").TopBand(100, 0, 20, 20);   // full width, no height
        var a = Engine.Ui.Panel(point, "A").Place(Anchor.Center, 60, -30, 20, 10);
        var b = Engine.Ui.Panel(line, "B").Place(Anchor.Left, 5, 40, 10, 10);
        var deep = Engine.Ui.Panel(a, "Deep").Place(Anchor.BottomLeft, 2, 3, 4, 4);

        // The point lies at (225, 400), so A's centre is (285, 370), and half its size off that
        // gives (275, 365).
        Assert.Equal(new RectF(275, 365, 20, 10), a.Rect.WorldRect);
        // The line starts at x = 20 and lies at y = 700. B's left edge is 5 further in, and its
        // centre 40 higher at 740, so its bottom is at 735.
        Assert.Equal(new RectF(25, 735, 10, 10), b.Rect.WorldRect);
        Assert.Equal(new RectF(277, 368, 4, 4), deep.Rect.WorldRect);
        Assert.Equal(new Vector2(285, 370), a.Rect.WorldPivot);

        // A group's scale carries to its children's offsets as well.
        point.Rect.Scale = new Vector2(0.5f, 0.5f);
        // A's offset of (60, -30) shrinks to (30, -15) along with its size, which puts its pivot
        // at (255, 385).
        Assert.Equal(new RectF(250, 382.5f, 10, 5), a.Rect.WorldRect);
        Assert.Equal(new Vector2(255, 385), a.Rect.WorldPivot);
    }

    [Fact]
    public void Canvas_scales_with_window_height()
    {
        var t = new TestRuntime();
        t.Runtime.Input.ScreenSize = new Vector2(900, 1600);
        var canvas = Engine.Ui.Canvas("Canvas");
        Assert.Equal(2f, Canvas.Ratio);
        Assert.Equal(new Vector2(450, 800), canvas.Get<Canvas>().Size);
        Assert.Equal(new Vector2(100, 50), Canvas.ScreenToCanvas(new Vector2(200, 100)));
    }

    /// <summary>
    /// The ratio is the smaller of w / 450 and h / 800, and the canvas is the window divided by it.
    /// For 360 by 800 these are 0.8 and 1, so 0.8 wins and the canvas is 450 by 1000.
    /// </summary>
    [Theory]
    [InlineData(1900, 600, 0.75f, 2533.33f, 800)]   // wide: more at the sides
    [InlineData(360, 800, 0.8f, 450, 1000)]         // narrower than 450 by 800: as wide as that, and taller
    [InlineData(225, 1200, 0.5f, 450, 2400)]
    public void A_window_of_another_shape_keeps_the_canvas_at_least_450_wide(int w, int h, float ratio, float canvasW, float canvasH)
    {
        var t = new TestRuntime();
        t.Runtime.Input.ScreenSize = new Vector2(w, h);
        var canvas = Engine.Ui.Canvas("Canvas");
        Assert.Equal(ratio, Canvas.Ratio, 4);
        Assert.Equal(canvasW, canvas.Get<Canvas>().Size.X, 1);
        Assert.Equal(canvasH, canvas.Get<Canvas>().Size.Y, 1);
        // Clicks and the picture agree on where a pixel is.
        Assert.Equal(new Vector2(w, h), Canvas.CanvasToScreen(canvas.Get<Canvas>().Size));
    }

    [Fact]
    public void A_click_lands_on_the_top_most_interactable_button_on_release_inside_it()
    {
        var t = new TestRuntime();
        var canvas = Engine.Ui.Canvas("Canvas");
        var clicks = new List<string>();
        Engine.Ui.Button(canvas, "Under").Place(Anchor.Center, 0, 0, 200, 200).OnClick(() => clicks.Add("under"));
        var over = Engine.Ui.Button(canvas, "Over").Place(Anchor.Center, 0, 0, 100, 100).OnClick(() => clicks.Add("over"));
        var blocker = Engine.Ui.Panel(canvas, "Blocker", Color.Black).Place(Anchor.BottomLeft, 0, 0, 100, 100);
        // The button itself is active; it is the inactive parent that must keep it from being
        // clicked.
        Engine.Ui.Button(blocker, "Hidden").Stretch().OnClick(() => clicks.Add("hidden")).Color(Color.White).Active(true);
        blocker.Active(false);

        // Press and release fall in separate frames, and may be at different points so that a
        // release outside the button can be tried.
        void Tap(Vector2 down, Vector2 up)
        {
            t.Runtime.Input.PointerDown(down);
            t.Frame();
            t.Runtime.Input.PointerUp(up);
            t.Frame();
        }

        var centre = new Vector2(225, 400);
        Tap(centre, centre);
        Assert.Equal(new[] { "over" }, clicks);

        // 80 to the right of the centre is outside Over, which reaches 50, but still inside Under,
        // which reaches 100.
        Tap(new Vector2(225 + 80, 400), new Vector2(225 + 80, 400));
        Assert.Equal("under", clicks[^1]);

        // Released outside the pressed button: no click.
        Tap(centre, new Vector2(10, 10));
        Assert.Equal(2, clicks.Count);

        // A disabled button lets the pointer through to the one below.
        over.Interactable(false);
        Tap(centre, centre);
        Assert.Equal("under", clicks[^1]);

        // Inactive objects take no clicks.
        Tap(new Vector2(50, 50), new Vector2(50, 50));
        Assert.DoesNotContain("hidden", clicks);
    }

    [Fact]
    public void Slider_clamps_rounds_and_reports_changes_and_its_fill_follows()
    {
        _ = new TestRuntime();
        var canvas = Engine.Ui.Canvas("Canvas");
        var node = Engine.Ui.Slider(canvas, "Slider", Color.Black, Color.White).Place(Anchor.Center, 0, 0, 200, 20);
        var s = node.Get<Slider>();
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        s.Value = 0.25f;
        // A quarter of the slider's width of 200.
        Assert.Equal(50, s.FillRect!.WorldRect.Width, 3);
        s.Value = 7f;
        Assert.Equal(1f, s.Value);
        // The listener must not hear of 0.5, so it is missing from the values seen below.
        s.SetValueWithoutNotify(0.5f);
        // The maximum has to be raised before the value is set, or 3.6 would be clamped to 1
        // instead of rounded to 4.
        s.MaxValue = 10; s.WholeNumbers = true; s.Value = 3.6f;
        Assert.Equal(4f, s.Value);
        Assert.Equal(new[] { 0.25f, 1f, 4f }, seen);
    }
}

public class UiTweenTests
{
    [Fact]
    public void Ui_tweens_reach_their_targets_and_real_time_ones_run_at_scale_zero()
    {
        var t = new TestRuntime();
        var canvas = Engine.Ui.Canvas("Canvas");
        var panel = Engine.Ui.Panel(canvas, "P", Color.White.WithAlpha(0)).Place(Anchor.Center, 0, 0, 10, 10);
        var img = panel.Get<Image>();
        // The scale is static and outlives this block, so it is put back to 1 before the test
        // ends.
        Time.Scale = 0;
        img.TweenAlpha(1f, 0.5f).SetRealTime();
        img.TweenFill(0.25f, 0.5f);
        panel.Rect.TweenAnchorPos(new System.Numerics.Vector2(30, 40), 0.5f).SetRealTime();
        t.Frames(40);
        Assert.Equal(1f, img.Color.A);
        // This tween was not set to real time, so at scale zero it has not moved from 1; it
        // finishes once the scale is back.
        Assert.Equal(1f, img.FillAmount);
        Assert.Equal(new System.Numerics.Vector2(30, 40), panel.Rect.AnchoredPosition);
        Time.Scale = 1;
        t.Frames(40);
        Assert.Equal(0.25f, img.FillAmount);
    }
}
