using System.Runtime.InteropServices;

namespace Emberwright.Desktop;

/// <summary>
/// Which OpenGL renderer the window got, read with glGetString once the context is current,
/// and whether it rasterises on the CPU (where multisampling costs more than it shows).
/// </summary>
internal static unsafe class GlRenderer
{
    private const uint GL_RENDERER = 0x1F01;
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic", "basic render"];

    /// <summary>The renderer's name, or null when the GL library cannot be asked.</summary>
    public static string? Name()
    {
        string lib = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(lib, out var handle)) return null;
        if (!NativeLibrary.TryGetExport(handle, "glGetString", out var fn)) return null;
        var text = ((delegate* unmanaged<uint, byte*>)fn)(GL_RENDERER);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    public static bool IsSoftware(string? name)
    {
        if (name == null) return false;
        foreach (var s in SoftwareNames)
            if (name.Contains(s, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
