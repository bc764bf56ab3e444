using System.Numerics;
using Emberwright.Engine;
using static Emberwright.Game.Primitives;

namespace Emberwright.Game;

public static partial class MainScene
{
    private sealed record Workshop(GameObject Root, ParticleSystem MagicItemEffect, ParticleSystem Sparkles);

    private static readonly Vector4 Stone = new(0.3f, 0.28f, 0.26f, 1);
    private static readonly Vector4 Planks = new(0.36f, 0.25f, 0.16f, 1);
    private static readonly Vector4 IronColor = new(0.2f, 0.2f, 0.22f, 1);
    private static readonly Vector4 Brick = new(0.45f, 0.22f, 0.15f, 1);
    private static readonly Vector4 Embers = new(1f, 0.5f, 0.12f, 1);
    private static readonly Vector4 Wood = new(0.5f, 0.34f, 0.2f, 1);

    /// <summary>The workshop room seen from the front, drawn behind the canvas: floor, walls, anvil, furnace and bucket.</summary>
    private static Workshop BuildWorkshop()
    {
        var root = new GameObject("Workshop");
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0, 3.6f, -7.2f);
        camera.Transform.LookAt(new Vector3(0, 0.1f, 0.8f));
        camera.AddComponent(new Camera { FieldOfView = 55f, BackgroundColor = new Vector4(0.09f, 0.08f, 0.08f, 1) });
        camera.AddComponent(new WorkshopFraming { baseFieldOfView = 55f, mustShow = FramedCorners });

        // The floor and the side walls reach back to the camera, so no window shape sees past their ends.
        Primitive(root, "Floor", PrimitiveKind.Plane, new(0, 0, -1.5f), new(9, 1, 14), Planks).Made(Surface.Wood);
        Primitive(root, "BackWall", PrimitiveKind.Box, new(0, 2.5f, 4.5f), new(9, 5, 0.3f), Stone).Made(Surface.Stone);
        Primitive(root, "LeftWall", PrimitiveKind.Box, new(-4.5f, 2.5f, -1.5f), new(0.3f, 5, 12), Stone).Made(Surface.Stone);
        Primitive(root, "RightWall", PrimitiveKind.Box, new(4.5f, 2.5f, -1.5f), new(0.3f, 5, 12), Stone).Made(Surface.Stone);

        var anvil = new GameObject("Anvil", root);
        anvil.Transform.LocalPosition = new Vector3(0, 0, 0.6f);
        BlobShadow(anvil, 1.3f, 1.15f);
        Primitive(anvil, "Stump", PrimitiveKind.Cylinder, new(0, 0.35f, 0), new(0.9f, 0.7f, 0.9f), Wood).Made(Surface.Wood);
        Primitive(anvil, "Waist", PrimitiveKind.Box, new(0, 0.85f, 0), new(0.4f, 0.3f, 0.35f), IronColor).Made(Surface.Iron);
        Primitive(anvil, "Face", PrimitiveKind.Box, new(0, 1.1f, 0), new(1.2f, 0.22f, 0.45f), IronColor).Made(Surface.Iron);
        Primitive(anvil, "Horn", PrimitiveKind.Cylinder, new(0.75f, 1.1f, 0), new(0.22f, 0.35f, 0.22f), IronColor).Made(Surface.Iron).Transform.LocalEulerAngles = new(0, 0, 90);
        var sparkles = AnvilFeedback(anvil);

        var furnace = new GameObject("Furnace", root);
        furnace.Transform.LocalPosition = new Vector3(-1.95f, 0, 3.3f);
        BlobShadow(furnace, 2.6f, 2.1f, 0, -0.15f);
        Primitive(furnace, "Body", PrimitiveKind.Box, new(0, 1.1f, 0), new(2, 2.2f, 1.6f), Brick).Made(Surface.Stone);
        Primitive(furnace, "Mouth", PrimitiveKind.Box, new(0, 0.9f, -0.78f), new(1, 0.7f, 0.1f), new(0.08f, 0.05f, 0.04f, 1));
        var glow = Primitive(furnace, "EmberGlow", PrimitiveKind.Sphere, new(0, 0.85f, -0.7f), new(0.8f, 0.45f, 0.3f), Embers);
        // The fire's light on the room: warm, fading out across the workshop. It holds still; the
        // flicker stays in the embers of the mouth, so only they are drawn again as it plays.
        var light = new GameObject("FurnaceLight", furnace);
        light.Transform.LocalPosition = new Vector3(0, 1.0f, -1.2f);
        light.AddComponent(new PointLight { Color = new Vector3(1f, 0.52f, 0.2f), Intensity = 1.35f, Range = 5.5f });
        furnace.AddComponent(new FurnaceFlicker { glow = glow.GetComponent<MeshRenderer>(), embers = Sparks(furnace) });
        Primitive(furnace, "Chimney", PrimitiveKind.Box, new(0, 3.1f, 0.2f), new(0.8f, 1.8f, 0.8f), Brick).Made(Surface.Stone);

        var bucket = new GameObject("Bucket", root);
        bucket.Transform.LocalPosition = new Vector3(-2.1f, 0, 0.5f);
        BlobShadow(bucket, 1.0f, 0.9f);
        Primitive(bucket, "Pail", PrimitiveKind.Cylinder, new(0, 0.35f, 0), new(0.7f, 0.7f, 0.7f), Wood).Made(Surface.Wood);
        Primitive(bucket, "BandLow", PrimitiveKind.Cylinder, new(0, 0.15f, 0), new(0.74f, 0.06f, 0.74f), IronColor).Made(Surface.Iron);
        Primitive(bucket, "BandHigh", PrimitiveKind.Cylinder, new(0, 0.55f, 0), new(0.74f, 0.06f, 0.74f), IronColor).Made(Surface.Iron);
        Primitive(bucket, "Water", PrimitiveKind.Cylinder, new(0, 0.66f, 0), new(0.6f, 0.04f, 0.6f), new(0.25f, 0.42f, 0.55f, 1));

        // The magic-item burst rises from the anvil's face.
        var effect = new GameObject("MagicItemParticles", root);
        effect.Transform.LocalPosition = new Vector3(0, 1.3f, 0.6f);
        effect.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var burst = effect.AddComponent(new ParticleSystem
        {
            Looping = false, Duration = 1f, EmissionRate = 0, StartLifetime = 1.1f, StartSpeed = 3.2f, StartSize = 0.12f,
            StartColor = new Vector4(1f, 0.85f, 0.35f, 1), EndColor = new Vector4(0.7f, 0.3f, 1f, 0), EndSizeFactor = 0.2f,
            GravityModifier = 0.35f, Shape = ParticleShape.Sphere, ShapeRadius = 0.25f, MaxParticles = 96,
        });
        burst.AddBurst(0f, 60);
        return new Workshop(root, burst, sparkles);
    }

    /// <summary>
    /// The outer corners of the furnace, the bucket and the anvil: the camera keeps them in view
    /// in a narrow window (the furnace's chimney may go under the top bar).
    /// </summary>
    private static readonly Vector3[] FramedCorners =
    [
        new(-2.95f, 0f, 2.5f), new(-2.95f, 2.2f, 2.5f),
        new(-2.5f, 0f, 0.5f), new(-2.5f, 0.72f, 0.5f),
        new(1.15f, 1.22f, 0.6f), new(0.6f, 0f, 0.6f),
    ];

    /// <summary>
    /// Over the anvil: the blow that strikes its face at every tap, with a few sparks where it
    /// lands, and the burst of sparkles ("SparksClick") of a finished item. Returns the sparkles.
    /// </summary>
    private static ParticleSystem AnvilFeedback(GameObject anvil)
    {
        // No hammer floats over the anvil: the blow's angle is kept on a bare pivot, and the smith strikes with his own.
        var hammer = new GameObject("TapBlow", anvil);
        hammer.Transform.LocalPosition = new Vector3(0.98f, 1.37f, -0.05f);

        var strikeSparks = new GameObject("TapSparks", anvil);
        strikeSparks.Transform.LocalPosition = new Vector3(0.28f, 1.23f, -0.05f);
        strikeSparks.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var few = strikeSparks.AddComponent(new ParticleSystem
        {
            Looping = false, EmissionRate = 0, StartLifetime = 0.45f, StartSpeed = 2.4f, StartSize = 0.065f,
            StartColor = new Vector4(1f, 0.82f, 0.3f, 1), EndColor = new Vector4(1f, 0.3f, 0.05f, 0), EndSizeFactor = 0.4f,
            GravityModifier = 0.5f, Shape = ParticleShape.Cone, ShapeRadius = 0.06f, ConeAngle = 55f, MaxParticles = 48,
        });
        anvil.AddComponent(new AnvilHammer { hammer = hammer.Transform, sparks = few });

        var sparkles = new GameObject("SparksClick", anvil);
        sparkles.Transform.LocalPosition = new Vector3(0, 1.25f, 0);
        sparkles.Transform.LocalEulerAngles = new Vector3(-70, 270, 0);
        var burst = sparkles.AddComponent(new ParticleSystem
        {
            Looping = false, Duration = 0.4f, EmissionRate = 0, StartLifetime = 0.7f, StartSpeed = 3.4f, StartSize = 0.09f,
            StartColor = new Vector4(1f, 0.9f, 0.45f, 1), EndColor = new Vector4(1f, 0.45f, 0.1f, 0), EndSizeFactor = 0.3f,
            GravityModifier = 0.6f, Shape = ParticleShape.Cone, ShapeRadius = 0.15f, ConeAngle = 30f, MaxParticles = 64,
        });
        burst.AddBurst(0f, 26);
        return burst;
    }

    /// <summary>Embers drifting up out of the furnace mouth, for as long as the scene runs.</summary>
    private static ParticleSystem Sparks(GameObject furnace)
    {
        var sparks = new GameObject("EmberSparks", furnace);
        sparks.Transform.LocalPosition = new Vector3(0, 1.1f, -0.85f);
        sparks.Transform.LocalEulerAngles = new Vector3(-70, 0, 0);
        return sparks.AddComponent(new ParticleSystem
        {
            PlayOnStart = true, Looping = true, EmissionRate = 6, StartLifetime = 1.6f, StartSpeed = 0.9f, StartSize = 0.06f,
            StartColor = new Vector4(1f, 0.6f, 0.15f, 1), EndColor = new Vector4(0.9f, 0.2f, 0.05f, 0), EndSizeFactor = 0.3f,
            Shape = ParticleShape.Cone, ShapeRadius = 0.3f, ConeAngle = 20f, MaxParticles = 32,
        });
    }
}
