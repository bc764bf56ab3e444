namespace Emberwright.Desktop;

/// <summary>
/// Makes a one-channel texture read as white with that channel as alpha (GL_TEXTURE_SWIZZLE_RGBA,
/// core since OpenGL 3.3), so glyph coverage kept in one byte a pixel draws through the same
/// shader, in the same batch, as the colour pictures.
/// </summary>
internal static unsafe class GlSwizzle
{
    private const int Texture2D = 0x0DE1, SwizzleRgba = 0x8E46, One = 1, Red = 0x1903;
    private static nint setParameters = -1;

    /// <summary>True when the GL library has the call; the context must be current.</summary>
    public static bool Available
    {
        get
        {
            if (setParameters == -1) setParameters = GlRenderer.Export("glTexParameteriv");
            return setParameters != 0;
        }
    }

    public static void WhiteWithAlpha(uint texture)
    {
        if (!Available) return;
        int* mask = stackalloc int[4] { One, One, One, Red };
        Raylib_cs.Rlgl.EnableTexture(texture);
        ((delegate* unmanaged<int, int, int*, void>)setParameters)(Texture2D, SwizzleRgba, mask);
        Raylib_cs.Rlgl.DisableTexture();
    }
}
