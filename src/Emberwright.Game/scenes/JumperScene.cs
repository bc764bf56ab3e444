using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The scene "jumper", seen from the side: a stone causeway over a dark valley, the little smith
/// running along it, anvils to jump and swinging lanterns to duck under, coins at running and
/// jumping height, the speed and distance texts, a jump button and the game-over panel.
/// </summary>
public static class JumperScene
{
    private static readonly Vector4 Stone = new(0.42f, 0.38f, 0.35f, 1f);
    private static readonly Vector4 StoneTop = new(0.55f, 0.5f, 0.44f, 1f);
    private static readonly Vector4 Iron = new(0.25f, 0.25f, 0.28f, 1f);
    private static readonly Vector4 Ember = new(1f, 0.5f, 0.15f, 1f);
    private static readonly Vector4 Hill = new(0.16f, 0.13f, 0.15f, 1f);

    public static void Build(Scene scene)
    {
        var ground = new Template("Ground", _ => GroundSegment());
        var obstacle = new Template("Obstacle", _ => Obstacle());

        var first = ground.Instantiate();
        first.Transform.Position = new Vector3(-5f, -2.5f, 0f);
        GameObject.Destroy(first, JumperManager.LIFETIME);

        var figure = new GameObject("Jumper");
        figure.Transform.Position = new Vector3(-9f, 0f, 0f);
        figure.AddComponent(new Rigidbody
        {
            Mass = 1f,
            Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ,
        });
        // 2.4 high: it runs under a block in the air (its underside at 3.65) and not under a jump.
        figure.AddComponent(new BoxCollider { Center = new Vector3(0, 1.2f, 0), Size = new Vector3(1.1f, 2.4f, 1.1f) });
        var animator = figure.AddComponent(new Animator());
        animator.Play("Run");
        var pose = FigureLayout.Build(figure, animator, 1.35f);
        pose.swingAxis = -Vector3.UnitZ;

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(-5f, 15f, -30f);
        cam.Transform.EulerAngles = new Vector3(20f, 0f, 0f);
        cam.AddComponent(new Camera { FieldOfView = 50f, BackgroundColor = new Vector4(0.2f, 0.13f, 0.14f, 1f) });
        cam.AddComponent(new JumperCameraFollow { target = figure.Transform });

        var hud = MiniGameHud.Build("MiniGameJumperName");
        var band = hud.Canvas.Find("TopBand")!;
        var speed = Ui.Text(band, "SpeedText", "", 18, TextAlign.Right).Place(Anchor.TopRight, -14, -6, 170, 26).NoWrap()
            .Color(Palette.Parchment);
        var (distance, distanceLow) = MiniGameHud.CountTexts(band, "DistanceText", Anchor.TopRight, -14, -32, 90, 76, 28, 22, Palette.Gold);
        var jump = MiniGameHud.BigButton(hud.Canvas, "JumpButton", Anchor.Bottom, 0, 300, "Jump", localized: true);
        PadBadge.On(jump.GameObject, "A");
        jump.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        jump.Interactable = false;

        var manager = figure.AddComponent(new JumperManager
        {
            velocity = 6f,
            groundTemplate = ground,
            obstacleTemplate = obstacle,
            scoreText = hud.Score,
            scoreTextLow = hud.ScoreLow,
            gameOverPanel = hud.GameOverPanel,
            distanceText = distance,
            distanceTextLow = distanceLow,
            velocityText = speed.Get<Text>(),
        });
        MiniGameHud.Bind(hud, manager);

        new GameObject("JumperLinker").AddComponent<JumperLinker>();
        MiniGameHud.ApplyFont(scene);
    }

    /// <summary>20 units of causeway centred on its anchor, its top 2.5 above it, with three coins.</summary>
    private static GameObject GroundSegment()
    {
        var root = new GameObject("Ground") { Tag = "Ground" };
        root.AddComponent(new BoxCollider { Size = new Vector3(JumperManager.SEGMENT_LENGTH + 0.1f, 5f, 4f) });
        Primitives.Primitive(root, "Stone", PrimitiveKind.Box, Vector3.Zero, new Vector3(20f, 5f, 4f), Stone);
        Primitives.Primitive(root, "Top", PrimitiveKind.Box, new Vector3(0, 2.45f, 0), new Vector3(20f, 0.2f, 4.2f), StoneTop);
        // Chimneys of the far forges, their tops aglow.
        Primitives.Primitive(root, "Chimney", PrimitiveKind.Box, new Vector3(-4f, 4f, 26f), new Vector3(3f, 22f, 3f), Hill);
        Primitives.Primitive(root, "ChimneyTop", PrimitiveKind.Box, new Vector3(-4f, 15.2f, 26f), new Vector3(3.4f, 0.6f, 3.4f), Ember);
        Primitives.Primitive(root, "Chimney", PrimitiveKind.Box, new Vector3(6f, 2f, 34f), new Vector3(4f, 17f, 4f), Hill);
        Primitives.Primitive(root, "ChimneyTop", PrimitiveKind.Box, new Vector3(6f, 10.7f, 34f), new Vector3(4.4f, 0.6f, 4.4f), Ember);
        var coins = new GameObject[3];
        for (int i = 0; i < coins.Length; i++) coins[i] = RunnerScene.Coin(root, new Vector3(-6f + i * 6f, 3.5f, 0f), new Vector3(90f, 0f, 0f));
        root.AddComponent(new Rewards { pickups = coins, arrange = ArrangeCoins });
        return root;
    }

    /// <summary>Each coin at running height (1 above the ground) or jumping height (4 above).</summary>
    private static void ArrangeCoins(GameObject[] coins)
    {
        foreach (var coin in coins)
        {
            var p = coin.Transform.LocalPosition;
            coin.Transform.LocalPosition = p with { Y = 2.5f + (Rng.Range(0, 2) == 0 ? 1f : 4f) };
        }
    }

    /// <summary>A block of iron with a glowing core, 1.2 wide and 2 high about its anchor; solid and tagged "Obstacle".</summary>
    private static GameObject Obstacle()
    {
        var root = new GameObject("Obstacle") { Tag = "Obstacle" };
        root.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2f, 2f) });
        Primitives.Primitive(root, "Block", PrimitiveKind.Box, Vector3.Zero, new Vector3(1.2f, 2f, 2f), Iron);
        Primitives.Primitive(root, "Core", PrimitiveKind.Box, new Vector3(0, 0, -0.55f), new Vector3(0.6f, 1.2f, 1f), Ember);
        return root;
    }
}
