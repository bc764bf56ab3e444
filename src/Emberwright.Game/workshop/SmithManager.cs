using System.Collections;
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The blacksmith of the workshop. On his own he walks between the anvil, the bucket, the
/// furnace and a few wander points, working at each station for a while; a long press on the
/// floor picks him up and drags him; with the settings' control switch on he goes where he is
/// tapped. Positions are local to his parent, whose floor lies at height 5.1. He is decoration:
/// nothing in the economy depends on him.
/// </summary>
public sealed partial class SmithManager : SingleInstance<SmithManager>
{
    /// <summary>What he does; the order matters for the random draws.</summary>
    public enum Action { Forging = 0, Cooling = 1, Heating = 2, Idle = 3 }

    public const float FLOOR_Y = 5.1f;
    public const float LIFT = 2f;
    public const float FORGING_TIME = 20.28f;
    public const float COOLING_TIME = 9.201f;
    public const float HEATING_TIME = 29f;
    public const float IDLE_TIME = 2.95f;
    public const float ARRIVAL_CHECK = 0.1f;
    private const float ArrivedDistanceSquared = 1e-10f;

    // ---- scene settings ----

    /// <summary>The station points, by action.</summary>
    public Vector3[] actionPoints = { new(2.75f, FLOOR_Y, 0.45f), new(2.95f, FLOOR_Y, 2.04f), new(2.4f, FLOOR_Y, 4.4f) };
    /// <summary>The rotation he takes at each station, by action.</summary>
    public Quaternion[] stationRotations = { MathX.FromEuler(new(0, -90, 0)), MathX.FromEuler(new(0, -90, 0)), MathX.FromEuler(new(0, -90, 0)) };
    public Vector3[] randomMovePoints = new Vector3[7];
    public Animator? animator;
    public ParticleSystem? smokeParticle, sparksParticle, fireworksParticle;
    /// <summary>The forge tap area over the workshop: a hold on it is a hold on the floor behind.</summary>
    public GameObject? forgeArea;

    // ---- state ----

    public Vector3 currentTarget;
    public bool move;
    public float velocity = 2f;
    public float awaitTime;
    public float holdTime = 0.8f;
    public float accumulatedTime;
    public bool cancelledAnimator;
    public Action currentAction = Action.Idle;

    private static readonly WaitSeconds arrivalCheck = new(ARRIVAL_CHECK);

    protected override void Start()
    {
        BuildWanderPoints();
        animator ??= GetComponent<Animator>();
        SettingsMenu.BlacksmithControlSwitched += SwitchControl;
        if (!SaveManager.HasKey(SaveKeys.BlacksmithControlSet)) StartRoutine(Move(0f, RandomAction()));
    }

    protected override void OnDestroy()
    {
        SettingsMenu.BlacksmithControlSwitched -= SwitchControl;
        base.OnDestroy();
    }

    private void BuildWanderPoints()
    {
        randomMovePoints = new Vector3[]
        {
            new(0, FLOOR_Y, 0), new(1, FLOOR_Y, 1), new(-1, FLOOR_Y, -1), new(1.9f, FLOOR_Y, -2.05f),
            new(-0.66f, FLOOR_Y, 2.51f), new(-2.55f, FLOOR_Y, -2.44f), new(-3.5f, FLOOR_Y, 2),
        };
    }

    private static Action RandomAction() => (Action)Rng.Range(0, 4);

    private void Fire(string trigger) => animator?.SetTrigger(trigger);

    protected override void Update()
    {
        Beat(Time.Delta);
        HandleTouch();
        if (!move) return;
        var t = Transform;
        float step = velocity * Time.Delta;
        var pos = t.LocalPosition;
        t.LocalPosition = MoveTowards(pos, currentTarget, step);
        var away = pos - currentTarget;
        away.Y = 0;
        if (away.LengthSquared() > 1e-8f)
            t.LocalRotation = Quaternion.Slerp(t.LocalRotation, MathX.LookRotation(away, Vector3.UnitY), Math.Min(1f, step));
    }

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length < 1e-6f ? to : from + d / length * maxStep;
    }

    private bool Arrived => Vector3.DistanceSquared(Transform.LocalPosition, currentTarget) < ArrivedDistanceSquared;

    // ---- the autonomous loop ----

    /// <summary>One cycle after another: walk to the action's place, do it for its time, pick a different one.</summary>
    private IEnumerator Move(float delay, Action action)
    {
        while (true)
        {
            if (delay > 0) yield return WaitFor(delay);
            smokeParticle?.Stop();
            currentAction = action;
            currentTarget = action == Action.Idle ? randomMovePoints[Rng.Range(0, randomMovePoints.Length)] : actionPoints[(int)action];
            move = true;
            Fire("Moving");
            while (!Arrived) yield return arrivalCheck;
            move = false;
            awaitTime = ArriveAt(action);

            var next = action;
            while (next == action) next = RandomAction();
            action = next;
            delay = awaitTime;
        }
    }

    /// <summary>What he does on reaching the place of <paramref name="action"/>; returns how long he stays.</summary>
    private float ArriveAt(Action action)
    {
        switch (action)
        {
            case Action.Forging:
                Face(action);
                Fire("Forging");
                interruptionIn = INTERRUPTION_START;
                StartSparks();
                return FORGING_TIME;
            case Action.Cooling:
                Face(action);
                Fire("Cooling");
                Steam();
                steamsLeft = STEAMS - 1;
                steamIn = STEAM_GAP;
                return COOLING_TIME;
            case Action.Heating:
                Face(action);
                Fire("Heating");
                PlayHmmSound();
                return HEATING_TIME;
            case Action.Idle:
                Fire("Idle");
                return IDLE_TIME;
            default:
                Log.Write("Not found action: " + action);
                return IDLE_TIME;
        }
    }

    private void Face(Action station) => Transform.LocalRotation = stationRotations[(int)station];

    private static readonly WaitSeconds forgingWait = new(FORGING_TIME), coolingWait = new(COOLING_TIME),
        heatingWait = new(HEATING_TIME), idleWait = new(IDLE_TIME);

    /// <summary>The wait for a stay at a station: one made once for each of the stays he takes.</summary>
    private static WaitSeconds WaitFor(float seconds) => seconds switch
    {
        FORGING_TIME => forgingWait,
        COOLING_TIME => coolingWait,
        HEATING_TIME => heatingWait,
        IDLE_TIME => idleWait,
        _ => new WaitSeconds(seconds),
    };

    // ---- the beats of his work ----
    // Sparks at the anvil, steam at the bucket and the pause in the middle of forging are
    // counted down in Update rather than started as routines at every station, so his day's
    // work makes no garbage. A negative countdown is one that is not running.

    private const float INTERRUPTION_START = 8.665f;
    private const float FIRST_SPARK = 0.75f, SPARK_GAP = 1.75f, STEAM_GAP = 3f;
    private const int SPARKS = 5, STEAMS = 3;
    private float interruptionIn = -1, resumeIn = -1, sparkIn = -1, steamIn = -1;
    private int sparksLeft, steamsLeft;

    /// <summary>Five bursts of sparks, at 0.75 s and then every 1.75 s.</summary>
    private void StartSparks()
    {
        sparksLeft = SPARKS;
        sparkIn = FIRST_SPARK;
    }

    private void Steam()
    {
        Stillness.Burst(smokeParticle, 4);
        PlaySizzleSound();
    }

    /// <summary>Stops what he is doing: the routines of his walk and the beats of his work.</summary>
    private void StopWork()
    {
        StopAllRoutines();
        interruptionIn = resumeIn = sparkIn = steamIn = -1;
        sparksLeft = steamsLeft = 0;
    }

    /// <summary>Counts the beats down by one frame of game time and plays those that are due.</summary>
    private void Beat(float dt)
    {
        if (dt <= 0) return;
        if (interruptionIn >= 0 && (interruptionIn -= dt) <= 0)
        {
            interruptionIn = -1;
            Fire("Idle");
            resumeIn = IDLE_TIME;
        }
        else if (resumeIn >= 0 && (resumeIn -= dt) <= 0)
        {
            resumeIn = -1;
            Fire("Forging");
            StartSparks();
        }
        if (sparkIn >= 0 && (sparkIn -= dt) <= 0)
        {
            // The sparks fly where the hammer lands.
            PlaySparksParticle();
            PlayForgingSound();
            sparkIn = --sparksLeft > 0 ? SPARK_GAP : -1;
        }
        if (steamIn >= 0 && (steamIn -= dt) <= 0)
        {
            Steam();
            steamIn = --steamsLeft > 0 ? STEAM_GAP : -1;
        }
    }

    // ---- hooks of the animation clips ----

    public void PlaySparksParticle()
    {
        Stillness.Burst(sparksParticle, 8);
        // Fireworks fill the room: never while the player asked for less movement.
        if (FireworksParticleManager.fireworksEnabled && !Stillness.On) fireworksParticle?.Play();
    }

    // Called where his moves land: the blows at the anvil, the steam at the bucket, the furnace, his steps.
    public void PlayForgingSound() => SfxManager.PlayForgingSound();
    public void PlaySizzleSound() => SfxManager.PlaySizzleSound();
    public void PlayHmmSound() => SfxManager.PlayHmmSound();
    public void PlayStepSound() => SfxManager.PlayStepSound();
}
