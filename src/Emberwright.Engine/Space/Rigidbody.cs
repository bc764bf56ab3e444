using System.Numerics;

namespace Emberwright.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the next physics step: Δv = force × step ÷ mass.</summary>
    Force,
    /// <summary>Metres per second squared over the next physics step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant kick: Δv = impulse ÷ mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>Axes a body may not move along or turn about (world axes).</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A body the physics world moves. A dynamic body falls, takes forces and is pushed out of
/// what it touches; a kinematic body moves only where it is told (<see cref="MovePosition"/>
/// or its transform) and pushes dynamic bodies aside. The body's colliders are those on its
/// object and below it.
/// </summary>
public sealed class Rigidbody : Component, IRegistered
{
    int IRegistered.RegistryIndex { get; set; } = -1;
    private float mass = 1f;
    private Vector3 pendingForce, pendingAcceleration;
    private Vector3 moveTarget;
    private bool hasMoveTarget;

    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f;
    }

    /// <summary>Metres per second in world space.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    /// <summary>Linear damping per second: 0 keeps the speed, larger values slow the body.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; }
    public RigidbodyConstraints Constraints { get; set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal override bool WantsUpdate => false;
    internal bool IsDynamic => !IsKinematic;

    /// <summary>Adds a force to a dynamic body; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += ApplyFreeze(force / mass); break;
            case ForceMode.VelocityChange: Velocity += ApplyFreeze(force); break;
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> on the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        moveTarget = position;
        hasMoveTarget = true;
    }

    protected internal override void OnEnable() => Runtime.Current.Physics.Add(this);
    protected internal override void OnDisable() => Runtime.Current.Physics.Remove(this);
    protected internal override void OnDestroy() => Runtime.Current.Physics.Remove(this);

    /// <summary>One step of semi-implicit Euler: velocity first, then position from the new velocity.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        if (hasMoveTarget) { Transform.Position = moveTarget; hasMoveTarget = false; }
        if (IsKinematic)
        {
            pendingForce = pendingAcceleration = Vector3.Zero;
            return;
        }

        var v = Velocity + (pendingForce / mass + pendingAcceleration) * dt;
        pendingForce = pendingAcceleration = Vector3.Zero;
        if (UseGravity) v += gravity * dt;
        if (Drag > 0) v /= 1f + Drag * dt;
        v = ApplyFreeze(v);
        Velocity = v;
        if (v != Vector3.Zero) Transform.Position += v * dt;

        var w = AngularVelocity;
        if (AngularDrag > 0) w /= 1f + AngularDrag * dt;
        w = ApplyRotationFreeze(w);
        AngularVelocity = w;
        float speed = w.Length();
        if (speed > 1e-9f)
        {
            var turn = Quaternion.CreateFromAxisAngle(w / speed, speed * dt);
            Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
        }
    }

    /// <summary>Zeroes the components along frozen position axes.</summary>
    internal Vector3 ApplyFreeze(Vector3 v)
    {
        var c = Constraints;
        if (c == RigidbodyConstraints.None) return v;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    private Vector3 ApplyRotationFreeze(Vector3 w)
    {
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        return w;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
