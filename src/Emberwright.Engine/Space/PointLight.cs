using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// A warm or cold light at its object's position that the host adds to the scene's ambient and
/// key light, fading with distance out to <see cref="Range"/>. Hosts draw a few at most.
/// </summary>
public sealed class PointLight : Component
{
    private static readonly List<PointLight> enabledLights = new(4);

    static PointLight() => StaticState.Register(enabledLights.Clear);

    /// <summary>Red, green and blue in 0..1, times <see cref="Intensity"/>.</summary>
    public Vector3 Color { get; set; } = Vector3.One;
    public float Intensity { get; set; } = 1f;
    /// <summary>The distance at which the light has faded to nothing.</summary>
    public float Range { get; set; } = 5f;

    /// <summary>Every enabled light on an active object, in the order they were enabled.</summary>
    public static IReadOnlyList<PointLight> All => enabledLights;

    internal override bool WantsUpdate => false;

    protected internal override void OnEnable() => enabledLights.Add(this);
    protected internal override void OnDisable() => enabledLights.Remove(this);
    protected internal override void OnDestroy() => enabledLights.Remove(this);
}
