using System.Numerics;
using Emberwright.Engine;
using static Emberwright.Game.Primitives;

namespace Emberwright.Game;

/// <summary>
/// The living part of the workshop: the blacksmith built from primitives, the tagged volumes his
/// taps and rays find, his sparks and steam, the fireworks and the snow with their two switches,
/// the wobbling barrel and crate, and the swipes and taps that drive them. His walking space is
/// offset so that its floor at height 5.1 is the room's floor.
/// </summary>
public static class WorkshopSmith
{
    private static readonly Vector4 Skin = new(0.93f, 0.72f, 0.55f, 1);
    private static readonly Vector4 Shirt = new(0.55f, 0.22f, 0.14f, 1);
    private static readonly Vector4 Apron = new(0.33f, 0.22f, 0.13f, 1);
    private static readonly Vector4 Trousers = new(0.2f, 0.2f, 0.25f, 1);
    private static readonly Vector4 Hair = new(0.25f, 0.15f, 0.08f, 1);
    private static readonly Vector4 Iron = new(0.3f, 0.3f, 0.33f, 1);
    private static readonly Vector4 Wood = new(0.5f, 0.34f, 0.2f, 1);

    /// <summary>Where he stands to work, in the room: beside the anvil, the bucket and the furnace.</summary>
    public static readonly Vector3[] Stations = { new(0, 0, 1.4f), new(-1.4f, 0, 0.5f), new(-1.95f, 0, 1.75f) };
    /// <summary>What he faces at each station.</summary>
    public static readonly Vector3[] StationFaces = { new(0, 0, 0.6f), new(-2.1f, 0, 0.5f), new(-1.95f, 0, 3.3f) };

    /// <summary>The anvil's outer corners, face and horn above, stump below: the camera never leaves them.</summary>
    public static readonly Vector3[] AnvilCorners =
    [
        new(-0.6f, 1.22f, 0.375f), new(1.15f, 1.22f, 0.6f), new(-0.45f, 0f, 0.375f), new(0.45f, 0f, 0.375f),
    ];

    public static SmithManager Build(GameObject workshopRoot, GameObject canvas)
    {
        var area = new GameObject("SmithArea", workshopRoot);
        area.Transform.LocalPosition = new Vector3(0, -SmithManager.FLOOR_Y, 0);
        Volumes(workshopRoot);

        var smith = Model(area, out var pose);
        var sparks = Effects.Sparks(workshopRoot, new Vector3(0, 1.25f, 0.6f));
        var manager = new SmithManager
        {
            sparksParticle = sparks,
            smokeParticle = Effects.Steam(workshopRoot, new Vector3(-2.1f, 0.7f, 0.5f)),
            fireworksParticle = Effects.Fireworks(workshopRoot, new Vector3(0, 2.6f, 0.6f)),
            animator = smith.GetComponent<Animator>(),
            forgeArea = canvas.Find("ForgeButton"),
        };
        for (int i = 0; i < 3; i++)
        {
            manager.actionPoints[i] = Stations[i] + new Vector3(0, SmithManager.FLOOR_Y, 0);
            var away = Stations[i] - StationFaces[i];
            manager.stationRotations[i] = MathX.LookRotation(away, Vector3.UnitY);
        }
        smith.Transform.LocalPosition = manager.actionPoints[0];
        smith.Transform.LocalRotation = manager.stationRotations[0];
        smith.AddComponent(manager);
        pose.smith = manager;
        var hammer = smith.Find("Body/ArmR/Hammer")!;
        hammer.AddComponent(new SmitherCollisionDetector { sparks = Effects.Sparks(hammer, new Vector3(0, 0, -0.3f), "HammerSparks", 10) });

        area.AddComponent(new CameraFollowSmith { _smith = smith.Transform, keepInView = AnvilCorners });
        Decorations(workshopRoot);
        var input = new GameObject("WorkshopInput");
        input.AddComponent(new TouchManager());
        input.AddComponent(new GestureSlideController());
        WorkshopSwitches.Build(canvas, Effects.Snow(workshopRoot));
        return manager;
    }

    /// <summary>Invisible volumes for the rays: the floor and the three stations.</summary>
    private static void Volumes(GameObject root)
    {
        Volume(root, "FloorVolume", "ForgeFloor", new(0, -0.05f, 1), new(9, 0.1f, 9));
        Volume(root, "AnvilVolume", "ForgeAnvil", new(0, 0.65f, 0.6f), new(1.4f, 1.3f, 0.9f));
        Volume(root, "BucketVolume", "ForgeBucket", new(-2.1f, 0.4f, 0.5f), new(0.8f, 0.8f, 0.8f));
        Volume(root, "FurnaceVolume", "ForgeFurnace", new(-1.95f, 1.1f, 3.3f), new(2, 2.2f, 1.6f));
    }

    private static void Volume(GameObject root, string name, string tag, Vector3 at, Vector3 size)
    {
        var v = new GameObject(name, root) { Tag = tag };
        v.Transform.LocalPosition = at;
        v.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>Head, body, arms (a hammer in the right hand) and legs; the limbs hang from joints so the pose can swing them.</summary>
    private static GameObject Model(GameObject area, out SmithPose pose)
    {
        var smith = new GameObject("Blacksmith", area);
        var animator = smith.AddComponent(new Animator());
        foreach (var state in new[] { "Moving", "Forging", "Cooling", "Heating", "Idle" }) animator.AddTransition(Animator.AnyState, state, state);
        animator.Play("Idle");

        var body = new GameObject("Body", smith);
        var legL = Joint(body, "LegL", new(-0.14f, 0.75f, 0));
        Primitive(legL, "Leg", PrimitiveKind.Capsule, new(0, -0.38f, 0), new(0.2f, 0.38f, 0.2f), Trousers);
        var legR = Joint(body, "LegR", new(0.14f, 0.75f, 0));
        Primitive(legR, "Leg", PrimitiveKind.Capsule, new(0, -0.38f, 0), new(0.2f, 0.38f, 0.2f), Trousers);
        Primitive(body, "Torso", PrimitiveKind.Capsule, new(0, 1.1f, 0), new(0.5f, 0.42f, 0.34f), Shirt);
        Primitive(body, "Apron", PrimitiveKind.Box, new(0, 0.95f, -0.17f), new(0.4f, 0.6f, 0.04f), Apron);
        var head = Joint(body, "Head", new(0, 1.5f, 0));
        Primitive(head, "Face", PrimitiveKind.Sphere, new(0, 0.14f, 0), new(0.32f, 0.34f, 0.32f), Skin);
        Primitive(head, "Hair", PrimitiveKind.Sphere, new(0, 0.24f, 0.03f), new(0.33f, 0.2f, 0.32f), Hair);
        Primitive(head, "Beard", PrimitiveKind.Sphere, new(0, 0.04f, -0.1f), new(0.24f, 0.16f, 0.14f), Hair);
        var armL = Joint(body, "ArmL", new(-0.32f, 1.36f, 0));
        Primitive(armL, "Arm", PrimitiveKind.Capsule, new(0, -0.3f, 0), new(0.15f, 0.32f, 0.15f), Skin);
        var armR = Joint(body, "ArmR", new(0.32f, 1.36f, 0));
        Primitive(armR, "Arm", PrimitiveKind.Capsule, new(0, -0.3f, 0), new(0.15f, 0.32f, 0.15f), Skin);

        var hammer = new GameObject("Hammer", armR);
        hammer.Transform.LocalPosition = new Vector3(0, -0.6f, -0.12f);
        Primitive(hammer, "Handle", PrimitiveKind.Cylinder, new(0, 0, -0.1f), new(0.05f, 0.2f, 0.05f), Wood).Transform.LocalEulerAngles = new(90, 0, 0);
        Primitive(hammer, "Head", PrimitiveKind.Box, new(0, 0, -0.3f), new(0.12f, 0.12f, 0.24f), Iron);
        hammer.AddComponent(new BoxCollider { Size = new(0.14f, 0.14f, 0.3f), Center = new(0, 0, -0.3f), IsTrigger = true });
        hammer.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });

        pose = smith.AddComponent(new SmithPose
        {
            animator = animator, legL = legL.Transform, legR = legR.Transform, armL = armL.Transform, armR = armR.Transform, head = head.Transform,
        });
        return smith;
    }

    private static GameObject Joint(GameObject parent, string name, Vector3 at)
    {
        var j = new GameObject(name, parent);
        j.Transform.LocalPosition = at;
        return j;
    }

    /// <summary>A barrel and a crate that wobble when tapped: what moves is each one's child "default".</summary>
    private static void Decorations(GameObject root)
    {
        var barrel = Wobbler(root, "Barrel", new(2.9f, 0, -1.2f), new(0.8f, 1.1f, 0.8f));
        Primitive(barrel, "Staves", PrimitiveKind.Cylinder, new(0, 0.55f, 0), new(0.75f, 1.1f, 0.75f), Wood);
        Primitive(barrel, "Hoop", PrimitiveKind.Cylinder, new(0, 0.8f, 0), new(0.79f, 0.06f, 0.79f), Iron);
        var crate = Wobbler(root, "Crate", new(-3.5f, 0, -0.9f), new(0.9f, 0.7f, 0.9f));
        Primitive(crate, "Box", PrimitiveKind.Box, new(0, 0.35f, 0), new(0.9f, 0.7f, 0.9f), new(0.6f, 0.43f, 0.25f, 1));
        Primitive(crate, "Horseshoes", PrimitiveKind.Box, new(0, 0.72f, 0), new(0.6f, 0.06f, 0.4f), Iron);
    }

    private static GameObject Wobbler(GameObject root, string name, Vector3 at, Vector3 size)
    {
        var obj = new GameObject(name, root);
        obj.Transform.LocalPosition = at;
        obj.AddComponent(new BoxCollider { Size = size, Center = new(0, size.Y / 2, 0) });
        var child = new GameObject("default", obj);
        obj.AddComponent(new AnimateObject());
        return child;
    }
}
