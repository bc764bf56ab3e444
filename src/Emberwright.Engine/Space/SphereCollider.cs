using System.Numerics;

namespace Emberwright.Engine;

/// <summary>A sphere around <see cref="Collider.Center"/>; its radius grows with the largest axis of the scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Abs(value); shapeVersion++; }
    }

    internal override WorldShape ComputeShape()
    {
        var m = Transform.LocalToWorld;
        var center = Vector3.Transform(Center, m);
        float sx = new Vector3(m.M11, m.M12, m.M13).Length();
        float sy = new Vector3(m.M21, m.M22, m.M23).Length();
        float sz = new Vector3(m.M31, m.M32, m.M33).Length();
        return WorldShape.Sphere(center, radius * MathF.Max(sx, MathF.Max(sy, sz)), AttachedRigidbody);
    }
}
