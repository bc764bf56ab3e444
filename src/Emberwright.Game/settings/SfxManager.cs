using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The sound effects: each one plays its synthesised clip through the music player's effect
/// source, and the last ones asked for are kept in <see cref="Played"/> for checks.
/// </summary>
public sealed class SfxManager : SingleInstance<SfxManager>
{
    private const int MaxKept = 64;
    private static readonly List<string> played = new();

    static SfxManager() => StaticState.Register(() => played.Clear());

    public static IReadOnlyList<string> Played => played;

    private static void Play(string effect, string clip, float volume = 1f)
    {
        if (played.Count >= MaxKept) played.RemoveRange(0, MaxKept / 2);
        played.Add(effect);
        AudioManager.PlayEffect(clip, volume);
    }

    public static void PlayGUITouch() => Play(nameof(PlayGUITouch), "ui", 0.7f);
    public static void PlaySliderTouch() => Play(nameof(PlaySliderTouch), "slider", 0.7f);
    public static void PlayHammerHit() => Play(nameof(PlayHammerHit), "tap", 0.8f);
    public static void PlayErrorSound() => Play(nameof(PlayErrorSound), "error");
    public static void PlayMagicItemSound() => Play(nameof(PlayMagicItemSound), "magic");
    public static void PlayOpenCashSound() => Play(nameof(PlayOpenCashSound), "sell");
    public static void PlayDumpSound() => Play(nameof(PlayDumpSound), "drop");
    public static void PlayDump2Sound() => Play(nameof(PlayDump2Sound), "drop2");
    public static void PlayScoreSound() => Play(nameof(PlayScoreSound), "score");
    public static void PlayForgingSound() => Play(nameof(PlayForgingSound), "forging");
}
