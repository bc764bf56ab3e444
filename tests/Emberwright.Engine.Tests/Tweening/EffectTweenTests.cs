/*
 * Checks the jump, shake and punch tweens, which leave the straight path on the way but must end
 * on an exact value. Each test starts its tweens on objects in a TweenWorld and steps the manual
 * clock through Run, whose callback samples the transform after every frame. Extremes are gathered
 * in locals during the run and judged afterwards, together with the final position.
 */
using System.Numerics;

namespace Emberwright.Engine.Tests;

public class EffectTweenTests
{
    [Fact]
    public void A_jump_arcs_the_given_number_of_times_and_lands_exactly_on_the_end()
    {
        var world = new TweenWorld();
        var t = TweenWorld.Object("Runner", new Vector3(0, 1, 0));
        var end = new Vector3(4.3f, 1f, -2.1f);
        t.TweenJump(end, 2f, 2, 1f).SetEase(Ease.Linear);
        var heights = new List<float>();
        // Samples are taken after a frame, so heights[4] is the state after five frames of 0.05 s.
        // Two jumps in 1 s take 0.5 s each, and a height of 2 above Y = 1 peaks at 3.
        world.Run(1.0, frame: 0.05, each: () => heights.Add(t.Position.Y));

        Assert.Equal(3f, heights[4], 0.01f);  // top of the first arc (0.25 s)
        Assert.Equal(1f, heights[9], 0.01f);  // down between the arcs (0.5 s)
        Assert.Equal(3f, heights[14], 0.01f); // top of the second arc (0.75 s)
        Assert.Equal(end, t.Position);
    }

    [Fact]
    public void A_shake_moves_around_the_start_and_ends_exactly_on_it()
    {
        var world = new TweenWorld();
        var start = new Vector3(1.5f, -2.25f, 3.1f);
        var item = TweenWorld.Object("Item", start);
        item.TweenShakePosition(0.2f, 5f, 10, 90f, fadeOut: true);
        var flat = TweenWorld.Object("Flat", start);
        // A strength of zero on Z must keep this shake in its plane, which is checked exactly,
        // with no tolerance.
        flat.TweenShakePosition(1f, new Vector3(5f, 5f, 0f), 20, 90f, fadeOut: false);
        float farthest = 0;
        bool flatLeftItsPlane = false;
        // The run of 1.2 s outlasts both shakes, so the final positions are those after their
        // ends.
        world.Run(1.2, each: () =>
        {
            farthest = Math.Max(farthest, Vector3.Distance(item.LocalPosition, start));
            flatLeftItsPlane |= flat.LocalPosition.Z != start.Z;
        });

        Assert.True(farthest > 1f, $"moved {farthest}");
        // The strength of 5 limits each axis, so the bound is the diagonal of that cube, 5 × √3 ≈
        // 8.66.
        Assert.True(farthest <= 5f * MathF.Sqrt(3f));
        Assert.Equal(start, item.LocalPosition);
        Assert.Equal(start, flat.LocalPosition);
        Assert.False(flatLeftItsPlane);
    }

    [Fact]
    public void Punches_swing_both_ways_and_come_back_exactly_to_the_start()
    {
        var world = new TweenWorld();
        var start = new Vector3(0.2f, 0.7f, -1.3f);
        var t = TweenWorld.Object("Decoration", start);
        var startRotation = MathX.FromEuler(new Vector3(10, 20, 30));
        t.LocalRotation = startRotation;
        t.TweenPunchPosition(new Vector3(0, 0.5f, 0), 0.6f, 5, 1f);
        t.TweenPunchRotation(new Vector3(-8, 4, 10), 0.6f, 5, 3f);
        float high = float.MinValue, low = float.MaxValue, turned = 0;
        world.Run(0.7, each: () =>
        {
            high = Math.Max(high, t.LocalPosition.Y - start.Y);
            low = Math.Min(low, t.LocalPosition.Y - start.Y);
            // The absolute value is needed because q and -q are the same rotation; the figure is 0
            // at the start rotation and grows with the turn.
            turned = Math.Max(turned, 1f - MathF.Abs(Quaternion.Dot(t.LocalRotation, startRotation)));
        });

        Assert.True(high > 0.3f, $"up {high}");
        Assert.True(low < -0.1f, $"down {low}");
        // The punch vector, 0.5 up, is the most the object may move that way.
        Assert.True(high <= 0.5f);
        Assert.True(turned > 1e-4f);
        Assert.Equal(start, t.LocalPosition);
        Assert.Equal(startRotation, t.LocalRotation);
    }

    [Fact]
    public void A_punch_without_elasticity_never_swings_past_the_start()
    {
        var world = new TweenWorld();
        var t = TweenWorld.Object("Icon");
        t.TweenPunchPosition(new Vector3(0, 1f, 0), 0.5f, 8, 0f);
        float low = 0;
        world.Run(0.6, each: () => low = Math.Min(low, t.LocalPosition.Y));
        // The lowest value began at 0, so one frame below the start would have made it negative.
        Assert.Equal(0f, low);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }
}
