/*
 * Checks the hub panel from which the mini-games are started: what a play costs, when a free one
 * arrives, and when the hint shows. The free plays live in static counters of MiniGames, which the
 * tests read or set directly, while the labels are read through the scene by the entry's name.
 * Restarts and reboots of the host show what survives in the save. The wall clock is given by the
 * host, so a new day can be staged.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Minigames;

public class MiniGamesHubTests
{
    private static string Info(HeadlessHost host, string entry) => host.Find<Text>($"Canvas/MiniGamesPanel/{entry}/Info")!.Content;
    private static string Price(HeadlessHost host, string entry) => host.Find<Text>($"Canvas/MiniGamesPanel/{entry}/Play/Price/Text")!.Content;

    [Fact]
    public void A_new_player_has_no_free_plays_pays_three_rubies_and_with_fewer_the_play_is_dimmed_until_the_next_day()
    {
        // Two rubies are one short of the price of three, which is what dims the plays below.
        using var host = MiniGameRig.Workshop(rubies: 2);
        Assert.Equal((0, 0, 0), (MiniGames.freeJumperPlays, MiniGames.freeRunnerPlays, MiniGames.freeSmitherPlays));
        Assert.False(host.Find("Canvas/MenuIcons/MiniGamesButton/Badge")!.ActiveSelf);

        host.Click(MiniGameRig.HubButton);
        host.Step(0.5);
        Assert.Equal(["3", "3", "3"], new[] { "RunnerPanel", "JumperPanel", "SmitherPanel" }.Select(e => Price(host, e)));
        var now = Application.WallClock.Now;
        // The wait runs to the coming midnight, so at 20:00 it would be four hours.
        string wait = AffordTime.Duration((now.Date.AddDays(1) - now).TotalSeconds);
        Assert.Equal("No free plays left.\nNext free play in " + wait, Info(host, "SmitherPanel"));
        Assert.All(new[] { "RunnerPanel", "JumperPanel", "SmitherPanel" },
            e => Assert.False(host.Find<Button>(MiniGameRig.PlayButton(e))!.Interactable));
        Assert.Equal(2, Workshop.Game.rubies);

        // The rubies arrive while the hub is open: within a second the plays light and give the price.
        Workshop.Game.rubies = 3;
        // The info is not redrawn by the change itself; 1.1 seconds leave room for the hub's own
        // refresh.
        host.Step(1.1);
        Assert.Equal("No free plays left.\nPlay for 3 rubies", Info(host, "SmitherPanel"));
        host.Click(MiniGameRig.PlayButton("RunnerPanel"));
        host.RunUntilScene("runner");
        host.Frames(1);
        Assert.Equal(2f, Time.Scale);
    }

    [Fact]
    public void A_free_play_is_used_before_rubies_and_the_counter_is_saved()
    {
        using var host = MiniGameRig.Workshop(rubies: 0);
        MiniGames.freeSmitherPlays = 1;
        // Writing the counter directly does not update the labels and the badge, so the refresh is
        // asked for.
        MiniGames.Instance!.RefreshInfo();
        Assert.Equal("Free plays left: 1", Info(host, "SmitherPanel"));
        var badge = host.Find("Canvas/MenuIcons/MiniGamesButton/Badge")!;
        Assert.True(badge.ActiveSelf);
        Assert.Equal("1", badge.Find("Text")!.GetComponent<Text>()!.Content);

        host.StartFromHub("SmitherPanel");
        host.RunUntilScene("smith");
        Assert.Equal(0, MiniGames.freeSmitherPlays);
        // The default of -1 tells a stored 0 from a key that was never saved.
        Assert.Equal(0, SaveManager.GetInt("FreeSmither", -1));
        host.Frames(1);
        Assert.Equal(1f, Time.Scale);
    }

    /// <summary>
    /// Each row is the day of the save, the day of the next start and the free plays it should
    /// bring. However long the gap, the bonus is one.
    /// </summary>
    [Theory]
    [InlineData("2026-03-31", "2026-04-01", 1)]
    [InlineData("2026-03-05", "2026-04-05", 1)]   // the same day of the next month is a new day too
    [InlineData("2026-03-05", "2027-03-05", 1)]
    [InlineData("2026-03-05", "2026-03-05", 0)]
    [InlineData("2026-03-05", "2026-03-04", 0)]   // the calendar set back a day is no new day
    public void A_start_on_a_later_calendar_day_brings_one_free_play(string savedOn, string nextOn, int bonus)
    {
        var saved = DateTime.Parse(savedOn).AddHours(8);
        using var host = Workshop.Start(options: new HeadlessOptions { Now = saved });
        int before = FreePlays();
        // Saved at 08:00 and started at 20:00, a row with the same day still lets twelve hours
        // pass, so a bonus counted from elapsed hours would show. The row that goes back a day
        // gives a negative gap of twelve hours.
        var next = DateTime.Parse(nextOn).AddHours(20);
        // The device switched off in between, so that the wall clock alone tells the time away.
        host.Reboot(next - saved - TimeSpan.FromHours(1), TimeSpan.FromHours(1), "next boot");
        host.RunUntilScene("main");
        host.Frames(2);
        Assert.Equal(before + bonus, FreePlays());
    }

    /// <summary>
    /// The sum keeps the test independent of which game receives the free play.
    /// </summary>
    private static int FreePlays() => MiniGames.freeJumperPlays + MiniGames.freeRunnerPlays + MiniGames.freeSmitherPlays;

    [Fact]
    public void The_hint_shows_at_the_first_opening_only_and_reopening_cancels_a_pending_close()
    {
        using var host = MiniGameRig.Workshop();
        var hub = MiniGames.Instance!;
        host.Click(MiniGameRig.HubButton);
        host.Step(0.5);
        var hint = host.Find("Canvas/MiniGamesPanel/DiscoverInfo")!;
        Assert.True(hint.ActiveSelf);
        Assert.Equal(LocalizationText.GetText("DiscoverMoreMiniGames"), hint.Find("Text")!.GetComponent<Text>()!.Content);

        host.Click("Canvas/MiniGamesPanel/Close");
        host.Step(0.5);
        Assert.False(hub.IsPanelActive());
        hub.Open();
        host.Step(0.5);
        Assert.False(hint.ActiveSelf);

        // Closing takes a moment, and the panel is opened again 0.1 seconds into it. After a full
        // second a close that was still pending would have hidden it.
        hub.StartClosing();
        host.Step(0.1);
        hub.Open();
        host.Step(1);
        Assert.True(hub.IsPanelActive());

        // A new launch must remember that the hint was seen, so this has to be kept in the save.
        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);
        host.Click(MiniGameRig.HubButton);
        host.Step(0.5);
        Assert.False(host.Find("Canvas/MiniGamesPanel/DiscoverInfo")!.ActiveSelf);
    }
}
