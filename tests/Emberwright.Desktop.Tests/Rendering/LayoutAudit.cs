using Emberwright.Engine;

namespace Emberwright.Desktop.Tests.Rendering;

/// <summary>
/// Looks at what the UI shows now as the window would lay it out, with the system's fonts: every
/// text drawn is laid out as the renderer lays it out, and the audit reports a text whose letters
/// run out of its box or off the screen, two texts whose letters cover each other, and the
/// smallest text drawn, in window pixels.
/// </summary>
internal sealed class LayoutAudit
{
    /// <summary>How far (canvas units) letters may stand past their box before it counts: a pixel or so of rounding.</summary>
    private const float Slack = 1.5f;

    private readonly FontFace latin, latinBold, cyrillic, cyrillicBold;
    private readonly TextLayout layout = new();

    private LayoutAudit(FontFace latin, FontFace latinBold, FontFace cyrillic, FontFace cyrillicBold)
        => (this.latin, this.latinBold, this.cyrillic, this.cyrillicBold) = (latin, latinBold, cyrillic, cyrillicBold);

    /// <summary>The audit with the fonts the window would find; null where the system has none.</summary>
    public static LayoutAudit? WithSystemFonts()
    {
        var files = FontLocator.Locate(null);
        FontFace? Load(string? path) => path != null && File.Exists(path) ? FontFace.MeasureOnly(File.ReadAllBytes(path), path) : null;
        var latin = Load(files.Latin);
        if (latin == null) return null;
        var cyrillic = Load(files.Cyrillic) ?? latin;
        return new LayoutAudit(latin, Load(files.LatinBold) ?? latin, cyrillic, Load(files.CyrillicBold) ?? cyrillic);
    }

    /// <summary>A text as drawn: where its letters stand (canvas units), the size they are drawn at (window pixels).</summary>
    public readonly record struct Drawn(string Path, string Content, RectF Box, RectF Ink, RectF Clip, float Pixels, int Order, bool Covered);

    public sealed class Report
    {
        public List<string> Problems { get; } = new();
        public List<Drawn> Texts { get; } = new();
        public Drawn? Smallest => Texts.Count == 0 ? null : Texts.MinBy(t => t.Pixels);
    }

    /// <summary>What the live canvases show now.</summary>
    public Report Look(Runtime runtime, string screen)
    {
        var report = new Report();
        var size = runtime.Input.ScreenSize;
        float ratio = Canvas.Ratio;
        var window = new RectF(0, 0, size.X / ratio, size.Y / ratio);
        var covers = new List<(RectF Rect, int Order, GameObject Obj)>();
        int order = 0;
        // Only masks clip: what stands past the window's edges is looked for, not cut away.
        var everywhere = new RectF(-1e6f, -1e6f, 2e6f, 2e6f);
        foreach (var c in Canvas.Live)
            if (c.IsActiveAndEnabled) Walk(c.GameObject, everywhere, window, ratio, report, covers, ref order, screen);

        // A text under a panel drawn later that hides it whole (a dialog's dim layer, a page over the workshop) is not seen.
        for (int i = 0; i < report.Texts.Count; i++)
        {
            var t = report.Texts[i];
            foreach (var (rect, at, _) in covers)
                if (at > t.Order && Inside(t.Ink, rect)) { report.Texts[i] = t with { Covered = true }; break; }
        }

        var seen = report.Texts.Where(t => !t.Covered && Area(t.Ink.Intersect(t.Clip)) > 0 && Area(t.Ink.Intersect(window)) > 0).ToList();
        foreach (var t in seen)
        {
            var shown = t.Ink.Intersect(t.Clip);
            if (shown.X < window.X - Slack || shown.XMax > window.XMax + Slack || shown.Y < window.Y - Slack || shown.YMax > window.YMax + Slack)
                report.Problems.Add($"{screen}: \"{t.Content}\" ({t.Path}) runs off the screen: {Show(shown)}");
        }
        for (int i = 0; i < seen.Count; i++)
            for (int j = i + 1; j < seen.Count; j++)
            {
                var a = seen[i].Ink.Intersect(seen[i].Clip);
                var b = seen[j].Ink.Intersect(seen[j].Clip);
                var both = a.Intersect(b);
                if (both.Width <= Slack || both.Height <= Slack) continue;
                // A panel drawn between the two hides the first where the second stands over it.
                var (under, over) = seen[i].Order < seen[j].Order ? (seen[i], seen[j]) : (seen[j], seen[i]);
                if (covers.Any(c => c.Order > under.Order && c.Order <= over.Order && Inside(both, c.Rect))) continue;
                report.Problems.Add($"{screen}: \"{seen[i].Content}\" ({seen[i].Path}) and \"{seen[j].Content}\" ({seen[j].Path}) overlap: {Show(both)}");
            }
        return report;
    }

    private void Walk(GameObject obj, RectF clip, RectF window, float ratio, Report report, List<(RectF, int, GameObject)> covers, ref int order, string screen)
    {
        if (!obj.ActiveInHierarchy || obj.Rect == null) return;
        var rt = obj.Rect;
        var world = rt.WorldRect;
        order++;
        // A panel (a dialog's dim layer too) hides what it lies over, or leaves it dim and out of reach.
        if (obj.GetComponent<Image>() is { Enabled: true } img && img.Color.A >= 0.3f && img.Sprite == null
            && img.Type == ImageType.Simple && world.Width > 0 && world.Height > 0)
            covers.Add((world.Intersect(clip), order, obj));
        // A button half off the screen is one parked out of play that shows, or one a player cannot fully reach
        // (a dialog's blocker over the whole window is neither; one sliding in over the edge is on its way).
        if (obj.GetComponent<Button>() is { Enabled: true } && world.Width > 1 && world.Height > 1 && !Moving(obj))
        {
            var shown = world.Intersect(clip);
            var inWindow = shown.Intersect(window);
            if (Area(inWindow) > 0 && !Inside(window, shown) && (shown.X < window.X - Slack || shown.XMax > window.XMax + Slack || shown.Y < window.Y - Slack || shown.YMax > window.YMax + Slack))
                report.Problems.Add($"{screen}: the button {obj.Path} stands partly off the screen: {Show(shown)}");
        }
        if (obj.GetComponent<Text>() is { Enabled: true } text && text.Content.Length > 0 && text.Color.A > 0.01f
            && world.Width > 0.5f && world.Height > 0.5f)
            Measure(obj, text, world, clip, ratio, report, order, screen);
        if (obj.GetComponent<Mask>() is { Enabled: true }) clip = clip.Intersect(world);
        for (int i = 0; i < obj.ChildCount; i++) Walk(obj.GetChild(i), clip, window, ratio, report, covers, ref order, screen);
    }

    private void Measure(GameObject obj, Text text, RectF world, RectF clip, float ratio, Report report, int order, string screen)
    {
        var local = obj.Rect!.Size;
        if (local.X <= 0 || local.Y <= 0) return;
        bool cyr = text.Font.Name.Contains("Cyrillic", StringComparison.OrdinalIgnoreCase);
        var face = cyr ? (text.Bold ? cyrillicBold : cyrillic) : (text.Bold ? latinBold : latin);
        layout.Build(text.Content, face, local.X, local.Y, text.LayoutSize, text.Wrap, text.LayoutFits, text.LayoutMinSize);
        if (layout.LineCount == 0) return;
        float sx = world.Width / local.X, sy = world.Height / local.Y;
        float size = layout.Size, lineH = layout.LineHeight, blockH = layout.LineCount * lineH;
        // As the renderer places them: the block by the vertical alignment, each line's em box centred in its line.
        var align = text.Alignment;
        float top = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => local.Y - blockH,
            _ => (local.Y - blockH) / 2f,
        };
        float inkTop = top + (lineH - size) / 2f, inkBottom = top + blockH - (lineH - size) / 2f;
        float width = layout.MaxWidthEm * size;
        float left = align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => local.X - width,
            _ => (local.X - width) / 2f,
        };
        // Canvas units, y up: the box's top is world.YMax.
        var ink = new RectF(world.X + left * sx, world.YMax - inkBottom * sy, width * sx, (inkBottom - inkTop) * sy);
        var drawn = new Drawn(obj.Path, text.Content, world, ink, clip, size * sy * ratio, order, false);
        report.Texts.Add(drawn);
        if (ink.X < world.X - Slack || ink.XMax > world.XMax + Slack || ink.Y < world.Y - Slack || ink.YMax > world.YMax + Slack)
            report.Problems.Add($"{screen}: \"{text.Content}\" ({obj.Path}) runs out of its box {Show(world)}: {Show(ink)} at {size:0.#}");
    }

    private static bool Moving(GameObject obj)
        => Runtime.Current.Tweens.Runs(obj) || (obj.Rect != null && Runtime.Current.Tweens.Runs(obj.Rect));

    private static bool Inside(RectF inner, RectF outer)
        => inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;

    private static float Area(RectF r) => r.Width * r.Height;

    private static string Show(RectF r) => $"[{r.X:0.#}, {r.Y:0.#}, {r.Width:0.#} × {r.Height:0.#}]";
}
