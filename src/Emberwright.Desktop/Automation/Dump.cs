using System.Numerics;
using System.Text.Json;
using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>The game's figures a dump reports, when the game has them.</summary>
internal interface IGameProbe
{
    double? Gold { get; }
    int? Rubies { get; }
}

/// <summary>
/// A JSON picture of the running game for scripts and tests: the active scene, gold,
/// rubies, the texts a player can see, in drawing order, and the buttons that take a click
/// now, each with the path a script's <c>click</c> takes and its middle in window pixels
/// (top-left origin, as <c>tap</c> takes them), and under <c>focus</c> the paths of the controls
/// the keys walk now, in their order (with <c>focused</c> the one the ring shows, if any).
/// </summary>
internal static class Dump
{
    public static void Write(string path, Runtime runtime, IGameProbe probe, Action<Utf8JsonWriter>? extra = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Written aside and renamed into place, so a reader never sees half a dump.
        var temp = path + ".tmp";
        using (var stream = File.Create(temp))
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            WriteBody(w, runtime, probe, extra);
        File.Move(temp, path, overwrite: true);
    }

    private static void WriteBody(Utf8JsonWriter w, Runtime runtime, IGameProbe probe, Action<Utf8JsonWriter>? extra)
    {
        w.WriteStartObject();
        w.WriteString("scene", runtime.Scenes.Active.Name);
        if (probe.Gold is { } g && double.IsFinite(g)) w.WriteNumber("gold", g); else w.WriteNull("gold");
        if (probe.Rubies is { } r) w.WriteNumber("rubies", r); else w.WriteNull("rubies");
        w.WriteStartArray("texts");
        foreach (var t in VisibleTexts(runtime)) w.WriteStringValue(t);
        w.WriteEndArray();
        w.WriteStartArray("clickables");
        foreach (var (path, at) in Clickables(runtime))
        {
            w.WriteStartObject();
            w.WriteString("path", path);
            w.WriteNumber("x", MathF.Round(at.X));
            w.WriteNumber("y", MathF.Round(at.Y));
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("focus");
        foreach (var path in FocusOrder(runtime)) w.WriteStringValue(path);
        w.WriteEndArray();
        if (runtime.Ui.Focus.Shown is { } focused) w.WriteString("focused", focused.GameObject.Path); else w.WriteNull("focused");
        WriteCharts(w);
        extra?.Invoke(w);
        w.WriteEndObject();
    }

    /// <summary>
    /// Every line chart of the live canvases, under its object's name: whether it is on screen,
    /// how many samples lie behind it, its scale, and its points (null for a gap), each with
    /// whether a dashed stretch leads to it.
    /// </summary>
    private static void WriteCharts(Utf8JsonWriter w)
    {
        foreach (var c in Canvas.Live)
            foreach (var chart in c.GameObject.GetComponentsInChildren<LineChart>())
            {
                w.WriteStartObject(chart.GameObject.Name);
                w.WriteBoolean("visible", chart.IsActiveAndEnabled);
                w.WriteNumber("samples", chart.SampleCount);
                w.WriteNumber("count", chart.Count);
                w.WriteNumber("bottom", chart.Bottom);
                w.WriteNumber("top", chart.Top);
                w.WriteBoolean("logarithmic", chart.Logarithmic);
                w.WriteStartArray("points");
                for (int i = 0; i < chart.Count; i++)
                {
                    double v = chart.ValueAt(i);
                    if (double.IsFinite(v)) w.WriteNumberValue(v); else w.WriteNullValue();
                }
                w.WriteEndArray();
                w.WriteStartArray("dashed");
                for (int i = 0; i < chart.Count; i++)
                    if (chart.DashedAt(i)) w.WriteNumberValue(i);
                w.WriteEndArray();
                w.WriteEndObject();
            }
    }

    /// <summary>The non-empty texts that are drawn and at least partly on screen and inside their masks.</summary>
    public static List<string> VisibleTexts(Runtime runtime)
    {
        var list = new List<string>();
        Walk(runtime, (obj, rect, clip) =>
        {
            var text = obj.GetComponent<Text>();
            if (text != null && text.Enabled && text.Color.A > 0.01f && text.Content.Length > 0 && Overlaps(rect, clip))
                list.Add(text.Content);
        });
        return list;
    }

    /// <summary>
    /// The active, interactable buttons whose middle is on screen, inside their masks and not
    /// under anything that would take the click: the path a script clicks them by, and that
    /// middle in window pixels from the top left.
    /// </summary>
    public static List<(string Path, Vector2 At)> Clickables(Runtime runtime)
    {
        var list = new List<(string, Vector2)>();
        float height = runtime.Input.ScreenSize.Y;
        Walk(runtime, (obj, rect, clip) =>
        {
            if (obj.GetComponent<Button>() is not { Interactable: true, Enabled: true } button || !clip.Contains(rect.Center)) return;
            if (ButtonAt(runtime, rect.Center) != button) return; // something else on top takes the click
            var px = Canvas.CanvasToScreen(rect.Center);
            list.Add((obj.Path, new Vector2(px.X, height - px.Y)));
        });
        return list;
    }

    /// <summary>The paths of the controls the keys can focus now, in the order Tab walks them.</summary>
    public static List<string> FocusOrder(Runtime runtime)
    {
        var controls = new List<Component>();
        runtime.Ui.Focus.Order(controls);
        return controls.ConvertAll(c => c.GameObject.Path);
    }

    /// <summary>The button a press at this canvas point would land on, if any.</summary>
    private static Button? ButtonAt(Runtime runtime, Vector2 canvasPoint)
    {
        for (var o = runtime.Ui.Raycast(canvasPoint)?.GameObject; o != null; o = o.Parent)
            if (o.GetComponent<Button>() is { Interactable: true } b && b.IsActiveAndEnabled) return b;
        return null;
    }

    /// <summary>Every active UI element of the live canvases, in drawing order, with its rect and the clip it is seen through.</summary>
    private static void Walk(Runtime runtime, Action<GameObject, RectF, RectF> visit)
    {
        var size = runtime.Input.ScreenSize;
        var screen = new RectF(0, 0, size.X / Canvas.Ratio, size.Y / Canvas.Ratio);
        foreach (var c in Canvas.Live)
            if (c.IsActiveAndEnabled) Walk(c.GameObject, screen, visit);
    }

    private static void Walk(GameObject obj, RectF clip, Action<GameObject, RectF, RectF> visit)
    {
        if (!obj.ActiveInHierarchy || obj.Rect == null) return;
        var rect = obj.Rect.WorldRect;
        visit(obj, rect, clip);
        if (obj.GetComponent<Mask>() is { Enabled: true }) clip = clip.Intersect(rect);
        for (int i = 0; i < obj.ChildCount; i++) Walk(obj.GetChild(i), clip, visit);
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;
}
