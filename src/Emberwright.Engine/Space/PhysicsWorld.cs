namespace Emberwright.Engine;

/// <summary>The small physics world of the active scene.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;
    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;
    internal void Step(float dt) { _ = runtime; }
}
