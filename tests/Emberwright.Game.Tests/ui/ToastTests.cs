/*
 * Checks how toasts stack, fade, run out and are dismissed. Most tests use NotifyRig, where time
 * passes only through Run; the resize test needs the whole workshop, so that a changed window
 * reaches the canvas. ShowToast returns an index into activeToasts, which tests use to find or
 * dismiss a toast, and which shifts when an earlier toast goes.
 */
using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class ToastTests
{
    private static Image Back(GameObject toast) => toast.GetComponent<Image>()!;
    private static Text Label(GameObject toast) => toast.Find("Text")!.GetComponent<Text>()!;
    /// <summary>
    /// In screen pixels, not canvas units, so distances here grow with the toast ratio.
    /// </summary>
    private static Vector2 ScreenPos(GameObject toast) => Canvas.CanvasToScreen(toast.Rect!.WorldPivot);

    [Fact]
    public void Toasts_stack_42_ratio_apart_and_start_at_the_top_again_when_the_top_one_goes()
    {
        var rig = new NotifyRig(screenHeight: 1600);
        Assert.Equal(2f, rig.Toast.ratio);

        Assert.Equal(0, Toast.ShowToast("first", 1));
        Assert.Equal(1, Toast.ShowToast("second", 5));
        var first = rig.Toast.activeToasts[0];
        var second = rig.Toast.activeToasts[1];
        var top = ScreenPos(first);
        // 84 pixels at ratio 2. Y grows upwards, so the first toast has the larger value.
        Assert.Equal(42f * 2f, top.Y - ScreenPos(second).Y, 3);
        Assert.Equal("second", Label(second).Content);
        Assert.Equal(("second", 5f), Toast.Shown[^1]);

        rig.Run(1.5);
        Assert.True(first.IsDestroyed);
        Assert.Equal(new[] { second }, rig.Toast.activeToasts);
        // The count is back to 0 although the second toast still stands. The next toast therefore
        // takes the top place, while its index in the list is 1.
        Assert.Equal(0, rig.Toast.toastCount);

        Assert.Equal(1, Toast.ShowToast("third", 2));
        Assert.Equal(top, ScreenPos(rig.Toast.activeToasts[1]));
    }

    [Theory]
    [InlineData(1280, 1024)]   // a larger window, or full screen
    [InlineData(360, 600)]     // a smaller one
    [InlineData(300, 1100)]    // narrower than the game's shape: the canvas scales by the width
    public void After_the_window_changes_size_new_toasts_still_stack_42_ratio_apart(int width, int height)
    {
        using var host = Workshop.Start();
        host.Step(0.5);
        host.Runtime.Input.ScreenSize = new Vector2(width, height);
        host.Frames(2);
        // The tighter side decides: 300x1100 gives min(1.375, 0.667) = 0.667, and 1280x1024 gives
        // min(1.28, 2.84) = 1.28.
        float ratio = Math.Min(height / 800f, width / 450f);
        Assert.Equal(ratio, Toast.Instance!.ratio, 4);

        // Looked up by the returned index, because the workshop may already be showing toasts of
        // its own.
        var first = Toast.Instance.activeToasts[Toast.ShowToast("first", 5)];
        var second = Toast.Instance.activeToasts[Toast.ShowToast("second", 5)];
        host.Step(0.5);
        Assert.Equal(42f * ratio, ScreenPos(first).Y - ScreenPos(second).Y, 2);
        // 42 canvas units apart, as in the game's own shape: more than a toast is high, so they never touch.
        Assert.Equal(42f, first.Rect!.WorldPivot.Y - second.Rect!.WorldPivot.Y, 2);
        Assert.True(42f > second.Rect.Size.Y);
    }

    [Fact]
    public void Toasts_fade_in_and_out_on_real_time_while_the_game_is_frozen()
    {
        var rig = new NotifyRig();
        Time.Scale = 0;
        Toast.ShowToast("frozen", 2);
        var toast = rig.Toast.activeToasts[0];
        Assert.Equal(0f, Back(toast).Alpha);

        // Times since the toast was shown: fading in at 0.1 s, full at 0.3 and still at 1.95,
        // fading out at 2.1, gone by 2.4. Time.Scale is 0 throughout, so scaled time would leave
        // it at opacity 0.
        rig.Run(0.1);
        Assert.InRange(Back(toast).Alpha, 0.1f, 0.9f);
        Assert.Equal(Back(toast).Alpha, Label(toast).Alpha);
        rig.Run(0.2);
        Assert.Equal(1f, Back(toast).Alpha);
        Assert.Equal(1f, Label(toast).Alpha);
        // The panel keeps its dark colour; only its opacity changes.
        Assert.True(Back(toast).Color.R < 0.3f);

        rig.Run(1.65);
        Assert.Equal(1f, Back(toast).Alpha);
        rig.Run(0.15);
        Assert.InRange(Back(toast).Alpha, 0.01f, 0.99f);
        rig.Run(0.3);
        Assert.True(toast.IsDestroyed);
        Assert.Empty(rig.Toast.activeToasts);
    }

    [Fact]
    public void A_long_toast_stays_until_dismissed_and_a_bad_index_is_ignored()
    {
        var rig = new NotifyRig();
        int index = Toast.ShowToast("follow the steps", 300);
        Toast.ShowToast("short", 2);
        rig.Run(150, dt: 0.05);
        var kept = Assert.Single(rig.Toast.activeToasts);
        Assert.Equal(1f, Back(kept).Alpha);

        // The short toast has gone, so index 1 is now past the end of the list; -1 lies before its
        // start.
        Toast.DismissToast(1);
        Toast.DismissToast(-1);
        rig.Run(1);
        Assert.Same(kept, Assert.Single(rig.Toast.activeToasts));

        Toast.DismissToast(index);
        rig.Run(0.35);
        Assert.True(kept.IsDestroyed);
        Assert.Empty(rig.Toast.activeToasts);

        // Its own timer runs out later and finds nothing to do.
        int logged = Log.Lines.Count;
        // Brings the total to 311 s, past the 300 s the dismissed toast was given. An unchanged
        // log shows that its late timer reported nothing.
        rig.Run(160, dt: 0.05);
        Assert.Equal(logged, Log.Lines.Count);
        Assert.Equal(0, rig.Toast.toastCount);
    }

    [Fact]
    public void Dismissing_all_fades_every_toast_out()
    {
        var rig = new NotifyRig();
        Toast.ShowToast("one", 300);
        Toast.ShowToast("two", 15);
        rig.Run(0.5);

        Toast.DismissAllToasts();
        rig.Run(0.35);

        Assert.Empty(rig.Toast.activeToasts);
        Assert.Equal(0, rig.Toast.toastCount);
        // With the count back at 0, a new toast starts again at the first index.
        Assert.Equal(0, Toast.ShowToast("next", 2));
    }
}
