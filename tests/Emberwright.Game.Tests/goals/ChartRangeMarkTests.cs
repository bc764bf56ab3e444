/*
 * Clicks through the chart ranges of the statistics panel and checks that the underline moves with
 * the choice and stays on one button.
 */
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Goals;

public class ChartRangeMarkTests
{
    [Fact]
    public void Only_the_chosen_chart_range_is_underlined_as_well_as_lit()
    {
        using var host = Workshop.Start();
        host.Click("StatsButton");
        host.Step(0.5);
        bool[] Underlined() => StatsManager.RangeButtons.Select(b => host.Find($"StatsPanel/ChartBox/{b}/Chosen")!.ActiveSelf).ToArray();
        Assert.Equal([true, false, false], Underlined());
        // The last range comes before the middle one, so the mark must also move back.
        foreach (var (button, expected) in new[] { ("Range30d", new[] { false, false, true }), ("Range24h", new[] { false, true, false }) })
        {
            host.Click("StatsPanel/ChartBox/" + button);
            host.Frames(1);
            Assert.Equal(expected, Underlined());
        }
    }
}
