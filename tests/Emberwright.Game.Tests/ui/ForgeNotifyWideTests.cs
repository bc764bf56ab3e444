/*
 * Measures how far a notice swings past its slot while it slides in, in one portrait and two wide
 * windows, by following its left edge frame by frame and comparing the furthest point with the
 * place where it comes to rest.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class ForgeNotifyWideTests
{
    [Theory]
    [InlineData(450, 800)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void A_notice_bounces_past_its_slot_no_further_in_a_wide_window_than_in_the_portrait_one(int width, int height)
    {
        using var host = Workshop.Start(options: new HeadlessOptions { ScreenSize = new(width, height) });
        var button = ForgeNotify.Instance!.buttons[0];
        host.Frames(2);
        Workshop.Game.doubleProfitTime = 60;
        ForgeNotify.SwipeIn();
        float leftmost = float.MaxValue;
        for (int i = 0; i < 90; i++)
        {
            host.Frame();
            leftmost = MathF.Min(leftmost, button.WorldRect.X);
        }
        // After 90 frames, 1.5 s at 60 a second, the slide is over. The swing must lie between 30
        // and 0.1 × 470 + 2 = 49 units, so a missing bounce fails too.
        float slot = button.WorldRect.X;
        // The back ease-out overshoots by a tenth of the way; on the portrait canvas the way is 470 units.
        Assert.InRange(slot - leftmost, 30f, 0.1f * (ForgeNotify.PARKED_X - ForgeNotify.ARRIVING_X) + 2f);
        Assert.True(leftmost > -Canvas.ReferenceWidth / 10f, $"the notice flew {-leftmost:0} units off the left edge");
    }
}
