/*
 * Forwards each member to Runtime.Current at the moment of use; nothing is cached here, so a
 * replaced runtime is seen at once.
 */
namespace Emberwright.Engine;

/// <summary>The application as components see it.</summary>
public static class Application
{
    public static void Quit() => Runtime.Current.RequestQuit();
    public static bool IsPaused => Runtime.Current.IsPaused;
    public static string SystemLanguage => Runtime.Current.Services.SystemLanguage;
    public static IKeyValueStore Store => Runtime.Current.Store;
    public static IBootClock BootClock => Runtime.Current.BootClock;
    public static IWallClock WallClock => Runtime.Current.WallClock;
}
