/*
 * Checks the pause dialog shared by the three mini-games: that it holds the game still, lets it go
 * on, and pays when the player leaves. Each Game row carries the key, time scale, score and payout
 * of one game, so the same test bodies serve all three. Play brings a game half a second into its
 * round, and Manager and Moved read its state whichever game it is. Escape has a second role once
 * the round is over, where it takes the gold.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Minigames;

public class MiniGamePauseTests
{
    private const string Dialog = "Canvas/PauseDialog";

    /// <summary>A game in play, and how to read what the player changes with a key (a lane, a jump, a strike).</summary>
    public sealed record Game(string Entry, string Scene, string Carrier, string Key, float Scale, int Score, double Won);

    /// <summary>
    /// With no income the payout uses the floor of 5, so a score of 10 gives 5 × 10 × 4.8 = 240.
    /// </summary>
    private static readonly Game Runner = new("RunnerPanel", "runner", "RunnerLinker", "Left", 2f, 10, 240);

    public static TheoryData<Game> Games => new(
        Runner,
        new Game("JumperPanel", "jumper", "JumperLinker", "Space", 2f, 7, 560),
        new Game("SmitherPanel", "smith", "SmithingLinker", "Space", 1f, 30, 999.9));

    private static HeadlessHost Play(Game game)
    {
        var host = MiniGameRig.Workshop();
        // Zero income puts every round on the floor rate, which the Won values of the rows rely
        // on.
        GameManager.GoldPerSecondWithoutSellers = 0;
        host.StartFromHub(game.Entry);
        host.RunUntilScene(game.Scene);
        host.Step(0.5);
        return host;
    }

    /// <summary>
    /// Single throws unless the active scene holds exactly one manager, so a wrong scene fails here
    /// at once.
    /// </summary>
    private static MiniGameBase Manager(HeadlessHost host) => host.Runtime.Scenes.Active.FindAll<MiniGameBase>().Single();

    /// <summary>What the game's key changes: the runner's lane, the jumper's footing, the smith's clock and score.</summary>
    private static string Moved(HeadlessHost host) => Manager(host) switch
    {
        RunnerManager r => r.Transform.Position.Z.ToString(),
        JumperManager j => j.grounded.ToString(),
        _ => $"{SmithingMinGameManager.score} {SmithingMinGameManager.timeLeft}",
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void Escape_pauses_the_game_under_a_dialog_that_holds_everything_and_a_second_press_goes_on(Game game)
    {
        using var host = Play(game);
        var dialog = host.Find(Dialog)!;
        Assert.False(dialog.ActiveSelf);

        host.Key("Escape");
        host.Step(0.5);
        Assert.True(dialog.ActiveSelf);
        // The dialog reaches full size although Time.Scale is 0, so its growth cannot depend on
        // game time.
        Assert.Equal(1f, dialog.Rect!.Scale.X, 3);
        Assert.Equal(0f, Time.Scale);
        double gameTime = Time.Now;
        // Taken after the pause has begun, so any later difference comes from the key, the touch
        // or the five seconds below.
        string before = Moved(host);
        host.Key(game.Key);
        host.Touch(225, 400);
        host.Step(5);
        Assert.Equal(gameTime, Time.Now);
        Assert.Equal(before, Moved(host));
        Assert.False(Manager(host).GameOverShown);
        Assert.Equal(Manager(host).EarnedSoFar > 0 ? NumbersTools.Format(Manager(host).EarnedSoFar) + " gold" : "No gold this time",
            host.Find<Text>(Dialog + "/Gold/Text")!.Content);

        host.Key("Escape");
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(game.Scale, Time.Scale);
        host.Step(0.5);
        Assert.True(Time.Now > gameTime, "the game goes on");

        // The dialog's own buttons go on as well, and so does a window given back after losing the foreground.
        foreach (var resume in new[] { Dialog + "/ResumeButton", Dialog + "/CloseButton", null })
        {
            // Null stands for the lost window: pausing and resuming the host must itself bring up
            // the dialog, so no key opens it in that case.
            if (resume == null) { host.Pause(); host.Resume(); }
            else host.Key("Escape");
            host.Step(0.5);
            Assert.True(dialog.ActiveSelf);
            if (resume == null) host.Key("Escape");
            else host.Click(resume);
            Assert.False(dialog.ActiveSelf);
            Assert.Equal(game.Scale, Time.Scale);
        }
        Assert.Equal(game.Scene, host.SceneName);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Leaving_pays_what_the_round_has_won_so_far_once_like_a_game_over(Game game)
    {
        using var host = Play(game);
        // The runner and the jumper keep the score on the instance, the smith in a static field,
        // hence the separate cases.
        switch (Manager(host))
        {
            case RunnerManager r: r.score = game.Score; break;
            case JumperManager j: j.score = game.Score; break;
            default: SmithingMinGameManager.score = game.Score; break;
        }
        host.Key("Escape");
        host.Step(0.5);
        Assert.Equal(NumbersTools.Format(game.Won) + " gold", host.Find<Text>(Dialog + "/Gold/Text")!.Content);

        host.Click(Dialog + "/LeaveButton");
        host.RunUntilScene("main");
        host.Frames(1);
        Assert.Equal(1f, Time.Scale);
        Assert.Null(host.Find(game.Carrier));
        Assert.Equal(1, StatsManager.miniGamesPlayed);
        double gold = Workshop.Game.gold;
        // 2.1 seconds pass the two-second delay of the winnings; the five after that would reveal
        // a second payment.
        host.Step(2.1);
        Assert.Equal(gold + game.Won, Workshop.Game.gold, 6);
        host.Step(5);
        Assert.Equal(gold + game.Won, Workshop.Game.gold, 6);
        Assert.Equal(1, StatsManager.miniGamesPlayed);
    }

    [Fact]
    public void Escape_on_the_game_over_panel_takes_the_gold_as_its_button_does()
    {
        using var host = Play(Runner);
        var runner = (RunnerManager)Manager(host);
        host.PlayUntilOver(() => runner.GameOverShown, 120);
        // 77 replaces whatever the round won, so finding it in the linker shows that Escape hands
        // over the manager's own amount.
        runner.wonGold = 77;
        host.Key("Escape");
        // The second press comes while the gold is already being taken and must neither pay nor
        // count the round again.
        host.Key("Escape");
        host.RunUntilScene("main");
        host.Frames(1);
        Assert.Equal(77, RunnerLinker.wonGold);
        double gold = Workshop.Game.gold;
        host.Step(3);
        Assert.Equal(gold + 77, Workshop.Game.gold, 6);
        Assert.Equal(1, StatsManager.miniGamesPlayed);
    }
}
