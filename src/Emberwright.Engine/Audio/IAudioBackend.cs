namespace Emberwright.Engine;

/// <summary>
/// What a host implements to make the engine's audio sources heard. Each call to
/// <see cref="Play"/> starts a new voice, so one clip can sound several times at once;
/// the returned handle names that voice in every later call. Handles are positive;
/// calls with a handle that has ended (or 0) are ignored.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> from its beginning and returns the new voice.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Ends the voice; its handle is dead afterwards.</summary>
    void Stop(int voice);

    /// <summary>Holds the voice at its position until <see cref="Resume"/>.</summary>
    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);

    /// <summary>
    /// False once the voice has ended: stopped, or a clip that does not loop played to its end.
    /// A paused voice has not ended.
    /// </summary>
    bool IsPlaying(int voice);

    /// <summary>The voice's position in the clip in seconds, when the backend can tell it.</summary>
    bool TryGetPosition(int voice, out float seconds);
}
