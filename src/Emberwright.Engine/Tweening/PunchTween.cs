using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// A punch: a push towards <see cref="Punch"/> that springs back and forth around the start,
/// dying away to rest exactly at the start.
/// </summary>
public sealed class PunchTween : OffsetTween
{
    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(getter, setter, duration) => Init(punch, vibrato, elasticity);

    internal PunchTween(Transform rotated, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(rotated, duration) => Init(punch, vibrato, elasticity);

    public Vector3 Punch { get; private set; }
    /// <summary>Swings over the whole punch: vibrato (per second) times the duration, at least one.</summary>
    public float Swings { get; private set; }
    /// <summary>How far (0…1 of the punch) it swings past the start on the way back.</summary>
    public float Elasticity { get; private set; }

    private void Init(Vector3 punch, int vibrato, float elasticity)
    {
        Punch = punch;
        Swings = Math.Max(1f, Math.Max(0, vibrato) * duration);
        Elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
    }

    private protected override Vector3 OffsetAt(float s)
    {
        float wave = MathF.Sin(2f * MathF.PI * Swings * s);
        if (wave < 0f) wave *= Elasticity;
        // Amplitude falls off linearly, so the last swing lands softly on the start.
        return Punch * (wave * (1f - s));
    }
}
