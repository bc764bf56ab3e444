using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The player's four switches. Until the settings panel exists they are restored from the
/// store the first time they are read, as the panel's start-up would: a saved game keeps
/// its choices, a new game has music and sound on.
/// </summary>
public static class SettingsMenu
{
    private static bool restored;
    private static bool musicOn, soundOn, notifications, blacksmithControl;

    /// <summary>The panel finished its start-up (never, so far).</summary>
    public static bool setupDone;

    static SettingsMenu() => StaticState.Register(() => { restored = false; setupDone = false; });

    public static bool music { get { Restore(); return musicOn; } set { Restore(); musicOn = value; } }
    public static bool sound { get { Restore(); return soundOn; } set { Restore(); soundOn = value; } }
    public static bool notificationsAllowed { get { Restore(); return notifications; } set { Restore(); notifications = value; } }
    public static bool bsControl { get { Restore(); return blacksmithControl; } set { Restore(); blacksmithControl = value; } }

    private static void Restore()
    {
        if (restored) return;
        restored = true;
        bool saved = SaveManager.HasKey("PrestigeModifier") || SaveManager.HasKey("Gold");
        musicOn = !saved || SaveManager.HasKey("MusicSet");
        soundOn = !saved || SaveManager.HasKey("SoundSet");
        notifications = SaveManager.HasKey("NotificationsAllowedSet");
        blacksmithControl = SaveManager.HasKey("BlacksmithControlSet");
    }
}
