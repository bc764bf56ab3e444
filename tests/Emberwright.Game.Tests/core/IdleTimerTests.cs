/*
 * Checks how IdleTimer works out the time away and when it reports a changed clock. Each test
 * saves through SaveGame or a pause, moves the boot clock and the wall clock separately, and then
 * asks GetIdleTime or IsHacked. The save comes first because both answers compare the present
 * clocks with the saved ones.
 */
namespace Emberwright.Game.Tests.Core;

public class IdleTimerTests
{
    [Fact]
    public void The_boot_clock_measures_the_time_away_and_the_wall_clock_stands_in_after_a_restart()
    {
        using var host = Workshop.Start();
        Workshop.Game.SaveGame();

        host.AdvanceBootClock(TimeSpan.FromSeconds(500));
        host.AdvanceWallClock(TimeSpan.FromSeconds(900)); // the wall clock is not trusted while the boot clock works
        Assert.Equal(500, IdleTimer.GetIdleTime());

        // A boot clock below the saved uptime can't give a difference, so the wall clock's 900 s
        // are used instead.
        host.BootClock.SecondsSinceBoot = 10; // the device restarted
        Assert.Equal(900, IdleTimer.GetIdleTime(), 0);

        host.AdvanceWallClock(TimeSpan.FromHours(-2)); // and the clock was set back
        // 900 s forward and 7200 s back leave -6300 s, which is reported as zero.
        Assert.Equal(0, IdleTimer.GetIdleTime());
    }

    [Fact]
    public void Without_any_save_there_is_no_time_away()
    {
        using var host = Workshop.Start();
        Assert.Equal(0, IdleTimer.GetIdleTime());
        Assert.False(IdleTimer.IsHacked());
    }

    /// <summary>
    /// Columns are hours on the boot clock, hours on the wall clock and the verdict. 3 / 2 = 1.5 is
    /// beyond the allowed fifth, while 2.3 / 2 = 1.15 is within it. A negative first value means a
    /// restart, where there is no uptime to compare with.
    /// </summary>
    public static TheoryData<double, double, bool> ClockMoves => new()
    {
        { 2, 3, true },      // the wall clock ran an hour ahead
        { 2, 2, false },
        { 2, 2.3, false },   // within 20 %
        { -1, 5, false },    // restarted: the boot clock is below the saved uptime
    };

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void A_wall_clock_that_ran_a_fifth_ahead_of_the_boot_clock_was_set_by_hand(double bootHours, double wallHours, bool hacked)
    {
        using var host = Workshop.Start();
        Workshop.Game.SaveGame();
        if (bootHours < 0) host.BootClock.SecondsSinceBoot = 10;
        else host.AdvanceBootClock(TimeSpan.FromHours(bootHours));
        host.AdvanceWallClock(TimeSpan.FromHours(wallHours));
        Assert.Equal(hacked, IdleTimer.IsHacked());
    }

    [Fact]
    public void A_wall_clock_moved_within_the_same_second_of_uptime_pays_nothing_and_counts_as_changed()
    {
        using var host = Workshop.Start();
        // The pause saves both clocks. Uptime that has not moved counts as zero seconds away, not
        // as a restart, or the 30 days would be paid.
        host.Pause();
        host.AdvanceWallClock(TimeSpan.FromDays(30));
        Assert.Equal(0, IdleTimer.GetIdleTime());
        Assert.True(IdleTimer.IsHacked());
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.99)]
    [InlineData(1.5)]
    public void A_quick_pause_across_a_second_boundary_is_no_changed_clock(double seconds)
    {
        using var host = Workshop.Start();
        // Both clocks start at nine tenths of a second, so even half a second crosses into the
        // next whole one. Rounding must not make such a short pause look like a clock running
        // ahead.
        host.BootClock.SecondsSinceBoot = 5000.9;
        host.WallClock.Now = new DateTime(2026, 3, 2, 10, 0, 0, 900);
        host.Pause();
        host.AdvanceBootClock(TimeSpan.FromSeconds(seconds));
        host.AdvanceWallClock(TimeSpan.FromSeconds(seconds));
        Assert.False(IdleTimer.IsHacked());
    }
}
