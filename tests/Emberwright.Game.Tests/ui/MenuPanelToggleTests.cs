/*
 * Checks how panels open and close through OpenPanel and ClosePanel, in both the scale and the
 * slide mode. Each test starts a headless menu host, builds a throwaway dialog on its canvas, and
 * then steps simulated time to read scale, position and active state between the animation's
 * stages.
 */
using System.Numerics;
using Emberwright.Engine;
using static Emberwright.Game.PanelToggle;

namespace Emberwright.Game.Tests.Ui;

public class MenuPanelToggleTests
{
    /// <summary>
    /// The dialog starts inactive and off centre at (40, 30), so a later position of zero shows
    /// that closing has recentred it.
    /// </summary>
    private static RectTransform Dialog(HeadlessHost host, float scale)
        => Engine.Ui.Panel(host.Find("Canvas")!, "TestDialog").Place(Anchor.Center, 40, 30, 200, 200).Scale(scale).Active(false).Rect;

    [Fact]
    public void Scale_grows_a_dialog_from_nothing_past_full_size_and_shrinks_it_away_before_hiding_it_centred()
    {
        using var host = MenuWorkshop.Start();
        var dialog = Dialog(host, 0);

        OpenPanel(dialog.GameObject, TransformMode.Scale);
        Assert.True(dialog.GameObject.ActiveSelf);
        // The overshoot is gone once the animation settles at exactly 1, so the peak is collected
        // frame by frame.
        float largest = 0;
        for (int i = 0; i < 24; i++)
        {
            host.Frames(1);
            largest = MathF.Max(largest, dialog.Scale.X);
        }
        Assert.True(largest > 1.02f, $"no overshoot: {largest}");
        Assert.Equal(Vector2.One, dialog.Scale);

        ClosePanel(dialog.GameObject, TransformMode.Scale);
        // At 0.37 s the scale is already zero but the object is still active and in place; hiding
        // and recentring follow by 0.42 s.
        host.Step(0.37);
        Assert.Equal(Vector2.Zero, dialog.Scale);
        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(40, 30), dialog.AnchoredPosition);
        host.Step(0.05);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, dialog.AnchoredPosition);
    }

    [Fact]
    public void Slide_shows_and_hides_without_touching_the_scale()
    {
        using var host = MenuWorkshop.Start();
        var dialog = Dialog(host, 1);

        OpenPanel(dialog.GameObject, TransformMode.Slide);
        Assert.True(dialog.GameObject.ActiveSelf);
        host.Step(0.5);
        ClosePanel(dialog.GameObject, TransformMode.Slide);
        host.Step(0.37);
        Assert.True(dialog.GameObject.ActiveSelf);
        host.Step(0.05);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.Equal(Vector2.One, dialog.Scale);
        Assert.Equal(Vector2.Zero, dialog.AnchoredPosition);
    }

    [Fact]
    public void A_dialog_opened_again_while_it_closes_stays_open_at_full_size()
    {
        using var host = MenuWorkshop.Start();
        var dialog = Dialog(host, 0);
        OpenPanel(dialog.GameObject, TransformMode.Scale);
        host.Step(0.4);

        ClosePanel(dialog.GameObject, TransformMode.Scale);
        host.Step(0.2);
        OpenPanel(dialog.GameObject, TransformMode.Scale);
        // A full second runs past the moment when the interrupted close would have hidden the
        // dialog.
        host.Step(1);
        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.Equal(Vector2.One, dialog.Scale);
    }
}
