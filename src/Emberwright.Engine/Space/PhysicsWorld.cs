using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// The small physics world of the running application. Colliders and bodies join its
/// registry while enabled on an active object, so a step never walks the scene. Each fixed
/// step integrates the dynamic bodies, finds the contacts that involve a body, pushes dynamic
/// bodies out of what they touch, and then calls the enter callbacks of the contacts that
/// began in this step. A step allocates nothing once its lists have grown to the scene's size.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Runtime runtime;
    private readonly List<Collider> colliders = new(256);
    private readonly List<Rigidbody> bodies = new(32);
    private int nextColliderId;
    // Counts the bodies switching on and off: which body a collider moves with may have changed.
    private int bodiesVersion;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>
    /// Off (the default): every collision callback gets a <see cref="Collision"/> of its own that
    /// may be kept. On: one object is filled anew for each callback, valid only during the call,
    /// so that contacts beginning all the time (a runner crossing from one stretch of ground to
    /// the next) allocate nothing.
    /// </summary>
    public bool ReuseCollisionCallbacks { get; set; }

    /// <summary>The live colliders, in no particular order.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    // ---- registry ----

    internal void Add(Collider c)
    {
        if (c.id == 0) c.id = ++nextColliderId;
        Registry.Add(colliders, c);
    }

    internal void Remove(Collider c) => Registry.Remove(colliders, c);
    internal void Add(Rigidbody b)
    {
        Registry.Add(bodies, b);
        bodiesVersion++;
    }

    internal void Remove(Rigidbody b)
    {
        Registry.Remove(bodies, b);
        bodiesVersion++;
    }

    // ---- stepping ----

    internal void Step(float dt)
    {
        _ = runtime;
        var g = Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.GameObject.IsDestroyed) b.Integrate(dt, g);
        }
        FindContacts();
        DispatchContacts();
    }

    // ---- queries ----

    /// <summary>
    /// The nearest collider the ray enters within <paramref name="maxDistance"/>. Triggers are hit
    /// too unless <paramref name="includeTriggers"/> is false (the game taps trigger volumes);
    /// <paramref name="tag"/>, when given, keeps only objects with that tag. A collider the ray
    /// starts inside is not hit.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, string? tag = null, bool includeTriggers = true)
    {
        hit = default;
        float best = float.IsNaN(maxDistance) ? 0f : maxDistance;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger && !includeTriggers) continue;
            if (tag != null && !c.GameObject.CompareTag(tag)) continue;
            var shape = c.ComputeShape();
            if (!shape.Raycast(ray, best, out float d, out var normal)) continue;
            // Equal distances keep the first found, so a result does not flicker between frames.
            if (found && d >= hit.Distance) continue;
            hit = new RaycastHit(c, ray.GetPoint(d), normal, d);
            best = d;
            found = true;
        }
        return found;
    }
}
