using System.Numerics;

namespace Emberwright.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Seconds lived (simulation time).</summary>
    public float Age;
    public float Lifetime;
    public float Size;
    public Vector4 Color;
    internal Vector4 StartColor;
    internal float StartSize;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a sphere of the shape radius, flying outwards in every direction.</summary>
    Sphere,
    /// <summary>On a disc of the shape radius facing the transform's forward, flying within the cone angle around it.</summary>
    Cone,
}

/// <summary>A number of particles emitted at a moment of the system's playing time.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
