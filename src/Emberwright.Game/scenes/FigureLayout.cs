using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The mini-games' little smith, built from primitives around a root at its feet: legs and
/// arms hang from pivots so that they can swing, a leather apron over the body, a head with a cap.
/// </summary>
internal static class FigureLayout
{
    private static readonly Vector4 Skin = new(0.94f, 0.74f, 0.58f, 1f);
    private static readonly Vector4 Shirt = new(0.78f, 0.32f, 0.12f, 1f);
    private static readonly Vector4 Apron = new(0.42f, 0.27f, 0.16f, 1f);
    private static readonly Vector4 Trousers = new(0.22f, 0.24f, 0.3f, 1f);
    private static readonly Vector4 Boots = new(0.12f, 0.1f, 0.09f, 1f);
    private static readonly Vector4 Cap = new(0.2f, 0.2f, 0.22f, 1f);

    /// <summary>A figure about 1.8 × <paramref name="size"/> high facing +x (its limbs swing about z); returns its pose.</summary>
    public static FigurePose Build(GameObject root, Animator animator, float size = 1f)
    {
        var model = new GameObject("Model", root);
        model.Transform.LocalScale = new Vector3(size);
        var body = new GameObject("Body", model);
        body.Transform.LocalPosition = new Vector3(0, 0.95f, 0);
        Primitives.Primitive(body, "Torso", PrimitiveKind.Box, new Vector3(0, 0.05f, 0), new Vector3(0.42f, 0.62f, 0.56f), Shirt);
        Primitives.Primitive(body, "Apron", PrimitiveKind.Box, new Vector3(0.13f, -0.02f, 0), new Vector3(0.2f, 0.58f, 0.46f), Apron);
        Primitives.Primitive(body, "Head", PrimitiveKind.Sphere, new Vector3(0, 0.58f, 0), new Vector3(0.42f), Skin);
        Primitives.Primitive(body, "Cap", PrimitiveKind.Cylinder, new Vector3(-0.02f, 0.76f, 0), new Vector3(0.44f, 0.12f, 0.44f), Cap);
        Primitives.Primitive(body, "Nose", PrimitiveKind.Sphere, new Vector3(0.2f, 0.55f, 0), new Vector3(0.1f), Skin);

        var leftLeg = Limb(model, "LeftLeg", new Vector3(0, 0.72f, 0.14f), 0.66f, 0.2f, Trousers, Trousers, Boots, bend: 0f);
        var rightLeg = Limb(model, "RightLeg", new Vector3(0, 0.72f, -0.14f), 0.66f, 0.2f, Trousers, Trousers, Boots, bend: 0f);
        // Sleeves rolled to the elbow, bare forearms bent forward, fists.
        var leftArm = Limb(body, "LeftArm", new Vector3(0, 0.3f, 0.36f), 0.58f, 0.16f, Shirt, Skin, Skin, bend: 0.6f);
        var rightArm = Limb(body, "RightArm", new Vector3(0, 0.3f, -0.36f), 0.58f, 0.16f, Shirt, Skin, Skin, bend: 0.6f);

        return root.AddComponent(new FigurePose
        {
            animator = animator, body = body.Transform, model = model.Transform,
            leftLeg = leftLeg, rightLeg = rightLeg, leftArm = leftArm, rightArm = rightArm,
        });
    }

    /// <summary>
    /// A limb hanging from a pivot in two parts: the upper one, a joint bent forward by
    /// <paramref name="bend"/> radians (elbow or knee), the lower one and a fist or boot at its end.
    /// </summary>
    private static Transform Limb(GameObject parent, string name, Vector3 pivot, float length, float thickness,
        Vector4 upper, Vector4 lower, Vector4 end, float bend)
    {
        float half = length * 0.5f;
        var joint = new GameObject(name, parent);
        joint.Transform.LocalPosition = pivot;
        Primitives.Primitive(joint, "Part", PrimitiveKind.Box, new Vector3(0, -half * 0.5f, 0), new Vector3(thickness, half + 0.02f, thickness), upper);
        var middle = new GameObject("Joint", joint);
        middle.Transform.LocalPosition = new Vector3(0, -half, 0);
        middle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, bend);
        Primitives.Primitive(middle, "Lower", PrimitiveKind.Box, new Vector3(0, -half * 0.5f, 0), new Vector3(thickness * 0.9f, half + 0.02f, thickness * 0.9f), lower);
        Primitives.Primitive(middle, "End", PrimitiveKind.Box, new Vector3(0.04f, -half, 0), new Vector3(thickness * 1.35f, thickness * 0.7f, thickness * 1.1f), end);
        return joint.Transform;
    }
}
