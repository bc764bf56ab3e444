using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// A collider's shape placed in the world for one physics step or one ray cast: an
/// axis-aligned box or a sphere (whose half extents are its radius, for the quick test).
/// </summary>
internal struct WorldShape
{
    /// <summary>
    /// Shapes this close count as touching though they do not overlap: a body resting on
    /// another that falls with it must not lose and regain the contact every step.
    /// </summary>
    public const float ContactOffset = 0.01f;

    public bool IsSphere;
    public Vector3 Center;
    public Vector3 HalfExtents;
    public float Radius;
    public Rigidbody? Body;

    public static WorldShape Box(Vector3 center, Vector3 half, Rigidbody? body)
        => new() { Center = center, HalfExtents = half, Body = body };

    public static WorldShape Sphere(Vector3 center, float radius, Rigidbody? body)
        => new() { IsSphere = true, Center = center, HalfExtents = new Vector3(radius), Radius = radius, Body = body };

    public readonly Vector3 Min => Center - HalfExtents;
    public readonly Vector3 Max => Center + HalfExtents;

    public static bool BoundsOverlap(in WorldShape a, in WorldShape b)
    {
        var d = Vector3.Abs(a.Center - b.Center);
        var h = a.HalfExtents + b.HalfExtents + new Vector3(ContactOffset);
        return d.X < h.X && d.Y < h.Y && d.Z < h.Z;
    }

    /// <summary>
    /// Whether the shapes touch (overlap, or lie within <see cref="ContactOffset"/>); if so, the
    /// unit <paramref name="normal"/> along which <paramref name="a"/> leaves <paramref name="b"/>,
    /// the <paramref name="depth"/> to push (negative for a gap), and a contact point.
    /// </summary>
    public static bool Contact(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (!a.IsSphere && !b.IsSphere) return BoxBox(a, b, out normal, out depth, out point);
        if (a.IsSphere && b.IsSphere) return SphereSphere(a, b, out normal, out depth, out point);
        if (a.IsSphere) return SphereBox(a, b, out normal, out depth, out point);
        bool hit = SphereBox(b, a, out normal, out depth, out point);
        normal = -normal;
        return hit;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        var d = a.Center - b.Center;
        var overlap = a.HalfExtents + b.HalfExtents - Vector3.Abs(d);
        normal = default; depth = 0; point = default;
        if (overlap.X <= -ContactOffset || overlap.Y <= -ContactOffset || overlap.Z <= -ContactOffset) return false;
        // Leave along the axis of least penetration, away from the other box.
        if (overlap.X <= overlap.Y && overlap.X <= overlap.Z) { depth = overlap.X; normal = new Vector3(d.X < 0 ? -1 : 1, 0, 0); }
        else if (overlap.Y <= overlap.Z) { depth = overlap.Y; normal = new Vector3(0, d.Y < 0 ? -1 : 1, 0); }
        else { depth = overlap.Z; normal = new Vector3(0, 0, d.Z < 0 ? -1 : 1); }
        point = (Vector3.Max(a.Min, b.Min) + Vector3.Min(a.Max, b.Max)) * 0.5f;
        return true;
    }

    private static bool SphereSphere(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        var d = a.Center - b.Center;
        float dist = d.Length();
        depth = a.Radius + b.Radius - dist;
        normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        point = b.Center + normal * (b.Radius - depth * 0.5f);
        return depth > -ContactOffset;
    }

    private static bool SphereBox(in WorldShape s, in WorldShape box, out Vector3 normal, out float depth, out Vector3 point)
    {
        var closest = Vector3.Clamp(s.Center, box.Min, box.Max);
        var d = s.Center - closest;
        float distSq = d.LengthSquared();
        if (distSq > 1e-12f)
        {
            float dist = MathF.Sqrt(distSq);
            depth = s.Radius - dist;
            normal = d / dist;
            point = closest;
            return depth > -ContactOffset;
        }
        // The centre is inside the box: leave through the nearest face.
        var rel = s.Center - box.Center;
        var gap = box.HalfExtents - Vector3.Abs(rel);
        if (gap.X <= gap.Y && gap.X <= gap.Z) { normal = new Vector3(rel.X < 0 ? -1 : 1, 0, 0); depth = gap.X + s.Radius; }
        else if (gap.Y <= gap.Z) { normal = new Vector3(0, rel.Y < 0 ? -1 : 1, 0); depth = gap.Y + s.Radius; }
        else { normal = new Vector3(0, 0, rel.Z < 0 ? -1 : 1); depth = gap.Z + s.Radius; }
        point = s.Center;
        return true;
    }

    /// <summary>The distance along the ray to where it enters the shape; a ray that starts inside does not hit.</summary>
    public readonly bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
        => IsSphere ? RaySphere(ray, maxDistance, out distance, out normal) : RayBox(ray, maxDistance, out distance, out normal);

    private readonly bool RaySphere(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        var m = ray.Origin - Center;
        float b = Vector3.Dot(m, ray.Direction);
        float c = m.LengthSquared() - Radius * Radius;
        distance = 0; normal = default;
        if (c <= 0 || b > 0) return false;
        float disc = b * b - c;
        if (disc < 0) return false;
        distance = -b - MathF.Sqrt(disc);
        if (distance > maxDistance) return false;
        normal = Vector3.Normalize(ray.GetPoint(distance) - Center);
        return true;
    }

    private readonly bool RayBox(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        var min = Min;
        var max = Max;
        distance = 0; normal = default;
        for (int i = 0; i < 3; i++)
        {
            float o = Get(ray.Origin, i), dir = Get(ray.Direction, i);
            float lo = Get(min, i), hi = Get(max, i);
            if (MathF.Abs(dir) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / dir, t2 = (hi - o) / dir;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) { tMin = t1; axis = i; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (axis < 0 || tMin < 0 || tMin > maxDistance) return false;
        distance = tMin;
        float sign = Get(ray.Direction, axis) > 0 ? -1f : 1f;
        normal = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        return true;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
