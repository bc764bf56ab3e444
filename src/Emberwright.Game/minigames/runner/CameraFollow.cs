using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The runner's camera: it keeps its height and side, and settles 9 units ahead of the runner in
/// x, at a speed that grows. Once the runner has crashed it no longer follows: it rolls on from the
/// runner's last speed, slowing to a crawl within 3 units whatever that speed was, and so leaves
/// the runner behind at the same pace in a slow round and in a fast one.
/// </summary>
public sealed class CameraFollow : Component
{
    public const float LEAD = 9f;
    /// <summary>After a crash: the units it takes to slow from the runner's speed, and the crawl it keeps then (units per game second).</summary>
    public const float COAST_DISTANCE = 3f, COAST_CRAWL = 1.5f;
    private static readonly WaitSeconds AccelerationWait = new(2f);

    public Transform? target;
    public float targetVelocity = 8f;
    /// <summary>The runner it follows, to know when it has crashed.</summary>
    public RunnerManager? runner;

    private float coastSpeed = -1f, coastSlowing;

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
        if (runner != null && runner.crashed)
        {
            if (coastSpeed < 0f)
            {
                coastSpeed = MathF.Min(runner.velocity, targetVelocity);
                coastSlowing = coastSpeed * coastSpeed / (2f * COAST_DISTANCE);
            }
            coastSpeed = MathF.Max(COAST_CRAWL, coastSpeed - coastSlowing * Time.Delta);
            Transform.Position = p with { X = p.X + coastSpeed * Time.Delta };
            return;
        }
        var goal = p with { X = target.Position.X + LEAD };
        Transform.Position = RunnerManager.MoveTowards(p, goal, targetVelocity * Time.Delta);
    }
}
