/*
 * Makes the workshop's particle systems from fixed settings. Each public method describes one
 * effect and leaves the rest to Add, which creates the child object, places and turns it, attaches
 * the system and registers its burst. Nothing here plays them; the caller gets the component back
 * for that.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The blacksmith's particle effects and the snow, each a stopped system that the game plays.</summary>
internal static class Effects
{
    /// <summary>
    /// With an emission rate of 0 the sparks come only from the burst. The limit of 48 holds two
    /// default bursts of 24 at once.
    /// </summary>
    public static ParticleSystem Sparks(GameObject root, Vector3 at, string name = "SmithSparks", int count = 24) => Add(root, name, at, new(-90, 0, 0), new ParticleSystem
    {
        Looping = false, Duration = 0.4f, EmissionRate = 0, StartLifetime = 0.6f, StartSpeed = 3f, StartSize = 0.06f,
        StartColor = new(1f, 0.85f, 0.3f, 1), EndColor = new(1f, 0.3f, 0.05f, 0), EndSizeFactor = 0.3f,
        GravityModifier = 0.8f, Shape = ParticleShape.Cone, ShapeRadius = 0.1f, ConeAngle = 50f, MaxParticles = 48,
    }, count);

    /// <summary>
    /// No burst: 14 puffs a second for one second give about 14 in each run.
    /// </summary>
    public static ParticleSystem Steam(GameObject root, Vector3 at) => Add(root, "SmithSteam", at, new(-90, 0, 0), new ParticleSystem
    {
        Looping = false, Duration = 1f, EmissionRate = 14, StartLifetime = 1.8f, StartSpeed = 0.8f, StartSize = 0.25f,
        StartColor = new(0.9f, 0.92f, 0.95f, 0.7f), EndColor = new(1f, 1f, 1f, 0), EndSizeFactor = 2.5f,
        Shape = ParticleShape.Cone, ShapeRadius = 0.25f, ConeAngle = 15f, MaxParticles = 40,
    }, 0);

    public static ParticleSystem Fireworks(GameObject root, Vector3 at) => Add(root, "SmithFireworks", at, Vector3.Zero, new ParticleSystem
    {
        Looping = false, Duration = 0.5f, EmissionRate = 0, StartLifetime = 1.2f, StartSpeed = 2.4f, StartSize = 0.09f,
        StartColor = new(0.4f, 0.9f, 1f, 1), EndColor = new(1f, 0.3f, 0.9f, 0), EndSizeFactor = 0.4f,
        GravityModifier = 0.3f, Shape = ParticleShape.Sphere, ShapeRadius = 0.1f, MaxParticles = 80,
    }, 50);

    /// <summary>
    /// At 30 flakes a second living 6 seconds, about 180 are in the air, under the limit of 220. At
    /// speed 0.8 they cover 4.8 units in that time, the height they start from.
    /// </summary>
    public static ParticleSystem Snow(GameObject root) => Add(root, "Snow", new(0, 4.8f, 0.5f), new(90, 0, 0), new ParticleSystem
    {
        Looping = true, EmissionRate = 30, StartLifetime = 6f, StartSpeed = 0.8f, StartSize = 0.07f,
        StartColor = new(1f, 1f, 1f, 0.9f), GravityModifier = 0.02f, Shape = ParticleShape.Cone, ShapeRadius = 4.5f,
        ConeAngle = 10f, MaxParticles = 220,
    }, 0);

    private static ParticleSystem Add(GameObject root, string name, Vector3 at, Vector3 euler, ParticleSystem system, int burst)
    {
        var obj = new GameObject(name, root);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalEulerAngles = euler;
        var ps = obj.AddComponent(system);
        // A count of 0 registers no burst, leaving the effect to its emission rate.
        if (burst > 0) ps.AddBurst(0f, burst);
        return ps;
    }
}
