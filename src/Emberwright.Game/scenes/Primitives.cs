using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The scene builders' coloured primitives: the workshop and the forge building are made of them.</summary>
internal static class Primitives
{
    /// <summary>A child of <paramref name="parent"/> drawn as one primitive, placed and sized in its parent's space.</summary>
    public static GameObject Primitive(GameObject parent, string name, PrimitiveKind kind, Vector3 position, Vector3 scale, Vector4 color)
    {
        var piece = new GameObject(name, parent);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        piece.AddComponent(new MeshRenderer { Kind = kind, Color = color });
        return piece;
    }
}
