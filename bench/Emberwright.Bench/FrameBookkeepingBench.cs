using BenchmarkDotNet.Attributes;
using Emberwright.Engine;

namespace Emberwright.Bench;

/// <summary>
/// The frame loop's bookkeeping in a scene shaped like the workshop: 1 400 components, most of
/// them UI parts that never update and 1 100 on inactive pages that never started, 20 that
/// update; each frame one page of 50 objects switches on or off.
/// </summary>
[MemoryDiagnoser]
public class FrameBookkeepingBench
{
    private sealed class Ticker : Component
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    private sealed class Part : Component { }

    private ManualClock clock = null!;
    private Runtime runtime = null!;
    private readonly List<GameObject> pages = new();
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        clock = new ManualClock();
        runtime = new Runtime(new RuntimeServices { Clock = clock });
        var root = new GameObject("Root");
        for (int i = 0; i < 20; i++) new GameObject("Ticker" + i, root).AddComponent<Ticker>();
        for (int i = 0; i < 280; i++) new GameObject("Shown" + i, root).AddComponent<Part>();
        for (int p = 0; p < 22; p++)
        {
            var page = new GameObject("Page" + p, root);
            for (int i = 0; i < 50; i++) new GameObject("Part" + i, page).AddComponent<Part>();
            page.SetActive(false);
            pages.Add(page);
        }
        for (int i = 0; i < 10; i++) Step();
    }

    private void Step()
    {
        clock.Advance(1.0 / 60);
        runtime.Frame();
    }

    [Benchmark]
    public void SteadyFrame() => Step();

    /// <summary>A frame in which one page of 50 objects switches on, or the page shown before it off.</summary>
    [Benchmark]
    public void FrameWithPageSwitch()
    {
        var page = pages[(frame / 2) % pages.Count];
        page.SetActive(frame % 2 == 0);
        frame++;
        Step();
    }
}
