using System.Numerics;

namespace Emberwright.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>A contact that began in this step, kept until the step's callbacks run.</summary>
    private struct Began
    {
        public Collider A, B;
        public bool Trigger;
        public Vector3 Normal; // A leaves B along it
        public Vector3 Point;
        public Vector3 RelativeVelocity; // A's velocity minus B's
    }

    private WorldShape[] shapes = new WorldShape[256];
    private HashSet<ulong> touching = new(128);
    private HashSet<ulong> touchingNow = new(128);
    private readonly List<Began> began = new(32);
    private readonly List<(int A, int B)> solid = new(32);

    // Passes over the solid contacts of a step: a stack settles instead of sinking into the floor.
    private const int SolverPasses = 6;

    private static ulong PairKey(int a, int b)
        => a < b ? ((ulong)(uint)a << 32) | (uint)b : ((ulong)(uint)b << 32) | (uint)a;

    private void FindContacts()
    {
        int n = colliders.Count;
        if (shapes.Length < n) shapes = new WorldShape[Math.Max(n, shapes.Length * 2)];
        for (int i = 0; i < n; i++) shapes[i] = colliders[i].StepShape(bodiesVersion);

        touchingNow.Clear();
        // Only pairs with a body on at least one side: static scenery never collides with itself.
        for (int i = 0; i < n; i++)
        {
            var bodyA = shapes[i].Body;
            if (bodyA == null) continue;
            for (int j = 0; j < n; j++)
            {
                if (j == i) continue;
                var bodyB = shapes[j].Body;
                if (bodyB == bodyA || (bodyB != null && j < i)) continue;
                if (!WorldShape.BoundsOverlap(shapes[i], shapes[j])) continue;
                if (!WorldShape.Contact(shapes[i], shapes[j], out var normal, out _, out var point)) continue;

                var a = colliders[i];
                var b = colliders[j];
                ulong key = PairKey(a.id, b.id);
                touchingNow.Add(key);
                bool trigger = a.IsTrigger || b.IsTrigger;
                var relative = bodyA.Velocity - (bodyB?.Velocity ?? Vector3.Zero);
                if (!trigger && (bodyA.IsDynamic || (bodyB != null && bodyB.IsDynamic))) solid.Add((i, j));
                if (!touching.Contains(key))
                    began.Add(new Began { A = a, B = b, Trigger = trigger, Normal = normal, Point = point, RelativeVelocity = relative });
            }
        }
        (touching, touchingNow) = (touchingNow, touching);
        Solve(n);
        // The cache must not keep destroyed bodies alive until the next step.
        Array.Clear(shapes, 0, n);
    }

    private void Solve(int n)
    {
        for (int pass = 0; pass < SolverPasses; pass++)
        {
            bool moved = false;
            for (int k = 0; k < solid.Count; k++)
            {
                var (i, j) = solid[k];
                if (!WorldShape.Contact(shapes[i], shapes[j], out var normal, out float depth, out _) || depth <= 0f) continue;
                Resolve(shapes[i].Body!, shapes[j].Body, normal, depth, n);
                moved = true;
            }
            if (!moved) break;
        }
        solid.Clear();
    }

    /// <summary>Pushes the dynamic side(s) apart along the normal and removes the speed into the contact.</summary>
    private void Resolve(Rigidbody a, Rigidbody? b, Vector3 normal, float depth, int n)
    {
        bool dynA = a.IsDynamic;
        bool dynB = b != null && b.IsDynamic;
        if (!dynA && !dynB) return;
        float invA = dynA ? 1f / a.Mass : 0f;
        float invB = dynB ? 1f / b!.Mass : 0f;
        float invSum = invA + invB;

        if (dynA) Push(a, normal * (depth * invA / invSum), n);
        if (dynB) Push(b!, -normal * (depth * invB / invSum), n);

        var va = a.Velocity;
        var vb = b?.Velocity ?? Vector3.Zero;
        // A kinematic side counts as still: it is never slowed and never throws what it touches.
        float closing = Vector3.Dot((dynA ? va : Vector3.Zero) - (dynB ? vb : Vector3.Zero), normal);
        if (closing >= 0) return;
        float impulse = -closing / invSum;
        if (dynA) a.Velocity = a.ApplyFreeze(va + normal * (impulse * invA));
        if (dynB) b!.Velocity = b.ApplyFreeze(vb - normal * (impulse * invB));
    }

    private void Push(Rigidbody body, Vector3 delta, int n)
    {
        delta = body.ApplyFreeze(delta);
        if (delta == Vector3.Zero) return;
        body.Transform.Position += delta;
        // Keep this step's shapes of the body's colliders where the body now is.
        for (int k = 0; k < n; k++)
            if (shapes[k].Body == body) shapes[k].Center += delta;
    }

    private void DispatchContacts()
    {
        // Callbacks may enable, disable or destroy colliders: the list of begun contacts is
        // read by index and cleared at the end, the registry is not walked here.
        for (int i = 0; i < began.Count; i++)
        {
            var e = began[i];
            if (e.Trigger)
            {
                Notify(e.A, e.B, null);
                Notify(e.B, e.A, null);
            }
            else
            {
                Notify(e.A, e.B, MakeCollision(e.B, e.Normal, e.Point, e.RelativeVelocity));
                Notify(e.B, e.A, MakeCollision(e.A, -e.Normal, e.Point, -e.RelativeVelocity));
            }
        }
        began.Clear();
    }

    private Collision? reused;

    private Collision MakeCollision(Collider other, Vector3 normal, Vector3 point, Vector3 relativeVelocity)
    {
        if (!ReuseCollisionCallbacks) return new Collision(other, normal, point, relativeVelocity);
        return reused == null ? reused = new Collision(other, normal, point, relativeVelocity) : reused.Set(other, normal, point, relativeVelocity);
    }

    /// <summary>Tells the components of the receiver's object (and of its body's object) about the other collider.</summary>
    private static void Notify(Collider receiver, Collider other, Collision? collision)
    {
        var obj = receiver.GameObject;
        if (obj == null || obj.IsDestroyed) return;
        NotifyObject(obj, other, collision);
        var bodyObj = receiver.AttachedRigidbody?.GameObject;
        if (bodyObj != null && bodyObj != obj) NotifyObject(bodyObj, other, collision);
    }

    private static void NotifyObject(GameObject obj, Collider other, Collision? collision)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (collision != null) c.OnCollisionEnter(collision);
                else c.OnTriggerEnter(other);
            }
            catch (Exception ex)
            {
                Log.Failure($"{(collision != null ? "OnCollisionEnter" : "OnTriggerEnter")} of {c.GetType().Name} on '{obj.Name}' failed: {ex}");
            }
        }
    }
}
