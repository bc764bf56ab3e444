using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>Gives the open window the application's icon, at the sizes title bars and task bars pick from.</summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64];

    public static unsafe void Apply()
    {
        // macOS takes the icon from the application bundle, and its window system ignores this call.
        if (OperatingSystem.IsMacOS()) return;
        var pixels = new byte[Sizes.Length][];
        for (int i = 0; i < Sizes.Length; i++) pixels[i] = AppIcon.Rgba(Sizes[i]);
        fixed (byte* p0 = pixels[0], p1 = pixels[1], p2 = pixels[2], p3 = pixels[3])
        {
            // The library copies the pixels before it returns.
            var images = stackalloc Image[4];
            images[0] = Of(p0, Sizes[0]);
            images[1] = Of(p1, Sizes[1]);
            images[2] = Of(p2, Sizes[2]);
            images[3] = Of(p3, Sizes[3]);
            SetWindowIcons(images, Sizes.Length);
        }
    }

    private static unsafe Image Of(byte* pixels, int size)
        => new() { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
