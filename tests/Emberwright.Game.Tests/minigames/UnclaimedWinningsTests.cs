/*
 * Checks that gold won in a mini-game is paid exactly once when the game closes on the game-over
 * panel, is killed there, or has the gold taken normally. PlayToGameOver plays a round and returns
 * the gold on offer; the tests then restart the same host, or start a second one from a copy of
 * the save. Afterwards they compare Workshop.Game.gold and StatsManager.miniGamesPlayed with the
 * values from before the round.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Minigames;

public class UnclaimedWinningsTests
{
    /// <summary>
    /// Each row pairs the hub panel that opens a game with the name of the scene it loads.
    /// </summary>
    public static TheoryData<string, string> Games => new()
    {
        { "RunnerPanel", "runner" },
        { "JumperPanel", "jumper" },
        { "SmitherPanel", "smith" },
    };

    /// <summary>A round played to its game-over panel with a score of 12; returns what the panel offers.</summary>
    private static double PlayToGameOver(HeadlessHost host, string entry, string scene)
    {
        // With no production of its own, the workshop's gold changes only by the winnings, so 1000
        // + won can be compared to six decimals.
        GameManager.GoldPerSecondWithoutSellers = 0;
        host.StartFromHub(entry);
        host.RunUntilScene(scene);
        host.Step(0.5);
        var game = host.Runtime.Scenes.Active.FindAll<MiniGameBase>().Single();
        // The runner and jumper keep their score on the instance, the smithing game in a static
        // field, hence the separate cases here and in the return.
        switch (game)
        {
            case RunnerManager r: r.score = 12; break;
            case JumperManager j: j.score = 12; break;
            default: SmithingMinGameManager.score = 12; break;
        }
        host.PlayUntilOver(() => game.GameOverShown, 120);
        Assert.True(game.GameOverShown, $"{scene} never ended");
        host.Step(1);
        return game switch { RunnerManager r => r.wonGold, JumperManager j => j.wonGold, _ => SmithingMinGameManager.wonGold };
    }

    /// <summary>
    /// Stops one frame into the workshop, well inside the 2 seconds before unclaimed winnings are
    /// credited.
    /// </summary>
    private static void Relaunch(HeadlessHost host)
    {
        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_closed_on_the_game_over_panel_pays_its_winnings_at_the_next_start_and_only_once(string entry, string scene)
    {
        using var host = MiniGameRig.Workshop();
        Workshop.Game.gold = 1000;
        double won = PlayToGameOver(host, entry, scene);
        Assert.True(won > 0);

        // Closed with the panel up: the gold was never taken.
        Relaunch(host);
        // The message is up in the first frame, before the gold has been added.
        Assert.Equal(LocalizationText.GetText("WonGold").Replace("{0}", NumbersTools.Format(won)), Workshop.LastToast.Text);
        Assert.Equal(1, StatsManager.miniGamesPlayed);

        // Closed again before the 2 seconds are up, and once more: paid by the save, and not a second time.
        Relaunch(host);
        Assert.Equal(1000 + won, Workshop.Game.gold, 6);
        Relaunch(host);
        // Outlasts the 2-second delay, so a second payment would show in the gold.
        host.Step(3);
        Assert.Equal(1000 + won, Workshop.Game.gold, 6);
        Assert.Equal(1, StatsManager.miniGamesPlayed);
    }

    [Fact]
    public void A_game_killed_on_the_panel_pays_from_what_the_panel_wrote_to_disk()
    {
        var store = new MemoryKeyValueStore();
        double won;
        string onDisk;
        using (var host = Workshop.Start(store))
        {
            Workshop.Game.rubies = 30;
            Workshop.Game.gold = 1000;
            won = PlayToGameOver(host, "SmitherPanel", "smith");
            // Read while the panel is still up and before the host is disposed, so nothing written
            // on closing can get into the copy.
            onDisk = store.GetString(SaveManager.SaveKey, "");
        }

        // No pause, no quit: the next start finds only the file as it was.
        var killed = new MemoryKeyValueStore();
        killed.SetString(SaveManager.SaveKey, onDisk);
        using var next = Workshop.Start(killed);
        // Just past the 2-second delay, after which the gold is credited.
        next.Step(2.1);
        Assert.Equal(1000 + won, Workshop.Game.gold, 6);
        Assert.Equal(1, StatsManager.miniGamesPlayed);
    }

    [Fact]
    public void Gold_taken_on_the_panel_is_paid_once_across_a_restart()
    {
        using var host = MiniGameRig.Workshop();
        Workshop.Game.gold = 1000;
        double won = PlayToGameOver(host, "RunnerPanel", "runner");
        host.Click("Canvas/GameOverPanel/TakeGold");
        host.RunUntilScene("main");
        host.Step(2.1);
        Assert.Equal(1000 + won, Workshop.Game.gold, 6);

        Relaunch(host);
        host.Step(3);
        Assert.Equal(1000 + won, Workshop.Game.gold, 6);
        Assert.Equal(1, StatsManager.miniGamesPlayed);
        // Once paid, the record of the unclaimed result must be gone, or a later start could pay
        // it again.
        Assert.False(SaveManager.HasKey(UnclaimedResult.GameKey));
    }
}
