using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The runner's camera: it keeps its height and side, and settles 9 units ahead of the runner in x, at a speed that grows.</summary>
public sealed class CameraFollow : Component
{
    public const float LEAD = 9f;
    private static readonly WaitSeconds AccelerationWait = new(2f);

    public Transform? target;
    public float targetVelocity = 8f;

    protected override void Start() => StartRoutine(Acceleration());

    private IEnumerator Acceleration()
    {
        while (true)
        {
            yield return AccelerationWait;
            targetVelocity += 0.25f;
        }
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        var p = Transform.Position;
        var goal = p with { X = target.Position.X + LEAD };
        Transform.Position = RunnerManager.MoveTowards(p, goal, targetVelocity * Time.Delta);
    }
}
