using BenchmarkDotNet.Attributes;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Bench;

/// <summary>
/// The goals in the real workshop: the gold hook every sale and every assistant's frame calls
/// (three gold missions), the tap hooks, and a workshop frame with the missions dialog open
/// while ten assistants sell.
/// </summary>
[MemoryDiagnoser]
public class GoalsBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, _) = BenchWorkshop.Start(_ => true);
        var missions = MissionManager.Instance!;
        for (int i = 0; i < MissionManager.MISSIONS_NUMBER; i++) missions.currentMissions[i] = new Mission(MissionType.MakeGold, 1e300, 1);
        missions.Open();
        host.Step(3);
    }

    [Benchmark]
    public void GoldHook() => MissionManager.OnGoldMade(12.5);

    [Benchmark]
    public void TapHooks()
    {
        MissionManager.OnTap();
        AchievementsManager.OnTap();
    }

    /// <summary>A whole workshop frame, the missions dialog open over ten selling levels.</summary>
    [Benchmark]
    public void FrameWithMissionsOpen() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
