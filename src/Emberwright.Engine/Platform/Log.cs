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

    public static void Write(string line)
    {
        if (lines.Count >= MaxKept) lines.RemoveRange(0, MaxKept / 2);
        lines.Add(line);
        Sink?.Invoke(line);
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
