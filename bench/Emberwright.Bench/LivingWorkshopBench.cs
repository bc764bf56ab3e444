using BenchmarkDotNet.Attributes;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Bench;

/// <summary>
/// The workshop frame of <see cref="AssistantProductionBench"/> with everything that lives in
/// the room at work: the blacksmith on his round, the falling snow and the fireworks with his
/// sparks, and double profit running, so the notice is in view.
/// </summary>
[MemoryDiagnoser]
public class LivingWorkshopBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameManager game;
        (host, game) = BenchWorkshop.Start(i => i % 2 == 0);
        game.ownedAssistants[0].ForgeSkillSet = 3000;
        game.doubleProfitTime = 1e9f;
        ForgeNotify.SwipeIn();
        host.Click("SnowSwitch");
        host.Click("FireworksSwitch");
        for (int i = 0; i < 400; i++) game.ProduceAssistants(1f / 20);
        // Long enough for the snow to fill the room and the smith to be at work.
        host.Step(30);
    }

    [Benchmark]
    public void WorkshopFrame() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
