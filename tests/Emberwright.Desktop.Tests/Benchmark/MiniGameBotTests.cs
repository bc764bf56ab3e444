/*
 * Opens each mini-game through the main scene's menu in a headless game, then lets a bot choose
 * keys for twenty simulated seconds. Each theory row pairs a panel entry with the scene its Play
 * button must load. The loop asks the bot once per pass and counts the keys it presses. That count
 * then shows the bot really had to act, so a run with no obstacles cannot pass.
 */
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests.Benchmark;

/// <summary>The benchmark's player keeps each mini-game going, by keys alone, for longer than a phase lasts.</summary>
[Collection(InProcessGame.Name)]
public class MiniGameBotTests
{
    public static TheoryData<string, string> Games => new()
    {
        { "RunnerPanel", RunnerManager.SceneName },
        { "JumperPanel", JumperManager.SceneName },
        { "SmitherPanel", SmithingMinGameManager.SceneName },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_bot_plays_its_game_for_twenty_seconds_without_losing_it(string entry, string scene)
    {
        using var host = EmberwrightGame.StartHeadless(new HeadlessOptions());
        host.RunUntilScene(EmberwrightGame.MainSceneName);
        host.Frames(2);
        GameManager.Instance!.rubies = 30;
        host.Click("Canvas/MenuIcons/MiniGamesButton");
        host.Step(0.5);
        host.Click($"Canvas/MiniGamesPanel/{entry}/Play");
        host.RunUntilScene(scene);

        var bot = new MiniGameBot();
        int keys = 0;
        // The length is counted in passes, not wall time: at a frame rate of 60 it would be 1200
        // decisions.
        for (int i = 0; i < 20 * host.Options.FrameRate; i++)
        {
            var key = bot.Decide(host.Runtime.Scenes, host.Clock.Seconds);
            if (key == null) { host.Frame(); continue; }
            keys++;
            host.Key(key);
        }

        // Checked first, because the managers looked up below belong to the mini-game's scene.
        Assert.Equal(scene, host.SceneName);
        switch (scene)
        {
            case RunnerManager.SceneName:
                var runner = host.Find<RunnerManager>("Runner")!;
                Assert.False(runner.crashed, $"the runner hit a crate after {runner.distance:0} m");
                Assert.True(keys > 0, "the runner met no crate to turn from");
                break;
            case JumperManager.SceneName:
                var jumper = host.Find<JumperManager>("Jumper")!;
                Assert.False(jumper.gameOver, $"the jumper hit a block after {jumper.distance:0} m");
                Assert.True(keys > 0, "the jumper met no block to jump");
                break;
            default:
                // Thirty seconds and a second more for each hit: the hits outnumber the misses.
                Assert.False(SmithingMinGameManager.gameEnded, "the smithing game ran out of time");
                // Integer division makes this a strict majority: 7 strikes need 4 hits, 8 need 5.
                // With no strikes it still asks for one hit, so an idle bot fails.
                Assert.True(SmithingMinGameManager.score >= keys / 2 + 1, $"{SmithingMinGameManager.score} hits of {keys} strikes");
                break;
        }
        Assert.Empty(host.Failures);
    }
}
