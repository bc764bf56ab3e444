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
/// its turn is rasterised on the spot. Those not yet shown move into the atlas a few a frame
/// (<see cref="Settle"/>), so no CPU copy of a picture outlives its upload: the atlas page has
/// room for them all.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    public const int Size = 128;
    private const int Levels = 3;
    private readonly TextureAtlas atlas;
    private readonly Dictionary<Sprite, SpritePicture?> pictures = new();
    private readonly Dictionary<string, SpritePicture?> byName = new(StringComparer.Ordinal);
    private readonly SpriteWork work;
    private ConcurrentDictionary<string, byte[]> ready => work.Ready;
    private ConcurrentQueue<string> finished => work.Finished;

    /// <summary>
    /// Rasterising begins before the window opens, on the workers, while the GL driver starts on
    /// this thread; the sprite textures made later take what is done by then.
    /// </summary>
    private static SpriteWork? early;

    public static void BeginEarly() => early ??= new SpriteWork();

    public SpriteTextures(TextureAtlas atlas)
    {
        this.atlas = atlas;
        work = Interlocked.Exchange(ref early, null) ?? new SpriteWork();
    }

    public SpritePicture? Get(Sprite sprite)
    {
        if (pictures.TryGetValue(sprite, out var t)) return t;
        t = Picture(sprite.Name);
        pictures[sprite] = t;
        return t;
    }

    /// <summary>Uploads up to <paramref name="count"/> finished pictures that nothing has asked for yet, and lets their CPU copies go.</summary>
    public void Settle(int count)
    {
        if (settled) return;
        while (count > 0 && finished.TryDequeue(out var name))
        {
            // Asked for before the workers got to it, and rasterised then: this second copy is not needed.
            if (byName.ContainsKey(name))
            {
                ready.TryRemove(name, out _);
                continue;
            }
            Picture(name);
            count--;
        }
        if (!work.Rasterising.IsCompleted || !finished.IsEmpty) return;
        settled = true;
        Log.Debug($"Sprites: all {byName.Count} pictures are in the atlas.");
    }

    private bool settled;

    private SpritePicture? Picture(string name)
    {
        if (byName.TryGetValue(name, out var known)) return known;
        var t = Upload(name);
        byName[name] = t;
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

    public void Dispose() => work.Stop.Cancel();
}

/// <summary>Every recipe rasterised with its smaller sizes on worker threads, each picture kept until it is uploaded.</summary>
internal sealed class SpriteWork
{
    public readonly ConcurrentDictionary<string, byte[]> Ready = new();
    /// <summary>The names in the order they were done, for uploading those nothing has asked for.</summary>
    public readonly ConcurrentQueue<string> Finished = new();
    public readonly CancellationTokenSource Stop = new();
    public readonly Task Rasterising;

    public SpriteWork()
    {
        var token = Stop.Token;
        Rasterising = Task.Run(() => Parallel.ForEach(Sprites.All, new ParallelOptions { CancellationToken = token, MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            recipe =>
            {
                if (Ready.TryAdd(recipe.Name, MipChain.Build(SpriteRasterizer.Rasterize(recipe, SpriteTextures.Size), SpriteTextures.Size))) Finished.Enqueue(recipe.Name);
            }), token)
            .ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
    }
}
