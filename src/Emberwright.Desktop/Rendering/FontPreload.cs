using System.Collections.Concurrent;

namespace Emberwright.Desktop;

/// <summary>
/// The font files read and measured on worker threads while the window opens, so the renderer
/// only has to hand the glyphs to the GPU. A file not read ahead is read when it is taken; a file
/// that could not be read throws its error when it is taken, as if read then.
/// </summary>
internal static class FontPreload
{
    private static readonly ConcurrentDictionary<string, Task<(byte[] Data, FontMetrics? Metrics)>> files = new(StringComparer.Ordinal);

    /// <summary>Starts reading every file the game may draw with.</summary>
    public static void Begin(FontFiles found)
    {
        foreach (var path in new[] { found.Requested, found.Latin, found.Cyrillic, found.LatinBold, found.CyrillicBold })
            if (path != null) files.GetOrAdd(path, static p => Task.Run(() => Read(p)));
    }

    /// <summary>The file's bytes and metrics (null metrics: not a font the library can read).</summary>
    public static (byte[] Data, FontMetrics? Metrics) Take(string path)
        => files.TryRemove(path, out var ahead) ? ahead.GetAwaiter().GetResult() : Read(path);

    /// <summary>Lets go of the files read ahead that no face took (a font asked for with --font draws everything).</summary>
    public static void Forget()
    {
        foreach (var path in files.Keys)
            if (files.TryRemove(path, out var left)) left.ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
    }

    private static (byte[], FontMetrics?) Read(string path)
    {
        var data = File.ReadAllBytes(path);
        return (data, FontFace.Measure(data));
    }
}
