using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>
/// Xlib ends the process on any X protocol error nobody handles: exit(1) from inside a call, with
/// no save and nothing in the log. Software OpenGL meets one when the window changes size while a
/// frame is being put on the screen (the image put is for the old size, and the server refuses
/// it): a frame is lost, nothing more, and the next one is put at the new size. So errors are
/// logged and the window goes on. Lost connections are a separate handler and still end the game.
/// Around the calls it guards, <see cref="XErrorTrap"/> takes the errors for itself and hands them
/// back to this handler afterwards.
/// </summary>
internal static unsafe partial class XErrors
{
    /// <summary>Errors logged one by one; after that, one line says the rest are not.</summary>
    private const int Logged = 5;

    private static int seen;

    [StructLayout(LayoutKind.Sequential)]
    internal struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XSetErrorHandler")]
    private static partial nint SetHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* e)
    {
        Report(e->ErrorCode, e->RequestCode, e->MinorCode);
        return 0;
    }

    internal static void Report(byte error, byte request, byte minor)
    {
        int n = Interlocked.Increment(ref seen);
        if (n <= Logged)
            Log.Write($"X error {error} on request {request}.{minor} passed over: a frame may not have been shown.");
        else if (n == Logged + 1)
            Log.Write("More X errors are passed over without a word.");
    }

    /// <summary>Before the window opens (Linux only; nothing happens where there is no libX11).</summary>
    public static void Handle()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetHandler(&OnError); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
