/*
 * Checks which local reminders stand scheduled after the player leaves the game, and that
 * returning clears them. Each test starts a headless game through ServicesWorkshop, sets the
 * static SettingsMenu.notificationsAllowed, and uses Pause, Resume or a quit to drive the
 * scheduling. The outcome is read from ServicesWorkshop.Pending and, for the saved copy, from the
 * host's store. The permission has to be set after the start and before the pause, because the
 * pause is what schedules.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Services;

public class NotificationHandlerTests
{
    /// <summary>
    /// Midnight, so that the hour of a Leavings row added to it is the time of day. The daily gift
    /// rows all come out at 09:00 on Tuesday: 23.5 h + 34200 s (9.5 h), 8 h + 90000 s (25 h) and 10
    /// h + 82800 s (23 h).
    /// </summary>
    private static readonly DateTime Monday = new(2026, 3, 2, 0, 0, 0);

    /// <summary>Leaving at a time of day, with some double-profit time left: the reminders, soonest first, as seconds from leaving.</summary>
    public static TheoryData<double, float, string[]> Leavings => new()
    {
        { 23.5, 0f, ["DailyGiftNotifTitle 34200", "OneDayIdleNotifTitle 86400", "TwoDaysIdleNotifTitle 172800", "WeekIdleNotifTitle 604800"] },
        { 8, 0f, ["DailyGiftNotifTitle 90000", "OneDayIdleNotifTitle 86400", "TwoDaysIdleNotifTitle 172800", "WeekIdleNotifTitle 604800"] },
        { 10, 600f, ["DoubleTimeOverNotifTitle 600", "DailyGiftNotifTitle 82800", "OneDayIdleNotifTitle 86400", "TwoDaysIdleNotifTitle 172800", "WeekIdleNotifTitle 604800"] },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void Leaving_schedules_the_reminders_the_player_allowed_at_their_times(double hour, float doubleTime, string[] expected)
    {
        var leaving = Monday.AddHours(hour);
        using var host = ServicesWorkshop.Start(now: leaving);
        SettingsMenu.notificationsAllowed = true;
        Workshop.Game.doubleProfitTime = doubleTime;
        // Puts the clock back to the exact leaving time after the start, since every expected
        // delay is counted from it.
        host.WallClock.Now = leaving;

        host.Pause();

        string[] kinds = ["DailyGiftNotif", "DoubleTimeOverNotif", "OneDayIdleNotif", "TwoDaysIdleNotif", "WeekIdleNotif"];
        // Maps each translated title back to its key, so the rows can name keys rather than texts.
        // ToDictionary throws if two kinds share a title.
        var keyOf = kinds.ToDictionary(k => LocalizationText.GetText(k + "Title"), k => k + "Title");
        var got = ServicesWorkshop.Pending.Select(n => $"{keyOf[n.Title]} {(n.Due - leaving).TotalSeconds:0}");
        // Only the expected side is sorted, so Pending itself must be in order of due time.
        // Leaving at 8 shows why: the row lists the daily gift first, but its 90000 s fall after
        // the 86400 s of the one-day reminder.
        Assert.Equal(expected.OrderBy(e => double.Parse(e.Split(' ')[1])), got);
        Assert.All(ServicesWorkshop.Pending, n => Assert.Equal(LocalizationText.GetText(keyOf[n.Title].Replace("Title", "Body")), n.Body));
        // Kept beside the save, where the player can read them.
        Assert.Contains(LocalizationText.GetText("WeekIdleNotifTitle"), host.Store.GetString(LocalNotifications.StoreKey));
    }

    [Fact]
    public void Leaving_twice_replaces_each_reminder_and_coming_back_cancels_them_all()
    {
        using var host = ServicesWorkshop.Start();
        SettingsMenu.notificationsAllowed = true;
        host.Pause();
        host.Resume();
        Assert.Empty(ServicesWorkshop.Pending);

        host.Pause();
        host.AdvanceWallClock(TimeSpan.FromHours(1));
        // A second pause with no resume between. Adding instead of replacing would leave eight
        // reminders; four remain, as no double-profit time is running, and the last is due seven
        // days from this later pause.
        host.Pause();
        Assert.Equal(4, ServicesWorkshop.Pending.Count);
        Assert.Equal(host.WallClock.Now.AddDays(7), ServicesWorkshop.Pending[^1].Due);

        host.Resume();
        Assert.Empty(ServicesWorkshop.Pending);
        Assert.Equal("", NotificationHandler.weekIdleNotifId);
        Assert.False(host.Store.HasKey(LocalNotifications.StoreKey));
    }

    [Fact]
    public void Quitting_with_the_back_key_schedules_them_and_the_next_start_cancels_them()
    {
        using var host = ServicesWorkshop.Start();
        SettingsMenu.notificationsAllowed = true;
        host.Key("Escape");
        host.Key("Escape");
        // The quit is read one frame after the second Escape.
        host.Frames(1);
        Assert.True(host.Runtime.HasQuit);
        Assert.Equal(4, ServicesWorkshop.Pending.Count);

        host.Restart();
        // The new run picks the schedule up from the store, until the workshop starts.
        Assert.Equal(4, ServicesWorkshop.Pending.Count);
        // Reaching the workshop and running one frame there is what cancels the restored schedule.
        host.RunUntilScene("main");
        host.Frames(1);
        Assert.Empty(ServicesWorkshop.Pending);
    }

    [Fact]
    public void With_reminders_not_allowed_leaving_schedules_nothing()
    {
        using var host = ServicesWorkshop.Start();
        // Gives the double-profit reminder a reason to exist, so its absence below comes from the
        // missing permission alone.
        Workshop.Game.doubleProfitTime = 100;
        Assert.False(SettingsMenu.notificationsAllowed);

        host.Pause();

        Assert.Empty(ServicesWorkshop.Pending);
        Assert.Equal("", NotificationHandler.dailyGiftNotifId);
        Assert.Equal("", NotificationHandler.doubleTimeOverId);
        Assert.False(Log.Contains("Notification "), string.Join("\n", Log.Lines));
    }
}
