using System.Runtime.InteropServices;

namespace Emberwright.Desktop;

/// <summary>
/// Catches the X errors of a few Xlib calls instead of letting Xlib's default handler print
/// them and end the process. Between <see cref="Begin"/> and <see cref="End"/> every error of
/// the display is noted and swallowed; <see cref="End"/> waits for the server to have answered
/// everything sent so far, puts the handler that was there back and says what went wrong.
/// Xlib has one handler for the whole process, so the trap is held only around the calls it
/// guards, on the thread that makes them.
/// </summary>
internal static unsafe class XErrorTrap
{
    private const string Lib = "libX11.so.6";

    /// <summary>The part of Xlib's XErrorEvent that is read (64-bit layout: ints and pointers padded to 8).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode, RequestCode, MinorCode;
    }

    private static delegate* unmanaged<nint, int, int> sync;
    private static delegate* unmanaged<delegate* unmanaged<nint, XErrorEvent*, int>, nint> setHandler;
    private static bool loaded, available;
    private static nint previous;
    private static bool held;
    private static int errors;
    private static byte errorCode, requestCode, minorCode;

    /// <summary>Whether Xlib could be found (false off Linux): without it nothing can be trapped.</summary>
    public static bool Available
    {
        get
        {
            if (loaded) return available;
            loaded = true;
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Lib, out var lib)) return false;
            if (!NativeLibrary.TryGetExport(lib, "XSync", out var s) || !NativeLibrary.TryGetExport(lib, "XSetErrorHandler", out var h)) return false;
            sync = (delegate* unmanaged<nint, int, int>)s;
            setHandler = (delegate* unmanaged<delegate* unmanaged<nint, XErrorEvent*, int>, nint>)h;
            return available = true;
        }
    }

    /// <summary>Starts noting the errors; false (and nothing held) where Xlib is not there.</summary>
    public static bool Begin()
    {
        if (held || !Available) return false;
        errors = 0;
        previous = setHandler(&OnError);
        held = true;
        return true;
    }

    /// <summary>
    /// Waits for the server to have handled every request of <paramref name="display"/> so far,
    /// gives the errors back to the handler that had them before, and returns null when there was
    /// no error, else what the first one was.
    /// </summary>
    public static string? End(nint display)
    {
        if (!held) return null;
        // Errors come back after their requests: without the wait they would reach the old handler.
        sync(display, 0);
        setHandler((delegate* unmanaged<nint, XErrorEvent*, int>)previous);
        held = false;
        if (errors == 0) return null;
        return $"X error {errorCode} on request {requestCode}.{minorCode}" + (errors > 1 ? $" and {errors - 1} more" : "");
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* e)
    {
        // No Xlib call may be made in here: only note it.
        if (errors++ == 0) (errorCode, requestCode, minorCode) = (e->ErrorCode, e->RequestCode, e->MinorCode);
        return 0;
    }
}
