namespace Emberwright.Engine.Tests.Platform;

public class LocalPlatformServicesTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly ManualWallClock clock = new(new DateTime(2026, 3, 2, 22, 15, 0));

    [Fact]
    public void The_schedule_is_kept_in_the_store_soonest_first_and_a_new_run_picks_it_up()
    {
        var first = new LocalNotifications(store, clock);
        var week = first.Schedule("Week", "Come back", TimeSpan.FromDays(7));
        // The clock starts at 22:15 on 2 March, so 10 h 45 min later is 09:00 on 3 March, ahead of
        // the week entry although it was scheduled after it.
        var gift = first.Schedule("Gift", "It is ready", TimeSpan.FromHours(10.75));
        var day = first.Schedule("Day", "Miss you", TimeSpan.FromDays(1));
        first.Cancel(day);
        // Cancelling an unknown id must neither throw nor disturb the other entries.
        first.Cancel("no such id");

        var second = new LocalNotifications(store, clock);
        Assert.Equal(
            [(gift, "Gift", "It is ready", new DateTime(2026, 3, 3, 9, 0, 0)), (week, "Week", "Come back", new DateTime(2026, 3, 9, 22, 15, 0))],
            second.Pending.Select(n => (n.Id, n.Title, n.Body, n.Due)));
        // Identifiers stay unique across runs.
        Assert.DoesNotContain(second.Schedule("Later", "…", TimeSpan.FromHours(1)), new[] { gift, week, day });

        second.CancelAll();
        Assert.Empty(new LocalNotifications(store, clock).Pending);
    }

    [Fact]
    public void An_unreadable_schedule_or_leaderboard_in_the_store_is_dropped_and_the_services_work_on()
    {
        // Both texts must be stored before the services are built, so that they meet them on
        // loading.
        store.SetString(LocalNotifications.StoreKey, "[{\"Id\":");
        store.SetString(LocalGameServices.StoreKeyPrefix + "board", "not json");
        var notifications = new LocalNotifications(store, clock);
        var services = new LocalGameServices(store, clock);
        services.Initialise();

        Assert.Empty(notifications.Pending);
        Assert.Empty(services.Scores("board"));
        services.ReportScore("board", 5);
        Assert.Equal([5L], new LocalGameServices(store, clock).Scores("board").Select(e => e.Score));
    }

    [Fact]
    public void A_leaderboard_keeps_the_ten_best_distinct_results_with_the_day_each_was_first_reached()
    {
        var services = new LocalGameServices(store, clock);
        services.ReportScore("board", 99);
        Assert.Empty(services.Scores("board")); // not signed in yet

        int signIns = 0;
        services.SignedIn += () => signIns++;
        services.Initialise();
        services.Initialise();
        Assert.Equal(1, signIns);

        var firstDay = clock.Now;
        services.ReportScore("board", 40);
        clock.Now = firstDay.AddDays(1);
        // Together with the first 40 this makes twelve distinct scores; 10 and 5 drop out. The
        // repeated 40 comes a day later and must not replace the earlier date, checked at index 7
        // below.
        foreach (var s in new long[] { 40, 10, 20, 30, 50, 60, 70, 80, 90, 100, 110, 5 }) services.ReportScore("board", s);

        var kept = new LocalGameServices(store, clock).Scores("board");
        Assert.Equal([110L, 100, 90, 80, 70, 60, 50, 40, 30, 20], kept.Select(e => e.Score));
        Assert.Equal(firstDay, kept[7].Date);
        Assert.DoesNotContain(kept, e => e.Score != 40 && e.Date != firstDay.AddDays(1));
    }
}
