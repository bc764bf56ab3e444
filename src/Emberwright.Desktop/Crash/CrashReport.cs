using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop;

/// <summary>
/// A short text a player can send us when the game stops on an error it did not expect: the
/// version, the platform, the last lines of the log and the error itself. It is written beside
/// the saved game as <c>crash-&lt;UTC time&gt;.txt</c>; the save itself is never written to.
/// </summary>
internal static class CrashReport
{
    /// <summary>How many of the log's last lines go into a report.</summary>
    public const int LogLines = 40;

    /// <summary>The data folder once the game knows it; until then a report goes to the one asked for, else the default one.</summary>
    public static string? Folder { get; set; }

    /// <summary>The folder named by <c>--data-dir</c>: an error before the game has opened it still reports there, never in the default folder.</summary>
    public static string? Asked { get; set; }

    private static int written;

    public static string Compose(Exception error, IReadOnlyList<string> log, DateTime utc)
    {
        var s = new StringBuilder();
        s.Append("Emberwright ").Append(GameVersion.Text).Append(" stopped on an unexpected error at ")
            .Append(utc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).AppendLine(" UTC.");
        s.Append("Platform: ").Append(RuntimeInformation.OSDescription).Append(", ")
            .Append(RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()).Append(", ")
            .Append(RuntimeInformation.FrameworkDescription)
            .AppendLine(RuntimeFeature.IsDynamicCodeSupported ? "" : " (compiled ahead of time)");
        s.AppendLine();
        s.AppendLine("The last lines of the log:");
        if (log.Count == 0) s.AppendLine("  (none)");
        for (int i = Math.Max(0, log.Count - LogLines); i < log.Count; i++) s.Append("  ").AppendLine(log[i]);
        s.AppendLine();
        s.AppendLine("The error:");
        s.AppendLine(error.ToString());
        return s.ToString();
    }

    /// <summary>
    /// Writes the report and returns its full path; null when no folder could take it. Only the
    /// first report of a run is written: an error while reporting one must not bury it.
    /// </summary>
    public static string? Write(Exception error, DateTime utc)
    {
        if (Interlocked.Exchange(ref written, 1) == 1) return null;
        var text = Compose(error, Log.Lines, utc);
        var name = $"crash-{utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt";
        foreach (var folder in Folders())
        {
            try
            {
                var path = Path.Combine(folder, name);
                // Two crashes in one second keep both reports.
                for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, Path.GetFileNameWithoutExtension(name) + $"-{n}.txt");
                File.WriteAllText(path, text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
        }
        return null;
    }

    private static IEnumerable<string> Folders()
    {
        if (Folder != null) yield return Folder;
        string? fallback = null;
        try { fallback = DataFolder.Resolve(Asked); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
        if (fallback != null && fallback != Folder) yield return fallback;
        yield return Path.GetTempPath();
    }

    /// <summary>For tests: a new run may write a report again.</summary>
    internal static void Reset()
    {
        written = 0;
        Folder = null;
        Asked = null;
    }
}
