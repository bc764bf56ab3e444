namespace Emberwright.Engine;

/// <summary>
/// The diagnostic log. Hosts send it to standard error; tests read <see cref="Lines"/>.
/// </summary>
public static class Log
{
    private static readonly List<string> lines = new();

    /// <summary>Where each line goes besides the in-memory list (a host sets stderr here).</summary>
    public static Action<string>? Sink { get; set; }

    /// <summary>Keep at most this many lines in memory, so a long session cannot grow without bound.</summary>
    public const int MaxKept = 2000;

    public static IReadOnlyList<string> Lines => lines;

    /// <summary>Whether <see cref="Debug"/> lines go to the sink as well (the desktop's --verbose).</summary>
    public static bool ShowDebug { get; set; }

    public static void Write(string line)
    {
        Keep(line);
        Sink?.Invoke(line);
    }

    /// <summary>
    /// A line for whoever follows the game's workings (what a crate was hit by, which simulated
    /// service started): kept like every line, but on the console only when asked for.
    /// </summary>
    public static void Debug(string line)
    {
        Keep(line);
        if (ShowDebug) Sink?.Invoke(line);
    }

    private static void Keep(string line)
    {
        if (lines.Count >= MaxKept) lines.RemoveRange(0, MaxKept / 2);
        lines.Add(line);
    }

    public static bool Contains(string fragment)
    {
        foreach (var l in lines)
            if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public static void Clear() => lines.Clear();

    /// <summary>The sink every host uses: one line on standard error.</summary>
    public static void ToStandardError(string line) => Console.Error.WriteLine(line);
}
