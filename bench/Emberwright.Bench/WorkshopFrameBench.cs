using BenchmarkDotNet.Attributes;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Bench;

/// <summary>
/// One headless frame of the real workshop in steady state: ten levels unlocked, each with a
/// hired assistant and an auto-seller, so every frame forges and sells on all ten.
/// </summary>
[MemoryDiagnoser]
public class WorkshopFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, var game) = BenchWorkshop.Start(_ => true);
        game.CountGoldPerSec();
        // Past the start-up's timers and the first text refreshes: the steady state.
        host.Step(5);
    }

    [Benchmark]
    public void WorkshopFrame() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
