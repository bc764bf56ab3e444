namespace Emberwright.Engine;

/// <summary>The platform services as components see them.</summary>
public static class PlatformServices
{
    public static ILocalNotifications Notifications => Runtime.Current.Notifications;
    public static IGameServices GameServices => Runtime.Current.GameServices;
    public static IUrlOpener UrlOpener => Runtime.Current.Services.UrlOpener;
    public static ServiceStarter Services => Runtime.Current.ServiceStarter;

    /// <summary>Opens a store page in the system's browser or store; nothing waits for the outcome.</summary>
    public static bool OpenURL(string url) => UrlOpener.Open(url);
}
