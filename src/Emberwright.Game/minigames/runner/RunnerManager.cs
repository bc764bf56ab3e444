using System.Collections;
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The runner of the three-lane mini-game: it runs along +x on its own and speeds up, the
/// player moves it between the lanes at z = −3, 0 and +3 (left is +z), ground segments and
/// obstacles are placed ahead, and the run ends once the runner is out of the camera's view.
/// A crate is a crash: the runner is knocked back with the error sound and stumbles to the
/// ground, the camera rolls on without it, and the round ends once it has dropped out of view.
/// </summary>
public sealed class RunnerManager : MiniGameBase
{
    public const string SceneName = "runner";
    public const double PRIZE_FACTOR = 4.8;
    public const float SEGMENT_LENGTH = 40f, SEGMENT_LIFETIME = 25f, OBSTACLE_LIFETIME = 40f;
    public const float LANE_WIDTH = 3f, GAME_OVER_GRACE = 3f;
    /// <summary>The crash: the runner is thrown back and a little up (units per game second), and slides to a halt.</summary>
    public const float KNOCK_BACK_SPEED = 7f, KNOCK_BACK_LIFT = 4f, STUMBLE_DRAG = 2.5f;
    public const string STUMBLE_STATE = "Stumble";

    private static readonly WaitSeconds AccelerationWait = new(2f);
    private static readonly WaitSeconds FirstSpawnWait = new(3f);

    public float velocity = 1f;
    public Vector3 target;
    public Vector3 mapLast;
    public Template? obstacleTemplate, groundTemplate;
    public bool onLeft, onRight;
    public int score;
    public float distance;
    public Vector3 startPoint = new(-6f, 0f, 0f);
    public int dingCounter;
    public double wonGold;
    public bool gameOver;
    /// <summary>Set when the runner hit a crate: it runs no more and the lanes no longer answer.</summary>
    public bool crashed;
    /// <summary>The two lane buttons; they leave the screen at a crash, which they would hide.</summary>
    public GameObject[] laneButtons = [];

    private SpawnPool? obstacles, grounds;
    private float spawnInterval = 1.5f;
    private WaitSeconds? spawnWait;
    private Rigidbody? body;
    private Animator? animator;

    /// <summary>The spawner's current interval in game seconds.</summary>
    public float SpawnInterval => spawnInterval;
    public SpawnPool? Obstacles => obstacles;
    public SpawnPool? Grounds => grounds;

    protected override void Awake() => PlayMiniGameMusic();

    protected override void Start()
    {
        mapLast = Vector3.Zero;
        Time.Scale = 2f;
        score = 0;
        dingCounter = 0;
        body = GetComponent<Rigidbody>();
        animator = GetComponent<Animator>();
        if (obstacleTemplate != null) obstacles = new SpawnPool(obstacleTemplate, OBSTACLE_LIFETIME);
        if (groundTemplate != null) grounds = new SpawnPool(groundTemplate, SEGMENT_LIFETIME);
        StartRoutine(Spawner());
        StartRoutine(Acceleration());
        ShowScore(score);
    }

    private IEnumerator Acceleration()
    {
        while (true)
        {
            yield return AccelerationWait;
            velocity += 0.25f;
        }
    }

    private IEnumerator Spawner()
    {
        yield return FirstSpawnWait;
        while (true)
        {
            PlaceObstacle();
            spawnInterval = NextInterval(spawnInterval);
            // One wait per interval value: once the interval stops shrinking the same one serves.
            if (spawnWait == null || spawnWait.Seconds != spawnInterval) spawnWait = new WaitSeconds(spawnInterval);
            yield return spawnWait;
        }
    }

    /// <summary>The spawner shortens its interval by 0.01 s while it is above 0.3 s (in single precision it settles near 0.29 s).</summary>
    public static float NextInterval(float interval) => interval > 0.3f ? interval - 0.01f : interval;

    private void PlaceObstacle()
    {
        int lane = Rng.Range(-1, 2);
        obstacles?.Place(new Vector3(Transform.Position.X + 30f, 0f, lane * LANE_WIDTH));
    }

    protected override void Update()
    {
        if (Paused) return;
        if (Input.GetKeyDown("Left") || Input.GetKeyDown("A") || PadControls.Stepped(FocusMove.Left)) BankLeft();
        if (Input.GetKeyDown("Right") || Input.GetKeyDown("D") || PadControls.Stepped(FocusMove.Right)) BankRight();
        obstacles?.Expire();
        grounds?.Expire();

        var position = Transform.Position;
        if (Vector2.Distance(new Vector2(mapLast.X, mapLast.Y), new Vector2(position.X, position.Y)) < SEGMENT_LENGTH)
        {
            grounds?.Place(new Vector3(mapLast.X + SEGMENT_LENGTH, mapLast.Y, mapLast.Z));
            mapLast += new Vector3(SEGMENT_LENGTH, 0f, 0f);
        }

        // After a crash the runner lies where it was thrown: the distance is the one reached at the crate.
        if (!crashed)
        {
            distance = Vector3.Distance(startPoint, position);
            target = position + Vector3.UnitX;
            Transform.Position = MoveTowards(position, target, velocity * Time.Delta);
        }

        CheckGameOver();
    }

    internal static Vector3 MoveTowards(Vector3 current, Vector3 goal, float maxStep)
    {
        var d = goal - current;
        float length = d.Length();
        return length <= maxStep || length == 0f ? goal : current + d / length * maxStep;
    }

    private void CheckGameOver()
    {
        if (gameOver) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var v = cam.WorldToViewportPoint(Transform.Position);
        if (v.Y > 0f && v.Y < 1f && v.X > 0f && v.X < 1f && v.Z > 0f) return;
        if (Time.SinceSceneLoad <= GAME_OVER_GRACE) return;
        gameOver = true;
        StartRoutine(Freeze());
        GameOverScreen();
    }

    public void BankLeft()
    {
        if (onLeft || crashed || GameOverShown || Paused) return;
        if (!onRight) onLeft = true;
        onRight = false;
        Transform.Position += new Vector3(0f, 0f, LANE_WIDTH);
    }

    public void BankRight()
    {
        if (onRight || crashed || GameOverShown || Paused) return;
        if (!onLeft) onRight = true;
        onLeft = false;
        Transform.Position -= new Vector3(0f, 0f, LANE_WIDTH);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag("Obstacle")) return;
        Log.Debug(collision.GameObject.Name);
        Crash();
    }

    /// <summary>
    /// The runner hit a crate: the error sound, a knock back and a stumble. The physics world has
    /// already pushed it out of the crate; it now flies back and slides to a halt on the road, while
    /// the camera rolls on and leaves it behind, so the round ends by the out-of-view rule.
    /// </summary>
    private void Crash()
    {
        if (crashed || gameOver) return;
        crashed = true;
        SfxManager.PlayErrorSound();
        foreach (var button in laneButtons) button.SetActive(false);
        animator?.Play(STUMBLE_STATE);
        if (body == null) return;
        body.Velocity = new Vector3(-KNOCK_BACK_SPEED, KNOCK_BACK_LIFT, 0f);
        body.Drag = STUMBLE_DRAG;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The winnings are fixed when the round ends: nothing is collected after that.
        if (gameOver || !other.GameObject.CompareTag("Reward")) return;
        Rewards.Collect(other.GameObject);
        score++;
        ShowScore(score);
        dingCounter++;
        if (dingCounter == 3)
        {
            SfxManager.PlayScoreSound();
            dingCounter = 0;
        }
    }

    protected override int CurrentScore => score;
    protected override int BestBefore => StatsManager.runnerMaxScore;
    protected override double PrizeFactor => PRIZE_FACTOR;

    protected override void SettleResult()
    {
        wonGold = EarnedSoFar;
        RunnerLinker.distance = distance;
    }

    protected override void FillCarrier()
    {
        RunnerLinker.wonGold = wonGold;
        RunnerLinker.score = score;
    }
}
