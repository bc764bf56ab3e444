using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Emberwright.Desktop;

/// <summary>
/// What changed on screen since the last frame. Everything drawn is tracked under a key (the
/// thing that drew it and a running number) with its bounds and a hash of how it was drawn; a
/// key whose hash or bounds changed, a new key and a key gone since the last frame each mark their
/// old and new bounds as damaged. The damage is then merged into a few rects, the only places the
/// frame has to be drawn again.
/// </summary>
internal sealed class Damage
{
    /// <summary>More rects than this cost more in draw calls than they save in pixels.</summary>
    public const int MaxRects = 6;
    /// <summary>Two rects whose union wastes no more than this many pixels besides are always joined: a draw call costs more.</summary>
    private const int JoinSlackArea = 1024;

    private readonly struct Key(object owner, int sub) : IEquatable<Key>
    {
        public readonly object Owner = owner;
        public readonly int Sub = sub;
        public bool Equals(Key o) => ReferenceEquals(Owner, o.Owner) && Sub == o.Sub;
        public override bool Equals(object? obj) => obj is Key k && Equals(k);
        public override int GetHashCode() => RuntimeHelpers.GetHashCode(Owner) * 31 + Sub;
    }

    private struct Entry
    {
        public PixelRect Bounds;
        public ulong Hash;
        public int Seen;
    }

    private readonly Dictionary<Key, Entry> entries = new(1024);
    private readonly List<Key> gone = new(64);
    private readonly List<PixelRect> raw = new(128);
    private readonly List<PixelRect> rects = new(MaxRects * 2);
    private PixelRect screen;
    private int frame;
    private bool all, allNext;

    /// <summary>The rects to draw again this frame, disjoint or nearly so, within the screen.</summary>
    public IReadOnlyList<PixelRect> Rects => rects;

    /// <summary>Starts a frame on a screen of this size.</summary>
    public void Begin(int width, int height)
    {
        frame++;
        raw.Clear();
        rects.Clear();
        var size = new PixelRect(0, 0, width, height);
        all = allNext || size != screen;
        allNext = false;
        screen = size;
    }

    /// <summary>The whole screen is drawn again: in this frame, and in the next (when asked between frames).</summary>
    public void All() => all = allNext = true;

    /// <summary>Marks one rect as damaged, whatever was drawn there.</summary>
    public void Mark(PixelRect r)
    {
        if (!r.IsEmpty) raw.Add(r);
    }

    /// <summary>Something drawn this frame.</summary>
    public void Track(object owner, int sub, PixelRect bounds, ulong hash)
    {
        var key = new Key(owner, sub);
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out bool existed);
        if (!existed) Mark(bounds);
        else if (e.Hash != hash || e.Bounds != bounds)
        {
            Mark(e.Bounds);
            Mark(bounds);
        }
        e.Bounds = bounds;
        e.Hash = hash;
        e.Seen = frame;
    }

    /// <summary>Ends the frame: what was not drawn again is damage too; then the damage is merged.</summary>
    public void End()
    {
        foreach (var (k, e) in entries)
            if (e.Seen != frame) { gone.Add(k); Mark(e.Bounds); }
        foreach (var k in gone) entries.Remove(k);
        gone.Clear();
        if (all) { rects.Add(screen); return; }
        foreach (var r in raw)
        {
            var c = r.Grow(1).Intersect(screen);
            if (!c.IsEmpty) rects.Add(c);
        }
        Merge(rects, MaxRects);
    }

    /// <summary>
    /// Joins rects that overlap or whose union wastes little, then the closest pairs until at most
    /// <paramref name="max"/> are left.
    /// </summary>
    public static void Merge(List<PixelRect> rects, int max)
    {
        for (bool joined = true; joined;)
        {
            joined = false;
            for (int i = 0; i < rects.Count && !joined; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var u = rects[i].Union(rects[j]);
                // Overlapping, or the union wastes at most a quarter over the two (plus a small strip).
                if (rects[i].Overlaps(rects[j]) || u.Area * 4 <= (rects[i].Area + rects[j].Area) * 5 + JoinSlackArea * 4)
                {
                    rects[i] = u;
                    rects.RemoveAt(j);
                    joined = true;
                    break;
                }
            }
        }
        while (rects.Count > max)
        {
            int bi = 0, bj = 1;
            long best = long.MaxValue;
            for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                long waste = rects[i].Union(rects[j]).Area - rects[i].Area - rects[j].Area;
                if (waste < best) { best = waste; bi = i; bj = j; }
            }
            rects[bi] = rects[bi].Union(rects[bj]);
            rects.RemoveAt(bj);
            // A union may now overlap a third rect: join those too.
            Merge(rects, int.MaxValue);
        }
    }
}
