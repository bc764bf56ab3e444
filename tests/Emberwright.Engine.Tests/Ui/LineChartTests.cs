/*
 * Checks how a line chart maps values to heights between 0 and 1, and how it stores its points.
 */
namespace Emberwright.Engine.Tests;

public class LineChartTests
{
    /// <summary>
    /// On a scale from 1 to 1000 the height is log(value) / log(1000): 10 is one decade of three,
    /// hence 1/3. Values outside the scale are clamped to 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0f)]
    [InlineData(10.0, 1f / 3)]
    [InlineData(1000.0, 1f)]
    [InlineData(0.0, 0f)]        // nothing earned sits on the bottom line of a log scale
    [InlineData(1e9, 1f)]        // beyond the top is drawn at the top, not off the chart
    public void A_log_scale_places_each_decade_alike_and_keeps_every_value_inside(double value, float height)
    {
        var chart = new LineChart(4);
        chart.SetScale(1, 1000, logarithmic: true);
        Assert.Equal(height, chart.Height(value), 5);
    }

    [Fact]
    public void Points_past_the_capacity_are_dropped_gaps_stay_gaps_and_a_log_scale_needs_room_above_zero()
    {
        var chart = new LineChart(3);
        chart.Add(1);
        // NaN marks a gap. It takes up a place like a number, so the capacity of three is full
        // after 5, and 7 is dropped.
        chart.Add(double.NaN);
        chart.Add(5, dashedInto: true);
        chart.Add(7);
        Assert.Equal(3, chart.Count);
        Assert.True(float.IsNaN(chart.Height(chart.ValueAt(1))));
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(chart.DashedAt));
        // Three points spread evenly from edge to edge: 0/2, 1/2 and 2/2.
        Assert.Equal([0f, 0.5f, 1f], Enumerable.Range(0, 3).Select(chart.Across));
        int version = chart.Version;
        chart.Clear();
        Assert.Equal(0, chart.Count);
        Assert.True(chart.Version > version);
        Assert.Throws<ArgumentOutOfRangeException>(() => chart.SetScale(0, 10, logarithmic: true));
    }
}
