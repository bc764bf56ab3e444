using System.Numerics;
using Emberwright.Engine;
using static Emberwright.Game.Primitives;

namespace Emberwright.Game;

/// <summary>The forge building that grows piece by piece in the workshop, and its progress texts.</summary>
public sealed record ForgeBuilding(GameObject Root, GameObject?[] Pieces, Slider Bar, Text Percent, Text Level)
{
    /// <summary>Adds the forge's component with its references.</summary>
    public void Apply(GameManager gm)
    {
        _ = gm;
        new GameObject("ForgeManager").AddComponent(new ForgeManager
        {
            structures = Pieces,
            slider = Bar,
            percentInfo = Percent,
            levelInfo = Level,
        });
    }
}

/// <summary>
/// The forge building stands at the back of the room on the right, opposite the furnace, where
/// it shows between the icon row and the recipe tiles. Its nine pieces stack from a stone plinth
/// to a chimney with a flame; each starts hidden and sits at the building's origin when in place,
/// so that it can fall straight down onto it. The stone pieces raise dust when they land; the two
/// iron ones (1 and 5) ring instead.
/// </summary>
public static class ForgeBuildingLayout
{
    /// <summary>Where the forge tap area ends above the recipe tiles (the actions panel and the tiles below it).</summary>
    private const float ForgeAreaBottom = MainScene.ActionsPanelHeight + 174f;

    public static readonly Vector3 BuildingPosition = new(1.95f, 0f, 3.55f);
    public const float BuildingScale = 0.5f;

    private static readonly Vector4 Stone = new(0.44f, 0.42f, 0.4f, 1);
    private static readonly Vector4 DarkStone = new(0.33f, 0.31f, 0.3f, 1);
    private static readonly Vector4 Brick = new(0.55f, 0.26f, 0.17f, 1);
    private static readonly Vector4 Iron = new(0.23f, 0.23f, 0.26f, 1);
    private static readonly Vector4 Soot = new(0.07f, 0.05f, 0.04f, 1);
    private static readonly Vector4 Embers = new(1f, 0.52f, 0.14f, 1);
    private static readonly Vector4 GoldTrim = new(1f, 0.8f, 0.26f, 1);

    public static ForgeBuilding Build(GameObject canvas, GameObject? workshopRoot)
    {
        var root = new GameObject("ForgeBuilding", workshopRoot);
        root.Transform.LocalPosition = BuildingPosition;
        root.Transform.LocalScale = new Vector3(BuildingScale);

        var pieces = new GameObject?[ForgeManager.FORGE_MAX_LEVEL];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = BuildPiece(root, i);

        var (bar, percent, level) = BuildInfo(canvas);
        return new ForgeBuilding(root, pieces, bar, percent, level);
    }

    private static GameObject BuildPiece(GameObject root, int index)
    {
        var piece = new GameObject($"Structure{index}", root);
        float baseHeight = index switch
        {
            0 => StoneBase(piece),
            1 => Grate(piece),
            2 => Hearth(piece),
            3 => Pillars(piece, -0.62f),
            4 => Pillars(piece, 0.62f),
            5 => Hood(piece),
            6 => Roof(piece),
            7 => Chimney(piece),
            _ => Crown(piece),
        };
        if (index is not (1 or 5)) Dust(piece, baseHeight);
        piece.SetActive(false);
        return piece;
    }

    // Each builder returns the height its piece lands on, where the dust rises.

    private static float StoneBase(GameObject p)
    {
        Primitive(p, "Step", PrimitiveKind.Box, new(0, 0.05f, 0), new(2.1f, 0.1f, 1.7f), DarkStone);
        Primitive(p, "Plinth", PrimitiveKind.Box, new(0, 0.2f, 0), new(1.9f, 0.2f, 1.5f), Stone);
        return 0f;
    }

    private static float Grate(GameObject p)
    {
        Primitive(p, "Grate", PrimitiveKind.Box, new(0, 0.34f, 0), new(1.5f, 0.08f, 1.2f), Iron);
        Primitive(p, "RailLeft", PrimitiveKind.Box, new(-0.55f, 0.42f, 0), new(0.1f, 0.08f, 1.2f), Iron);
        Primitive(p, "RailRight", PrimitiveKind.Box, new(0.55f, 0.42f, 0), new(0.1f, 0.08f, 1.2f), Iron);
        return 0.3f;
    }

    private static float Hearth(GameObject p)
    {
        Primitive(p, "Hearth", PrimitiveKind.Box, new(0, 0.81f, 0), new(1.4f, 0.7f, 1.1f), Brick);
        Primitive(p, "Mouth", PrimitiveKind.Box, new(0, 0.78f, -0.56f), new(0.8f, 0.36f, 0.04f), Soot);
        Primitive(p, "Coals", PrimitiveKind.Sphere, new(0, 0.72f, -0.52f), new(0.62f, 0.22f, 0.2f), Embers);
        return 0.46f;
    }

    private static float Pillars(GameObject p, float x)
    {
        Primitive(p, "Front", PrimitiveKind.Box, new(x, 1.81f, -0.38f), new(0.26f, 1.3f, 0.26f), Stone);
        Primitive(p, "Back", PrimitiveKind.Box, new(x, 1.81f, 0.38f), new(0.26f, 1.3f, 0.26f), Stone);
        return 1.16f;
    }

    private static float Hood(GameObject p)
    {
        Primitive(p, "Hood", PrimitiveKind.Box, new(0, 2.57f, 0), new(1.7f, 0.22f, 1.3f), Iron);
        Primitive(p, "Plate", PrimitiveKind.Box, new(0, 2.57f, -0.66f), new(0.5f, 0.14f, 0.03f), GoldTrim);
        return 2.46f;
    }

    private static float Roof(GameObject p)
    {
        Primitive(p, "Lower", PrimitiveKind.Box, new(0, 2.9f, 0), new(1.3f, 0.44f, 1f), Brick);
        Primitive(p, "Upper", PrimitiveKind.Box, new(0, 3.26f, 0), new(0.9f, 0.28f, 0.7f), Brick);
        return 2.68f;
    }

    private static float Chimney(GameObject p)
    {
        Primitive(p, "Chimney", PrimitiveKind.Box, new(0, 3.95f, 0.1f), new(0.44f, 1.1f, 0.44f), Brick);
        return 3.4f;
    }

    private static float Crown(GameObject p)
    {
        Primitive(p, "Cap", PrimitiveKind.Box, new(0, 4.56f, 0.1f), new(0.62f, 0.12f, 0.62f), Iron);
        Primitive(p, "Flame", PrimitiveKind.Sphere, new(0, 4.78f, 0.1f), new(0.3f, 0.38f, 0.3f), Embers);
        return 4.5f;
    }

    /// <summary>A low puff of grey dust spreading out from where the piece lands.</summary>
    private static void Dust(GameObject piece, float height)
    {
        var dust = new GameObject("Dust", piece);
        dust.Transform.LocalPosition = new Vector3(0, height, 0);
        dust.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var effect = dust.AddComponent(new ParticleSystem
        {
            Looping = false, Duration = 0.6f, EmissionRate = 0, StartLifetime = 0.9f, StartSpeed = 1.1f, StartSize = 0.14f,
            StartColor = new Vector4(0.66f, 0.6f, 0.54f, 0.85f), EndColor = new Vector4(0.5f, 0.46f, 0.42f, 0), EndSizeFactor = 3f,
            GravityModifier = 0.08f, Shape = ParticleShape.Cone, ShapeRadius = 0.45f, ConeAngle = 80f, MaxParticles = 40,
        });
        effect.AddBurst(0f, 36);
    }

    /// <summary>The forge's level and its progress toward the next one, under the building at the right.</summary>
    private static (Slider Bar, Text Percent, Text Level) BuildInfo(GameObject canvas)
    {
        var panel = Ui.Panel(canvas, "ForgeInfo", Palette.Dim, 10)
            .Place(Anchor.BottomRight, -8, ForgeAreaBottom + 40, 150, 54).RaycastTarget(false);
        var level = Ui.Text(panel, "LevelInfo", "", 16).Place(Anchor.Top, 0, -3, 138, 22)
            .Bold().NoWrap().BestFit(10).Color(Palette.Gold).Outline(Palette.TextShadow);
        var bar = Ui.Slider(panel, "ForgeProgress", Palette.Soot, Palette.Ember, 5)
            .Place(Anchor.Top, 0, -26, 130, 10).Interactable(false).RaycastTarget(false);
        var percent = Ui.Text(panel, "PercentInfo", "0%", 12).Place(Anchor.Bottom, 0, 2, 138, 16)
            .NoWrap().BestFit(8).Color(Palette.Ash);
        return (bar.Get<Slider>(), percent.Get<Text>(), level.Get<Text>());
    }
}
