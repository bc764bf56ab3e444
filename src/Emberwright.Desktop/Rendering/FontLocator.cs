using System.Diagnostics;

namespace Emberwright.Desktop;

/// <summary>
/// The font files the game draws with: a regular and a bold face, for Latin and for Cyrillic,
/// as the system has them, and the file asked for with --font, which is tried first.
/// </summary>
internal sealed record FontFiles(string? Latin, string? LatinBold, string? Cyrillic, string? CyrillicBold)
{
    public string? Requested { get; init; }
}

/// <summary>
/// Finds system fonts with fontconfig: the best sans-serif face for a Latin language with
/// Polish letters and for a Cyrillic one, each in regular and bold. The host asks while its
/// window opens.
/// </summary>
internal static class FontLocator
{
    public static FontFiles Locate(string? fontFile)
    {
        // The system's fonts even with --font: they stand in when that file is not a font.
        // Four fontconfig runs side by side: each waits mostly on starting its process.
        var found = new[] { "sans-serif:lang=pl", "sans-serif:bold:lang=pl", "sans-serif:lang=uk", "sans-serif:bold:lang=uk" }
            .Select(p => Task.Run(() => Match(p))).ToArray();
        Task.WaitAll(found);
        return new FontFiles(found[0].Result, found[1].Result, found[2].Result, found[3].Result) { Requested = fontFile };
    }

    /// <summary>A file the library can read (TTF or OTF) that fontconfig ranks best for the pattern.</summary>
    internal static string? Match(string pattern)
    {
        var lines = Run("fc-match", "-s", "--format=%{file}\n", pattern);
        if (lines == null) return null;
        foreach (var line in lines)
        {
            var file = line.Trim();
            if (IsReadableFont(file)) return file;
        }
        return null;
    }

    public static bool IsReadableFont(string file)
    {
        var ext = Path.GetExtension(file).ToLowerInvariant();
        return (ext == ".ttf" || ext == ".otf") && File.Exists(file);
    }

    private static List<string>? Run(string tool, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) return null;
            _ = p.StandardError.ReadToEndAsync();
            var lines = new List<string>();
            string? l;
            while ((l = p.StandardOutput.ReadLine()) != null)
            {
                if (lines.Count < 8) lines.Add(l);
            }
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            return lines;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
