using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// A box of <see cref="Size"/> around <see cref="Collider.Center"/>, scaled by the transform.
/// Boxes collide as axis-aligned boxes in world space: a rotated box counts as the upright box
/// that encloses it (exact for quarter turns, which is what the scenes use).
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Abs(value); shapeVersion++; }
    }

    internal override WorldShape ComputeShape()
    {
        var m = Transform.LocalToWorld;
        var center = Vector3.Transform(Center, m);
        var e = size * 0.5f;
        // Each world axis gathers the local half extents through the absolute rotation-scale part.
        var half = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return WorldShape.Box(center, half, AttachedRigidbody);
    }
}
