/*
 * Forwards static calls to the current runtime's physics world and holds no state of its own, so
 * settings made here live and end with that world.
 */
using System.Numerics;

namespace Emberwright.Engine;

/// <summary>The physics world of the running application, as components reach it.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up on every use rather than cached, so a call follows a change of the current
    /// runtime.
    /// </summary>
    private static PhysicsWorld W => Runtime.Current.Physics;

    /// <summary>
    /// Particle systems read this same value, scaled by their GravityModifier, so a change bends
    /// their paths too.
    /// </summary>
    public static Vector3 Gravity { get => W.Gravity; set => W.Gravity = value; }

    /// <inheritdoc cref="PhysicsWorld.ReuseCollisionCallbacks"/>
    public static bool ReuseCollisionCallbacks { get => W.ReuseCollisionCallbacks; set => W.ReuseCollisionCallbacks = value; }

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, string? tag = null, bool includeTriggers = true)
        => W.Raycast(ray, out hit, maxDistance, tag, includeTriggers);

    /// <summary>
    /// Tag and trigger filtering fall to the defaults of PhysicsWorld.Raycast, not to those
    /// declared on the overload above.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
        => W.Raycast(new Ray(origin, direction), out hit, maxDistance);
}
