using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The music player, kept across scenes. No track plays until the music exists.</summary>
public sealed class AudioManager : SingleInstance<AudioManager>
{
    /// <summary>The lower-case name the callers know it by.</summary>
    public static AudioManager? instance => Instance;

    protected override bool KeptAcrossScenes => true;

    public static void PlayMainClip() { }
}
