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

    /// <summary>Gives the piece the grain of what it is made of.</summary>
    public static GameObject Made(this GameObject piece, Surface surface)
    {
        var renderer = piece.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Surface = surface;
        return piece;
    }

    /// <summary>A soft dark disc on the floor under a prop, <paramref name="width"/> by <paramref name="depth"/> across.</summary>
    public static GameObject BlobShadow(GameObject parent, float width, float depth, float x = 0, float z = 0)
        => Primitive(parent, "Shadow", PrimitiveKind.Cylinder, new(x, 0.012f, z), new(width, 0.01f, depth), WorkshopSmith.ShadowColor);
}
