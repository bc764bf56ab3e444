/*
 * Converts engine colours channel by channel through one shared byte conversion, optionally
 * tinted, and brightens or fades colours already in bytes.
 */
using EngineColor = Emberwright.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Emberwright.Desktop;

/// <summary>Engine colours (0–1 floats) to the library's bytes.</summary>
internal static class RlColors
{
    public static RlColor From(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Multiplies while still in floats, so precision is lost only once, in the byte conversion.
    /// </summary>
    public static RlColor From(EngineColor c, EngineColor tint)
        => new(Byte(c.R * tint.R), Byte(c.G * tint.G), Byte(c.B * tint.B), Byte(c.A * tint.A));

    /// <summary>
    /// Clamps, then drops the fraction: 200 at 1.5 gives 255, 101 at 0.5 gives 50.
    /// </summary>
    public static RlColor Scale(RlColor c, float rgb, float alpha = 1f)
        => new((byte)Math.Clamp(c.R * rgb, 0, 255), (byte)Math.Clamp(c.G * rgb, 0, 255), (byte)Math.Clamp(c.B * rgb, 0, 255), (byte)Math.Clamp(c.A * alpha, 0, 255));

    private static byte Byte(float v) => EngineColor.ToByte(v);
}
