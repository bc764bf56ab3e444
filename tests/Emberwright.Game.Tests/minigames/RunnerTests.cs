/*
 * Checks the runner mini-game, along with the payout formula that all three games share.
 * StartRunner enters the scene through the hub, and the tests steer by buttons and keys or place
 * their own coins and crates in the runner's way. PlayThroughCrash watches a crash frame by frame
 * and sums it up in a Crash record, which two tests judge by the same limits. Forward is positive
 * X and the lanes lie along Z.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Minigames;

public class RunnerTests
{
    /// <summary>
    /// The payout is max(5, income) × score × factor. An income of 3 is lifted to 5, giving 5 × 10
    /// × 4.8 = 240, while 100 counts in full and gives 4800. A score of 0 pays nothing at any
    /// income.
    /// </summary>
    [Theory]
    [InlineData(3, 10, RunnerManager.PRIZE_FACTOR, 240)]
    [InlineData(100, 10, RunnerManager.PRIZE_FACTOR, 4800)]
    [InlineData(100, 0, RunnerManager.PRIZE_FACTOR, 0)]
    [InlineData(2, 7, JumperManager.PRIZE_FACTOR, 560)]
    [InlineData(1000, 7, JumperManager.PRIZE_FACTOR, 112000)]
    [InlineData(4, 30, SmithingMinGameManager.PRIZE_FACTOR, 999.9)]
    public void The_payout_is_the_income_without_assistants_at_least_five_times_score_times_factor(double gps, int score, double factor, double expected)
        => Assert.Equal(expected, MiniGameBase.Payout(gps, score, factor), 9);

    [Fact]
    public void The_spawn_interval_shrinks_by_a_hundredth_and_settles_near_0_29_after_121_steps()
    {
        float interval = 1.5f;
        int steps = 0;
        // The loop ends only when NextInterval returns its input unchanged, so it relies on the
        // interval reaching a fixed point. From 1.5, 121 steps of 0.01 take off 1.21 and leave
        // about 0.29.
        while (RunnerManager.NextInterval(interval) != interval) { interval = RunnerManager.NextInterval(interval); steps++; }
        Assert.Equal(121, steps);
        Assert.InRange(interval, 0.285f, 0.295f);
    }

    private static (HeadlessHost Host, RunnerManager Runner) StartRunner()
    {
        var host = MiniGameRig.Workshop();
        host.StartFromHub("RunnerPanel");
        host.RunUntilScene("runner");
        host.Frames(2);
        return (host, host.Find<RunnerManager>("Runner")!);
    }

    [Fact]
    public void Lanes_move_three_units_at_most_once_each_way_and_not_after_the_game_over()
    {
        var (host, runner) = StartRunner();
        using var _ = host;
        // Button and key both ask for the left lane; the second must do nothing, or Z would be 6.
        host.Click("Canvas/LeftButton");
        host.Key("Left");
        Assert.Equal(3f, runner.Transform.Position.Z, 4);
        host.Click("Canvas/RightButton");
        Assert.Equal(0f, runner.Transform.Position.Z, 4);
        host.Key("Right");
        Assert.Equal(-3f, runner.Transform.Position.Z, 4);

        host.PlayUntilOver(() => runner.GameOverShown, 120);
        float z = runner.Transform.Position.Z;
        // Called directly, because this reaches the lane change without going through the buttons
        // or keys.
        runner.BankLeft();
        runner.BankRight();
        Assert.Equal(z, runner.Transform.Position.Z);
    }

    [Fact]
    public void The_score_sound_plays_on_every_third_reward()
    {
        var (host, runner) = StartRunner();
        using var _ = host;
        var sounds = new List<int>();
        for (int i = 1; i <= 6; i++)
        {
            // Played only serves as a running log here, so the sound of this coin is found by
            // comparing counts before and after.
            int before = SfxManager.Played.Count(p => p == nameof(SfxManager.PlayScoreSound));
            var coin = new GameObject("TestCoin") { Tag = "Reward" };
            // The coin is put on the runner himself, so it is met within the three frames whatever
            // his speed.
            coin.Transform.Position = runner.Transform.Position + new Vector3(0, 0.9f, 0);
            coin.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
            host.Frames(3);
            Assert.Equal(i, runner.score);
            if (SfxManager.Played.Count(p => p == nameof(SfxManager.PlayScoreSound)) > before) sounds.Add(i);
            Assert.False(coin.ActiveSelf);
        }
        Assert.Equal([3, 6], sounds);
        Assert.Equal("Score: 6", runner.ScoreShown);
    }

    /// <summary>What a crash looked like: how long the round went on, how low and how far back the runner went.</summary>
    private sealed record Crash(double SecondsToEnd, float LowestY, float ThrownBack, float CameraMoved, Vector3 ViewportAtEnd);

    /// <summary>Plays until the runner crashes, then until the round is over, watching the runner every frame.</summary>
    private static Crash PlayThroughCrash(HeadlessHost host, RunnerManager runner)
    {
        // Returns at once if the runner has already crashed, so a caller may wait for the crash
        // itself first.
        host.PlayUntilOver(() => runner.crashed, 60);
        Assert.True(runner.crashed, "the runner never met a crate");
        Assert.False(runner.GameOverShown);
        float crashX = runner.Transform.Position.X, lowest = float.MaxValue, furthest = float.MinValue;
        var cam = Camera.Main!;
        float camX = cam.Transform.Position.X;
        // The callback runs before each frame, so the first sample is the place of the crash. The
        // seconds count from there to the game over.
        double seconds = host.PlayUntilOver(() => runner.GameOverShown, 10, () =>
        {
            lowest = MathF.Min(lowest, runner.Transform.Position.Y);
            furthest = MathF.Max(furthest, runner.Transform.Position.X);
        });
        Assert.True(runner.GameOverShown, "the round never ended after the crash");
        // Every sample must lie at or behind the crash point, which also makes ThrownBack a
        // positive number for a backward throw.
        Assert.True(furthest <= crashX, "a crashed runner runs no more");
        return new Crash(seconds, lowest, crashX - runner.Transform.Position.X, cam.Transform.Position.X - camX,
            cam.WorldToViewportPoint(runner.Transform.Position));
    }

    [Fact]
    public void A_crate_throws_the_runner_back_with_the_error_sound_and_the_round_ends_soon_after_as_it_drops_out_of_view()
    {
        var (host, runner) = StartRunner();
        using var _ = host;
        int errors = SfxManager.Played.Count(p => p == nameof(SfxManager.PlayErrorSound));
        float distanceAtCrash = 0;
        // The distance is noted before each frame, so it ends as the value just before the crash
        // frame. That is why the check against RunnerLinker further down allows half a unit either
        // way.
        host.PlayUntilOver(() => runner.crashed, 60, () => distanceAtCrash = runner.distance);
        Assert.Equal(errors + 1, SfxManager.Played.Count(p => p == nameof(SfxManager.PlayErrorSound)));
        Assert.Equal(RunnerManager.STUMBLE_STATE, host.Find<Animator>("Runner")!.CurrentState);
        Assert.False(host.Find("Canvas/LeftButton")!.ActiveSelf);
        Assert.False(host.Find("Canvas/RightButton")!.ActiveSelf);
        float z = runner.Transform.Position.Z;
        // The buttons are hidden by now, so the direct call shows that the crash itself blocks the
        // lane change.
        runner.BankLeft();
        Assert.Equal(z, runner.Transform.Position.Z);

        var crash = PlayThroughCrash(host, runner);
        Assert.InRange(crash.SecondsToEnd, 0.5, 2);
        Assert.InRange(crash.ThrownBack, 1.5f, 4f);
        Assert.True(crash.CameraMoved > 2f, "the camera rolls on without the runner");
        Assert.True(crash.LowestY > -0.05f, $"the runner sank to {crash.LowestY}");
        // Viewport Y is 0 at the lower edge of the picture, so the runner has left it at the
        // bottom.
        Assert.True(crash.ViewportAtEnd.Y <= 0f, "the round ends by the out-of-view rule");
        Assert.InRange(RunnerLinker.distance, distanceAtCrash - 0.5f, distanceAtCrash + 0.5f);

        // Three more seconds make sure that the freeze has come, that he has not sunk since, and
        // that no second error sound followed.
        host.Step(3);
        Assert.Equal(0f, Time.Scale);
        Assert.True(runner.Transform.Position.Y > -0.05f);
        Assert.Equal(errors + 1, SfxManager.Played.Count(p => p == nameof(SfxManager.PlayErrorSound)));
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(15f)]
    public void Slow_or_fast_a_crash_ends_the_round_within_two_seconds_and_never_through_the_road(float speed)
    {
        var (host, runner) = StartRunner();
        using var _ = host;
        host.Step(1.6); // past the first game seconds, in which the round cannot end
        runner.velocity = speed;
        // The camera has its own speed and must be raised along with the runner's; the 30 frames
        // after it let both run at the new pace before the crate appears.
        host.Find<CameraFollow>("Main Camera")!.targetVelocity = speed + 2f;
        host.Frames(30);
        var crate = new GameObject("TestCrate") { Tag = "Obstacle" };
        crate.Transform.Position = runner.Transform.Position + new Vector3(3f, 0, 0);
        // Centred 0.8 up with a height of 1.6, the box stands with its base at the crate's own
        // height. Its near face is 3 - 0.8 = 2.2 units ahead of the runner.
        crate.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.6f, 1.6f, 2.4f) });

        var crash = PlayThroughCrash(host, runner);
        Assert.InRange(crash.SecondsToEnd, 0.5, 2);
        Assert.True(crash.LowestY > -0.05f, $"the runner sank to {crash.LowestY}");
        Assert.True(crash.ViewportAtEnd.Y <= 0f);
    }

    [Fact]
    public void The_runner_speeds_up_by_a_quarter_every_two_game_seconds()
    {
        var (host, runner) = StartRunner();
        using var _ = host;
        float start = runner.velocity;
        // 4.05 real seconds are 8.1 game seconds, enough for four steps of 0.25 and short of a
        // fifth.
        host.Step(4.05); // 8 game seconds at time scale 2
        Assert.Equal(start + 1f, runner.velocity);

        // An absurd speed shows that the way covered in one frame is capped. At 60 frames a
        // second, 1000 units a second would otherwise carry him more than 16 units, far enough to
        // skip past a crate.
        runner.velocity = 1000f;
        float x = runner.Transform.Position.X;
        host.Frames(1);
        Assert.InRange(runner.Transform.Position.X - x, 0.5f, 1f);
    }
}
