using BenchmarkDotNet.Attributes;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Bench;

/// <summary>A sound effect through the scene's pool of 25 sources, each effect taking over the oldest source.</summary>
[MemoryDiagnoser]
public class EffectsBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = EmberwrightGame.StartHeadless();
        host.RunUntilScene("main");
        host.Step(3);
        for (int i = 0; i < 60; i++) SfxManager.PlayHammerHit();
    }

    [Benchmark]
    public void PlayHammerHit() => SfxManager.PlayHammerHit();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
