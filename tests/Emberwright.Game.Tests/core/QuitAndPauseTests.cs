/*
 * Checks when the game saves and quits: on the back key pressed twice, on a pause and on the
 * half-minute timer. The tests read the saved record back from the key-value store and compare it
 * with the live game. Order matters most around idle pay. A save starts a new stretch of time
 * away, so pay that is still waiting has to be credited before the save is written.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

public class QuitAndPauseTests
{
    [Fact]
    public void The_back_key_twice_within_two_seconds_saves_and_quits()
    {
        using var host = Workshop.Start();
        Workshop.Game.gold = 77;

        host.Key("Escape");
        Assert.Equal((LocalizationText.GetText("QuitInfo"), 2f), Workshop.LastToast);
        Assert.True(Workshop.Game.quitAllowed);
        host.Step(1);
        host.Key("Escape");
        // The second press only asks for the quit, which takes effect in the next frame.
        Assert.False(host.Runtime.HasQuit);
        host.Frames(1);

        Assert.True(host.Runtime.HasQuit);
        Assert.True(host.Store.HasKey(SaveManager.SaveKey));
        // The store holds the record as Base64 text, and gold inside it is a string, not a number.
        var saved = SaveManager.FromBytes(Convert.FromBase64String(host.Store.GetString(SaveManager.SaveKey)));
        Assert.Equal("77", saved.Strings.GetValue("Gold"));
    }

    [Fact]
    public void A_second_press_after_three_seconds_only_shows_the_hint_again()
    {
        using var host = Workshop.Start();
        host.Key("Escape");
        // Three seconds outlast the two-second window, so quitAllowed has dropped and the next
        // press counts as a first one.
        host.Step(3);
        Assert.False(Workshop.Game.quitAllowed);
        host.Key("Escape");
        host.Frames(2);

        Assert.False(host.Runtime.HasQuit);
        Assert.Equal(2, Toast.Shown.Count(t => t.Text == LocalizationText.GetText("QuitInfo")));
    }

    [Fact]
    public void Pausing_before_the_workshop_has_started_neither_saves_nor_pays_idle_time()
    {
        var store = new MemoryKeyValueStore();
        using var host = EmberwrightGame.StartHeadless(new HeadlessOptions { Store = store });
        host.RunUntilScene("main"); // built, but its first frame has not run
        Assert.False(Workshop.Game.gameInitialized);

        // Nothing is loaded into the game yet, so a save here would store an unstarted state and
        // give the hour away a starting point.
        host.Pause();
        host.AdvanceBootClock(TimeSpan.FromHours(1));
        host.Resume();

        Assert.False(store.HasKey(SaveManager.SaveKey));
        host.Frames(1);
        // Three seconds go past the payment delay, so idle pay would have shown up by now.
        host.Step(3);
        Assert.Equal(0, Workshop.Game.gold);
    }

    [Fact]
    public void A_pause_saves_and_the_game_saves_every_half_minute_while_it_runs()
    {
        var store = new MemoryKeyValueStore();
        using var host = Workshop.Start(store);
        var gm = Workshop.Game;

        gm.gold = 5;
        host.Pause();
        Assert.Equal("5", Saved(store).Strings.GetValue("Gold"));
        host.Resume();

        gm.gold = 6;
        // At 29 s the store still holds the pause's 5; at 30.5 s the timed save has written 6.
        host.Step(29);
        Assert.Equal("5", Saved(store).Strings.GetValue("Gold"));
        host.Step(1.5);
        Assert.Equal("6", Saved(store).Strings.GetValue("Gold"));
    }

    /// <summary>
    /// Decodes what is in the store and not the live game, so it needs a save to have been made.
    /// </summary>
    private static SaveData Saved(MemoryKeyValueStore store)
        => SaveManager.FromBytes(Convert.FromBase64String(store.GetString(SaveManager.SaveKey)));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_or_quit_right_after_coming_back_pays_the_time_away_first(bool quit)
    {
        var store = new MemoryKeyValueStore();
        using var host = Workshop.Start(store);
        var gm = Workshop.Game;
        Workshop.Hire(0, seller: true, effectiveSkill: 5);
        host.Away(TimeSpan.FromHours(1));
        host.Step(1);   // the payment waits 2.5 s
        double before = gm.gold;
        if (quit)
        {
            host.Key("Escape");
            host.Key("Escape");
            host.Frames(1);
            Assert.True(host.Runtime.HasQuit);
        }
        else host.Pause();

        // One hour at 1/6 gold a second is 600. It arrives after only 1 s because the pause or
        // quit pays at once.
        Assert.Equal(3600 * 5.0 / 600 * 20, gm.gold - before, 1);
        var saved = SaveManager.FromBytes(Convert.FromBase64String(store.GetString(SaveManager.SaveKey)));
        Assert.Equal(gm.gold, double.Parse(saved.Strings.GetValue("Gold")!, System.Globalization.CultureInfo.InvariantCulture), 1e-9);
        if (quit) return;
        host.Resume();
        host.Step(3);   // nothing is paid twice
        // A second payment would bring the gain to 1200, far above this limit of 601.
        Assert.True(gm.gold - before < 3600 * 5.0 / 600 * 20 + 1);
    }
}
