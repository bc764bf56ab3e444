using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>Opening the game's window: portrait, resizable, vsynced at 60 frames per second, multisampled on hardware OpenGL.</summary>
internal static class WindowSetup
{
    public const int Width = 450;
    public const int Height = 800;
    public const string Title = "Emberwright";

    /// <summary>Why no window can be opened here, or null when a display is there to open one on.</summary>
    /// <remarks>
    /// The window library gives up on a display it cannot open and then crashes the process, so
    /// the display is opened once first, the way the window library will open it (through DISPLAY:
    /// its windows are X11 windows, on a Wayland desktop through XWayland).
    /// </remarks>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "Emberwright needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set. "
                    + "Start it from a desktop session (or, for automation, under xvfb-run)."
                : "Emberwright needs a graphical display: it opens an X11 window, and DISPLAY is not set in this Wayland session. "
                    + "Run it with XWayland (which sets DISPLAY).";
        return XDisplayProbe.CanOpen() switch
        {
            false => $"Emberwright needs a graphical display, but none answers at DISPLAY={display}. "
                + "Start it from a desktop session, check DISPLAY (and XAUTHORITY), or, for automation, run it under xvfb-run.",
            // No Xlib to ask: the window library will find out for itself.
            _ => null,
        };
    }

    /// <summary>
    /// Opens the window. Multisampling <paramref name="msaa"/> null means: only where the GL
    /// renderer is hardware; under a software renderer it doubles the cost of a bare frame, and
    /// the UI's edges are soft from their textures anyway.
    /// </summary>
    public static bool Multisampled { get; private set; }

    public static bool Open(bool? msaa, bool vsync)
    {
        Multisampled = msaa == true;
        if (!OpenWith(Multisampled, vsync)) return false;
        if (msaa != null) return true;
        var renderer = GlRenderer.Name();
        if (GlRenderer.IsSoftware(renderer) || renderer == null) return true;
        Multisampled = true;
        // Hardware: open again, multisampled (nothing has been loaded into this context yet).
        CloseWindow();
        return OpenWith(true, vsync);
    }

    private static bool OpenWith(bool msaa, bool vsync)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // No high-DPI flag: with a resizable window it misbehaves in this library version.
        // The canvas scales with the window height instead, so a larger window is a sharper one.
        // Always-run: otherwise the library blocks inside its event wait while the window is
        // minimised, and the frame loop never sees the minimise to pause (and save) the game.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        XErrors.Handle();
        InitWindow(Width, Height, Title);
        if (!IsWindowReady()) return false;
        // Escape is the game's back key, never "close the window".
        SetExitKey(KeyboardKey.Null);
        // The frame loop keeps its own pace (the library's wait spins on the clock for its last stretch).
        SetTargetFPS(0);
        SetWindowMinSize(Width / 2, Height / 2);
        FitToScreen();
        return true;
    }

    /// <summary>On a scaled (high-DPI) screen, open as many pixels as the scale asks, within the monitor.</summary>
    private static void FitToScreen()
    {
        // Where window sizes are in pixels (X11, Windows), a scaled screen gets a window of as many
        // more pixels; macOS sizes windows in points and scales them itself.
        if (OperatingSystem.IsMacOS()) return;
        Vector2 dpi = GetWindowScaleDPI();
        float scale = MathF.Max(1f, MathF.Max(dpi.X, dpi.Y));
        int monitor = GetCurrentMonitor();
        int monitorH = GetMonitorHeight(monitor);
        float h = Height * scale;
        // A screen too short for the window: leave room for the desktop's panels and the title bar.
        if (monitorH > 0 && h > monitorH) h = monitorH * 0.9f;
        int wantH = (int)MathF.Round(h), wantW = (int)MathF.Round(h * Width / Height);
        if (wantH != GetScreenHeight() || wantW != GetScreenWidth()) SetWindowSize(wantW, wantH);
    }
}
