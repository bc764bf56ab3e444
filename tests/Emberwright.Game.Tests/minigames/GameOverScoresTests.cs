/*
 * Plays rounds of the three mini-games to their end and checks what the game-over panel shows: the
 * score, the best and the gold. PlayToTheEnd starts a game from the hub, puts a chosen score on
 * its counter, brings about or waits for the end and returns the final score. The tests then read
 * the panel's texts and, where a second round matters, take the gold and go back to the main scene
 * first, because the hub is there.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Minigames;

public class GameOverScoresTests
{
    /// <summary>
    /// The lookup is strict: a missing panel or text throws here instead of giving an empty string.
    /// </summary>
    private static string PanelText(HeadlessHost host, string name) => host.Find($"Canvas/GameOverPanel/Scores/{name}")!.GetComponent<Text>()!.Content;

    /// <summary>Plays the entry's game from the hub until its game-over panel shows, with <paramref name="score"/> on the counter; returns the final score.</summary>
    private static int PlayToTheEnd(HeadlessHost host, string entry, int score, bool holdScore = false)
    {
        // Each game needs its scene running before its score can be set. Smithing keeps score and
        // time in static fields, while the other two keep the score on a component that exists
        // only in the scene.
        host.StartFromHub(entry);
        switch (entry)
        {
            case "SmitherPanel":
                host.RunUntilScene("smith");
                host.Frames(2);
                SmithingMinGameManager.score = score;
                // Leaves a hundredth of a second, so the round runs out almost at once.
                SmithingMinGameManager.timeLeft = 0.01f;
                break;
            case "JumperPanel":
                host.RunUntilScene("jumper");
                host.Frames(30);
                var jumper = host.Find<JumperManager>("Jumper")!;
                jumper.score = score;
                var block = new GameObject("TestBlock") { Tag = "Obstacle" };
                // Puts an obstacle just ahead: its centre is 1.5 away and it is 1.2 wide, so its
                // near side is 0.9 from the jumper's position. The round then ends soon, whatever
                // the course would have brought.
                block.Transform.Position = jumper.Transform.Position + new Vector3(1.5f, -0.35f, 0);
                block.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2f, 2f) });
                break;
            default:
                host.RunUntilScene("runner");
                host.Frames(2);
                host.Find<RunnerManager>("Runner")!.score = score;
                break;
        }
        var game = Emberwright.Engine.Scenes.Active.FindAll<MiniGameBase>().Single();
        // The courier picks up coins on its way; held, the score stays what the test set.
        Action? hold = holdScore && game is RunnerManager runner ? () => runner.score = score : null;
        // The hold callback puts the score back while the round plays. It is null for the other
        // games and when holdScore is false, so a score may still grow there.
        host.PlayUntilOver(() => game.GameOverShown, 120, hold);
        Assert.True(game.GameOverShown);
        // Reads the score from where each game keeps it, since it may have risen above the value
        // that was set.
        return game switch
        {
            JumperManager j => j.score,
            RunnerManager r => r.score,
            _ => SmithingMinGameManager.score,
        };
    }

    /// <summary>
    /// All three bests are set to 50, far above the 4 the round starts from. The final score may
    /// grow a little, so the panel is compared with the returned score, and the range makes sure
    /// that 50 was not beaten.
    /// </summary>
    [Theory]
    [InlineData("SmitherPanel")]
    [InlineData("JumperPanel")]
    [InlineData("RunnerPanel")]
    public void Every_game_over_panel_shows_the_rounds_score_and_the_best_kept_in_the_save(string entry)
    {
        using var host = MiniGameRig.Workshop();
        StatsManager.smithingMaxScore = StatsManager.jumperMaxScore = StatsManager.runnerMaxScore = 50;
        int score = PlayToTheEnd(host, entry, 4);
        Assert.InRange(score, 4, 49);
        Assert.Equal($"Score: {score}", PanelText(host, "Score"));
        Assert.Equal("Best: 50", PanelText(host, "Best"));
    }

    /// <summary>
    /// The best goes from 2 to 3 in the first round. The second scores 1 and must be measured
    /// against 3, which shows that the new best was taken over on the way back to the main scene.
    /// </summary>
    [Fact]
    public void A_round_that_beats_the_best_says_so_and_the_next_round_is_held_to_it()
    {
        using var host = MiniGameRig.Workshop();
        StatsManager.smithingMaxScore = 2;
        PlayToTheEnd(host, "SmitherPanel", 3);
        Assert.Equal("Score: 3", PanelText(host, "Score"));
        Assert.Equal("New best!", PanelText(host, "Best"));
        host.Step(0.5); // the panel grows in
        host.Click("Canvas/GameOverPanel/TakeGold");
        host.RunUntilScene(EmberwrightGame.MainSceneName);
        host.Step(1.5); // the statistics take the new best a moment after the return

        PlayToTheEnd(host, "SmitherPanel", 1);
        Assert.Equal("Score: 1", PanelText(host, "Score"));
        Assert.Equal("Best: 3", PanelText(host, "Best"));
    }

    /// <summary>
    /// Each game is paired with another language, so the three rows cover the three panels and
    /// three translations. The score is held at 0 because a single coin picked up by the runner
    /// would win gold.
    /// </summary>
    [Theory]
    [InlineData("SmitherPanel", "English", "No gold this time", "Back to the workshop")]
    [InlineData("JumperPanel", "Russian", "В этот раз без золота", "Назад в мастерскую")]
    [InlineData("RunnerPanel", "German", "Diesmal kein Gold", "Zurück in die Werkstatt")]
    public void A_round_that_won_nothing_says_so_instead_of_offering_zero_gold(string entry, string language, string gold, string button)
    {
        using var host = MiniGameRig.Workshop();
        LocalizationText.SetLanguage(language);
        double goldBefore = Core.Workshop.Game.gold;
        PlayToTheEnd(host, entry, 0, holdScore: true);
        host.Step(0.5); // the panel grows in
        Assert.Equal(gold, host.Find<Text>("Canvas/GameOverPanel/Gold/Text")!.Content);
        Assert.Equal(button, host.Find<Text>("Canvas/GameOverPanel/TakeGold/Text")!.Content);
        Assert.True(host.Find<Image>("Canvas/GameOverPanel/Gold/Coins")!.Color.A < 0.5f, "the coins stand faintly beside no gold");

        host.Click("Canvas/GameOverPanel/TakeGold");
        host.RunUntilScene(EmberwrightGame.MainSceneName);
        host.Step(1);
        // Taking nothing must add nothing, so the gold is compared across the whole trip into the
        // game and back.
        Assert.Equal(goldBefore, Core.Workshop.Game.gold, 6);

        // A round that wins something offers its gold again on the same panel.
        PlayToTheEnd(host, entry, 3);
        host.Step(0.5);
        // The second round runs in the same session, so wording or faded coins left over from the
        // empty round would show up here.
        Assert.NotEqual(gold, host.Find<Text>("Canvas/GameOverPanel/Gold/Text")!.Content);
        Assert.NotEqual(button, host.Find<Text>("Canvas/GameOverPanel/TakeGold/Text")!.Content);
        Assert.Equal(1f, host.Find<Image>("Canvas/GameOverPanel/Gold/Coins")!.Color.A);
    }
}
