using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// A shape the physics world collides with and ray casts hit. A collider moves with the
/// nearest enabled <see cref="Rigidbody"/> on its object or above it; without one it is
/// static. Contacts are only looked for where at least one side has a body (a kinematic one
/// will do): two static colliders never touch, and a trigger reports only bodies entering it.
/// Colliders join the world's registry while enabled on an active object.
/// </summary>
public abstract class Collider : Component, IRegistered
{
    int IRegistered.RegistryIndex { get; set; } = -1;
    internal int id;

    /// <summary>A trigger reports overlaps but never pushes anything.</summary>
    public bool IsTrigger { get; set; }
    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; shapeVersion++; }
    }

    private Vector3 center;
    // Counts the changes of the collider's own measures (centre, size, radius).
    private protected int shapeVersion;
    // The last shape of a collider without a body and what it came from (its transform's world
    // matrix, its measures, the bodies of the world): scenery that nothing moved keeps its shape
    // from one physics step to the next.
    private WorldShape kept;
    private bool hasKept;
    private int keptWorld, keptShape, keptBodies;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var o = GameObject; o != null; o = o.Parent)
            {
                var body = o.GetComponent<Rigidbody>();
                if (body != null && body.IsActiveAndEnabled) return body;
            }
            return null;
        }
    }

    /// <summary>The axis-aligned box around the shape in world space.</summary>
    public Bounds Bounds
    {
        get
        {
            var s = ComputeShape();
            return new Bounds(s.Center, s.HalfExtents);
        }
    }

    internal abstract WorldShape ComputeShape();

    /// <summary>The shape for a physics step: <see cref="ComputeShape"/>, or the kept one while nothing it depends on changed.</summary>
    internal WorldShape StepShape(int bodiesVersion)
    {
        int world = Transform.WorldVersion;
        if (hasKept && world == keptWorld && shapeVersion == keptShape && bodiesVersion == keptBodies) return kept;
        var shape = ComputeShape();
        // A shape with a body moves with it, and must not keep the body alive.
        hasKept = shape.Body == null;
        if (hasKept)
        {
            kept = shape;
            keptWorld = world;
            keptShape = shapeVersion;
            keptBodies = bodiesVersion;
        }
        return shape;
    }

    internal override bool WantsUpdate => false;

    protected internal override void OnEnable() => Runtime.Current.Physics.Add(this);
    protected internal override void OnDisable() => Runtime.Current.Physics.Remove(this);
    protected internal override void OnDestroy() => Runtime.Current.Physics.Remove(this);
}

/// <summary>
/// What a collision callback is told about the other side of the contact. While the world
/// reuses its callbacks (<see cref="PhysicsWorld.ReuseCollisionCallbacks"/>) the same object
/// is filled for every callback and is valid only during the call.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    internal Collision(Collider collider, Vector3 normal, Vector3 point, Vector3 relativeVelocity) : this(collider)
        => Set(collider, normal, point, relativeVelocity);

    internal Collision Set(Collider collider, Vector3 normal, Vector3 point, Vector3 relativeVelocity)
    {
        Collider = collider;
        Normal = normal;
        Point = point;
        RelativeVelocity = relativeVelocity;
        return this;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>The contact normal, pointing away from the other collider towards this object.</summary>
    public Vector3 Normal { get; private set; }
    public Vector3 Point { get; private set; }
    /// <summary>This object's velocity minus the other's when the contact began.</summary>
    public Vector3 RelativeVelocity { get; private set; }
}

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;
    public Vector3 Size => Extents * 2f;

    public bool Contains(Vector3 p)
        => MathF.Abs(p.X - Center.X) <= Extents.X && MathF.Abs(p.Y - Center.Y) <= Extents.Y && MathF.Abs(p.Z - Center.Z) <= Extents.Z;
}
