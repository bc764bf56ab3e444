using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Goals;

public class StatsHistoryTests
{
    // One assistant on level 0 with a seller and an effective skill of 5: 5 / 600 × 20 = 1/6 gold a second.
    private const double PerSecond = 5.0 / 600 * 20;

    [Fact]
    public void A_sample_is_taken_every_minute_of_play_on_real_time_and_time_away_marks_the_next_one()
    {
        using var host = Workshop.Start();
        Workshop.Hire(0, seller: true, effectiveSkill: 5);
        var minutes = StatsManager.incomeMinutes;

        host.Step(3 * 60 + 1);
        Assert.Equal(3, minutes.Count);
        Assert.Equal(PerSecond, minutes[2], 5);

        // A pause alone is no time away, and nothing is sampled while paused.
        host.Pause();
        host.Resume();
        // The speed-up runs game time ten times as fast: the samples still follow the player's minutes.
        Time.Scale = 10;
        host.Step(60);
        Time.Scale = 1;
        Assert.Equal(4, minutes.Count);

        host.Away(TimeSpan.FromHours(2));
        host.Step(3);
        Assert.Equal(4, minutes.Count);            // two hours away are not 120 samples of play
        host.Step(60);
        Assert.Equal(5, minutes.Count);
        Assert.Equal([false, false, false, false, true], Enumerable.Range(0, 5).Select(minutes.AfterAway));

        // Under a minute away is not worth a mark.
        host.Away(TimeSpan.FromSeconds(20));
        host.Step(63);
        Assert.False(minutes.AfterAway(minutes.Count - 1));
        Assert.Empty(host.Failures);
    }

    [Fact]
    public void Sixty_minutes_make_an_hour_sample_that_is_their_mean_and_keeps_the_mark_of_time_away()
    {
        using var host = Workshop.Start(options: new HeadlessOptions { FrameRate = 10 });
        Workshop.Hire(0, seller: true, effectiveSkill: 5);
        host.Step(30 * 60);
        host.Away(TimeSpan.FromMinutes(30));
        Workshop.Hire(1, seller: true);   // the income grows halfway through
        double second = Workshop.Game.goldPerSec;
        host.Step(30 * 60 + 5);

        Assert.Equal(60, StatsManager.incomeMinutes.Count);
        Assert.Equal(1, StatsManager.incomeHours.Count);
        Assert.True(StatsManager.incomeHours.AfterAway(0));
        double mean = (30 * PerSecond + 30 * second) / 60;
        Assert.Equal(mean, StatsManager.incomeHours[0], mean * 1e-5);
    }

    [Fact]
    public void The_ring_keeps_the_newest_samples_their_marks_and_reads_back_what_it_wrote()
    {
        var ring = new IncomeRing(4);
        for (int i = 0; i < 6; i++) ring.Add(i * 1000, afterAway: i is 0 or 4);
        Assert.Equal(4, ring.Count);
        Assert.Equal([2000, 3000, 4000, 5000], Enumerable.Range(0, 4).Select(i => Math.Round(ring[i])));
        Assert.Equal([false, false, true, false], Enumerable.Range(0, 4).Select(ring.AfterAway));

        // Zero after time away, an amount beyond a float and NaN all keep their place.
        ring.Add(0, afterAway: true);
        ring.Add(1e300, afterAway: false);
        ring.Add(double.NaN, afterAway: false);
        var copy = new IncomeRing(4);
        copy.Decode(ring.Encode());
        Assert.Equal(Enumerable.Range(0, 4).Select(i => (ring[i], ring.AfterAway(i))), Enumerable.Range(0, 4).Select(i => (copy[i], copy.AfterAway(i))));
        Assert.Equal((0, true), (copy[1], copy.AfterAway(1)));
        Assert.Equal(1e300, copy[2], 1e300 * 1e-4);
        Assert.Equal(0, copy[3]);

        // A longer list keeps its newest part; text that is no list leaves the ring empty.
        var small = new IncomeRing(2);
        small.Decode(ring.Encode());
        Assert.Equal((2, false, false), (small.Count, small.AfterAway(0), small.AfterAway(1)));
        Assert.Equal((copy[2], copy[3]), (small[0], small[1]));
        small.Decode("not base64!");
        Assert.Equal(0, small.Count);
        // Four bytes a sample: the whole day of minutes is 5 760 bytes before Base64.
        var day = new IncomeRing(StatsManager.MINUTES_KEPT);
        for (int i = 0; i < 2000; i++) day.Add(i, false);
        Assert.Equal(StatsManager.MINUTES_KEPT * 4, Convert.FromBase64String(day.Encode()).Length);
    }

    [Fact]
    public void The_history_survives_a_restart_and_an_older_save_loads_without_it()
    {
        using (var host = Workshop.Start())
        {
            Workshop.Hire(0, seller: true, effectiveSkill: 5);
            host.Step(2 * 60 + 30);
            host.Restart();
            host.AdvanceWallClock(TimeSpan.FromMinutes(5));
            host.AdvanceBootClock(TimeSpan.FromMinutes(5));
            host.RunUntilScene("main");
            host.Frames(1);
            Assert.Equal(2, StatsManager.incomeMinutes.Count);
            Assert.Equal(PerSecond, StatsManager.incomeMinutes[1], 5);
            // The half minute played before the restart counts toward the next sample.
            host.Step(31);
            Assert.Equal(3, StatsManager.incomeMinutes.Count);
            Assert.True(StatsManager.incomeMinutes.AfterAway(2));   // closed and opened again is time away
        }

        var older = Workshop.StoreWith(d =>
        {
            d.Strings.Add("Gold", "5");
            d.Strings.Add("StatsOverallGold", "1000");
            d.Ints.Add("StatsTimeSpent", 600);
        });
        using var again = Workshop.Start(older);
        Assert.Equal((0, 0, 0), (StatsManager.incomeMinutes.Count, StatsManager.incomeHours.Count, StatsManager.runs.Count));
        // A first run from before the history: all the game's gold and play time are this run's.
        var run = StatsManager.CurrentRun(again.WallClock.Now);
        Assert.Equal((1000.0, 600.0, 600.0), (run.Gold, run.PlayedSeconds, run.LastedSeconds));
        Assert.Empty(again.Failures);
    }

    [Fact]
    public void Each_prestige_ends_a_run_into_the_history_which_keeps_the_last_ten()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        StatsManager.runStartTicks = host.WallClock.Now.Ticks;
        Workshop.Hire(0, seller: true, effectiveSkill: 5);
        host.Step(120);
        StatsManager.overallGold = 2e10;
        host.AdvanceWallClock(TimeSpan.FromHours(3));
        PrestigeThroughTheShop(host);

        var first = Assert.Single(StatsManager.runs);
        Assert.InRange((host.WallClock.Now - first.Ended).TotalSeconds, 0, 1);
        Assert.InRange(first.LastedSeconds, 3 * 3600 + 120, 3 * 3600 + 122);   // and the frames of the shop and the dialog
        Assert.InRange(first.PlayedSeconds, 120, 122);
        Assert.InRange(first.Gold, 2e10, 2e10 + 40);   // and what the assistant sold meanwhile
        Assert.Equal(25, first.Embers);
        Assert.Equal(PerSecond, first.BestIncome, 9);
        // The new run starts from here; the income samples go on through the prestige, unmarked, and drop to nothing.
        var now = StatsManager.CurrentRun(host.WallClock.Now);
        Assert.Equal((0.0, 0.0, 0.0), (now.Gold, now.PlayedSeconds, now.BestIncome));
        host.Step(60);
        var minutes = StatsManager.incomeMinutes;
        Assert.Equal(3, minutes.Count);
        Assert.Equal((Math.Round(PerSecond, 6), 0.0), (Math.Round(minutes[1], 6), minutes[2]));
        Assert.DoesNotContain(true, Enumerable.Range(0, 3).Select(minutes.AfterAway));

        for (int i = 0; i < 11; i++)
        {
            StatsManager.overallGold *= 10;
            PrestigeThroughTheShop(host);
        }
        Assert.Equal(12, StatsManager.totalPrestiges);
        Assert.Equal(StatsManager.RUNS_KEPT, StatsManager.runs.Count);
        // Runs 1 and 2 are gone: the oldest kept is run 3, which took the lifetime gold from 2e11 to 2e12.
        Assert.Equal(1.8e12, StatsManager.runs[0].Gold, 1e12 * 1e-6);
        Assert.True(StatsManager.runs.Zip(StatsManager.runs.Skip(1)).All(p => p.First.Embers < p.Second.Embers));

        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);
        Assert.Equal(StatsManager.RUNS_KEPT, StatsManager.runs.Count);
        host.Click("StatsButton");
        host.Step(0.5);
        var newest = host.Find("StatsPanel/" + StatsManager.RunsPath + "/Run1")!;
        Assert.StartsWith("Run 12, ended ", newest.Find("Line1")!.GetComponent<Text>()!.Content);
        Assert.True(host.Find("StatsPanel/" + StatsManager.RunsPath + "/Run10")!.ActiveSelf);
        Assert.Empty(host.Failures);
    }

    private static void PrestigeThroughTheShop(HeadlessHost host)
    {
        host.Click("ShopButton");
        host.Step(0.5);
        host.Click("PrestigeButton");
        host.Step(0.5);
        host.Click("PrestigePanel/PrestigeButton");
        host.Frames(3);
    }
}
