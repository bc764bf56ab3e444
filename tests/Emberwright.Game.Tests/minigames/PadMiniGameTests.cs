/*
 * Checks that each mini-game can be played and paused from a game pad. Every Case names a button
 * and what it changes, and Reading turns that into one number, so a single test can compare before
 * and after. The same run then checks the button badge, where there is one, and the pause by Start
 * and by B.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Minigames;

public class PadMiniGameTests
{
    /// <summary>A game, the pad button of its action, what that action changes, and the button that shows the pad's badge.</summary>
    public sealed record Case(string Entry, string Scene, PadButton Action, string What, string? Badged = null);

    public static TheoryData<Case> Games => new(
        new Case("RunnerPanel", "runner", PadButton.Left, "lane"),
        new Case("RunnerPanel", "runner", PadButton.Right, "lane"),
        new Case("JumperPanel", "jumper", PadButton.A, "jump", "Canvas/JumpButton"),
        new Case("JumperPanel", "jumper", PadButton.Up, "jump"),
        new Case("SmitherPanel", "smith", PadButton.A, "strike", "Canvas/StrikeButton"));

    /// <summary>
    /// Fails unless the active scene holds exactly one mini-game.
    /// </summary>
    private static MiniGameBase Manager(HeadlessHost host) => host.Runtime.Scenes.Active.FindAll<MiniGameBase>().Single();

    /// <summary>The runner's lane, the jumper's footing, the smith's clock (a strike moves it by a second).</summary>
    private static float Reading(HeadlessHost host) => Manager(host) switch
    {
        RunnerManager r => r.Transform.Position.Z,
        JumperManager j => j.grounded ? 1 : 0,
        _ => SmithingMinGameManager.timeLeft,
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void Each_game_takes_its_action_from_the_pad_and_Start_or_B_pauses_it(Case game)
    {
        using var host = MiniGameRig.Workshop();
        host.StartFromHub(game.Entry);
        host.RunUntilScene(game.Scene);
        host.Step(0.5);

        float before = Reading(host);
        host.Pad(game.Action);
        // The lane and the jump get 0.3 seconds to show, and the figure must still be in the air
        // then. A strike is read at once, before the running clock can blur its one-second step.
        if (game.What != "strike") host.Step(0.3);
        float after = Reading(host);
        // Half a unit lies below each expected change: 3 for a lane, 1 for the footing and 1 for
        // the clock.
        Assert.True(Math.Abs(after - before) > 0.5f, $"{game.What}: {before} → {after}");
        if (game.Badged != null)
        {
            var badge = host.Find(game.Badged + "/PadBadge")!;
            Assert.True(badge.ActiveSelf);
            host.Key("F1");                           // any key names the keys again
            host.Frames(1);
            Assert.False(badge.ActiveSelf);
        }

        var dialog = host.Find("Canvas/PauseDialog")!;
        host.Pad(PadButton.Start);
        Assert.True(dialog.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        host.Pad(PadButton.Start);
        Assert.False(dialog.ActiveSelf);
        Assert.NotEqual(0f, Time.Scale);
        // B must both open and close the dialog, just as Start did above.
        host.Pad(PadButton.B);                        // the back key, as Escape
        Assert.True(dialog.ActiveSelf);
        host.Pad(PadButton.B);
        Assert.False(dialog.ActiveSelf);
        Assert.False(Manager(host).GameOverShown);
    }
}
