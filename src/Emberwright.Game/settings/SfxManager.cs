using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The sound effects. Until the clips exist, each effect asked for is remembered in
/// <see cref="Played"/> so that what the game would sound like can still be checked.
/// </summary>
public sealed class SfxManager : SingleInstance<SfxManager>
{
    private const int MaxKept = 64;
    private static readonly List<string> played = new();

    static SfxManager() => StaticState.Register(() => played.Clear());

    public static IReadOnlyList<string> Played => played;

    private static void Play(string effect)
    {
        if (played.Count >= MaxKept) played.RemoveRange(0, MaxKept / 2);
        played.Add(effect);
    }

    public static void PlayGUITouch() => Play(nameof(PlayGUITouch));
    public static void PlaySliderTouch() => Play(nameof(PlaySliderTouch));
    public static void PlayHammerHit() => Play(nameof(PlayHammerHit));
    public static void PlayErrorSound() => Play(nameof(PlayErrorSound));
    public static void PlayMagicItemSound() => Play(nameof(PlayMagicItemSound));
    public static void PlayOpenCashSound() => Play(nameof(PlayOpenCashSound));
    public static void PlayDumpSound() => Play(nameof(PlayDumpSound));
    public static void PlayDump2Sound() => Play(nameof(PlayDump2Sound));
}
