/*
 * Checks what the player can read from the statistics: the income chart in its three ranges, the
 * CSV export, the welcome back text after time away and the translations of all these. The tests
 * build known incomes through HireAt, run or advance the host's clocks, then read the chart's
 * points, the labels, the file or the panel's text. Expected numbers follow from those incomes, so
 * a change to the sampling interval, the number of points in a range or the order of the lines
 * shows up here.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Goals;

public class StatsChartTests
{
    private static LineChart Chart(HeadlessHost host) => host.Find<LineChart>("StatsPanel/" + StatsManager.ChartPath)!;
    private static string Label(HeadlessHost host, string name) => host.Find<Text>("StatsPanel/" + StatsManager.ChartPath + "/" + name)!.Content;

    /// <summary>Hires a level's assistant with a seller at the skill that makes <paramref name="goldPerSecond"/>.</summary>
    private static void HireAt(int level, double goldPerSecond)
    {
        var item = Workshop.Game.itemsToForge[level];
        if (!item.Unlocked) item.Unlock();
        // Turns the income formula, skill × price / durability, round to find the skill. With a
        // durability of 600 and a price of 20, an income of 1/6 needs 1/6 × 600 / 20 = 5.
        Workshop.Hire(level, seller: true, effectiveSkill: goldPerSecond * item.Durability / item.SellPrice);
    }

    [Fact]
    public void The_chart_shows_the_range_chosen_with_the_newest_sample_on_the_right_and_follows_new_samples_while_open()
    {
        using var host = Workshop.Start(options: new HeadlessOptions { FrameRate = 10 });
        Workshop.Hire(0, seller: true, effectiveSkill: 5);     // 1/6 gold a second
        host.Step(10 * 60);
        host.Away(TimeSpan.FromHours(1));
        HireAt(1, 200);
        // Ten more minutes at the higher income; the extra 5 seconds make sure the last minute's
        // sample is in.
        host.Step(10 * 60 + 5);
        host.Click("IdleIncomePanel/Close");   // the welcome back comes first
        host.Step(0.7);

        host.Click("StatsButton");
        host.Step(0.5);
        var chart = Chart(host);
        // Twenty samples in sixty places leave the first 40 empty, as NaN and not as zero. Sample
        // 1 is then at 40, the first after the hour away at 50 and the newest at 59.
        Assert.Equal((60, 20), (chart.Count, chart.SampleCount));
        Assert.All(Enumerable.Range(0, 40), i => Assert.True(double.IsNaN(chart.ValueAt(i))));
        Assert.Equal(1 / 6.0, chart.ValueAt(40), 5);
        // The second assistant adds to the first, so the newest point is the sum of both incomes.
        Assert.Equal(200 + 1 / 6.0, chart.ValueAt(59), 2);
        Assert.Equal([50], Enumerable.Range(0, 60).Where(chart.DashedAt));
        // Log scale over whole decades from 0.1 to 1000, labelled in the game's notation.
        Assert.Equal((0.1, 1000.0, true, 5), (chart.Bottom, chart.Top, chart.Logarithmic, chart.GridLines));
        // The labels count from the bottom line upwards, one for each power of ten.
        Assert.Equal(["0.1", "1", "10", "100", NumbersTools.Format(1000)], Enumerable.Range(0, 5).Select(i => Label(host, "YLabel" + i)));
        Assert.Equal(["–60 min", "–30 min", "now"], Enumerable.Range(0, 3).Select(i => Label(host, "XLabel" + i)));
        Assert.False(host.Find<Text>("StatsPanel/ChartBox/ChartEmpty")!.Enabled);

        host.Click("StatsPanel/ChartBox/Range24h");
        host.Frames(1);
        // 240 points of six minutes make 24 hours. SampleCount still gives the 20 samples behind
        // them, not the points filled.
        Assert.Equal((240, 20), (chart.Count, chart.SampleCount));
        // Six minutes to a point, the newest ending the last: the 20 minutes fill the last four points, the away mark with them.
        Assert.True(double.IsNaN(chart.ValueAt(235)));
        Assert.Equal(1 / 6.0, chart.ValueAt(236), 5);
        // Counted back from the newest, point 239 holds samples 15 to 20 and point 238 samples 9
        // to 14. The sample after the time away is the 11th, so its mark falls on 238.
        Assert.Equal([238], Enumerable.Range(0, 240).Where(chart.DashedAt));
        Assert.Equal("–24 h", Label(host, "XLabel0"));

        host.Click("StatsPanel/ChartBox/Range30d");
        host.Frames(1);
        // The long range has nothing to draw yet: an hour's sample needs sixty minutes of play and
        // only twenty have passed, so the empty text appears.
        Assert.Equal((240, 0), (chart.Count, chart.SampleCount));
        Assert.True(host.Find<Text>("StatsPanel/ChartBox/ChartEmpty")!.Enabled);

        // While the panel is open, a new sample reaches the chart within the panel's second.
        host.Click("StatsPanel/ChartBox/Range1h");
        host.Step(61);
        Assert.Equal(21, chart.SampleCount);
        Assert.Empty(host.Failures);
    }

    [Fact]
    public void The_statistics_and_the_runs_are_written_as_CSV_into_the_data_folder_and_the_toast_says_where()
    {
        var folder = Directory.CreateTempSubdirectory("emberwright-stats-csv-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it saves into.
            using var host = Workshop.Start(new FileKeyValueStore(folder));
            StatsManager.taps = 1234;
            // Large enough to be written with an exponent, which must come out as 5E+20 in the
            // file.
            StatsManager.overallGold = 5e20;
            StatsManager.jumperMaxSpeed = 12.5f;
            // The played time has a half second that the file drops: 3600.5 becomes 3600.
            StatsManager.runs.Add(new RunRecord(new DateTime(2026, 2, 27, 18, 30, 0), 7200, 3600.5, 2e10, 25, 1.5e6));
            StatsManager.totalPrestiges = 1;
            // German writes 12.5 with a comma, which would split the value into two columns.
            LocalizationText.SetLanguage("German");   // the numbers are a spreadsheet's, not the language's
            host.Click("StatsButton");
            host.Step(0.5);
            host.Click("StatsPanel/ExportButton");

            var file = Assert.Single(Directory.GetFiles(folder, "emberwright-stats-*.csv"));
            Assert.Equal("emberwright-stats-" + host.WallClock.Now.ToString("yyyy-MM-dd-HHmmss") + ".csv", Path.GetFileName(file));
            var lines = File.ReadAllLines(file);
            Assert.Equal("statistic,value", lines[0]);
            Assert.Contains("StatsTaps,1234", lines);
            Assert.Contains("StatsOverallGold,5E+20", lines);
            Assert.Contains("StatsJumperSpeed,12.5", lines);
            // Finds the run table by its header. If the header is missing the index is -1 and the
            // next line fails.
            int runs = Array.IndexOf(lines, "run,ended,lasted_seconds,played_seconds,gold,embers,best_gold_per_second");
            Assert.Equal("", lines[runs - 1]);
            Assert.Equal("1,2026-02-27 18:30:00,7200,3600,20000000000,25,1500000", lines[runs + 1]);
            // The run in progress has no end time, so its second column is empty.
            Assert.StartsWith("current,,", lines[runs + 2]);
            // The table ends the file: the header, one finished run and the current one.
            Assert.Equal(runs + 3, lines.Length);
            Assert.Equal((string.Format(LocalizationText.GetText("StatsExported"), file), StatsExport.ToastSeconds), Workshop.LastToast);
            Assert.Empty(host.Failures);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void Without_a_data_folder_the_export_says_so_and_writes_nothing()
    {
        // This store is not backed by a folder, so Export returns null and the toast shows "-" in
        // place of a path.
        using var host = Workshop.Start();
        Assert.Null(StatsExport.Export());
        Assert.Equal((string.Format(LocalizationText.GetText("StatsExportedNoFile"), "-"), StatsExport.ToastSeconds), Workshop.LastToast);
    }

    [Fact]
    public void The_welcome_back_tells_the_time_away_the_three_largest_makers_and_what_ran_out()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // The incomes 1, 10, 100 and 1000 add up to 1111, so each level's share of the idle gold
        // is its own income / 1111. Only three makers are listed, which leaves level 0 out.
        HireAt(0, 1);
        HireAt(1, 10);
        HireAt(2, 100);
        HireAt(3, 1000);
        // The skill is huge, so this level would head the list if assistants without a seller were
        // counted.
        Workshop.Hire(4, effectiveSkill: 1e6);   // no seller: nothing made while away
        gm.doubleProfitTime = 600;
        gm.SetPerkActive(1);                       // the crew's ×3, two hours
        host.Pause();
        // Saved with about two hours left; the ×3 of the time away comes from the save.
        SaveManager.SetDouble("Perk2TimeLeft", 1800);
        host.AdvanceWallClock(TimeSpan.FromHours(2) + TimeSpan.FromMinutes(5));
        host.AdvanceBootClock(TimeSpan.FromHours(2) + TimeSpan.FromMinutes(5));
        host.Resume();
        host.Step(3);

        var text = gm.idleIncomePanel!.Find("Text")!.GetComponent<Text>()!.Content;
        var lines = text.Split('\n');
        Assert.Equal(string.Format(LocalizationText.GetText("IdleIncome"), NumbersTools.Format(gm.idleGold)) + "!", lines[0]);
        Assert.Equal("You were away for 2 h 05 m.", lines[1]);
        Assert.Equal("Made by your crew:", lines[2]);
        // Every boost of the time away is the same for all levels: each made its part of the income.
        Assert.Equal(LocalizationText.GetText("RecipeName4") + ": " + NumbersTools.Format(gm.idleGold * 1000 / 1111), lines[3]);
        Assert.Equal(LocalizationText.GetText("RecipeName3") + ": " + NumbersTools.Format(gm.idleGold * 100 / 1111), lines[4]);
        Assert.Equal(LocalizationText.GetText("RecipeName2") + ": " + NumbersTools.Format(gm.idleGold * 10 / 1111), lines[5]);
        Assert.Equal("Ran out while you were away: " + LocalizationText.GetText("PerkName1") + ", double profit.", lines[6]);
        Assert.Equal(LocalizationText.GetText("DoubleIdleIncomeQuestion"), lines[7]);
        // Together with the checks above this rules out a fourth maker or any other extra line.
        Assert.Equal(8, lines.Length);
        Assert.Empty(host.Failures);
    }

    public static TheoryData<string> Languages => new(LocalizationText.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_chart_the_runs_the_export_and_the_welcome_back_is_translated_with_its_placeholders(string language)
    {
        var table = LocalizationText.Tables[language];
        foreach (var (key, values) in StatsTextKeys.All)
        {
            Assert.True(table.TryGetValue(key, out var text), $"{language} lacks \"{key}\"");
            // Each placeholder is filled with its own mark, such as <0>. A translation that drops
            // one fails the search below, and one that asks for a value beyond the count makes
            // string.Format throw.
            var filled = string.Format(text!, Enumerable.Range(0, values).Select(i => (object)$"<{i}>").ToArray());
            for (int i = 0; i < values; i++) Assert.Contains($"<{i}>", filled);
        }
    }
}
