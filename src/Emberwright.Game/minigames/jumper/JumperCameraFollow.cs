using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The jumper's camera follows the figure in x only, 4 units ahead, at a fixed height and depth.</summary>
public sealed class JumperCameraFollow : Component
{
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target == null) return;
        Transform.Position = new System.Numerics.Vector3(target.Position.X + 4f, 15f, -30f);
    }
}
