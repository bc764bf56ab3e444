using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The scene "runner": a stone road of three lanes seen from above and behind by an
/// orthographic camera, the little smith running on it, crates to dodge and coins to take,
/// the lane buttons at the bottom and the game-over panel.
/// </summary>
public static class RunnerScene
{
    private static readonly Vector4 Road = new(0.36f, 0.34f, 0.33f, 1f);
    private static readonly Vector4 Line = new(0.62f, 0.58f, 0.5f, 1f);
    private static readonly Vector4 Earth = new(0.2f, 0.15f, 0.12f, 1f);
    private static readonly Vector4 Kerb = new(0.5f, 0.47f, 0.44f, 1f);
    private static readonly Vector4 Post = new(0.17f, 0.15f, 0.14f, 1f);
    private static readonly Vector4 Flame = new(1f, 0.6f, 0.18f, 1f);
    private static readonly Vector4 Wood = new(0.55f, 0.36f, 0.2f, 1f);
    private static readonly Vector4 Band = new(0.3f, 0.3f, 0.32f, 1f);
    private static readonly Vector4 Barrel = new(0.45f, 0.28f, 0.16f, 1f);
    private static readonly Vector4 Rock = new(0.3f, 0.27f, 0.26f, 1f);
    internal static readonly Vector4 CoinGold = new(1f, 0.8f, 0.25f, 1f);

    public static void Build(Scene scene)
    {
        var ground = new Template("Ground", _ => GroundSegment());
        var obstacle = new Template("Obstacle", _ => Obstacle());

        // The first stretch of road lies under the runner from the start and goes like the others.
        var first = ground.Instantiate();
        GameObject.Destroy(first, RunnerManager.SEGMENT_LIFETIME);

        var runner = new GameObject("Runner");
        var body = runner.AddComponent(new Rigidbody { Mass = 1f, Constraints = RigidbodyConstraints.FreezeRotation });
        _ = body;
        runner.AddComponent(new BoxCollider { Center = new Vector3(0, 0.9f, 0), Size = new Vector3(0.8f, 1.8f, 0.8f) });
        var animator = runner.AddComponent(new Animator());
        animator.Play("Run");
        // Drawn larger than its collider, so that it reads from the camera's height.
        FigureLayout.Build(runner, animator, 2.2f);

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Orthographic, so that a runner that falls leaves the view at the bottom; high enough that
        // the runner 9 units behind the camera's point still lies in front of it.
        cam.Transform.Position = new Vector3(CameraFollow.LEAD, 8.5f, 0f);
        cam.Transform.EulerAngles = new Vector3(70f, 90f, 0f);
        cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = 19f, NearClipPlane = 0.05f, BackgroundColor = new Vector4(0.13f, 0.1f, 0.12f, 1f) });
        var follow = cam.AddComponent(new CameraFollow { target = runner.Transform, targetVelocity = 7f });

        var hud = MiniGameHud.Build("MiniGameRunnerName");
        var left = MiniGameHud.BigButton(hud.Canvas, "LeftButton", Anchor.BottomLeft, 18, 190, "<", localized: false);
        var right = MiniGameHud.BigButton(hud.Canvas, "RightButton", Anchor.BottomRight, -18, 190, ">", localized: false);

        var manager = runner.AddComponent(new RunnerManager
        {
            velocity = 5f,
            obstacleTemplate = obstacle,
            groundTemplate = ground,
            scoreText = hud.Score,
            scoreTextLow = hud.ScoreLow,
            gameOverPanel = hud.GameOverPanel,
            laneButtons = [left.GameObject, right.GameObject],
        });
        follow.runner = manager;
        left.OnClick.AddListener(manager.BankLeft);
        right.OnClick.AddListener(manager.BankRight);
        MiniGameHud.Bind(hud, manager);

        new GameObject("RunnerLinker").AddComponent<RunnerLinker>();
        MiniGameHud.ApplyFont(scene);
    }

    /// <summary>40 units of road from −20 to +20 about its anchor, its top at y = 0, with four coins on it.</summary>
    private static GameObject GroundSegment()
    {
        var root = new GameObject("Ground");
        root.AddComponent(new BoxCollider { Center = new Vector3(0, -0.5f, 0), Size = new Vector3(RunnerManager.SEGMENT_LENGTH + 0.2f, 1f, 10f) });
        // Wide enough that the ground reaches both sides of a window up to three times as wide as it is high.
        Primitives.Primitive(root, "Earth", PrimitiveKind.Box, new Vector3(0, -0.65f, 0), new Vector3(40f, 1f, 140f), Earth);
        Primitives.Primitive(root, "Road", PrimitiveKind.Box, new Vector3(0, -0.5f, 0), new Vector3(40f, 1f, 9.4f), Road);
        foreach (float z in new[] { -1.5f, 1.5f })
            for (int i = 0; i < 4; i++)
                Primitives.Primitive(root, "Line", PrimitiveKind.Box, new Vector3(-15f + i * 10f, 0.01f, z), new Vector3(5f, 0.02f, 0.14f), Line);
        foreach (float z in new[] { -5f, 5f })
        {
            Primitives.Primitive(root, "Kerb", PrimitiveKind.Box, new Vector3(0, 0.1f, z), new Vector3(40f, 0.4f, 0.6f), Kerb);
            for (int i = 0; i < 2; i++)
            {
                float x = -10f + i * 20f;
                Primitives.Primitive(root, "Post", PrimitiveKind.Cylinder, new Vector3(x, 1.1f, z * 1.15f), new Vector3(0.3f, 2.2f, 0.3f), Post);
                Primitives.Primitive(root, "Flame", PrimitiveKind.Sphere, new Vector3(x, 2.4f, z * 1.15f), new Vector3(0.8f), Flame);
            }
            // Barrels and rocks along the verge.
            float side = MathF.Sign(z);
            Primitives.Primitive(root, "Barrel", PrimitiveKind.Cylinder, new Vector3(side * 6f, 0.6f, z * 1.5f), new Vector3(1.1f, 1.2f, 1.1f), Barrel);
            Primitives.Primitive(root, "Hoop", PrimitiveKind.Cylinder, new Vector3(side * 6f, 0.95f, z * 1.5f), new Vector3(1.16f, 0.1f, 1.16f), Band);
            var rock = Primitives.Primitive(root, "Rock", PrimitiveKind.Box, new Vector3(-side * 14f, 0.2f, z * 1.8f), new Vector3(1.6f, 0.8f, 1.2f), Rock);
            rock.Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f);
            Primitives.Primitive(root, "Stone", PrimitiveKind.Sphere, new Vector3(side * 17f, 0.1f, z * 1.4f), new Vector3(0.9f, 0.6f, 0.9f), Rock);
        }
        var coins = new GameObject[4];
        for (int i = 0; i < coins.Length; i++) coins[i] = Coin(root, new Vector3(-15f + i * 10f, 1f, 0f), new Vector3(0f, 0f, -25f));
        root.AddComponent(new Rewards
        {
            pickups = coins,
            arrange = ArrangeCoins,
        });
        return root;
    }

    private static void ArrangeCoins(GameObject[] coins)
    {
        foreach (var coin in coins)
        {
            var p = coin.Transform.LocalPosition;
            coin.Transform.LocalPosition = p with { Z = Rng.Range(-1, 2) * RunnerManager.LANE_WIDTH };
        }
    }

    /// <summary>A gold coin turned to face the camera: a trigger tagged "Reward".</summary>
    internal static GameObject Coin(GameObject parent, Vector3 position, Vector3 faceEuler)
    {
        var coin = new GameObject("Coin", parent) { Tag = "Reward" };
        coin.Transform.LocalPosition = position;
        coin.AddComponent(new SphereCollider { Radius = 0.55f, IsTrigger = true });
        var face = Primitives.Primitive(coin, "Face", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(1.2f, 0.18f, 1.2f), CoinGold);
        face.Transform.LocalEulerAngles = faceEuler;
        return coin;
    }

    /// <summary>A banded crate filling one lane: a solid box tagged "Obstacle".</summary>
    private static GameObject Obstacle()
    {
        var root = new GameObject("Obstacle") { Tag = "Obstacle" };
        root.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.6f, 1.6f, 2.4f) });
        Primitives.Primitive(root, "Crate", PrimitiveKind.Box, new Vector3(0, 0.8f, 0), new Vector3(1.6f, 1.6f, 2.4f), Wood);
        Primitives.Primitive(root, "BandTop", PrimitiveKind.Box, new Vector3(0, 1.35f, 0), new Vector3(1.66f, 0.16f, 2.46f), Band);
        Primitives.Primitive(root, "BandLow", PrimitiveKind.Box, new Vector3(0, 0.3f, 0), new Vector3(1.66f, 0.16f, 2.46f), Band);
        return root;
    }
}
