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
        var fn = Export("glGetString");
        if (fn == 0) return null;
        var text = ((delegate* unmanaged<uint, byte*>)fn)(GL_RENDERER);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    private static nint blit = -1;

    /// <summary>
    /// Copies the bound read framebuffer's colour to the bound draw framebuffer, pixel for pixel
    /// (glBlitFramebuffer); false when the driver has no such call.
    /// </summary>
    public static bool Blit(int width, int height)
    {
        if (blit == -1) blit = Export("glBlitFramebuffer");
        if (blit == 0) return false;
        const uint ColorBufferBit = 0x4000, Nearest = 0x2600;
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blit)(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        return true;
    }

    /// <summary>A function of the GL library by name, or 0.</summary>
    public static nint Export(string name)
    {
        string lib = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(lib, out var handle)) return 0;
        return NativeLibrary.TryGetExport(handle, name, out var fn) ? fn : 0;
    }

    public static bool IsSoftware(string? name)
    {
        if (name == null) return false;
        foreach (var s in SoftwareNames)
            if (name.Contains(s, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
