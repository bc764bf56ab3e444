using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The speed-up skill's state: one skill per game, so class-wide. While it runs the game-time
/// scale is <see cref="Multiplier"/> for <see cref="Duration"/> real seconds; each use reloads
/// for <see cref="ReloadTime"/> real seconds, and <see cref="TimeLeft"/> counts that down.
/// </summary>
public static class SpeedUpSkillData
{
    public const float MULTIPLIER_GROWTH = 2.5f;
    public const float DEFAULT_RELOAD_TIME = 1800f;
    public const float DEFAULT_MULTIPLIER = 10f;
    public const float DEFAULT_DURATION = 30f;

    public static bool Available;
    public static float ReloadTime = DEFAULT_RELOAD_TIME;
    public static float Multiplier = DEFAULT_MULTIPLIER;
    public static float Duration = DEFAULT_DURATION;
    public static float TimeLeft;

    static SpeedUpSkillData() => StaticState.Register(SetDefaults);

    /// <summary>Unlocked and reloaded: the button may be pressed.</summary>
    public static bool IsReady => Available && TimeLeft <= 0;

    /// <summary>The values of a new game and of a new run after a prestige.</summary>
    public static void SetDefaults()
    {
        Available = false;
        ReloadTime = DEFAULT_RELOAD_TIME;
        Multiplier = DEFAULT_MULTIPLIER;
        Duration = DEFAULT_DURATION;
        TimeLeft = 0f;
    }

    /// <summary>
    /// A save that lacks a value reads it as 0, and a multiplier of 0 would freeze the game while
    /// the skill runs: values no rule can produce fall back to those of a new game.
    /// </summary>
    public static void MendLoadedValues()
    {
        if (!(Multiplier >= 1f) || !float.IsFinite(Multiplier)) Multiplier = DEFAULT_MULTIPLIER;
        if (!(Duration > 0f) || !float.IsFinite(Duration)) Duration = DEFAULT_DURATION;
        if (!(ReloadTime > 0f) || !float.IsFinite(ReloadTime)) ReloadTime = DEFAULT_RELOAD_TIME;
        if (!float.IsFinite(TimeLeft)) TimeLeft = 0f;
    }

    /// <summary>Time away counts toward the reload, never below 0.</summary>
    public static void ReduceReload(double seconds)
    {
        if (!(seconds > 0)) return;
        TimeLeft = (float)Math.Max(0, TimeLeft - seconds);
    }

    /// <summary>A speed-up power-up: the first one unlocks the skill, each later one makes it faster.</summary>
    public static void Strengthen()
    {
        if (Available) Multiplier += MULTIPLIER_GROWTH;
        else Available = true;
    }

    /// <summary>The button's label while ready: "x10", "x12.5".</summary>
    public static string MultiplierLabel => "x" + Multiplier.ToString(CultureInfo.InvariantCulture);

    /// <summary>The button's label while reloading: whole minutes and seconds, "01:35".</summary>
    public static string CountdownLabel(float timeLeft)
    {
        int whole = Math.Max(0, (int)timeLeft);
        return (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
