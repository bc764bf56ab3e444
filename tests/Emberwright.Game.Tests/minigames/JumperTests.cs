/*
 * Drives the jumper mini-game on a headless host and checks its jump rule, its texts and what a
 * crash pays. StartJumper enters the game through the hub and hands back the host with the manager
 * it found in the scene. The tests then mix player input with direct writes to the manager's
 * fields, and move time on by frames or real seconds. After a crash the static fields of
 * JumperLinker hold what the round hands over.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Minigames;

public class JumperTests
{
    private static (HeadlessHost Host, JumperManager Jumper) StartJumper()
    {
        var host = MiniGameRig.Workshop();
        host.StartFromHub("JumperPanel");
        host.RunUntilScene("jumper");
        host.Frames(30);
        return (host, host.Find<JumperManager>("Jumper")!);
    }

    [Fact]
    public void Two_quick_taps_give_one_jump_and_the_figure_lands_to_jump_again()
    {
        var (host, jumper) = StartJumper();
        // The host arrives inside a tuple, so it is bound again here to have it disposed at the
        // end of the test.
        using var _ = host;
        Assert.True(jumper.CanJump);
        // Touch and key are both jump inputs, given before the two frames that let the jump show.
        host.Touch(225, 400);
        host.Key("Space");
        host.Frames(2);
        Assert.False(jumper.grounded);
        Assert.InRange(jumper.rb!.Velocity.Y, 5f, 10f);
        Assert.Equal(0f, host.Find<Animator>("Jumper")!.Speed);

        host.PlayUntilOver(() => jumper.grounded, 3);
        Assert.True(jumper.grounded);
        Assert.Equal(1f, host.Find<Animator>("Jumper")!.Speed);
        host.Frames(2);
        Assert.True(jumper.CanJump);
    }

    /// <summary>
    /// The rows sit on the limits: 0.0099 passes and 0.01 fails, for speed and height alike.
    /// Falling at -2 passes because only the upward side is limited.
    /// </summary>
    [Theory]
    [InlineData(0.0099f, 0f, true)]
    [InlineData(-2f, 0f, true)]
    [InlineData(0.01f, 0f, false)]
    [InlineData(0f, 0.01f, false)]
    public void The_jump_needs_the_ground_a_vertical_speed_below_a_hundredth_and_a_height_below_a_hundredth(float vy, float y, bool can)
    {
        var (host, jumper) = StartJumper();
        using var _ = host;
        Time.Scale = 0f;
        // No frame runs between these writes and the read of CanJump, so physics cannot alter the
        // values first.
        jumper.rb!.Velocity = new Vector3(0, vy, 0);
        jumper.Transform.Position = jumper.Transform.Position with { Y = y };
        Assert.Equal(can, jumper.CanJump);
        jumper.grounded = false;
        Assert.False(jumper.CanJump);
    }

    [Fact]
    public void The_speed_text_follows_the_speed_and_the_distance_text_counts_whole_units()
    {
        var (host, jumper) = StartJumper();
        using var _ = host;
        float start = jumper.velocity;
        // 1.55 real seconds make 3.1 game seconds; the rest comes from the 30 frames in
        // StartJumper.
        host.Step(1.55); // just over 4 game seconds since the start, at time scale 2
        Assert.Equal(JumperManager.SpeedText(start + 0.5f), host.Find<Text>("Canvas/TopBand/SpeedText")!.Content);
        Assert.EndsWith(" m", jumper.DistanceShown);
        // The range lets the text lag the distance by one unit.
        Assert.InRange(int.Parse(jumper.DistanceShown[..^2]), (int)jumper.distance - 1, (int)jumper.distance);
    }

    [Fact]
    public void The_texts_show_the_speed_with_two_decimals_and_whole_metres()
    {
        Assert.Equal("1.5 m/s", JumperManager.SpeedText(1f + 0.25f + 0.25f));
        Assert.Equal("6.25 m/s", JumperManager.SpeedText(6.25f));
        var metres = new CountDisplay(new Text(), new Text(), JumperManager.DISTANCE_FORMAT);
        foreach (var (value, shown) in new[] { ((int)12.4f, "12 m"), (999, "999 m"), (1005, "1005 m"), (12345, "12345 m"), (0, "0 m") })
        {
            metres.Show(value);
            Assert.Equal(shown, metres.Shown);
        }
    }

    [Fact]
    public void Touching_an_obstacle_ends_the_run_at_once_and_pays_by_the_score()
    {
        var (host, jumper) = StartJumper();
        using var _ = host;
        // An income of 2 is below the floor of 5, so the payout is 5 × 7 × 16 = 560.
        GameManager.GoldPerSecondWithoutSellers = 2;
        jumper.score = 7;
        float speed = jumper.velocity;
        var block = new GameObject("TestBlock") { Tag = "Obstacle" };
        block.Transform.Position = jumper.Transform.Position + new Vector3(2f, -0.35f, 0);
        block.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2f, 2f) });
        host.Step(1);
        Assert.True(jumper.GameOverShown);
        Assert.Equal(560, jumper.wonGold);
        Assert.Equal(speed, JumperLinker.speed);
        Assert.Equal("560 gold", host.Find<Text>("Canvas/GameOverPanel/Gold/Text")!.Content);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void A_coin_touched_after_the_crash_is_not_counted_so_the_score_handed_over_is_the_one_paid_for()
    {
        var (host, jumper) = StartJumper();
        using var _ = host;
        GameManager.GoldPerSecondWithoutSellers = 0;
        jumper.score = 11;
        var block = new GameObject("TestBlock") { Tag = "Obstacle" };
        block.Transform.Position = jumper.Transform.Position + new Vector3(1.5f, -0.35f, 0);
        block.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2f, 2f) });
        // Stops as soon as the game is over, before the freeze, so the coin below still meets
        // running physics.
        host.PlayUntilOver(() => jumper.GameOverShown, 2);
        Assert.True(jumper.GameOverShown);
        // The figure settles for half a second of game time before the freeze, and a coin lies where it is.
        var coin = new GameObject("TestCoin") { Tag = "Reward" };
        coin.Transform.Position = jumper.Transform.Position + new Vector3(0, 0.9f, 0);
        coin.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
        host.Step(1);
        Assert.Equal(0f, Time.Scale);

        host.Click("Canvas/GameOverPanel/TakeGold");
        Assert.Equal(11 * 5 * 16, JumperLinker.wonGold);
        Assert.Equal(11, JumperLinker.score);
        // A collected coin is switched off, so one still active was not taken.
        Assert.True(coin.ActiveSelf);
    }
}
