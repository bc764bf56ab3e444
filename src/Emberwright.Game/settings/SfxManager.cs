using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The scene's effect player: one operation per effect, each with its clip, volume and pitch
/// spread, played through the scene's source pool unless effects are muted. A scene that
/// built no effect player gets one (with its pool) on the first effect. The effects played
/// last are kept in <see cref="Played"/> for checks.
/// </summary>
public sealed class SfxManager : SingleInstance<SfxManager>
{
    private const int MaxKept = 64;
    private static readonly List<string> played = new();

    static SfxManager() => StaticState.Register(played.Clear);

    public static IReadOnlyList<string> Played => played;

    public float guiTouchVolume = 0.7f, sliderTouchVolume = 0.7f, hammerHitVolume = 0.8f, scoreVolume = 0.8f;
    public float forgingVolume = 0.7f, sizzleVolume = 0.6f, errorVolume = 1f, magicItemVolume = 1f, hmmVolume = 0.8f;
    public float openCashVolume = 1f, dumpVolume = 1f, dump2Volume = 1f, stepVolume = 0.5f;

    private AudioSourcePoolManager? pool;

    protected override void OnAwake()
        => pool = AudioSourcePoolManager.Instance ?? new GameObject("AudioSourcePool", GameObject).AddComponent<AudioSourcePoolManager>();

    private static SfxManager? Current
    {
        get
        {
            if (Instance != null && !Instance.IsDestroyed) return Instance;
            if (!Runtime.HasCurrent || Runtime.Current.Scenes.Active == null) return null;
            return new GameObject("SfxManager").AddComponent<SfxManager>();
        }
    }

    public void PlayClip(AudioClip? clip, bool loop, float volume, float pitch)
    {
        if (AudioManager.soundMuted || clip == null || pool == null) return;
        var source = pool.Next();
        source.Volume = volume;
        source.Pitch = pitch;
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
    }

    public void PlayRandomClip(IReadOnlyList<AudioClip?> clips, float volume, float pitch)
    {
        if (AudioManager.soundMuted || clips.Count == 0 || pool == null) return;
        var source = pool.Next();
        source.Volume = volume;
        source.Clip = clips[Rng.Range(0, clips.Count)];
        source.Pitch = pitch;
        source.Play();
    }

    private static float Spread(float low, float high) => Rng.Range(low, high);

    private static void Play(string effect, string clip, Func<SfxManager, float> volume, float pitch)
    {
        if (AudioManager.soundMuted) return;
        var sfx = Current;
        if (sfx == null) return;
        Record(effect);
        sfx.PlayClip(AudioManager.Clip(clip), false, volume(sfx), pitch);
    }

    private static void PlayOneOf(string effect, Lazy<AudioClip?[]> clips, Func<SfxManager, float> volume, float pitch)
    {
        if (AudioManager.soundMuted) return;
        var sfx = Current;
        if (sfx == null) return;
        Record(effect);
        sfx.PlayRandomClip(clips.Value, volume(sfx), pitch);
    }

    private static Lazy<AudioClip?[]> ClipsOf(params string[] names) => new(() => Array.ConvertAll(names, AudioManager.Clip));

    private static void Record(string effect)
    {
        if (played.Count >= MaxKept) played.RemoveRange(0, MaxKept / 2);
        played.Add(effect);
    }

    private static readonly Lazy<AudioClip?[]> MagicClips = ClipsOf("magic", "magic2");
    private static readonly Lazy<AudioClip?[]> StepClips = ClipsOf("step", "step2");

    public static void PlayGUITouch() => Play(nameof(PlayGUITouch), "ui", s => s.guiTouchVolume, Spread(0.95f, 1.05f));
    public static void PlaySliderTouch() => Play(nameof(PlaySliderTouch), "slider", s => s.sliderTouchVolume, Spread(0.9f, 1.1f));
    public static void PlayHammerHit() => Play(nameof(PlayHammerHit), "tap", s => s.hammerHitVolume, 1f);
    public static void PlayScoreSound() => Play(nameof(PlayScoreSound), "score", s => s.scoreVolume, Spread(0.8f, 1.2f));
    public static void PlayForgingSound() => Play(nameof(PlayForgingSound), "forging", s => s.forgingVolume, Spread(0.9f, 1.1f));
    public static void PlaySizzleSound() => Play(nameof(PlaySizzleSound), "sizzle", s => s.sizzleVolume, Spread(1.1f, 1.3f));
    public static void PlayErrorSound() => Play(nameof(PlayErrorSound), "error", s => s.errorVolume, 1f);
    public static void PlayMagicItemSound() => PlayOneOf(nameof(PlayMagicItemSound), MagicClips, s => s.magicItemVolume, 1f);
    public static void PlayHmmSound() => Play(nameof(PlayHmmSound), "hmm", s => s.hmmVolume, Spread(0.6f, 0.7f));
    public static void PlayOpenCashSound() => Play(nameof(PlayOpenCashSound), "sell", s => s.openCashVolume, Spread(0.6f, 0.7f));
    public static void PlayDumpSound() => Play(nameof(PlayDumpSound), "drop", s => s.dumpVolume, 1f);
    public static void PlayDump2Sound() => Play(nameof(PlayDump2Sound), "drop2", s => s.dump2Volume, 1f);
    public static void PlayStepSound() => PlayOneOf(nameof(PlayStepSound), StepClips, s => s.stepVolume, 1f);
}
