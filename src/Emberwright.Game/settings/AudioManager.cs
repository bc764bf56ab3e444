using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The music player, kept across scenes: one looping source for the tune and one for the
/// effects, which may overlap. The clips are synthesised once per process: at once when first
/// needed, or, where the host asks for it, on a worker from the start, so that the window opens
/// without waiting for the synthesiser; until they are ready, effects are skipped and the tune
/// starts when it can.
/// </summary>
public sealed class AudioManager : SingleInstance<AudioManager>
{
    public const float MusicVolume = 0.45f;

    private static Task<Dictionary<string, AudioClip>>? rendering;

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

    private static bool synthFailureLogged;
    private string? musicWaiting;

    private AudioSource? music;
    private AudioSource? effects;

    /// <summary>The lower-case name the callers know it by.</summary>
    public static AudioManager? instance => Instance;

    protected override bool KeptAcrossScenes => true;

    protected override void OnAwake()
    {
        music = GameObject.AddComponent(new AudioSource { Loop = true, Volume = MusicVolume });
        effects = GameObject.AddComponent(new AudioSource());
        _ = Rendering();
    }

    /// <summary>The workshop's tune; a tune already playing goes on.</summary>
    public static void PlayMainClip() => Instance?.PlayMusic(Sounds.MainMusic);

    public void PlayMusic(string name)
    {
        var clips = Clips;
        if (clips == null)
        {
            if (Rendering().IsFaulted) return;
            // Still synthesising: the last tune asked for starts once the clips are there.
            if (musicWaiting == null) StartRoutine(PlayWhenReady());
            musicWaiting = name;
            return;
        }
        if (music == null || !clips.TryGetValue(name, out var clip)) return;
        if (music.Clip == clip && music.IsPlaying) return;
        music.Clip = clip;
        music.Play();
    }

    /// <summary>One effect by clip name; several can sound at once.</summary>
    public static void PlayEffect(string name, float volume = 1f)
    {
        var effects = Instance?.effects;
        if (effects == null || Clips is not { } clips || !clips.TryGetValue(name, out var clip)) return;
        effects.PlayOneShot(clip, volume);
    }

    private IEnumerator PlayWhenReady()
    {
        while (Clips == null && !Rendering().IsFaulted) yield return null;
        var name = musicWaiting;
        musicWaiting = null;
        if (name != null) PlayMusic(name);
    }
}
