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
/// rubies and the texts a player can see, in drawing order.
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
        extra?.Invoke(w);
        w.WriteEndObject();
    }

    /// <summary>The non-empty texts that are drawn and at least partly on screen and inside their masks.</summary>
    public static List<string> VisibleTexts(Runtime runtime)
    {
        var list = new List<string>();
        var size = runtime.Input.ScreenSize;
        var screen = new RectF(0, 0, size.X / Canvas.Ratio, Canvas.ReferenceHeight);
        foreach (var c in Canvas.Live)
            if (c.IsActiveAndEnabled) Collect(c.GameObject, screen, list);
        return list;
    }

    private static void Collect(GameObject obj, RectF clip, List<string> into)
    {
        if (!obj.ActiveInHierarchy || obj.Rect == null) return;
        var rect = obj.Rect.WorldRect;
        var text = obj.GetComponent<Text>();
        if (text != null && text.Enabled && text.Color.A > 0.01f && text.Content.Length > 0 && Overlaps(rect, clip))
            into.Add(text.Content);
        if (obj.GetComponent<Mask>() is { Enabled: true }) clip = clip.Intersect(rect);
        for (int i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i), clip, into);
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;
}
