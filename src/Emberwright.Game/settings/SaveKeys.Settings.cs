namespace Emberwright.Game;

// The player's settings, and the decoration flags the save step writes beside them.
public static partial class SaveKeys
{
    public static readonly SavedFlag MusicSet = new("MusicSet");
    public static readonly SavedFlag SoundSet = new("SoundSet");
    public static readonly SavedFlag NotificationsAllowedSet = new("NotificationsAllowedSet");
    public static readonly SavedFlag BlacksmithControlSet = new("BlacksmithControlSet");
    public static readonly SavedFlag HoldToForgeSet = new(SettingsMenu.HoldToForgeKey);
    public static readonly SavedFlag ReduceMotionSet = new(SettingsMenu.ReduceMotionKey);
    /// <summary>The interface size in per cent (100, 125, 150 or 200); a missing key is the size as designed.</summary>
    public static readonly SavedInt InterfaceSize = new("InterfaceSize", missing: 100, min: 100, max: 200);
    /// <summary>1 while muted; written by the music player.</summary>
    public static readonly SavedInt MusicMuted = new(AudioManager.MusicMutedKey);
    public static readonly SavedInt SoundMuted = new(AudioManager.SoundMutedKey);
    /// <summary>Written as "false" by the save step; nothing reads them (both effects start switched off).</summary>
    public static readonly SavedText SnowEnabled = new("SnowEnabled");
    public static readonly SavedText FireworksEnabled = new("FireworksEnabled");
}
