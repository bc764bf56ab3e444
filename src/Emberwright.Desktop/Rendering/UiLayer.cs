using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Emberwright.Desktop;

/// <summary>
/// The UI kept as a picture of its own, a texture of the window's size that is see-through
/// wherever the UI does not cover the scene. The UI is drawn again into it only where it changed
/// (its own <see cref="Damage"/>, which knows nothing of the scene), and each frame lays the layer
/// over the scene in one batch of quads per drawn rect, only over the tiles some piece touches. So
/// a frame where only the scene moves (a camera that follows the blacksmith) costs one textured
/// batch for the UI, not every panel, glyph and icon over again; and a frame drawn whole costs the
/// scene and that batch. The layer holds its colours premultiplied by their cover: laid over the
/// scene with "one, one minus alpha" it gives what drawing each piece over the scene in turn gives,
/// but for rounding.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    /// <summary>The layer is laid over the scene only in the tiles some piece of the UI touches: elsewhere it is see-through.</summary>
    private const int Tile = 16;

    private readonly Damage damage = new();
    private bool[] covered = [];
    private int columns;
    private RenderTexture2D layer;
    private int width, height;

    /// <summary>Forgets the picture: the next frame draws the whole layer again.</summary>
    public void Invalidate() => damage.All();

    /// <summary>
    /// Brings the layer up to date with this frame's draw list: the pieces that changed, appeared or
    /// went are drawn again where they were and are, from a clear, see-through start. False when no
    /// layer can be had (the UI is then drawn straight over the scene).
    /// </summary>
    public bool Update(DrawList list, int width, int height, ScissorState scissor)
    {
        if (layer.Texture.Width != width || layer.Texture.Height != height)
        {
            if (layer.Id != 0) UnloadRenderTexture(layer);
            layer = width > 0 && height > 0 ? LoadRenderTexture(width, height) : default;
            damage.All();
        }
        if (layer.Id == 0) return false;
        this.width = width;
        this.height = height;
        var rects = Track(list, width, height);
        if (rects.Count == 0 || FaultNow()) return true;
        BeginTextureMode(layer);
        BeginPainting();
        for (int i = 0; i < rects.Count; i++) Paint(list, rects[i], scissor);
        EndPainting(scissor);
        EndTextureMode();
        return true;
    }

    /// <summary>Where this frame's UI differs from the layer's picture (no drawing: that is <see cref="Update"/>'s).</summary>
    public IReadOnlyList<PixelRect> Track(DrawList list, int width, int height)
    {
        damage.Begin(width, height);
        for (int i = 0; i < list.PieceCount; i++)
        {
            ref var p = ref list[i];
            if (p.Count > 0) damage.Track(p.Owner, p.Sub, p.Bounds, p.Hash);
        }
        damage.End();
        MarkCover(list, width, height);
        return damage.Rects;
    }

    /// <summary>The tiles the pieces' bounds touch: everything the layer holds lies within them.</summary>
    private void MarkCover(DrawList list, int width, int height)
    {
        columns = (width + Tile - 1) / Tile;
        int cells = columns * ((height + Tile - 1) / Tile);
        if (covered.Length < cells) covered = new bool[cells];
        else Array.Clear(covered, 0, cells);
        var screen = new PixelRect(0, 0, width, height);
        for (int i = 0; i < list.PieceCount; i++)
        {
            ref var p = ref list[i];
            if (p.Count == 0) continue;
            var b = p.Bounds.Intersect(screen);
            if (b.IsEmpty) continue;
            for (int ty = b.Y / Tile, ty1 = (b.Bottom - 1) / Tile; ty <= ty1; ty++)
                Array.Fill(covered, true, ty * columns + b.X / Tile, (b.Right - 1) / Tile - b.X / Tile + 1);
        }
    }

    /// <summary>For the tests of the redraw check: once, after a while, a change is left out of the layer.</summary>
    private int faultIn = Environment.GetEnvironmentVariable("EMBERWRIGHT_LAYER_FAULT") == "1" ? 30 : -1;

    private bool FaultNow() => faultIn >= 0 && faultIn-- == 0;

    /// <summary>The layer's picture, for the redraw check.</summary>
    public RenderTexture2D Picture => layer;

    /// <summary>The whole UI painted afresh into the bound target, the way the layer is painted: for the redraw check.</summary>
    public void PaintWhole(DrawList list, ScissorState scissor)
    {
        BeginPainting();
        Paint(list, new PixelRect(0, 0, width, height), scissor);
        EndPainting(scissor);
    }

    private static void BeginPainting()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Colour blended as usual, cover added up: the layer keeps premultiplied colour and its cover.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>The UI's pieces in <paramref name="r"/>, from a clear, see-through start.</summary>
    private static void Paint(DrawList list, PixelRect r, ScissorState scissor)
    {
        scissor.Set(r);
        ClearBackground(new RlColor(0, 0, 0, 0));
        list.Replay(r, scissor);
    }

    private static void EndPainting(ScissorState scissor)
    {
        Rlgl.DrawRenderBatchActive();
        scissor.Off();
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Lays the layer's part in <paramref name="area"/> over what is drawn there (the scissor is left set to the area).</summary>
    public void Compose(PixelRect area, ScissorState scissor)
    {
        var a = area.Intersect(new PixelRect(0, 0, width, height));
        if (a.IsEmpty) return;
        scissor.Set(area);
        Rlgl.DisableBackfaceCulling();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        // Where the layer is see-through, laying it over would change nothing: only the runs of
        // covered tiles in each row of tiles are drawn, all in one batch.
        for (int ty = a.Y / Tile, ty1 = (a.Bottom - 1) / Tile; ty <= ty1; ty++)
        {
            int y0 = Math.Max(a.Y, ty * Tile), y1 = Math.Min(a.Bottom, (ty + 1) * Tile);
            int row = ty * columns;
            for (int tx = a.X / Tile, tx1 = (a.Right - 1) / Tile; tx <= tx1;)
            {
                if (!covered[row + tx]) { tx++; continue; }
                int start = tx;
                while (tx <= tx1 && covered[row + tx]) tx++;
                int x0 = Math.Max(a.X, start * Tile), x1 = Math.Min(a.Right, tx * Tile);
                Lay(new PixelRect(x0, y0, x1 - x0, y1 - y0));
            }
        }
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void Lay(PixelRect r)
    {
        // The texture's rows run bottom up: a negative height reads them the other way.
        var source = new Rectangle(r.X, height - r.Y - r.H, r.W, -r.H);
        DrawTextureRec(layer.Texture, source, new System.Numerics.Vector2(r.X, r.Y), RlColor.White);
    }

    public void Dispose()
    {
        if (layer.Id != 0) UnloadRenderTexture(layer);
        layer = default;
    }
}
