using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Minigames;

/// <summary>
/// A mini-game is time away from the workshop: the start saves, and the return (or the next
/// launch) pays the auto-sold income of the minutes in between, once.
/// </summary>
public class MiniGameTimeAwayTests
{
    /// <summary>Level 0's first assistant, auto-sold: 60 / 600 × 20 gold, two gold a second.</summary>
    private const double PerSecond = 2;

    /// <summary>What the workshop sells while it runs: one item of 20 gold every 10 seconds.</summary>
    private const double OneSale = 20;

    /// <summary>The time away is counted in whole seconds of the boot clock, at each end.</summary>
    private static void AssertPaidFor(double seconds, double idleGold)
        => Assert.InRange(idleGold, (seconds - 2) * PerSecond, (seconds + 1) * PerSecond);

    private static (HeadlessHost Host, double StartedAt) StartSmithing()
    {
        var host = MiniGameRig.Workshop();
        Workshop.Hire(0, seller: true);
        Assert.Equal(PerSecond, GameManager.GoldPerSecondWithoutSellers, 9);
        GameManager.GoldPerSecondWithoutSellers = 0;
        host.StartFromHub("SmitherPanel");
        double savedAt = SaveManager.GetDouble(IdleTimer.UptimeKey);
        host.RunUntilScene("smith");
        host.Frames(1);
        return (host, savedAt);
    }

    [Fact]
    public void The_minutes_in_a_game_are_paid_on_the_return_once_and_a_minimised_window_there_changes_nothing()
    {
        var (host, savedAt) = StartSmithing();
        using var _ = host;
        host.Step(40);                        // the round runs out and freezes
        host.Away(TimeSpan.FromMinutes(20));  // the window minimised over the game-over panel
        Assert.Equal(savedAt, SaveManager.GetDouble(IdleTimer.UptimeKey));
        host.Key("Escape");                   // takes the gold (5 × 0 × 6.666 = 0)
        host.RunUntilScene("main");
        double away = host.BootClock.SecondsSinceBoot - savedAt;
        Assert.InRange(away, 1240, 1242);
        host.Step(3);

        var gm = Workshop.Game;
        AssertPaidFor(away, gm.idleGold);
        Assert.True(gm.idleIncomePanel!.ActiveSelf);
        double paid = gm.gold;
        Assert.InRange(paid - gm.idleGold, 0, OneSale);

        // The next launch pays only the moments since the return.
        host.Restart();
        host.RunUntilScene("main");
        host.Step(3);
        Assert.InRange(Workshop.Game.gold - paid, 0, 6 * PerSecond + OneSale);
    }

    [Fact]
    public void A_game_closed_without_taking_the_gold_still_has_its_minutes_paid_at_the_next_launch()
    {
        var (host, savedAt) = StartSmithing();
        using var _ = host;
        host.Step(5);
        host.Restart();
        host.Away(TimeSpan.FromMinutes(10));
        host.RunUntilScene("main");
        double away = host.BootClock.SecondsSinceBoot - savedAt;
        host.Step(3);
        AssertPaidFor(away, Workshop.Game.idleGold);
        Assert.InRange(Workshop.Game.gold - Workshop.Game.idleGold, 0, OneSale);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("another game")]
    public void Winnings_still_on_their_way_are_not_lost_to_a_quit_or_the_next_game(string next)
    {
        var (host, _) = StartSmithing();
        using var __ = host;
        SmithingMinGameManager.score = 3;   // 5 × 3 × 6.666
        host.Key("Escape");
        host.Step(0.5);
        host.Click("Canvas/PauseDialog/LeaveButton");
        host.RunUntilScene("main");
        double won = SmithingLinker.wonGold;
        Assert.Equal(99.99, won, 6);
        host.Step(0.5);
        double gold = Workshop.Game.gold;

        if (next == "quit")
        {
            host.Restart();
            host.RunUntilScene("main");
            host.Frames(1);
            Assert.InRange(Workshop.Game.gold - (gold + won), 0, 2 * PerSecond + OneSale);
        }
        else
        {
            MenuButtons.EnableControlButtons();
            host.StartFromHub("SmitherPanel");
            host.RunUntilScene("smith");
            Assert.InRange(SaveManager.GetDouble("Gold") - (gold + won), 0, OneSale);
        }
    }
}
