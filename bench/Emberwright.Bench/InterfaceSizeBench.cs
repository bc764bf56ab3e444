using BenchmarkDotNet.Attributes;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Bench;

/// <summary>
/// The workshop frame with the settings open, at the interface as designed and at its largest:
/// the rows that grow with the size look at it every frame, and their list is stacked again.
/// </summary>
[MemoryDiagnoser]
public class InterfaceSizeBench
{
    private HeadlessHost host = null!;

    [Params(100, 200)]
    public int Percent { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (host, _) = BenchWorkshop.Start(_ => true);
        host.Click("Canvas/MenuIcons/SettingsButton");
        SettingsMenu.interfaceSize = Percent;
        host.Step(2);
    }

    [Benchmark]
    public void SettingsFrame() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
