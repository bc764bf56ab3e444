using System.Collections.Concurrent;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop;

/// <summary>One sprite in the atlas at a few sizes, halving from the largest.</summary>
internal sealed class SpritePicture(AtlasItem[] levels)
{
    /// <summary>The smallest size at least as large as <paramref name="pixels"/>, so it is shrunk at most by half.</summary>
    public AtlasItem Pick(float pixels)
    {
        for (int i = levels.Length - 1; i > 0; i--)
            if (levels[i].Width >= pixels) return levels[i];
        return levels[0];
    }
}

/// <summary>
/// The game's sprites in the UI's atlas. Every recipe is rasterised once, at 128 pixels, with its
/// half and quarter sizes (so small icons stay smooth without GL mipmaps, which are slow to start
/// under software GL), on worker threads as soon as the game starts; a sprite asked for before
/// its turn is rasterised on the spot.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    public const int Size = 128;
    private const int Levels = 3;
    private readonly TextureAtlas atlas;
    private readonly Dictionary<Sprite, SpritePicture?> pictures = new();
    private readonly ConcurrentDictionary<string, byte[]> ready = new();
    private readonly CancellationTokenSource stop = new();

    public SpriteTextures(TextureAtlas atlas)
    {
        this.atlas = atlas;
        var all = Sprites.All;
        var token = stop.Token;
        Task.Run(() => Parallel.ForEach(all, new ParallelOptions { CancellationToken = token, MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            recipe => ready.TryAdd(recipe.Name, MipChain.Build(SpriteRasterizer.Rasterize(recipe, Size), Size))), token)
            .ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
    }

    public SpritePicture? Get(Sprite sprite)
    {
        if (pictures.TryGetValue(sprite, out var t)) return t;
        t = Upload(sprite.Name);
        pictures[sprite] = t;
        return t;
    }

    private SpritePicture? Upload(string name)
    {
        if (!ready.TryRemove(name, out var chain))
        {
            if (!Sprites.TryGet(name, out var recipe))
            {
                Log.Write($"No picture for sprite '{name}'.");
                return null;
            }
            chain = MipChain.Build(SpriteRasterizer.Rasterize(recipe, Size), Size);
        }
        var levels = new AtlasItem[Levels];
        int offset = 0;
        for (int i = 0, s = Size; i < Levels; i++, s /= 2)
        {
            levels[i] = atlas.Add(s, s, chain.AsSpan(offset, s * s * 4));
            offset += s * s * 4;
        }
        return new SpritePicture(levels);
    }

    public void Dispose() => stop.Cancel();
}
