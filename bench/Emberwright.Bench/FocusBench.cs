using BenchmarkDotNet.Attributes;
using Emberwright.Engine;

namespace Emberwright.Bench;

/// <summary>
/// A workshop frame of a keyboard player: the focus ring showing on a page's list while ten
/// assistants sell, so the focus finds its layer and order again each frame. It allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class FocusBench
{
    private HeadlessHost host = null!;

    /// <summary>The same frame with the ring taken away, for comparison.</summary>
    [Params(true, false)]
    public bool Ring { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (host, var game) = BenchWorkshop.Start(_ => true);
        game.CountGoldPerSec();
        host.Click("AssistantsButton");
        host.Step(1);
        host.Key("Tab");
        host.Key("Tab");
        host.Key("Tab");
        host.Step(1);
        if (host.Runtime.Ui.Focus.Shown == null) throw new InvalidOperationException("No focus ring shows.");
        if (!Ring) host.Runtime.Ui.Focus.Hide();
    }

    [Benchmark]
    public void FrameOnAPage() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
