using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The music player, kept for the whole run: one looping track, the workshop's or the
/// mini-games'. Muting pauses the track where it is; the two mute states are stored. The
/// clips are synthesised once per process: at once when first needed, or, where the host asks
/// for it, on a worker from the start, so that the window opens without waiting for the
/// synthesiser; until they are ready, effects are skipped and the track starts when it can.
/// </summary>
public sealed class AudioManager : SingleInstance<AudioManager>
{
    public const float MUSIC_VOLUME = 0.5f;
    public const string MusicMutedKey = "musicmuted";
    public const string SoundMutedKey = "soundmuted";

    private static Task<Dictionary<string, AudioClip>>? rendering;
    private static bool synthFailureLogged;

    /// <summary>Set by a host before the first scene: the clips are made on a worker thread.</summary>
    public static bool SynthesiseOnWorker { get; set; }

    private static Task<Dictionary<string, AudioClip>> Rendering()
        => rendering ??= SynthesiseOnWorker ? Task.Run(() => Sounds.RenderAll()) : Task.FromResult(Sounds.RenderAll());

    /// <summary>The clips by name, or null while they are still being made.</summary>
    private static Dictionary<string, AudioClip>? Clips
    {
        get
        {
            var t = Rendering();
            if (t.IsCompletedSuccessfully) return t.Result;
            if (t.IsFaulted && !synthFailureLogged)
            {
                synthFailureLogged = true;
                Log.Write($"The sounds could not be made: {t.Exception?.InnerException?.Message}; the game runs silent.");
            }
            return null;
        }
    }

    public static bool musicMuted, soundMuted;

    static AudioManager() => StaticState.Register(() => { musicMuted = false; soundMuted = false; });

    public AudioSource? musicAudioSource;
    public AudioClip? mainClip, minigameClip;

    /// <summary>The lower-case name the callers know it by.</summary>
    public static AudioManager? instance => Instance;

    protected override bool KeptAcrossScenes => true;

    /// <summary>A synthesised clip by its recipe name (null for an unknown name, or while the clips are being made).</summary>
    public static AudioClip? Clip(string name) => Clips?.GetValueOrDefault(name);

    protected override void OnAwake()
    {
        musicAudioSource = GameObject.AddComponent(new AudioSource { Volume = 1f });
        _ = Rendering();
        TakeClips();
        MuteSound(IsSoundMuted());
        MuteMusic(IsMusicMuted(), false);
    }

    /// <summary>The workshop's track; the same track already under way goes on.</summary>
    public static void PlayMainClip() => Instance?.PlayTrack(Sounds.MainMusic);

    /// <summary>The mini-games' track.</summary>
    public static void PlayMinigameClip() => Instance?.PlayTrack(Sounds.MinigameMusic);

    private string? trackWaiting;

    private void TakeClips()
    {
        if (mainClip != null || Clips == null) return;
        mainClip = Clip(Sounds.MainMusic);
        minigameClip = Clip(Sounds.MinigameMusic);
    }

    private void PlayTrack(string name)
    {
        TakeClips();
        if (Clips == null)
        {
            if (Rendering().IsFaulted) return;
            // Still synthesising: the last track asked for starts once the clips are there.
            if (trackWaiting == null) StartRoutine(PlayWhenReady());
            trackWaiting = name;
            return;
        }
        PlayTrack(name == Sounds.MainMusic ? mainClip : minigameClip);
    }

    private IEnumerator PlayWhenReady()
    {
        while (Clips == null && !Rendering().IsFaulted) yield return null;
        var name = trackWaiting;
        trackWaiting = null;
        if (name != null) PlayTrack(name);
    }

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
        // Only a track paused on its way resumes: one muted before it ever started (music off at
        // the start) is paused at 0 with nothing to resume, and starts here.
        if (source.Clip == clip && (source.IsPlaying || (source.IsPaused && source.Time > 0f)))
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
