/*
 * Checks how the statistics counters become text and how their panel behaves while open. The
 * theories call the formatting and score functions directly. The two facts start a headless
 * workshop, set the static counters of StatsManager, click the panel open, then step time and read
 * the text fields back. Because the counters are static, a test sets the values it relies on
 * itself, and the steps give the panel time to show a change.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Goals;

public class StatsPanelTests
{
    [Theory]
    [InlineData(1_234_567, "1\u00A0234\u00A0567")]
    [InlineData(999, "999")]
    [InlineData(int.MaxValue, "2\u00A0147\u00A0483\u00A0647")]
    public void Counters_are_grouped_with_no_break_spaces(int value, string shown)
        => Assert.Equal(shown, StatsManager.Count(value));

    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(360_000, "100:00:00")]
    [InlineData(0, "00:00:00")]
    public void Play_time_reads_hours_minutes_and_seconds(int seconds, string shown) => Assert.Equal(shown, ClockText.Of(seconds));

    /// <summary>
    /// The score is 100 times the base-ten logarithm, so 1e6 gives 100 * 6 = 600. Both extremes are
    /// expected to score 0: the plain formula would give about -30 for 0.5 and 25,000 for 1e250.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1e6, 600)]
    [InlineData(1e250, 0)]
    public void The_net_worth_score_is_a_hundred_times_its_log(double best, double score)
    {
        StatsManager.mostNetWorth = best;
        Assert.Equal(score, StatsManager.MostNetWorthScore, 9);
        StatsManager.mostNetWorth = 0;
    }

    [Theory]
    [InlineData("English", "12.35 m/s")]
    [InlineData("Polish", "12,35 m/s")]
    [InlineData("German", "12,35 m/s")]
    public void The_jumper_speed_has_two_decimals_in_the_language_s_way(string language, string shown)
        => Assert.Equal(shown, StatsManager.Speed(12.345f, language));

    [Fact]
    public void The_statistics_button_opens_the_panel_with_every_field_filled_and_play_time_counts_on()
    {
        using var host = Workshop.Start();
        StatsManager.taps = 1_234_567;
        StatsManager.overallGold = 2.5e9;
        StatsManager.jumperDistanceCovered = 4321;
        StatsManager.totalTimeSpent = 3720;
        host.Click("StatsButton");
        host.Step(0.5);

        var stats = StatsManager.Instance!;
        Assert.True(stats.IsPanelActive());
        var fields = host.Find("StatsPanel/ScrollRect/ScrollPanel")!;
        string Field(string name) => fields.FindDeep(name)!.GetComponent<Text>()!.Content;
        Assert.All(StatsManager.FieldNames, name => Assert.NotNull(fields.FindDeep(name)?.GetComponent<Text>()));
        Assert.Equal("1\u00A0234\u00A0567", Field("Taps"));
        Assert.Equal(NumbersTools.Format(2.5e9), Field("OverallGold"));
        Assert.Equal("4\u00A0321m", Field("JumperDistance"));
        Assert.Equal("0 m/s", Field("JumperSpeed"));
        Assert.Equal(LocalizationText.GetText("StatsInfo1"), fields.Find("Row1/Caption")!.GetComponent<Text>()!.Content);

        host.Step(5);
        // The 3720 seconds set above plus steps of 0.5 and 5 make about 3725.5. The fraction is
        // dropped, which leaves 1 h 2 min 5 s.
        Assert.Equal("01:02:05", Field("TimeSpent"));
        StatsManager.taps++;
        host.Step(1);
        Assert.Equal("1\u00A0234\u00A0568", Field("Taps"));

        host.Click("StatsPanel/CloseButton");
        host.Step(0.5);
        Assert.False(stats.IsPanelActive());
        // The counter goes on while the panel is closed, on real time only.
        Time.Scale = 0;
        host.Step(4);
        // The steps add up to 0.5 + 5 + 1 + 0.5 + 4 = 11 seconds. A counter that followed the
        // scaled time would have stopped near 3727, below this range.
        Assert.InRange(StatsManager.totalTimeSpent, 3720 + 9, 3720 + 11);
    }

    [Fact]
    public void The_open_panel_allocates_nothing_a_frame_while_its_clock_its_chart_and_the_workshop_run()
    {
        using var host = Workshop.Start();
        var game = Workshop.Game;
        for (int i = 0; i < GameManager.LEVELS; i++)
        {
            game.itemsToForge[i].Unlock();
            game.ownedAssistants[i].Hire();
            game.ownedSellers[i] = true;
        }
        // The loop sets ownership directly, so the income is counted again before the run.
        game.CountGoldPerSec();
        host.Click("StatsButton");
        // Past the opening and its first fill; short of the half-minute autosave and the first minute's sample.
        host.Step(2);
        var field = host.Find("StatsPanel/ScrollRect/ScrollPanel")!.FindDeep("TimeSpent")!.GetComponent<Text>()!;
        int version = field.Version;
        var chart = StatsManager.Instance!.Chart!;
        int samples = chart.SampleCount;
        // A minute's income sample falls in the frames measured: the chart and its axes are made again.
        StatsManager.incomeSecond = 57;

        // This reading covers the current thread alone. Lookups stay before it and asserts after
        // the second reading, so that their own allocations are not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // This check and the next prove that the clock and the chart did work in the measured
        // frames; without them an idle panel would pass with zero bytes too.
        Assert.True(field.Version >= version + 4, "the play time was shown anew every second");
        Assert.Equal(samples + 1, chart.SampleCount);
        Assert.Equal(0, allocated);
    }
}
