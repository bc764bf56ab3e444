using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The workshop's answer to a tap on the forge: a blow comes down on the anvil's face (the smith
/// strikes it with his own hammer when he stands there) and a few sparks jump off where it lands. It runs on real time, so a speed-up does not blur it;
/// a tap during a swing starts the next one from where the hammer is.
/// </summary>
public sealed class AnvilHammer : SingleInstance<AnvilHammer>
{
    public const float DOWN_TIME = 0.06f;
    public const float UP_TIME = 0.2f;
    /// <summary>How far the hammer is raised while it rests, in degrees.</summary>
    public const float RAISED_ANGLE = 48f;
    public const int SPARKS_PER_STRIKE = 6;

    /// <summary>An empty pivot over the anvil that follows the blow's angle about its Z axis.</summary>
    public Transform? hammer;
    /// <summary>The few sparks of a strike, at the spot the head lands.</summary>
    public ParticleSystem? sparks;

    private float swing = float.PositiveInfinity;
    private float startAngle = RAISED_ANGLE;
    private float angle = RAISED_ANGLE;

    /// <summary>Strikes since the scene started (what a test can see of it).</summary>
    public int Strikes { get; private set; }

    /// <summary>True from a tap until the blow is back up.</summary>
    public bool Swinging => swing <= DOWN_TIME + UP_TIME;

    /// <summary>The hammer's angle above the anvil's face, in degrees (0: on the face).</summary>
    public float Angle => angle;

    protected override void OnAwake() => Pose(RAISED_ANGLE);

    /// <summary>One strike, for a tap on the forge.</summary>
    public static void Strike() => Instance?.Begin();

    private void Begin()
    {
        Strikes++;
        startAngle = angle;
        swing = 0f;
    }

    protected override void Update()
    {
        if (swing > DOWN_TIME + UP_TIME) return;
        float before = swing;
        swing += Time.RealDelta;
        if (before < DOWN_TIME && swing >= DOWN_TIME) sparks?.Emit(Stillness.On ? SPARKS_PER_STRIKE / 2 : SPARKS_PER_STRIKE);
        if (swing < DOWN_TIME)
        {
            float t = swing / DOWN_TIME;
            Pose(startAngle * (1f - t * t));
        }
        else
        {
            float t = Math.Min(1f, (swing - DOWN_TIME) / UP_TIME);
            Pose(RAISED_ANGLE * (1f - (1f - t) * (1f - t)));
        }
    }

    private void Pose(float degrees)
    {
        angle = degrees;
        // The head points left from the pivot, so raising it turns the pivot clockwise.
        if (hammer != null) hammer.LocalEulerAngles = new Vector3(0, 0, -degrees);
    }
}
