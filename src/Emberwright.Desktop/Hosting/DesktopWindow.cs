using Emberwright.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// The game's window as the game may change it (full screen, a borderless window over the whole
/// screen), and its place kept in the data folder from one start to the next.
/// </summary>
internal sealed class DesktopWindow : IWindowControl
{
    /// <summary>The window's place before it went full screen, to come back to.</summary>
    private WindowPlace? windowed;

    public bool FullScreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullScreen()
    {
        if (!FullScreen) windowed = Current(false);
        ToggleBorderlessWindowed();
        if (!FullScreen && windowed != null) Apply(windowed);
        Log.Write(FullScreen ? "Full screen." : "Back in a window.");
    }

    public static IReadOnlyList<ScreenRect> Screens()
    {
        var screens = new List<ScreenRect>();
        for (int i = 0; i < GetMonitorCount(); i++)
        {
            var at = GetMonitorPosition(i);
            int w = GetMonitorWidth(i), h = GetMonitorHeight(i);
            if (w > 0 && h > 0) screens.Add(new ScreenRect((int)at.X, (int)at.Y, w, h));
        }
        return screens;
    }

    /// <summary>Opens where the window was last time, on the screens there are now.</summary>
    public void Restore(string? folder)
    {
        if (folder == null || WindowPlace.Load(folder) is not { } saved) return;
        var place = saved.ClampTo(Screens(), WindowSetup.Width / 2, WindowSetup.Height / 2);
        Apply(place);
        if (place.FullScreen)
        {
            windowed = place with { FullScreen = false };
            ToggleBorderlessWindowed();
        }
    }

    /// <summary>Keeps the window's place for the next start (not while minimised: the place is not the window's then).</summary>
    public void Remember(string? folder)
    {
        if (folder == null || !IsWindowReady() || IsWindowMinimized()) return;
        var place = FullScreen ? (windowed ?? Current(false)) with { FullScreen = true } : Current(false);
        place.Save(folder);
    }

    private static WindowPlace Current(bool fullScreen)
    {
        var at = GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight(), fullScreen);
    }

    private static void Apply(WindowPlace place)
    {
        SetWindowSize(place.Width, place.Height);
        SetWindowPosition(place.X, place.Y);
    }
}
