using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// How the reduce-motion setting reaches the widgets that move: a glide or swell of a panel becomes
/// a jump, and what would fly across the screen shows where it ends instead.
/// </summary>
public static class Stillness
{
    /// <summary>The player asked for less movement.</summary>
    public static bool On => SettingsMenu.reduceMotion;

    /// <summary>A move's duration as the player wants it: none at all while reduce motion is on.</summary>
    public static float Seconds(float seconds) => On ? 0f : seconds;

    /// <summary>
    /// A burst that carries news (the sparks of a blow, the steam of the bucket): played in full, or, while
    /// reduce motion is on, a few particles at once and none while the last ones are still out.
    /// </summary>
    public static void Burst(ParticleSystem? system, int stillCount)
    {
        if (system == null) return;
        if (!On) system.Play();
        else if (system.ParticleCount == 0) system.Emit(stillCount);
    }
}
