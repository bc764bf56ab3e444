using System.Text.Json;
using System.Text.RegularExpressions;

namespace Emberwright.Desktop.Tests;

/// <summary>The statistics panel of a player an hour into a run, in a real window: the chart as the dump lists it and as it is drawn.</summary>
public class StatsWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(180);

    private static JsonElement Chart(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.GetProperty("IncomeChart").Clone();
    }

    [SkippableFact]
    public void The_income_chart_of_an_hour_of_play_is_listed_drawn_as_lines_and_kept_picture_true()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        // The game runs here inside the test process, where only one can run at a time.
        WindowClock clock;
        lock (InProcessGame.Gate) clock = StatsPlayer.Write(data);
        var script = $"""
            wait 4
            click StatsButton
            wait 1
            dump {tmp.File("hour.json")}
            screenshot {tmp.File("hour.png")}
            click StatsPanel/ChartBox/Range24h
            wait 0.5
            dump {tmp.File("day.json")}
            click StatsPanel/ChartBox/Range30d
            wait 0.5
            click StatsPanel/ChartBox/Range1h
            wait 0.5
            quit
            """;
        using (var run = GameRun.Start(tmp.Path, data, script, clock, "--lang", "English", "--check-redraw"))
        {
            Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
            var line = Regex.Match(run.Stdout, @"redraw check: (\d+) frames compared, (\d+) differed");
            Assert.True(line.Success && line.Groups[2].Value == "0", run.Stdout);
        }

        var hour = Chart(tmp.File("hour.json"));
        Assert.True(hour.GetProperty("visible").GetBoolean());
        Assert.Equal(StatsPlayer.MinutesPlayed, hour.GetProperty("samples").GetInt32());
        Assert.Equal(60, hour.GetProperty("count").GetInt32());
        var points = hour.GetProperty("points").EnumerateArray().Select(p => p.GetDouble()).ToArray();
        Assert.True(points[^1] > points[0] * 1000, string.Join(", ", points));
        Assert.Single(hour.GetProperty("dashed").EnumerateArray());
        Assert.Equal(240, Chart(tmp.File("day.json")).GetProperty("count").GetInt32());

        // The line is drawn in the chart's gold, inside its plot.
        var png = Png.Read(tmp.File("hour.png"));
        int gold = 0;
        for (int y = 160; y < 296; y++)
            for (int x = 98; x < 404; x++)
                if (png.Pixel(x, y) is var (r, g, b) && r > 230 && g is > 180 and < 225 && b < 110) gold++;
        Assert.True(gold > 150, $"{gold} gold pixels in the plot");
    }
}
