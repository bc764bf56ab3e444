using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>
/// The loaded typefaces, and which one draws a text: the engine's font identities are "Latin"
/// and "Cyrillic" (by name), each in regular and bold. Without a usable font file the
/// library's built-in font draws everything and one warning is logged. A file asked for with
/// --font draws every text; when it is not a font the library can read, the system's fonts
/// stand in (one warning), and without those the game cannot show its texts at all.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<string, FontFace?> byPath = new();
    private readonly FontFace latin, latinBold, cyrillic, cyrillicBold;
    private readonly FontFace? builtIn;

    private readonly TextureAtlas atlas;

    public FontLibrary(FontFiles files, TextureAtlas atlas)
    {
        this.atlas = atlas;
        if (files.Requested != null)
        {
            var chosen = LoadOrNull(files.Requested, quiet: true);
            if (chosen != null)
            {
                latin = latinBold = cyrillic = cyrillicBold = chosen;
                return;
            }
            var stand = LoadOrNull(files.Latin, quiet: true) ?? LoadOrNull(files.Cyrillic, quiet: true)
                ?? throw new NoUsableFontException(
                    $"--font {files.Requested} is not a font the game can read, and no system font was found to use instead "
                    + "(install fontconfig and a font such as DejaVu Sans, or pass another TTF or OTF file).");
            Log.Write($"Warning: --font {files.Requested} is not a font the game can read; using the system font {stand.Source} instead.");
        }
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

    /// <summary>The face of a font file, read once; null (and one warning unless quiet) when it is not a usable font.</summary>
    private FontFace? LoadOrNull(string? path, bool quiet = false)
    {
        if (path == null) return null;
        if (byPath.TryGetValue(path, out var known)) return known;
        FontFace? face = null;
        try
        {
            var (bytes, metrics) = FontPreload.Take(path);
            face = FontFace.Load(bytes, path, atlas, metrics);
            if (face == null && !quiet) Log.Write($"Warning: cannot read the font {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!quiet) Log.Write($"Warning: cannot read the font {path}: {e.Message}");
        }
        byPath[path] = face;
        return face;
    }

    // The glyphs live in the atlas, which the renderer owns.
    public void Dispose() => byPath.Clear();
}

/// <summary>No font can draw the game's texts: the file asked for is not one, and the system has none.</summary>
internal sealed class NoUsableFontException(string message) : Exception(message);
