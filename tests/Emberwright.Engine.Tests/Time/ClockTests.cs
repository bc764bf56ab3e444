/*
 * Checks the parsing of an uptime text, where bad or negative input gives null, and the cap on a
 * long frame's game time.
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
        // The 5 s frame is cut to 1/3 s and then scaled by 10, while real time keeps the full 5 s.
        Assert.Equal(10f / 3f, Engine.Time.Delta, 4);
        Assert.Equal(5.0, Engine.Time.RealNow, 4);
    }
}
