using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// A shake: the value jumps between random points around the start, each roughly opposite
/// the last (within <see cref="Randomness"/> degrees), optionally shrinking to nothing, and
/// ends exactly at the start. The points are drawn from <see cref="Rng"/> when it first plays.
/// </summary>
public sealed class ShakeTween : OffsetTween
{
    private readonly Vector3[] points;

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(getter, setter, duration)
    {
        Strength = strength;
        Randomness = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 90f;
        FadeOut = fadeOut;
        // vibrato is shakes per second; a shake has at least one point away from the start.
        int segments = (int)Math.Clamp(Math.Max(0, vibrato) * this.duration, 2f, 1000f);
        points = new Vector3[segments + 1];
    }

    public Vector3 Strength { get; }
    public float Randomness { get; }
    public bool FadeOut { get; }

    private protected override void Prepare()
    {
        // A shake without depth stays in its plane (the UI's case).
        bool flat = Strength.Z == 0f;
        int last = points.Length - 1;
        var dir = flat ? Planar(Rng.Range(0f, 360f)) : RandomUnit();
        points[0] = Vector3.Zero;
        for (int i = 1; i < last; i++)
        {
            if (i > 1) dir = Turn(-dir, Rng.Range(-Randomness, Randomness), flat);
            float fade = FadeOut ? 1f - (float)i / last : 1f;
            points[i] = dir * Strength * fade;
        }
        points[last] = Vector3.Zero;
    }

    private protected override Vector3 OffsetAt(float s)
    {
        float x = Math.Clamp(s, 0f, 1f) * (points.Length - 1);
        int i = Math.Min((int)x, points.Length - 2);
        return Vector3.Lerp(points[i], points[i + 1], x - i);
    }

    private static Vector3 Planar(float degrees)
    {
        float r = degrees * MathX.Deg2Rad;
        return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
    }

    private static Vector3 RandomUnit()
    {
        var v = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        return v.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(v);
    }

    // Tilts a direction by some degrees: about Z when flat, else about a random axis across it.
    private static Vector3 Turn(Vector3 dir, float degrees, bool flat)
    {
        Vector3 axis;
        if (flat) axis = Vector3.UnitZ;
        else
        {
            axis = Vector3.Cross(dir, RandomUnit());
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(dir, MathF.Abs(dir.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            axis = Vector3.Normalize(axis);
        }
        return Vector3.Normalize(Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(axis, degrees * MathX.Deg2Rad)));
    }
}
