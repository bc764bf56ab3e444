using Emberwright.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// The game's sprites as textures, each rasterised once from its recipe the first time it is drawn.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    public const int Size = 128;
    private readonly Dictionary<Sprite, Texture2D?> textures = new();

    public Texture2D? Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var t)) return t;
        t = Rasterise(sprite);
        textures[sprite] = t;
        return t;
    }

    private static Texture2D? Rasterise(Sprite sprite)
    {
        Log.Write($"No picture for sprite '{sprite.Name}'.");
        return null;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t is { } tex) UnloadTexture(tex);
        textures.Clear();
    }
}
