using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Emberwright.Desktop;

/// <summary>
/// ALSA prints a screenful of errors to the terminal when a machine has no sound card. The
/// game says "runs silent" once instead, so ALSA's own error printer is turned off before the
/// audio device is opened (Linux only; nothing happens where ALSA is not installed).
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int err, nint format) { }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetHandler(&Ignore); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
