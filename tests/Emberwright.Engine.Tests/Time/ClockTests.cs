/*
 * Covers the sources of time: uptime and boot identity from SystemBootClock, frame time from
 * Engine.Time, and the conversion between a zone's wall time and UTC. Parsing and conversion are
 * called directly with fixed input, while the frame test steps a TestRuntime by hand. No result
 * depends on when the tests run.
 */
using Emberwright.Engine;

namespace Emberwright.Engine.Tests.Timing;

public class ClockTests
{
    [Theory]
    [InlineData("12345.67 54321.00\n", 12345.67)]
    [InlineData("0.5 0.1", 0.5)]
    [InlineData("", null)]
    [InlineData("garbage", null)]
    [InlineData("-3 1", null)]
    public void Uptime_is_read_from_the_first_figure(string text, double? expected)
        => Assert.Equal(expected, SystemBootClock.ParseUptime(text));

    [Fact]
    public void A_long_frame_counts_at_most_a_third_of_a_second_of_game_time_times_the_scale()
    {
        var t = new TestRuntime();
        Engine.Time.Scale = 10f;
        t.Frame(5.0);
        Assert.Equal(5f, Engine.Time.RealDelta, 4);
        // The frame is capped before the scale is applied: min(5, 1/3) × 10 = 3.33. Capping
        // afterwards would give 0.33. The real-time values are not capped.
        Assert.Equal(10f / 3f, Engine.Time.Delta, 4);
        Assert.Equal(5.0, Engine.Time.RealNow, 4);
    }

    /// <summary>
    /// Needs the system's time zone data; without this zone the static field fails to initialise
    /// and takes the whole class with it.
    /// </summary>
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    [Theory]
    [InlineData("2026-07-01T12:00:00", "2026-07-01T10:00:00")]   // summer time, two hours ahead
    [InlineData("2026-01-10T12:00:00", "2026-01-10T11:00:00")]
    [InlineData("2026-03-29T02:30:00", "2026-03-29T01:30:00")]   // skipped in spring: read in standard time
    [InlineData("2026-10-25T02:30:00", "2026-10-25T01:30:00")]   // passed twice in autumn: the second, standard passing
    [InlineData("0001-01-01T00:30:00", "0001-01-01T00:00:00")]   // before the first moment there is none
    public void A_local_time_of_a_zone_is_one_moment(string local, string utc)
    {
        var moment = LocalTime.ToUtc(DateTime.Parse(local), Berlin);
        // DateTime equality compares ticks and ignores Kind, so Kind is checked separately in the
        // tuple.
        Assert.Equal((DateTime.Parse(utc), DateTimeKind.Utc), (moment, moment.Kind));
    }

    [Fact]
    public void A_manual_wall_clock_moved_across_the_spring_change_jumps_an_hour_more_on_the_wall()
    {
        var clock = new ManualWallClock(new DateTime(2026, 3, 29, 1, 30, 0), Berlin);
        // 01:30 at one hour ahead is 00:30 UTC; an hour later it is 01:30 UTC, which the wall, now
        // two hours ahead, shows as 03:30.
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(new DateTime(2026, 3, 29, 3, 30, 0), clock.Now);
        Assert.Equal(new DateTime(2026, 3, 29, 1, 30, 0, DateTimeKind.Utc), clock.UtcNow);
        // Without a zone it keeps UTC, as the headless host does by default.
        Assert.Equal(new DateTime(2026, 3, 29, 1, 30, 0), new ManualWallClock(new DateTime(2026, 3, 29, 1, 30, 0)).Now);
    }

    [Fact]
    public void The_boot_is_named_by_the_kernel_or_else_by_the_minute_it_began()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "6f1d2c3b-0a9e-4d51-8f11-2b7c9e0d4a11\n");
            // The file ends with a line break that must not become part of the name.
            Assert.Equal("6f1d2c3b-0a9e-4d51-8f11-2b7c9e0d4a11", new SystemBootClock(bootIdPath: file).BootId);
        }
        finally { File.Delete(file); }

        var fallback = new SystemBootClock(bootIdPath: "/nonexistent/boot_id");
        Assert.StartsWith("booted ", fallback.BootId);
        // The same string object must come back, so the fallback is worked out once and can't
        // drift between two reads.
        Assert.Same(fallback.BootId, fallback.BootId);

        // The same boot read at two moments of it gives one name; a boot a minute later another.
        var now = new DateTime(2027, 3, 11, 11, 0, 0, DateTimeKind.Utc);
        // 11:00 less 3 h 0.4 s is 07:59:59.6, so the moment is rounded to the nearest minute;
        // cutting off the seconds would give 07:59.
        Assert.Equal("booted 2027-03-11T08:00Z", SystemBootClock.BootMoment(now, 3 * 3600 + 0.4));
        // The second reading gives 07:59:59.7 and rounds to the same minute, so small differences
        // between the two clocks do not change the name.
        Assert.Equal(SystemBootClock.BootMoment(now, 10_800.4), SystemBootClock.BootMoment(now.AddSeconds(17.3), 10_817.6));
        Assert.NotEqual(SystemBootClock.BootMoment(now, 10_800), SystemBootClock.BootMoment(now, 10_740));
    }
}
