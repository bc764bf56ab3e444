using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The music player, kept across scenes: one looping source for the tune and one for the
/// effects, which may overlap. The clips are synthesised once per process.
/// </summary>
public sealed class AudioManager : SingleInstance<AudioManager>
{
    public const float MusicVolume = 0.45f;

    private static readonly Lazy<Dictionary<string, AudioClip>> clips = new(() => Sounds.RenderAll());

    private AudioSource? music;
    private AudioSource? effects;

    /// <summary>The lower-case name the callers know it by.</summary>
    public static AudioManager? instance => Instance;

    protected override bool KeptAcrossScenes => true;

    protected override void OnAwake()
    {
        music = GameObject.AddComponent(new AudioSource { Loop = true, Volume = MusicVolume });
        effects = GameObject.AddComponent(new AudioSource());
        _ = clips.Value;
    }

    /// <summary>The workshop's tune; a tune already playing goes on.</summary>
    public static void PlayMainClip() => Instance?.PlayMusic(Sounds.MainMusic);

    public void PlayMusic(string name)
    {
        if (music == null || !clips.Value.TryGetValue(name, out var clip)) return;
        if (music.Clip == clip && music.IsPlaying) return;
        music.Clip = clip;
        music.Play();
    }

    /// <summary>One effect by clip name; several can sound at once.</summary>
    public static void PlayEffect(string name, float volume = 1f)
    {
        var effects = Instance?.effects;
        if (effects == null || !clips.Value.TryGetValue(name, out var clip)) return;
        effects.PlayOneShot(clip, volume);
    }
}
