using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// The unit shapes the workshop and the mini-games are built from. Each sits centred on its
/// object's origin: Box 1 × 1 × 1; Sphere of diameter 1; Cylinder of diameter 1 and height 1
/// along Y; Capsule of diameter 1 and height 2 along Y (the rounded ends included); Plane of
/// 1 × 1 in X-Z, facing +Y. The transform's scale stretches them.
/// </summary>
public enum PrimitiveKind { Box, Sphere, Cylinder, Capsule, Plane }

/// <summary>What a primitive is made of, for the host's surface detail: plain colour, or the grain of wood, stone or iron over it.</summary>
public enum Surface { Plain, Wood, Stone, Iron }

/// <summary>A coloured primitive the host draws with its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> enabledRenderers = new(256);

    static MeshRenderer() => StaticState.Register(enabledRenderers.Clear);

    public PrimitiveKind Kind { get; set; } = PrimitiveKind.Box;
    /// <summary>Red, green, blue and alpha in 0..1.</summary>
    public Vector4 Color { get; set; } = Vector4.One;
    /// <summary>The material's look the host lays over the colour (plain by default).</summary>
    public Surface Surface { get; set; } = Surface.Plain;
    /// <summary>A hidden renderer keeps its place in the list but is not drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Every enabled renderer on an active object, in the order they were enabled.</summary>
    public static IReadOnlyList<MeshRenderer> All => enabledRenderers;

    /// <summary>True when the host should draw this renderer now.</summary>
    public bool ShouldDraw => Visible && IsActiveAndEnabled;

    /// <summary>The unit primitive's placement in the world (scale, rotation, position).</summary>
    public Matrix4x4 WorldMatrix => Transform.LocalToWorld;

    /// <summary>Half the extent of the unshaped primitive along each local axis.</summary>
    public static Vector3 HalfExtents(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveKind.Plane => new Vector3(0.5f, 0f, 0.5f),
        _ => new Vector3(0.5f),
    };

    internal override bool WantsUpdate => false;

    protected internal override void OnEnable() => enabledRenderers.Add(this);
    protected internal override void OnDisable() => enabledRenderers.Remove(this);
    protected internal override void OnDestroy() => enabledRenderers.Remove(this);
}
