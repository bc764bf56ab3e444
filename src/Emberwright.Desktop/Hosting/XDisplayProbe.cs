using System.Runtime.InteropServices;

namespace Emberwright.Desktop;

/// <summary>Whether the X display named by DISPLAY can be opened: a connection made and closed again.</summary>
internal static unsafe class XDisplayProbe
{
    /// <summary>True or false as the display answered; null where Xlib itself is not there.</summary>
    public static bool? CanOpen()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return null;
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally { NativeLibrary.Free(lib); }
    }
}
