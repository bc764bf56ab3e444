using System.Numerics;

namespace Emberwright.Engine;

/// <summary>Position, rotation and scale of an object in 3-D, relative to its parent.</summary>
public sealed class Transform
{
    private readonly GameObject owner;

    internal Transform(GameObject owner) => this.owner = owner;

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    // The world matrix as last computed, and what it was computed from: this transform's own
    // values (clean while none was set since), the parent, and that parent's matrix (by its
    // version). The physics step, the cameras and the drawing ask for it many times a frame.
    private Matrix4x4 world;
    private bool localDirty = true;
    private Transform? worldParent;
    private int worldParentVersion;
    private int worldVersion;

    public GameObject GameObject => owner;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; localDirty = true; }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; localDirty = true; }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; localDirty = true; }
    }

    public Transform? Parent => owner.Parent?.Transform;

    /// <summary>Local to world.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return world;
        }
    }

    /// <summary>Changes whenever the world matrix does (this transform or one above it moved, or a parent changed).</summary>
    internal int WorldVersion => RefreshWorld();

    /// <summary>Recomputes the world matrix when this transform or one above it changed; returns its version.</summary>
    private int RefreshWorld()
    {
        var p = Parent;
        int parentVersion = p?.RefreshWorld() ?? 0;
        if (localDirty || !ReferenceEquals(p, worldParent) || parentVersion != worldParentVersion)
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            world = p == null ? local : local * p.world;
            localDirty = false;
            worldParent = p;
            worldParentVersion = parentVersion;
            worldVersion++;
        }
        return worldVersion;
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

    public void Rotate(Vector3 eulerDegrees) => LocalRotation *= MathX.FromEuler(eulerDegrees);

    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathX.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }
}
