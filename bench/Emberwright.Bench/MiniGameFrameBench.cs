using BenchmarkDotNet.Attributes;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Bench;

/// <summary>
/// A steady frame of each mini-game in the real scene, started from the hub and played long
/// enough that the runner and the jumper run at their top speed of a unit a frame and their
/// pools of road and obstacles hold all that is alive at once. Their obstacles are made
/// passable so the run goes on; the smithing clock is kept from running out.
/// </summary>
[MemoryDiagnoser]
public class MiniGameFrameBench
{
    private HeadlessHost host = null!;

    [Params("runner", "jumper", "smith")]
    public string Game { get; set; } = "runner";

    [GlobalSetup]
    public void Setup()
    {
        host = EmberwrightGame.StartHeadless();
        host.RunUntilScene("main");
        host.Frames(1);
        GameManager.Instance!.rubies = 10;
        var hub = MiniGames.Instance!;
        switch (Game)
        {
            case "runner": hub.StartRunner(); break;
            case "jumper": hub.StartJumper(); break;
            default: hub.StartSmither(); break;
        }
        host.RunUntilScene(Game);
        var runner = GameObject.FindActive("Runner")?.GetComponent<RunnerManager>();
        if (runner != null) runner.obstacleTemplate = Passable(runner.obstacleTemplate!);
        var jumper = GameObject.FindActive("Jumper")?.GetComponent<JumperManager>();
        if (jumper != null) jumper.obstacleTemplate = Passable(jumper.obstacleTemplate!);
        host.Frames(2);
        if (Game == "smith") SmithingMinGameManager.timeLeft = 900f;
        host.Step(180);
        if (GameObject.FindActive("GameOverPanel") != null) throw new InvalidOperationException($"The {Game} ended during the warm-up.");
    }

    private static Template Passable(Template solid) => new(solid.Name, parent =>
    {
        var piece = solid.Instantiate(parent);
        foreach (var c in piece.GetComponentsInChildren<Collider>()) c.IsTrigger = true;
        return piece;
    });

    [Benchmark]
    public void Frame()
    {
        if (SmithingMinGameManager.timeLeft < 100f) SmithingMinGameManager.timeLeft = 900f;
        host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
