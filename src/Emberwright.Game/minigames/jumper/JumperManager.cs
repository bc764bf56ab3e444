using System.Collections;
using System.Globalization;
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The jumper, seen from the side: the figure on its physics body runs along +x and speeds up,
/// a tap makes it jump (only from the ground and at rest), obstacles come on the ground or in the
/// air at random intervals, and touching one ends the run at once.
/// </summary>
public sealed class JumperManager : MiniGameBase
{
    public const string SceneName = "jumper";
    public const double PRIZE_FACTOR = 16;
    public const float JUMP_FORCE = 500f;
    /// <summary>
    /// A segment is laid just under 40 units ahead, and at the starting speed of 6 the figure
    /// covers 60 units in 10 game seconds, so the ground is behind it when hidden. A shorter
    /// lifetime or a slower start can take the ground from under it.
    /// </summary>
    public const float SEGMENT_LENGTH = 20f, LIFETIME = 10f;
    public const string DISTANCE_FORMAT = "{0} m";

    private static readonly WaitSeconds AccelerationWait = new(2f);

    public float velocity = 6f;
    public Vector3 target;
    public bool grounded = true;
    /// <summary>
    /// Where the newest ground segment lies; the next one goes SEGMENT_LENGTH further along x.
    /// </summary>
    public Vector3 last = new(-5f, -2.5f, 0f);
    public Template? groundTemplate, obstacleTemplate;
    public Rigidbody? rb;
    public Animator? anim;
    public float distance;
    public Vector3 startPoint = new(-9f, 0f, 0f);
    public int score;
    public double wonGold;
    /// <summary>The distance in two halves (see <see cref="CountDisplay"/>).</summary>
    public Text? distanceText, distanceTextLow, velocityText;
    public bool gameOver;

    private SpawnPool? grounds, obstacles;
    private CountDisplay? distanceDisplay;
    private WaitUntil? untilNextObstacle;
    private double nextObstacleAt;

    public SpawnPool? Obstacles => obstacles;
    public string DistanceShown => distanceDisplay?.Shown ?? "";

    protected override void Awake() => PlayMiniGameMusic();

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        anim = GetComponent<Animator>();
        // Game time runs at double speed, so the 2 s acceleration wait passes in 1 real second.
        Time.Scale = 2f;
        StartRoutine(Acceleration());
        grounded = true;
        last = new Vector3(-5f, -2.5f, 0f);
        if (groundTemplate != null) grounds = new SpawnPool(groundTemplate, LIFETIME);
        if (obstacleTemplate != null) obstacles = new SpawnPool(obstacleTemplate, LIFETIME);
        StartRoutine(ObstacleRoutine());
        ShowScore(score);
        ShowSpeed();
    }

    private IEnumerator Acceleration()
    {
        while (true)
        {
            yield return AccelerationWait;
            // There is no upper limit: after 10 game seconds the speed has gone from 6 to 7.25.
            velocity += 0.25f;
            ShowSpeed();
        }
    }

    /// <summary>The speed with at most two decimals and " m/s".</summary>
    public static string SpeedText(float v) => GameText.Unit("UnitMetresPerSecond", "{0} m/s", v.ToString("0.##", CultureInfo.InvariantCulture));

    private void ShowSpeed()
    {
        if (velocityText != null) velocityText.Content = SpeedText(velocity);
    }

    private IEnumerator ObstacleRoutine()
    {
        // One wait serves every interval: it holds until the drawn moment of game time.
        untilNextObstacle ??= new WaitUntil(() => Time.Now >= nextObstacleAt);
        while (true)
        {
            // Must be set before the yield, because the shared wait reads this field each time it
            // is checked.
            nextObstacleAt = Time.Now + Rng.Range(2.5f, 5f);
            yield return untilNextObstacle;
            int a = Rng.Range(0, 2);
            // The draw is 0 or 1, which puts the obstacle at height -0.35 or 4.65, 30 units ahead
            // of the figure.
            obstacles?.Place(new Vector3(Transform.Position.X + 30f, a * 5f - 0.35f, 0f));
        }
    }

    protected override void Update()
    {
        if (Paused) return;
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) TryJump();
        else if (Input.GetKeyDown("Space") || Input.GetKeyDown("Up") || Input.GetKeyDown("W")
            || Input.GetPadButtonDown(PadControls.Activate) || PadControls.Stepped(FocusMove.Up)) TryJump();
        grounds?.Expire();
        obstacles?.Expire();

        var position = Transform.Position;
        if (last.X - position.X < SEGMENT_LENGTH)
        {
            grounds?.Place(new Vector3(last.X + SEGMENT_LENGTH, last.Y, last.Z));
            last += new Vector3(SEGMENT_LENGTH, 0f, 0f);
        }

        distanceDisplay ??= new CountDisplay(distanceText, distanceTextLow, DISTANCE_FORMAT);
        distanceDisplay.Show((int)distance);
        distance = Vector3.Distance(startPoint, position);

        target = position + Vector3.UnitX;
        Transform.Position = RunnerManager.MoveTowards(position, target, velocity * Time.Delta);
    }

    /// <summary>Jumps only from the ground, at rest in height: grounded, vertical speed below 0.01 and below 0.01 high.</summary>
    public bool CanJump => grounded && rb != null && rb.Velocity.Y < 0.01f && Transform.Position.Y < 0.01f;

    public void TryJump()
    {
        if (gameOver || Paused || !CanJump) return;
        rb!.AddForce(new Vector3(0f, JUMP_FORCE, 0f), ForceMode.Force);
        // Cleared at once, since height and speed can still pass CanJump until physics has moved
        // the body, and a second tap would add the force again.
        grounded = false;
        if (anim != null) anim.Speed = 0f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.CompareTag("Ground"))
        {
            grounded = true;
            if (anim != null) anim.Speed = 1f;
        }
        else if (other.CompareTag("Obstacle") && !gameOver)
        {
            // Set first, so touching another obstacle cannot start the freeze and the game-over
            // screen twice.
            gameOver = true;
            if (anim != null) anim.Speed = 0f;
            StartRoutine(Freeze());
            GameOverScreen();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The winnings are fixed when the run ends: what the figure still touches while it settles is not counted.
        if (gameOver || !other.GameObject.CompareTag("Reward")) return;
        Rewards.Collect(other.GameObject);
        score++;
        ShowScore(score);
        SfxManager.PlayScoreSound();
    }

    protected override int CurrentScore => score;
    protected override int BestBefore => StatsManager.jumperMaxScore;
    protected override double PrizeFactor => PRIZE_FACTOR;

    protected override void SettleResult()
    {
        wonGold = EarnedSoFar;
        JumperLinker.distance = distance;
        JumperLinker.speed = velocity;
    }

    protected override void FillCarrier()
    {
        JumperLinker.wonGold = wonGold;
        JumperLinker.score = score;
    }
}
