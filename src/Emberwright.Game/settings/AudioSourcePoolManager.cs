using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The scene's 25 effect sources, handed out in rotation: with more effects at once, the
/// oldest is cut off and its source reused.
/// </summary>
public sealed class AudioSourcePoolManager : SingleInstance<AudioSourcePoolManager>
{
    public const int POOL_SIZE = 25;

    private readonly AudioSource[] sources = new AudioSource[POOL_SIZE];
    public int index;

    protected override void OnAwake()
    {
        for (int i = 0; i < POOL_SIZE; i++)
            sources[i] = new GameObject("audio pool " + i, GameObject).AddComponent(new AudioSource());
        index = 0;
    }

    /// <summary>The next source; the first call hands out source 1.</summary>
    public AudioSource Next()
    {
        index = (index + 1) % POOL_SIZE;
        return sources[index];
    }

    public AudioSource Source(int i) => sources[i];
}
