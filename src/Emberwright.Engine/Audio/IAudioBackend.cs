namespace Emberwright.Engine;

/// <summary>Plays the engine's audio sources; hosts supply one.</summary>
public interface IAudioBackend
{
}

/// <summary>Plays nothing and remembers what was asked.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
}
