using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop;

/// <summary>
/// A small player for the three mini-games, so that the benchmark times them as they are
/// played: it reads the scene the way a player reads the screen and answers with a key, which
/// goes in through the game's own input. In the runner it changes lanes away from the crates
/// ahead, in the jumper it jumps the low blocks (and not into a high one), and in the smithing
/// game it strikes while the marker is in the green zone.
/// </summary>
internal sealed class MiniGameBot
{
    public const string Left = "Left", Right = "Right", Strike = "Space", Jump = "Space";

    /// <summary>The zone moves after a strike: a second one waits until it has settled.</summary>
    private const double StrikeGap = 0.15;

    private readonly Vector3[] seen = new Vector3[128];
    private Scene? scene;
    private RunnerManager? runner;
    private JumperManager? jumper;
    private SmithingMinGameManager? smith;
    private double lastStrike = double.NegativeInfinity;

    /// <summary>The round of the game on screen is over (a crash, a fall, the time up) or is about to be.</summary>
    public bool Lost => runner is { crashed: true } or { gameOver: true } || jumper is { gameOver: true }
        || (smith != null && SmithingMinGameManager.gameEnded);

    /// <summary>The game-over panel of the game on screen is up.</summary>
    public bool GameOverShown => (runner ?? (MiniGameBase?)jumper ?? smith)?.GameOverShown == true;

    /// <summary>The key to press in this frame of the active scene, or null; <paramref name="now"/> is real seconds.</summary>
    public string? Decide(SceneManager scenes, double now)
    {
        Find(scenes);
        if (runner != null) return RunnerKey(runner);
        if (jumper != null) return JumperKey(jumper);
        if (smith != null) return SmithKey(smith, now);
        return null;
    }

    /// <summary>The managers, looked up once a scene (a search of the scene each frame would be timed with it).</summary>
    private void Find(SceneManager scenes)
    {
        if (ReferenceEquals(scene, scenes.Active)) return;
        scene = scenes.Active;
        runner = SceneQuery.Find(scenes, "Runner")?.GetComponent<RunnerManager>();
        jumper = SceneQuery.Find(scenes, "Jumper")?.GetComponent<JumperManager>();
        smith = SceneQuery.Find(scenes, "SmithingMinGameManager")?.GetComponent<SmithingMinGameManager>();
        lastStrike = double.NegativeInfinity;
    }

    private string? RunnerKey(RunnerManager r)
    {
        if (r.crashed || r.GameOverShown || r.Obstacles == null) return null;
        var at = r.Transform.Position;
        int n = r.Obstacles.LivePositions(seen);
        int lane = LaneOf(at.Z);
        // A crate is 1.6 long and the runner 0.8: what is nearer than this, or beside it, is in the way.
        float look = 2.5f + r.velocity * 0.45f;
        float here = Clear(lane, at.X, n);
        if (here > look) return null;
        float left = lane < 1 ? Clear(lane + 1, at.X, n) : -1f, right = lane > -1 ? Clear(lane - 1, at.X, n) : -1f;
        if (left <= here && right <= here) return null;
        // Left is +z.
        return left >= right ? Left : Right;
    }

    /// <summary>How far ahead of <paramref name="x"/> the lane is free (crates still beside the runner count as in the way).</summary>
    private float Clear(int lane, float x, int n)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var o = seen[i];
            if (LaneOf(o.Z) != lane) continue;
            float dx = o.X - x;
            if (dx < -1.4f) continue;
            nearest = MathF.Min(nearest, MathF.Max(0f, dx));
        }
        return nearest;
    }

    private static int LaneOf(float z) => (int)MathF.Round(z / RunnerManager.LANE_WIDTH);

    private string? JumperKey(JumperManager j)
    {
        if (j.gameOver || !j.CanJump || j.Obstacles == null) return null;
        var at = j.Transform.Position;
        int n = j.Obstacles.LivePositions(seen);
        // Low blocks stand on the road (about -0.35 high), high ones in the air above a standing figure.
        float takeOff = 1.2f + j.velocity * 0.12f, landing = takeOff + 2.2f + j.velocity * 0.5f;
        bool low = false;
        for (int i = 0; i < n; i++)
        {
            float dx = seen[i].X - at.X;
            if (seen[i].Y < 2f) { if (dx > 0.3f && dx < takeOff) low = true; }
            else if (dx > -1.2f && dx < landing) return null;
        }
        return low ? Jump : null;
    }

    private string? SmithKey(SmithingMinGameManager s, double now)
    {
        if (SmithingMinGameManager.gameEnded || now - lastStrike < StrikeGap || !s.IndicatorInside) return null;
        lastStrike = now;
        return Strike;
    }
}
