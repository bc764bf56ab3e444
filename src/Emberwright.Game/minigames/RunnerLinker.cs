using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Carries a finished game's result back to the workshop: the values are class-wide, and the
/// object named "RunnerLinker" surviving into the main scene signals that a result has arrived.
/// </summary>
public sealed class RunnerLinker : Component
{
    public static double wonGold;
    public static int score;
    public static float distance;

    static RunnerLinker() => StaticState.Register(() => { wonGold = 0; score = 0; distance = 0; });

    protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);
}
