using System.Numerics;

namespace Emberwright.Engine;

/// <summary>Position, rotation and scale of an object in 3-D, relative to its parent.</summary>
public sealed class Transform
{
    private readonly GameObject owner;

    internal Transform(GameObject owner) => this.owner = owner;

    public GameObject GameObject => owner;
    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => owner.Parent?.Transform;

    /// <summary>Local to world.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            var p = Parent;
            return p == null ? local : local * p.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get
        {
            var p = Parent;
            return p == null ? LocalPosition : Vector3.Transform(LocalPosition, p.LocalToWorld);
        }
        set
        {
            var p = Parent;
            if (p == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(p.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var p = Parent;
            return p == null ? LocalRotation : p.Rotation * LocalRotation;
        }
        set
        {
            var p = Parent;
            LocalRotation = p == null ? value : Quaternion.Inverse(p.Rotation) * value;
        }
    }

    /// <summary>Rotation as Euler angles in degrees (X pitch, Y yaw, Z roll), applied Z, X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(LocalRotation);
        set => LocalRotation = MathX.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The world scale, ignoring rotation shear.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var p = Parent;
            return p == null ? LocalScale : LocalScale * p.LossyScale;
        }
    }

    public void Translate(Vector3 delta) => Position += delta;
    public void Rotate(Vector3 eulerDegrees) => LocalRotation *= MathX.FromEuler(eulerDegrees);

    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathX.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }
}
