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
    private static readonly Vector4 Leather = new(0.24f, 0.15f, 0.08f, 1);
    private static readonly Vector4 Boots = new(0.14f, 0.1f, 0.08f, 1);
    /// <summary>The soft shadow under the smith and the props: a dark translucent disc on the floor.</summary>
    internal static readonly Vector4 ShadowColor = new(0.03f, 0.02f, 0.02f, 0.42f);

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
        var hammer = smith.Find("Body/Torso/ArmR/ElbowR/HandR/Hammer")!;
        hammer.AddComponent(new SmitherCollisionDetector { sparks = Effects.Sparks(hammer, new Vector3(0, -SmithPose.HANDLE, 0.13f), "HammerSparks", 10) });

        area.AddComponent(new CameraFollowSmith { _smith = smith.Transform, keepInView = AnvilCorners });
        Decorations(workshopRoot);
        var input = new GameObject("WorkshopInput");
        input.AddComponent(new TouchManager());
        input.AddComponent(new GestureSlideController());
        WorkshopSwitches.Build(canvas, Effects.Snow(workshopRoot));
        return manager;
    }

    /// <summary>Invisible volumes for the rays: the floor and the three stations (the anvil with its horn).</summary>
    private static void Volumes(GameObject root)
    {
        Volume(root, "FloorVolume", "ForgeFloor", new(0, -0.05f, 1), new(9, 0.1f, 9));
        Volume(root, "AnvilVolume", "ForgeAnvil", new(0, 0.65f, 0.6f), new(1.4f, 1.3f, 0.9f));
        // The horn reaches past the anvil's body: a tap on it is a tap on the anvil.
        Volume(root, "AnvilHornVolume", "ForgeAnvil", new(0.8f, 1.1f, 0.6f), new(0.3f, 0.3f, 0.3f));
        Volume(root, "BucketVolume", "ForgeBucket", new(-2.1f, 0.4f, 0.5f), new(0.8f, 0.8f, 0.8f));
        Volume(root, "FurnaceVolume", "ForgeFurnace", new(-1.95f, 1.1f, 3.3f), new(2, 2.2f, 1.6f));
    }

    private static void Volume(GameObject root, string name, string tag, Vector3 at, Vector3 size)
    {
        var v = new GameObject(name, root) { Tag = tag };
        v.Transform.LocalPosition = at;
        v.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>
    /// A smith of primitives, facing −Z: legs with thighs, shins and boots; a torso that leans at
    /// the hips with a leather apron and a belt; a bearded head; arms with upper arms, forearms
    /// and hands, the hammer held in the right hand, so it goes wherever the hand goes. A soft
    /// dark disc on the floor under him is his shadow.
    /// </summary>
    private static GameObject Model(GameObject area, out SmithPose pose)
    {
        var smith = new GameObject("Blacksmith", area);
        var animator = smith.AddComponent(new Animator());
        foreach (var state in new[] { "Moving", "Forging", "Cooling", "Heating", "Idle" }) animator.AddTransition(Animator.AnyState, state, state);
        animator.Play("Idle");
        var shadow = Primitive(smith, "Shadow", PrimitiveKind.Cylinder, new(0, 0.015f, 0), new(0.95f, 0.01f, 0.8f), ShadowColor);

        var body = new GameObject("Body", smith);
        var (thighL, kneeL) = Leg(body, "LegL", -0.13f);
        var (thighR, kneeR) = Leg(body, "LegR", 0.13f);

        // Everything above the hips leans as one.
        var torso = Joint(body, "Torso", new(0, 0.82f, 0));
        Primitive(torso, "Chest", PrimitiveKind.Capsule, new(0, 0.34f, 0), new(0.54f, 0.3f, 0.36f), Shirt);
        Primitive(torso, "Belt", PrimitiveKind.Box, new(0, 0.13f, 0), new(0.47f, 0.07f, 0.33f), Leather);
        Primitive(torso, "Apron", PrimitiveKind.Box, new(0, 0.12f, -0.2f), new(0.42f, 0.72f, 0.035f), Apron);
        Primitive(torso, "ApronBib", PrimitiveKind.Box, new(0, 0.46f, -0.19f), new(0.3f, 0.24f, 0.03f), Apron);
        var head = Joint(torso, "Head", new(0, 0.68f, 0));
        Primitive(head, "Face", PrimitiveKind.Sphere, new(0, 0.14f, 0), new(0.3f, 0.33f, 0.3f), Skin);
        Primitive(head, "Hair", PrimitiveKind.Sphere, new(0, 0.22f, 0.04f), new(0.32f, 0.22f, 0.3f), Hair);
        Primitive(head, "Beard", PrimitiveKind.Sphere, new(0, 0.04f, -0.09f), new(0.25f, 0.2f, 0.16f), Hair);
        Primitive(head, "Nose", PrimitiveKind.Sphere, new(0, 0.13f, -0.15f), new(0.07f, 0.08f, 0.07f), Skin);

        var (armL, elbowL, handL) = Arm(torso, "L", -0.34f);
        var (armR, elbowR, handR) = Arm(torso, "R", 0.34f);

        // The hammer in the right fist: the handle runs along the hand, the head at its end.
        var hammer = new GameObject("Hammer", handR.GameObject);
        Primitive(hammer, "Handle", PrimitiveKind.Cylinder, new(0, (0.06f - SmithPose.HANDLE) * 0.5f, 0), new(0.045f, SmithPose.HANDLE + 0.06f, 0.045f), Wood);
        Primitive(hammer, "Head", PrimitiveKind.Box, new(0, -SmithPose.HANDLE, 0), new(0.12f, 0.12f, 0.24f), Iron).Made(Surface.Iron);
        hammer.AddComponent(new BoxCollider { Size = new(0.14f, 0.14f, 0.3f), Center = new(0, -SmithPose.HANDLE, 0), IsTrigger = true });
        hammer.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });

        pose = smith.AddComponent(new SmithPose
        {
            animator = animator, torso = torso.Transform, head = head.Transform, shadow = shadow.Transform,
            legL = thighL, legR = thighR, kneeL = kneeL, kneeR = kneeR,
            armL = armL, armR = armR, elbowL = elbowL, elbowR = elbowR, handL = handL, handR = handR, hammer = hammer.Transform,
        });
        return smith;
    }

    /// <summary>A leg from the hip: thigh, knee, shin and a boot whose toe points forward.</summary>
    private static (Transform Thigh, Transform Knee) Leg(GameObject body, string name, float x)
    {
        var hip = Joint(body, name, new(x, 0.82f, 0));
        Primitive(hip, "Thigh", PrimitiveKind.Capsule, new(0, -0.2f, 0), new(0.21f, 0.22f, 0.21f), Trousers);
        var knee = Joint(hip, "Knee", new(0, -0.4f, 0));
        Primitive(knee, "Shin", PrimitiveKind.Capsule, new(0, -0.19f, 0), new(0.18f, 0.21f, 0.18f), Trousers);
        Primitive(knee, "Boot", PrimitiveKind.Box, new(0, -0.36f, -0.05f), new(0.2f, 0.13f, 0.3f), Boots);
        return (hip.Transform, knee.Transform);
    }

    /// <summary>An arm from the shoulder: a sleeve, the elbow, a bare forearm and a fist.</summary>
    private static (Transform Shoulder, Transform Elbow, Transform Hand) Arm(GameObject torso, string side, float x)
    {
        var shoulder = Joint(torso, "Arm" + side, new(x, 0.56f, 0));
        Primitive(shoulder, "Sleeve", PrimitiveKind.Capsule, new(0, -0.14f, 0), new(0.17f, 0.18f, 0.17f), Shirt);
        var elbow = Joint(shoulder, "Elbow" + side, new(0, -SmithPose.UPPER_ARM, 0));
        Primitive(elbow, "Forearm", PrimitiveKind.Capsule, new(0, -0.12f, 0), new(0.14f, 0.16f, 0.14f), Skin);
        var hand = Joint(elbow, "Hand" + side, new(0, -SmithPose.FOREARM, 0));
        Primitive(hand, "Fist", PrimitiveKind.Sphere, new(0, -0.02f, 0), new(0.13f, 0.14f, 0.13f), Skin);
        return (shoulder.Transform, elbow.Transform, hand.Transform);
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
        BlobShadow(barrel.Parent!, 1.1f, 1.0f);
        Primitive(barrel, "Staves", PrimitiveKind.Cylinder, new(0, 0.55f, 0), new(0.75f, 1.1f, 0.75f), Wood).Made(Surface.Wood);
        Primitive(barrel, "Hoop", PrimitiveKind.Cylinder, new(0, 0.8f, 0), new(0.79f, 0.06f, 0.79f), Iron).Made(Surface.Iron);
        var crate = Wobbler(root, "Crate", new(-3.5f, 0, -0.9f), new(0.9f, 0.7f, 0.9f));
        BlobShadow(crate.Parent!, 1.35f, 1.3f);
        Primitive(crate, "Box", PrimitiveKind.Box, new(0, 0.35f, 0), new(0.9f, 0.7f, 0.9f), new(0.6f, 0.43f, 0.25f, 1)).Made(Surface.Wood);
        Primitive(crate, "Horseshoes", PrimitiveKind.Box, new(0, 0.72f, 0), new(0.6f, 0.06f, 0.4f), Iron).Made(Surface.Iron);
    }

    private static GameObject Wobbler(GameObject root, string name, Vector3 at, Vector3 size)
    {
        var obj = new GameObject(name, root);
        obj.Transform.LocalPosition = at;
        // The object's origin is on the floor, so the box is raised by half its height: 0.55 for
        // the barrel's 1.1.
        obj.AddComponent(new BoxCollider { Size = size, Center = new(0, size.Y / 2, 0) });
        var child = new GameObject("default", obj);
        // Attached after the child "default" exists, since that is what it moves.
        obj.AddComponent(new AnimateObject());
        return child;
    }
}
