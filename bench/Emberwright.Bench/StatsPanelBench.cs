using BenchmarkDotNet.Attributes;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Bench;

/// <summary>
/// A workshop frame with the statistics panel open on a full day of income samples, thirty days
/// of hours and ten finished runs, while ten assistants sell: the panel refills every second and
/// the chart follows the samples.
/// </summary>
[MemoryDiagnoser]
public class StatsPanelBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, var game) = BenchWorkshop.Start(_ => true);
        game.CountGoldPerSec();
        StatsHistoryBench.Fill();
        host.Click("StatsButton");
        StatsManager.Instance!.ShowRange(ChartRange.Day);
        host.Step(3);
    }

    [Benchmark]
    public void FrameWithStatsOpen() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

/// <summary>The income and run history at their fullest, as a player a month in has them.</summary>
internal static class StatsHistoryBench
{
    public static void Fill()
    {
        for (int i = 0; i < StatsManager.MINUTES_KEPT; i++) StatsManager.incomeMinutes.Add(1e6 * (1 + i), i % 97 == 0);
        for (int i = 0; i < StatsManager.HOURS_KEPT; i++) StatsManager.incomeHours.Add(1e3 * (1 + i), i % 13 == 0);
        for (int i = 0; i < StatsManager.RUNS_KEPT; i++)
            StatsManager.OnRunEnded(25 * (i + 1));
        StatsManager.historyVersion++;
    }
}
