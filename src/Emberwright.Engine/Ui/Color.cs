/*
 * Holds an immutable RGBA colour as four floats and converts it to and from bytes and hex text.
 * Parsing runs from FromHex through Byte to FromBytes; writing runs from ToHex through ToByte,
 * which is where out-of-range channels are limited. The mixing methods return new values, and
 * Shade builds on Lerp.
 */
using System.Globalization;

namespace Emberwright.Engine;

/// <summary>A straight-alpha colour with channels in 0..1, as the UI and the sprite recipes use it.</summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255)
        => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (the '#' may be left out).</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var s = hex.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"Not a colour: '{hex}'.");
        // Each pair of digits is one channel, and six digits mean opaque: "#FF8000" gives bytes
        // 255, 128, 0 and alpha 255.
        return FromBytes(Byte(s, 0, hex), Byte(s, 2, hex), Byte(s, 4, hex), s.Length == 8 ? Byte(s, 6, hex) : (byte)255);
    }

    /// <summary>
    /// Reads two hex digits starting at the given position; the whole input is passed along only
    /// for the error message. AllowHexSpecifier admits no sign or blanks, so "+F" fails.
    /// </summary>
    private static byte Byte(ReadOnlySpan<char> s, int at, string whole)
        => byte.TryParse(s.Slice(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b)
            ? b : throw new FormatException($"Not a colour: '{whole}'.");

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Mixes towards <paramref name="b"/>; t is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = t < 0 ? 0 : t > 1 ? 1 : t;
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Channel by channel, as a tint multiplies a white picture.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Lighter (positive) or darker (negative) by mixing with white or black, alpha kept.</summary>
    public Color Shade(float amount)
    {
        var target = amount >= 0 ? White : Black;
        // Lerp clamps, so amounts beyond 1 or -1 stop at plain white or black. Shade(-0.25) on
        // white gives 0.75 in each colour channel.
        var mixed = Lerp(this, target, MathF.Abs(amount));
        return new(mixed.R, mixed.G, mixed.B, A);
    }

    public static byte ToByte(float channel)
    {
        // Adding a half makes the truncating cast round to the nearest byte: 0.5 becomes 128.0 and
        // so 128.
        float v = channel * 255f + 0.5f;
        return v <= 0 ? (byte)0 : v >= 255 ? (byte)255 : (byte)v;
    }

    public string ToHex() => string.Create(CultureInfo.InvariantCulture,
        $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");

    /// <summary>
    /// Compares the exact floats, so two colours with the same hex text can still differ.
    /// </summary>
    public bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    public override string ToString() => ToHex();
}
