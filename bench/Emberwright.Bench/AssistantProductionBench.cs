using BenchmarkDotNet.Attributes;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Bench;

/// <summary>
/// The assistants' per-frame work in the real workshop: ten hired levels, half of them selling
/// their items themselves (some faster than an item a second), half with an item waiting.
/// </summary>
[MemoryDiagnoser]
public class AssistantProductionBench
{
    private HeadlessHost host = null!;
    private GameManager game = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, game) = BenchWorkshop.Start(i => i % 2 == 0);
        game.ownedAssistants[0].ForgeSkillSet = 3000; // five items a second
        game.doubleProfitTime = 1e9f;
        // Let every level without a seller raise its marker, so what is measured is the steady state.
        for (int i = 0; i < 400; i++) game.ProduceAssistants(1f / 20);
        host.Step(1);
    }

    [Benchmark]
    public double ProduceTenLevels()
    {
        game.ProduceAssistants(1f / 60);
        return game.gold;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
