using System.Runtime.InteropServices;

namespace Emberwright.Desktop;

/// <summary>
/// Showing only the changed rects of the window's back buffer (glXCopySubBufferMESA, offered by
/// Mesa's software renderers under X). Unlike a buffer swap, the copy leaves the back buffer as
/// it was, so the next frame can draw just its own changes there: no second picture to keep, no
/// copy of the whole window each frame. Null where the call is not offered.
/// </summary>
internal sealed unsafe class PartialPresent
{
    private readonly nint display, drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;
    private readonly delegate* unmanaged<nint, nint, int, uint*, void> queryDrawable;

    private PartialPresent(nint display, nint drawable, nint copy, nint query)
    {
        this.display = display;
        this.drawable = drawable;
        copySubBuffer = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
        queryDrawable = (delegate* unmanaged<nint, nint, int, uint*, void>)query;
    }

    /// <summary>The X display the window is on.</summary>
    public nint Display => display;

    /// <summary>
    /// The size of the window's buffers as the window system has it now: a window manager may
    /// have made the window another size than the one the game still draws for.
    /// </summary>
    public (int Width, int Height) DrawableSize()
    {
        const int GlxWidth = 0x801D, GlxHeight = 0x801E;
        uint w = 0, h = 0;
        queryDrawable(display, drawable, GlxWidth, &w);
        queryDrawable(display, drawable, GlxHeight, &h);
        return ((int)w, (int)h);
    }

    /// <summary>For the window whose GL context is current, or null.</summary>
    public static PartialPresent? TryCreate()
    {
        // An X error there would end the game: show in place only where the errors can be caught.
        if (!OperatingSystem.IsLinux() || !XErrorTrap.Available) return null;
        nint getDisplay = GlRenderer.Export("glXGetCurrentDisplay"), getDrawable = GlRenderer.Export("glXGetCurrentDrawable");
        nint extensions = GlRenderer.Export("glXQueryExtensionsString"), query = GlRenderer.Export("glXQueryDrawable");
        nint getProc = GlRenderer.Export("glXGetProcAddressARB");
        if (getDisplay == 0 || getDrawable == 0 || extensions == 0 || query == 0 || getProc == 0) return null;
        var display = ((delegate* unmanaged<nint>)getDisplay)();
        var drawable = ((delegate* unmanaged<nint>)getDrawable)();
        if (display == 0 || drawable == 0) return null;
        var names = Marshal.PtrToStringUTF8(((delegate* unmanaged<nint, int, nint>)extensions)(display, 0));
        if (names == null || !names.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
        nint copy;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = ((delegate* unmanaged<byte*, nint>)getProc)(name);
        return copy == 0 ? null : new PartialPresent(display, drawable, copy, query);
    }

    /// <summary>Shows one rect of the back buffer (window pixels, top-left origin) in a window <paramref name="height"/> high.</summary>
    public void Show(PixelRect r, int height)
    {
        if (r.IsEmpty) return;
        copySubBuffer(display, drawable, r.X, height - r.Bottom, r.W, r.H);
    }

    /// <summary>
    /// Starts a frame's showing: the X errors of the calls up to <see cref="EndFrame"/> are caught,
    /// where Xlib's default would end the game. False when they cannot be caught here.
    /// </summary>
    public bool BeginFrame() => XErrorTrap.Begin();

    /// <summary>Null when everything since <see cref="BeginFrame"/> was shown, else what the window system refused.</summary>
    public string? EndFrame() => XErrorTrap.End(display);
}
