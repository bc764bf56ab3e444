/*
 * Plays one runner game from the hub to its end without any input and follows the prize back to
 * the workshop. The win is computed at the game over, and the gold arrives a little after TakeGold
 * has led back to the main scene.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.MiniGames;

public class RunnerScenarioTests
{
    [Fact]
    public void A_runner_left_alone_loses_within_two_minutes_and_its_winnings_reach_the_workshop()
    {
        using var host = MiniGameRig.Workshop();
        GameManager.GoldPerSecondWithoutSellers = 0;
        host.StartFromHub("RunnerPanel");
        host.RunUntilScene("runner");
        var runner = host.Find<RunnerManager>("Runner")!;

        double took = host.PlayUntilOver(() => runner.GameOverShown, 120);
        Assert.True(runner.GameOverShown, "the runner never lost");
        Assert.InRange(took, 1.5, 120);
        host.Step(1);
        Assert.Equal(0f, Time.Scale);
        // With the income set to 0 the minimum of 5 applies, and 4.8 is the runner's prize factor:
        // a score of 10 wins 240.
        Assert.Equal(runner.score * 5 * 4.8, runner.wonGold, 6);

        host.Click("Canvas/GameOverPanel/TakeGold");
        host.RunUntilScene("main");
        host.Frames(1);
        Assert.Equal(1f, Time.Scale);
        // Read before the payment, which lands within the next 2.1 seconds and removes
        // RunnerLinker.
        double before = Workshop.Game.gold;
        host.Step(2.1);
        Assert.Equal(before + runner.wonGold, Workshop.Game.gold, 6);
        Assert.Null(host.Find("RunnerLinker"));
    }
}
