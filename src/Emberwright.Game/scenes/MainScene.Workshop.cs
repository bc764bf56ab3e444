using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

public static partial class MainScene
{
    private sealed record Workshop(GameObject Root, GameObject MagicItemEffect);

    private enum Shape { Box, Sphere, Cylinder, Plane }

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
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new Vector3(0, 3.4f, -7.5f);
        camera.Transform.LookAt(new Vector3(0, 1.1f, 0));

        Piece(root, "Floor", Shape.Plane, new(0, 0, 1), new(9, 1, 9), Planks);
        Piece(root, "BackWall", Shape.Box, new(0, 2.5f, 4.5f), new(9, 5, 0.3f), Stone);
        Piece(root, "LeftWall", Shape.Box, new(-4.5f, 2.5f, 1), new(0.3f, 5, 7), Stone);
        Piece(root, "RightWall", Shape.Box, new(4.5f, 2.5f, 1), new(0.3f, 5, 7), Stone);

        var anvil = new GameObject("Anvil", root);
        anvil.Transform.LocalPosition = new Vector3(0, 0, 0.6f);
        Piece(anvil, "Stump", Shape.Cylinder, new(0, 0.35f, 0), new(0.9f, 0.7f, 0.9f), Wood);
        Piece(anvil, "Waist", Shape.Box, new(0, 0.85f, 0), new(0.4f, 0.3f, 0.35f), IronColor);
        Piece(anvil, "Face", Shape.Box, new(0, 1.1f, 0), new(1.2f, 0.22f, 0.45f), IronColor);
        Piece(anvil, "Horn", Shape.Cylinder, new(0.75f, 1.1f, 0), new(0.22f, 0.35f, 0.22f), IronColor).Transform.LocalEulerAngles = new(0, 0, 90);

        var furnace = new GameObject("Furnace", root);
        furnace.Transform.LocalPosition = new Vector3(-2.6f, 0, 3.3f);
        Piece(furnace, "Body", Shape.Box, new(0, 1.1f, 0), new(2, 2.2f, 1.6f), Brick);
        Piece(furnace, "Mouth", Shape.Box, new(0, 0.9f, -0.78f), new(1, 0.7f, 0.1f), new(0.08f, 0.05f, 0.04f, 1));
        Piece(furnace, "EmberGlow", Shape.Sphere, new(0, 0.85f, -0.7f), new(0.8f, 0.45f, 0.3f), Embers);
        Piece(furnace, "Chimney", Shape.Box, new(0, 3.1f, 0.2f), new(0.8f, 1.8f, 0.8f), Brick);

        var bucket = new GameObject("Bucket", root);
        bucket.Transform.LocalPosition = new Vector3(2.2f, 0, 1.6f);
        Piece(bucket, "Pail", Shape.Cylinder, new(0, 0.35f, 0), new(0.7f, 0.7f, 0.7f), Wood);
        Piece(bucket, "Water", Shape.Cylinder, new(0, 0.66f, 0), new(0.6f, 0.04f, 0.6f), new(0.25f, 0.42f, 0.55f, 1));

        // The magic-item burst rises from the anvil's face.
        var effect = new GameObject("MagicItemParticles", root);
        effect.Transform.LocalPosition = new Vector3(0, 1.3f, 0.6f);
        return new Workshop(root, effect);
    }

    private static GameObject Piece(GameObject parent, string name, Shape shape, Vector3 position, Vector3 scale, Vector4 color)
    {
        var piece = new GameObject(name, parent);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        _ = shape; _ = color;
        return piece;
    }
}
