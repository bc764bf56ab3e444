/*
 * Pins the easing curves to known numbers. The table test checks the ends, out-of-range input and
 * two inner points for the listed curves, one on each side of the middle so that both halves of an
 * in-out curve are covered. The second test scans the back curves for the size and place of their
 * overshoot.
 */
namespace Emberwright.Engine.Tests;

public class EasingTests
{
    [Theory]
    // Reference values of the usual curves at t = 0.25 and t = 0.7.
    [InlineData(Ease.Linear, 0.250000f, 0.700000f)]
    [InlineData(Ease.InSine, 0.076120f, 0.546010f)]
    [InlineData(Ease.OutSine, 0.382683f, 0.891007f)]
    [InlineData(Ease.InOutSine, 0.146447f, 0.793893f)]
    [InlineData(Ease.InQuad, 0.062500f, 0.490000f)]
    [InlineData(Ease.OutQuad, 0.437500f, 0.910000f)]
    [InlineData(Ease.InOutQuad, 0.125000f, 0.820000f)]
    [InlineData(Ease.InCubic, 0.015625f, 0.343000f)]
    [InlineData(Ease.OutCubic, 0.578125f, 0.973000f)]
    [InlineData(Ease.InOutCubic, 0.062500f, 0.892000f)]
    [InlineData(Ease.InExpo, 0.005524f, 0.125000f)]
    [InlineData(Ease.OutExpo, 0.823223f, 0.992188f)]
    [InlineData(Ease.InOutExpo, 0.015625f, 0.968750f)]
    [InlineData(Ease.InBack, -0.064137f, 0.092868f)]
    [InlineData(Ease.OutBack, 0.817410f, 1.080200f)]
    [InlineData(Ease.InOutBack, -0.099682f, 1.078833f)]
    [InlineData(Ease.InElastic, -0.005524f, 0.125000f)]
    [InlineData(Ease.OutElastic, 0.911612f, 1.003906f)]
    [InlineData(Ease.InOutElastic, 0.011969f, 0.976061f)]
    [InlineData(Ease.InBounce, 0.027344f, 0.319375f)]
    [InlineData(Ease.OutBounce, 0.472656f, 0.930625f)]
    [InlineData(Ease.InOutBounce, 0.117188f, 0.955000f)]
    public void Every_ease_is_pinned_at_its_ends_and_follows_its_curve(Ease ease, float at025, float at07)
    {
        // The ends are compared without a tolerance: a bare exponential such as 2^(10t-10) would
        // give about 0.001 at 0, not 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input outside 0 to 1 is held to the nearer end, also for curves that overshoot inside
        // the range.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // For example, InQuad gives 0.25² = 0.0625, and InOutQuad at 0.7 gives 1 - 2 × 0.3² =
        // 0.82.
        Assert.Equal(at025, Easing.Evaluate(ease, 0.25f), 1e-5f);
        Assert.Equal(at07, Easing.Evaluate(ease, 0.7f), 1e-5f);
    }

    [Fact]
    public void Back_curves_overshoot_by_the_standard_amount()
    {
        float peak = float.MinValue, peakAt = 0, dip = float.MaxValue, dipAt = 0;
        for (int i = 0; i <= 10000; i++)
        {
            float t = i / 10000f;
            float o = Easing.Evaluate(Ease.OutBack, t), n = Easing.Evaluate(Ease.InBack, t);
            if (o > peak) { peak = o; peakAt = t; }
            if (n < dip) { dip = n; dipAt = t; }
        }
        // The two curves mirror each other, out(t) = 1 - in(1 - t), so a peak of 1.0998 at 0.58
        // pairs with a dip of -0.0998 at 0.42.
        Assert.Equal(1.0998f, peak, 1e-3f);
        Assert.Equal(0.58f, peakAt, 0.01f);
        Assert.Equal(-0.0998f, dip, 1e-3f);
        Assert.Equal(0.42f, dipAt, 0.01f);
        // In-out back swings as far on each side: its halves use the larger overshoot.
        float inOutPeak = 0;
        for (int i = 0; i <= 10000; i++) inOutPeak = Math.Max(inOutPeak, Easing.Evaluate(Ease.InOutBack, i / 10000f));
        Assert.Equal(1.0998f, inOutPeak, 2e-3f);
    }
}
