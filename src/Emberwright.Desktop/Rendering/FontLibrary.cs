using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>
/// The loaded typefaces, and which one draws a text: the engine's font identities are "Latin"
/// and "Cyrillic" (by name), each in regular and bold. Without a usable font file the
/// library's built-in font draws everything and one warning is logged.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<string, FontFace> byPath = new();
    private readonly FontFace latin, latinBold, cyrillic, cyrillicBold;
    private readonly FontFace? builtIn;

    public FontLibrary(FontFiles files)
    {
        var regular = LoadOrNull(files.Latin) ?? LoadOrNull(files.Cyrillic);
        if (regular == null)
        {
            builtIn = FontFace.BuiltIn();
            latin = latinBold = cyrillic = cyrillicBold = builtIn;
            Log.Write("Warning: no usable TTF font found (install fontconfig and a font such as DejaVu Sans, or pass --font FILE); using the built-in font, which lacks accented and Cyrillic letters.");
            return;
        }
        latin = regular;
        cyrillic = LoadOrNull(files.Cyrillic) ?? regular;
        latinBold = LoadOrNull(files.LatinBold) ?? latin;
        cyrillicBold = LoadOrNull(files.CyrillicBold) ?? cyrillic;
        if (!cyrillic.Has('Ж') || !latin.Has('ł'))
            Log.Write($"Warning: the font {latin.Source} lacks some letters of the game's languages; they show as '?'.");
    }

    public bool UsesBuiltIn => builtIn != null;
    public FontFace Regular => latin;

    /// <summary>The face for a text, and whether bold must be imitated (no bold file of its own).</summary>
    public (FontFace Face, bool FauxBold) Face(Engine.Font font, bool bold)
    {
        bool cyr = font.Name.Contains("Cyrillic", StringComparison.OrdinalIgnoreCase);
        var regular = cyr ? cyrillic : latin;
        if (!bold) return (regular, false);
        var b = cyr ? cyrillicBold : latinBold;
        return (b, ReferenceEquals(b, regular));
    }

    private FontFace? LoadOrNull(string? path)
    {
        if (path == null) return null;
        if (byPath.TryGetValue(path, out var known)) return known;
        try
        {
            var bytes = File.ReadAllBytes(path);
            var face = FontFace.Load(bytes, Path.GetExtension(path).ToLowerInvariant(), path);
            if (face == null) { Log.Write($"Warning: cannot read the font {path}."); return null; }
            byPath[path] = face;
            return face;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Warning: cannot read the font {path}: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var f in byPath.Values) f.Dispose();
        byPath.Clear();
    }
}
