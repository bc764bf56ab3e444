using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The sound effects. Until the clips exist, each effect asked for is remembered in
/// <see cref="Played"/> so that what the game would sound like can still be checked.
/// </summary>
public sealed class SfxManager : Component
{
    private const int MaxKept = 64;
    private static readonly List<string> played = new();

    public static SfxManager? Instance { get; private set; }

    static SfxManager() => StaticState.Register(() => { Instance = null; played.Clear(); });

    public static IReadOnlyList<string> Played => played;

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(GameObject); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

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
