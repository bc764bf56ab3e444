using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The music player, kept for the whole run: one looping track, the workshop's or the
/// mini-games'. Muting pauses the track where it is; the two mute states are stored. The
/// clips are synthesised once per process.
/// </summary>
public sealed class AudioManager : SingleInstance<AudioManager>
{
    public const float MUSIC_VOLUME = 0.5f;
    public const string MusicMutedKey = "musicmuted";
    public const string SoundMutedKey = "soundmuted";

    private static readonly Lazy<Dictionary<string, AudioClip>> clips = new(() => Sounds.RenderAll());

    public static bool musicMuted, soundMuted;

    static AudioManager() => StaticState.Register(() => { musicMuted = false; soundMuted = false; });

    public AudioSource? musicAudioSource;
    public AudioClip? mainClip, minigameClip;

    /// <summary>The lower-case name the callers know it by.</summary>
    public static AudioManager? instance => Instance;

    protected override bool KeptAcrossScenes => true;

    /// <summary>A synthesised clip by its recipe name (null for an unknown name).</summary>
    public static AudioClip? Clip(string name) => clips.Value.GetValueOrDefault(name);

    protected override void OnAwake()
    {
        musicAudioSource = GameObject.AddComponent(new AudioSource { Volume = 1f });
        mainClip = Clip(Sounds.MainMusic);
        minigameClip = Clip(Sounds.MinigameMusic);
        MuteSound(IsSoundMuted());
        MuteMusic(IsMusicMuted(), false);
    }

    /// <summary>The workshop's track; the same track already under way goes on.</summary>
    public static void PlayMainClip() => Instance?.PlayTrack(Instance.mainClip);

    /// <summary>The mini-games' track.</summary>
    public static void PlayMinigameClip() => Instance?.PlayTrack(Instance.minigameClip);

    private void PlayTrack(AudioClip? clip)
    {
        var source = musicAudioSource;
        if (source == null || clip == null) return;
        source.Loop = true;
        if (musicMuted)
        {
            source.Volume = 0f;
            if (source.Clip != clip) source.Clip = clip;
            return;
        }
        source.Volume = MUSIC_VOLUME;
        if (source.Clip == clip && (source.IsPlaying || source.IsPaused))
        {
            source.UnPause();
            return;
        }
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Mutes (pausing the track) or unmutes (resuming it, or with <paramref name="play"/> starting the workshop's).</summary>
    public static void MuteMusic(bool muted, bool play)
    {
        SaveManager.SetInt(MusicMutedKey, muted ? 1 : 0);
        musicMuted = muted;
        var source = Instance?.musicAudioSource;
        if (source == null) return;
        if (muted)
        {
            source.Pause();
            return;
        }
        if (source.Time != 0f)
        {
            // A track started while muted was left silent: unmuting brings its volume back.
            source.Volume = MUSIC_VOLUME;
            source.UnPause();
        }
        else if (play) PlayMainClip();
    }

    public static void MuteSound(bool muted)
    {
        SaveManager.SetInt(SoundMutedKey, muted ? 1 : 0);
        soundMuted = muted;
    }

    public static bool IsMusicMuted() => SaveManager.GetInt(MusicMutedKey) > 0;
    public static bool IsSoundMuted() => SaveManager.GetInt(SoundMutedKey) > 0;
}
