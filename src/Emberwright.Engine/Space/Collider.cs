namespace Emberwright.Engine;

/// <summary>A shape the physics world collides with.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}

/// <summary>What a collision callback is told.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;
    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
}
