using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The speed-up skill's state: one skill per game, so class-wide.</summary>
public static class SpeedUpSkillData
{
    public const float MULTIPLIER_GROWTH = 2.5f;

    public static bool Available;
    public static float ReloadTime = 1800f;
    public static float Multiplier = 10f;
    public static float Duration = 30f;
    public static float TimeLeft;

    static SpeedUpSkillData() => StaticState.Register(SetDefaults);

    /// <summary>The values of a new game and of a new run after a prestige.</summary>
    public static void SetDefaults()
    {
        Available = false;
        ReloadTime = 1800f;
        Multiplier = 10f;
        Duration = 30f;
        TimeLeft = 0f;
    }
}
