using System.Numerics;
using Raylib_cs;
using static Emberwright.Desktop.Fnv;
using RlColor = Raylib_cs.Color;

namespace Emberwright.Desktop;

/// <summary>
/// The UI's picture for one frame, kept as data before anything reaches the GPU: textured quads
/// and triangles, in drawing order, cut into pieces that share an owner (the element that drew
/// them), a texture, a clip and a primitive kind. Each piece knows its bounds and a hash of every
/// vertex, so the frame can tell what changed since the last one and redraw only there
/// (<see cref="Damage"/>); <see cref="Replay"/> sends the pieces that touch a rect to the batch.
/// </summary>
internal sealed class DrawList
{
    public struct Vertex
    {
        public float X, Y, U, V;
        public RlColor Color;
    }

    public struct Piece
    {
        public object Owner;
        public int Sub;
        public uint Texture;
        public bool Triangles;
        public int Start, Count;
        /// <summary>The clip in whole window pixels (<see cref="PixelRect.Everywhere"/> for none).</summary>
        public PixelRect Clip;
        public PixelRect Bounds;
        public ulong Hash;
    }

    private Vertex[] vertices = new Vertex[4096];
    private Piece[] pieces = new Piece[512];
    private int vertexCount, pieceCount;
    private object owner = Nobody;
    private int sub;
    private PixelRect clip = PixelRect.Everywhere;
    private bool open;
    private float minX, minY, maxX, maxY;
    private static readonly object Nobody = new();

    public int PieceCount => pieceCount;
    public ref Piece this[int i] => ref pieces[i];

    public void Clear()
    {
        vertexCount = pieceCount = 0;
        open = false;
        owner = Nobody;
        sub = 0;
        clip = PixelRect.Everywhere;
    }

    /// <summary>What follows is drawn by <paramref name="who"/> (an element of the UI).</summary>
    public void Owner(object who)
    {
        if (ReferenceEquals(who, owner)) return;
        Close();
        owner = who;
        sub = 0;
    }

    /// <summary>What follows is clipped to <paramref name="r"/>.</summary>
    public void SetClip(PixelRect r)
    {
        if (r.Equals(clip)) return;
        Close();
        clip = r;
    }

    /// <summary>A quad placed the way the library places a texture part: dest at origin, turned by degrees.</summary>
    public void Quad(Texture2D tex, Rectangle src, Rectangle dest, Vector2 origin, float rotation, RlColor c)
    {
        Vector2 tl, tr, bl, br;
        if (rotation == 0)
        {
            float x = dest.X - origin.X, y = dest.Y - origin.Y;
            tl = new(x, y); tr = new(x + dest.Width, y); bl = new(x, y + dest.Height); br = new(x + dest.Width, y + dest.Height);
        }
        else
        {
            float s = MathF.Sin(rotation * (MathF.PI / 180f)), k = MathF.Cos(rotation * (MathF.PI / 180f));
            float x = dest.X, y = dest.Y, dx = -origin.X, dy = -origin.Y;
            tl = new(x + dx * k - dy * s, y + dx * s + dy * k);
            tr = new(x + (dx + dest.Width) * k - dy * s, y + (dx + dest.Width) * s + dy * k);
            bl = new(x + dx * k - (dy + dest.Height) * s, y + dx * s + (dy + dest.Height) * k);
            br = new(x + (dx + dest.Width) * k - (dy + dest.Height) * s, y + (dx + dest.Width) * s + (dy + dest.Height) * k);
        }
        float w = tex.Width, h = tex.Height;
        float u0 = src.X / w, v0 = src.Y / h, u1 = (src.X + src.Width) / w, v1 = (src.Y + src.Height) / h;
        Begin(tex.Id, triangles: false, 4);
        Add(tl, u0, v0, c);
        Add(bl, u0, v1, c);
        Add(br, u1, v1, c);
        Add(tr, u1, v0, c);
    }

    /// <summary>Starts a run of triangles from one texture; add three vertices for each.</summary>
    public void BeginTriangles(uint texture, int vertexRoom) => Begin(texture, triangles: true, vertexRoom);

    public void Add(Vector2 p, float u, float v, RlColor c)
    {
        ref var x = ref vertices[vertexCount++];
        x.X = p.X; x.Y = p.Y; x.U = u; x.V = v; x.Color = c;
        if (p.X < minX) minX = p.X;
        if (p.X > maxX) maxX = p.X;
        if (p.Y < minY) minY = p.Y;
        if (p.Y > maxY) maxY = p.Y;
    }

    /// <summary>Ends the piece being drawn: after the last draw of a frame.</summary>
    public void Close()
    {
        if (!open) return;
        open = false;
        ref var p = ref pieces[pieceCount - 1];
        p.Count = vertexCount - p.Start;
        var b = PixelRect.Around(minX, minY, maxX, maxY);
        p.Bounds = b.Intersect(p.Clip);
        p.Hash = HashOf(p);
    }

    private void Begin(uint texture, bool triangles, int room)
    {
        if (open)
        {
            ref var cur = ref pieces[pieceCount - 1];
            if (cur.Texture != texture || cur.Triangles != triangles) Close();
        }
        if (vertexCount + room > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + room));
        if (open) return;
        if (pieceCount == pieces.Length) Array.Resize(ref pieces, pieces.Length * 2);
        pieces[pieceCount++] = new Piece { Owner = owner, Sub = sub++, Texture = texture, Triangles = triangles, Start = vertexCount, Clip = clip };
        open = true;
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
    }

    private ulong HashOf(in Piece p)
    {
        ulong h = Fnv.Start;
        h = Mix(h, p.Texture);
        h = Mix(h, p.Triangles ? 1u : 0u);
        h = Mix(h, (uint)p.Clip.X); h = Mix(h, (uint)p.Clip.Y); h = Mix(h, (uint)p.Clip.W); h = Mix(h, (uint)p.Clip.H);
        for (int i = p.Start, end = p.Start + p.Count; i < end; i++)
        {
            ref var v = ref vertices[i];
            h = Mix(h, v.X); h = Mix(h, v.Y); h = Mix(h, v.U); h = Mix(h, v.V);
            h = Mix(h, (uint)(v.Color.R | v.Color.G << 8 | v.Color.B << 16 | v.Color.A << 24));
        }
        return h;
    }

    /// <summary>
    /// Sends every piece that touches <paramref name="area"/> to the batch, each clipped to its own
    /// clip within the area. The scissor is left set to the area.
    /// </summary>
    public void Replay(PixelRect area, ScissorState scissor)
    {
        for (int i = 0; i < pieceCount; i++)
        {
            ref var p = ref pieces[i];
            if (p.Count == 0 || !p.Bounds.Overlaps(area)) continue;
            scissor.Set(p.Clip.Intersect(area));
            Rlgl.SetTexture(p.Texture);
            Emit(p, p.Triangles ? DrawMode.Triangles : DrawMode.Quads);
            Rlgl.SetTexture(0);
        }
        scissor.Set(area);
    }

    private void Emit(in Piece p, DrawMode mode)
    {
        // The library starts a new batch itself when one fills, between whole primitives.
        Rlgl.Begin(mode);
        for (int i = p.Start, end = p.Start + p.Count; i < end; i++)
        {
            ref var v = ref vertices[i];
            Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            Rlgl.TexCoord2f(v.U, v.V);
            Rlgl.Vertex2f(v.X, v.Y);
        }
        Rlgl.End();
    }
}
