using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Engine.Tests.SceneGraph;

/// <summary>
/// The world matrix is kept between calls; whatever moves a transform or one above it, or puts it
/// under another parent, must show in the next answer exactly as a fresh computation would.
/// </summary>
public class TransformTests
{
    private static Matrix4x4 Fresh(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? local : local * Fresh(t.Parent);
    }

    [Fact]
    public void World_values_follow_every_change_above_and_below()
    {
        _ = new TestRuntime();
        var root = new GameObject("Root");
        var mid = new GameObject("Mid", root);
        var leaf = new GameObject("Leaf", mid);
        var other = new GameObject("Other");
        leaf.Transform.LocalPosition = new Vector3(1, 2, 3);
        other.Transform.LocalPosition = new Vector3(-5, 0, 0);

        var changes = new (string What, Action Change)[]
        {
            ("leaf moves", () => leaf.Transform.LocalPosition = new Vector3(0, 1, 0)),
            ("root moves", () => root.Transform.Position = new Vector3(10, 0, 0)),
            ("middle turns", () => mid.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f)),
            ("root grows", () => root.Transform.LocalScale = new Vector3(2, 2, 2)),
            ("leaf is set in world space", () => leaf.Transform.Position = new Vector3(4, 4, 4)),
            ("middle goes under another parent", () => mid.SetParent(other)),
            ("the new parent moves", () => other.Transform.LocalPosition = new Vector3(0, 7, 0)),
            ("middle becomes a root", () => mid.SetParent(null)),
            ("the old parent moves again", () => other.Transform.LocalPosition = new Vector3(3, 3, 3)),
        };
        foreach (var (what, change) in changes)
        {
            _ = leaf.Transform.LocalToWorld; // asked before the change, so a stale answer would show
            change();
            Assert.True(Fresh(leaf.Transform) == leaf.Transform.LocalToWorld, what);
            Assert.True(Vector3.Transform(leaf.Transform.LocalPosition, mid.Transform.LocalToWorld) == leaf.Transform.Position, what);
        }
    }
}
