/*
 * Plays each mini-game without any input until it ends, then follows the winnings back to the
 * workshop. The amount travels in the static fields of the game's linker, while the carrier object
 * exists only until the workshop has taken it over.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Minigames;

public class LeftAloneTests
{
    [Theory]
    [InlineData("RunnerPanel", "runner", "RunnerLinker")]
    [InlineData("JumperPanel", "jumper", "JumperLinker")]
    [InlineData("SmitherPanel", "smith", "SmithingLinker")]
    public void A_game_left_alone_ends_by_itself_and_its_winnings_arrive_two_seconds_after_the_toast(string entry, string scene, string carrier)
    {
        using var host = MiniGameRig.Workshop();
        GameManager.GoldPerSecondWithoutSellers = 0;
        host.StartFromHub(entry);
        host.RunUntilScene(scene);
        var panel = host.Find("Canvas/GameOverPanel")!;
        // The limit is 120 real seconds, so a game that never ends fails the next assertion
        // instead of hanging.
        host.PlayUntilOver(() => panel.ActiveSelf, 120);
        Assert.True(panel.ActiveSelf, $"{scene} never ended");
        host.Step(1);
        Assert.Equal(0f, Time.Scale);
        Assert.NotNull(host.Find(carrier));

        host.Click("Canvas/GameOverPanel/TakeGold");
        host.RunUntilScene("main");
        double won = carrier switch { "RunnerLinker" => RunnerLinker.wonGold, "JumperLinker" => JumperLinker.wonGold, _ => SmithingLinker.wonGold };
        host.Frames(1);
        Assert.Equal(1f, Time.Scale);
        Assert.Null(host.Find(carrier));
        // A round that won nothing tells nothing.
        if (won > 0) Assert.Equal(LocalizationText.GetText("WonGold").Replace("{0}", NumbersTools.Format(won)), Workshop.LastToast.Text);
        else Assert.DoesNotContain(Toast.Shown, t => t.Text == LocalizationText.GetText("WonGold").Replace("{0}", "0"));
        // Gold must stand still through 1.9 seconds and have grown by the winnings at 2.1, which
        // brackets the two-second delay.
        double before = Workshop.Game.gold;
        host.Step(1.9);
        Assert.Equal(before, Workshop.Game.gold);
        host.Step(0.2);
        Assert.Equal(before + won, Workshop.Game.gold, 6);
    }
}
