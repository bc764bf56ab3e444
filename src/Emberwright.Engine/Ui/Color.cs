namespace Emberwright.Engine;

/// <summary>Placeholder colour; replaced by the full colour type.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public Color WithAlpha(float a) => new(R, G, B, a);
}
