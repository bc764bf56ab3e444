using System.Collections.Concurrent;
using Emberwright.Engine;
using Emberwright.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Raylib_cs.Image;

namespace Emberwright.Desktop;

/// <summary>
/// The game's sprites as textures. Every recipe is rasterised once, at 128 pixels, on worker
/// threads as soon as the game starts; a sprite asked for before its turn is rasterised on the
/// spot. Their mipmaps are made on
/// the workers too (the GL driver's own mipmapping is slow to start under software GL), so small
/// icons stay smooth.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    public const int Size = 128;
    private readonly Dictionary<Sprite, Texture2D?> textures = new();
    private readonly ConcurrentDictionary<string, byte[]> ready = new();
    private readonly CancellationTokenSource stop = new();

    public SpriteTextures()
    {
        var all = Sprites.All;
        var token = stop.Token;
        Task.Run(() => Parallel.ForEach(all, new ParallelOptions { CancellationToken = token, MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            recipe => ready.TryAdd(recipe.Name, MipChain.Build(SpriteRasterizer.Rasterize(recipe, Size), Size))), token)
            .ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
    }

    public Texture2D? Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var t)) return t;
        t = Upload(sprite.Name);
        textures[sprite] = t;
        return t;
    }

    private Texture2D? Upload(string name)
    {
        if (!ready.TryGetValue(name, out var rgba))
        {
            if (!Sprites.TryGet(name, out var recipe))
            {
                Log.Write($"No picture for sprite '{name}'.");
                return null;
            }
            rgba = MipChain.Build(SpriteRasterizer.Rasterize(recipe, Size), Size);
        }
        fixed (byte* p = rgba)
        {
            var img = new Image { Data = p, Width = Size, Height = Size, Mipmaps = MipChain.Levels(Size), Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(img);
            SetTextureFilter(tex, TextureFilter.Trilinear);
            ready.TryRemove(name, out _);
            return tex;
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        foreach (var t in textures.Values)
            if (t is { } tex) UnloadTexture(tex);
        textures.Clear();
    }
}
