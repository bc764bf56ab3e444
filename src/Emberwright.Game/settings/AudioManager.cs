using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The music player, kept across scenes. No track plays until the music exists.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? instance { get; private set; }

    static AudioManager() => StaticState.Register(() => instance = null);

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(GameObject); return; }
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void PlayMainClip() { }
}
