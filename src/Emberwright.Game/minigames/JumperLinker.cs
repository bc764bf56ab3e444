using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Carries a finished game's result back to the workshop: the values are class-wide, and the
/// object named "JumperLinker" surviving into the main scene signals that a result has arrived.
/// </summary>
public sealed class JumperLinker : Component
{
    public static double wonGold;
    public static int score;
    public static float distance;
    public static float speed;

    static JumperLinker() => StaticState.Register(() => { wonGold = 0; score = 0; distance = 0; speed = 0; });

    protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);
}
