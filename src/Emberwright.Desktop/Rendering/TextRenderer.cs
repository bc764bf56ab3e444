using System.Numerics;
using Emberwright.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Emberwright.Desktop;

/// <summary>
/// Draws the UI's texts. Each text's layout is cached and rebuilt only when its content,
/// size, font or rect changes, so a steady frame only copies glyph quads into the batch.
/// </summary>
internal sealed unsafe class TextRenderer
{
    private sealed class Entry
    {
        public readonly TextLayout Layout = new();
        public int Version = -1;
        public float Width, Height, FontSize, MinSize;
        public bool Wrap, BestFit, Bold;
        public Engine.Font? Font;
        public FontFace? Face;
        public bool FauxBold;
        public int LastUsed;
    }

    private readonly FontLibrary fonts;
    private readonly DrawList list;
    private readonly Dictionary<Text, Entry> cache = new(256);
    private readonly List<Text> stale = new(64);
    private int frame;

    public TextRenderer(FontLibrary fonts, DrawList list)
    {
        this.fonts = fonts;
        this.list = list;
    }

    /// <summary>Called once a frame: forgets texts that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        foreach (var (t, e) in cache)
            if (frame - e.LastUsed > 300 || t.IsDestroyed) stale.Add(t);
        foreach (var t in stale) cache.Remove(t);
        stale.Clear();
    }

    /// <summary>
    /// Draws a text into its rect. <paramref name="px"/> is the rect in window pixels
    /// (top-left origin), <paramref name="pixelsPerUnit"/> converts the text's own units
    /// (its unscaled rect) to window pixels.
    /// </summary>
    public void Draw(Text text, Vector2 localSize, Rectangle px, float pixelsPerUnit, RlColor color)
    {
        if (text.Chars.IsEmpty || color.A == 0) return;
        var e = Layout(text, localSize);
        var layout = e.Layout;
        if (layout.LineCount == 0) return;
        float size = layout.Size * pixelsPerUnit;
        if (size < 1f) return;
        var face = e.Face!;
        var atlas = face.Pick(size);
        if (atlas == null) return;
        float lineH = layout.LineHeight * pixelsPerUnit;
        float blockH = layout.LineCount * lineH;
        var align = text.Alignment;
        float top = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => px.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => px.Y + px.Height - blockH,
            _ => px.Y + (px.Height - blockH) / 2f,
        };
        int hAlign = align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 2,
            _ => 1,
        };
        var outline = text.Outline;
        bool hasOutline = outline.A > 0.01f;
        float thick = MathF.Max(1f, size * 0.055f);
        var outlineColor = RlColors.From(outline, new Engine.Color(1, 1, 1, color.A / 255f));
        for (int l = 0; l < layout.LineCount; l++)
        {
            ref var line = ref layout.Lines[l];
            float w = line.WidthEm * size;
            float x = hAlign switch { 0 => px.X, 2 => px.X + px.Width - w, _ => px.X + (px.Width - w) / 2f };
            // The em box sits centred in the line's height.
            float y = top + l * lineH + (lineH - size) / 2f;
            if (hasOutline)
            {
                DrawLine(layout, line, face, atlas, x - thick, y - thick, size, outlineColor, e.FauxBold);
                DrawLine(layout, line, face, atlas, x + thick, y - thick, size, outlineColor, e.FauxBold);
                DrawLine(layout, line, face, atlas, x - thick, y + thick, size, outlineColor, e.FauxBold);
                DrawLine(layout, line, face, atlas, x + thick, y + thick, size, outlineColor, e.FauxBold);
            }
            DrawLine(layout, line, face, atlas, x, y, size, color, e.FauxBold);
        }
    }

    private void DrawLine(TextLayout layout, in LayoutLine line, FontFace face, GlyphAtlas atlas, float x, float y, float size, RlColor color, bool fauxBold)
    {
        // An atlas made for this very size draws its glyphs unscaled, so they stay crisp; the
        // pen still moves by the layout's advances, so the line keeps the width it was laid out at.
        float scale = MathF.Abs(size - atlas.BaseSize) <= 0.5f ? 1f : size / atlas.BaseSize;
        // Unscaled glyphs on whole pixels sample their texels exactly and need no margin; scaled
        // ones take a little of the clear border so their soft edge is kept. Less margin, less fill.
        float pad = scale == 1f ? 0f : atlas.GlyphPadding;
        float bold = fauxBold ? MathF.Max(0.6f, size * 0.035f) : 0f;
        var glyphs = layout.Glyphs;
        // One baseline for the whole line, on a whole pixel: no letter sits a pixel off its neighbours.
        float baseY = MathF.Round(y);
        float pen = MathF.Round(x);
        for (int i = line.Start, end = line.Start + line.Count; i < end; i++)
        {
            int g = glyphs[i];
            if (g < 0 || g >= atlas.GlyphCount) continue;
            // Rasterised the first time it is drawn; a glyph the library cannot draw still takes its room.
            bool drawn = atlas.Ensure(g);
            var rec = atlas.Recs[g];
            var offset = atlas.Offsets[g];
            if (drawn && rec.Width > 0 && rec.Height > 0)
            {
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                float gx = MathF.Round(pen + (offset.X - pad) * scale);
                float gy = baseY + MathF.Round((offset.Y - pad) * scale);
                var dst = new Rectangle(gx, gy, src.Width * scale, src.Height * scale);
                var texture = atlas.TextureOf(g);
                list.Quad(texture, src, dst, Vector2.Zero, 0, color);
                if (bold > 0) list.Quad(texture, src, dst with { X = gx + bold }, Vector2.Zero, 0, color);
            }
            pen += face.AdvanceEm(g) * size;
        }
    }

    private Entry Layout(Text text, Vector2 size)
    {
        if (!cache.TryGetValue(text, out var e))
        {
            e = new Entry();
            cache[text] = e;
        }
        e.LastUsed = frame;
        // The interface size is in the size the layout starts from, so a new size lays the texts out again.
        float fontSize = text.LayoutSize, minSize = text.LayoutMinSize;
        bool fits = text.LayoutFits;
        if (e.Version == text.Version && e.Width == size.X && e.Height == size.Y && e.FontSize == fontSize
            && e.MinSize == minSize && e.Wrap == text.Wrap && e.BestFit == fits && e.Bold == text.Bold
            && ReferenceEquals(e.Font, text.Font))
            return e;
        (e.Face, e.FauxBold) = fonts.Face(text.Font, text.Bold);
        e.Layout.Build(text.Chars, e.Face, size.X, size.Y, fontSize, text.Wrap, fits, minSize);
        e.Version = text.Version;
        e.Width = size.X; e.Height = size.Y;
        e.FontSize = fontSize; e.MinSize = minSize;
        e.Wrap = text.Wrap; e.BestFit = fits; e.Bold = text.Bold; e.Font = text.Font;
        return e;
    }
}
