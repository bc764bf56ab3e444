using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Carries a finished game's result back to the workshop: the values are class-wide, and the
/// object named "SmithingLinker" surviving into the main scene signals that a result has arrived.
/// </summary>
public sealed class SmithingLinker : Component
{
    public static double wonGold;
    public static int score;

    static SmithingLinker() => StaticState.Register(() => { wonGold = 0; score = 0; });

    protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);
}
