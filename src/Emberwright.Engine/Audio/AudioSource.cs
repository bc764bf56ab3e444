namespace Emberwright.Engine;

/// <summary>
/// Plays clips through the application's audio backend. <see cref="Play"/> runs the source's
/// own clip on its main voice (restarting it); <see cref="PlayOneShot"/> adds voices that overlap
/// it and each other. Audio keeps real time: the time scale does not slow it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f, pitch = 1f;
    private bool loop, mute, paused;
    private int voice;
    private OneShot[] oneShots = new OneShot[4];
    private int oneShotCount;

    private static IAudioBackend Backend => Runtime.Current.Audio;

    /// <summary>Changing the clip ends what the main voice was playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Max(0f, value);
            if (voice != 0) Backend.SetPitch(voice, pitch);
            for (int i = 0; i < oneShotCount; i++) Backend.SetPitch(oneShots[i].Voice, pitch);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != 0) Backend.SetLoop(voice, loop);
        }
    }

    /// <summary>A muted source keeps playing, unheard.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Starts the clip when the source becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Seconds into the clip on the main voice; 0 when stopped or finished, kept while paused.</summary>
    public float Time { get; private set; }

    /// <summary>The main voice or a one-shot is sounding (a paused source is not playing).</summary>
    public bool IsPlaying => !paused && (voice != 0 || oneShotCount > 0) && (MainAlive() || AnyOneShotAlive());

    public bool IsPaused => paused;

    private float Effective(float scale) => mute ? 0f : volume * scale;

    public void Play()
    {
        StopMain();
        ResumeOneShotsIfPaused();
        paused = false;
        Time = 0f;
        if (clip == null) return;
        voice = Backend.Play(clip, Effective(1f), pitch, loop);
        Wake();
    }

    /// <summary>Plays <paramref name="shot"/> once over whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(shot);
        DropEndedOneShots();
        int v = Backend.Play(shot, Effective(volumeScale), pitch, false);
        if (v <= 0) return;
        if (paused) Backend.Pause(v);
        if (oneShotCount == oneShots.Length) Array.Resize(ref oneShots, oneShots.Length * 2);
        oneShots[oneShotCount++] = new OneShot(v, volumeScale);
        Wake();
    }

    public void Pause()
    {
        if (paused) return;
        paused = true;
        if (voice != 0) Backend.Pause(voice);
        for (int i = 0; i < oneShotCount; i++) Backend.Pause(oneShots[i].Voice);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        if (voice != 0) Backend.Resume(voice);
        for (int i = 0; i < oneShotCount; i++) Backend.Resume(oneShots[i].Voice);
    }

    public void Resume() => UnPause();

    /// <summary>Ends the main voice and every one-shot; the position goes back to 0.</summary>
    public void Stop()
    {
        if (!Runtime.HasCurrent) { voice = 0; oneShotCount = 0; paused = false; Time = 0f; return; }
        StopMain();
        for (int i = 0; i < oneShotCount; i++) Backend.Stop(oneShots[i].Voice);
        oneShotCount = 0;
        paused = false;
    }

    // Nothing sounding, nothing to follow: it sleeps until the next Play.
    internal override bool WantsUpdate => voice != 0 || oneShotCount > 0;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip != null) Play();
    }

    protected internal override void Update() => Advance(Runtime.Current.Clock.RealDelta);

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    /// <summary>Follows the backend's voices: ended ones are let go, the position moves on.</summary>
    internal void Advance(float realDelta)
    {
        DropEndedOneShots();
        if (voice == 0) return;
        if (!Backend.IsPlaying(voice))
        {
            voice = 0;
            Time = 0f;
            return;
        }
        if (paused) return;
        if (Backend.TryGetPosition(voice, out float at)) { Time = at; return; }
        // The backend cannot tell: count real time at the pitch, as the device does.
        float length = clip?.Length ?? 0f;
        float t = Time + realDelta * pitch;
        if (length > 0f && t >= length) t = loop ? t % length : length;
        Time = t;
    }

    private bool MainAlive()
    {
        if (voice == 0) return false;
        if (Backend.IsPlaying(voice)) return true;
        voice = 0;
        Time = 0f;
        return false;
    }

    private bool AnyOneShotAlive()
    {
        DropEndedOneShots();
        return oneShotCount > 0;
    }

    private void StopMain()
    {
        if (voice != 0) Backend.Stop(voice);
        voice = 0;
        Time = 0f;
    }

    private void ResumeOneShotsIfPaused()
    {
        if (!paused) return;
        for (int i = 0; i < oneShotCount; i++) Backend.Resume(oneShots[i].Voice);
    }

    private void DropEndedOneShots()
    {
        if (oneShotCount == 0 || !Runtime.HasCurrent) return;
        var backend = Backend;
        int keep = 0;
        for (int i = 0; i < oneShotCount; i++)
            if (backend.IsPlaying(oneShots[i].Voice)) oneShots[keep++] = oneShots[i];
        oneShotCount = keep;
    }

    private void ApplyVolume()
    {
        if (voice != 0) Backend.SetVolume(voice, Effective(1f));
        for (int i = 0; i < oneShotCount; i++) Backend.SetVolume(oneShots[i].Voice, Effective(oneShots[i].Scale));
    }

    private readonly record struct OneShot(int Voice, float Scale);
}
