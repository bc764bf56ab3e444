namespace Emberwright.Engine;

/// <summary>
/// The diagnostic log. Hosts send it to standard error; tests read <see cref="Lines"/> and
/// <see cref="Failures"/>. Any thread may write (the rolling backups write from a worker while
/// the main thread logs); every read is a snapshot.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly List<string> lines = new();
    private static readonly List<string> failures = new();

    /// <summary>Where each line goes besides the in-memory list (a host sets stderr here).</summary>
    public static Action<string>? Sink { get; set; }

    /// <summary>Keep at most this many lines in memory, so a long session cannot grow without bound.</summary>
    public const int MaxKept = 2000;

    /// <summary>The lines kept, oldest first, as they stand now.</summary>
    public static IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>
    /// The failures written since <see cref="ClearFailures"/>: exceptions that the runtime caught
    /// from lifecycle calls, routines, tweens, listeners and callbacks. Starting a runtime clears
    /// <see cref="Lines"/> but not these, so a failure in one run is still seen after a restart.
    /// </summary>
    public static IReadOnlyList<string> Failures
    {
        get { lock (gate) return failures.ToArray(); }
    }

    /// <summary>Whether <see cref="Debug"/> lines go to the sink as well (the desktop's --verbose).</summary>
    public static bool ShowDebug { get; set; }

    public static void Write(string line)
    {
        lock (gate)
        {
            Keep(lines, line);
            Sink?.Invoke(line);
        }
    }

    /// <summary>
    /// A line for whoever follows the game's workings (what a crate was hit by, which simulated
    /// service started): kept like every line, but on the console only when asked for.
    /// </summary>
    public static void Debug(string line)
    {
        lock (gate)
        {
            Keep(lines, line);
            if (ShowDebug) Sink?.Invoke(line);
        }
    }

    /// <summary>A fault in the game's own code, caught so the frame goes on: logged, and kept as a failure.</summary>
    public static void Failure(string line)
    {
        lock (gate)
        {
            Keep(lines, line);
            Keep(failures, line);
            Sink?.Invoke(line);
        }
    }

    private static void Keep(List<string> list, string line)
    {
        if (list.Count >= MaxKept) list.RemoveRange(0, MaxKept / 2);
        list.Add(line);
    }

    public static bool Contains(string fragment)
    {
        lock (gate)
        {
            foreach (var l in lines)
                if (l.Contains(fragment, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    public static void Clear()
    {
        lock (gate) lines.Clear();
    }

    public static void ClearFailures()
    {
        lock (gate) failures.Clear();
    }

    /// <summary>The sink every host uses: one line on standard error.</summary>
    public static void ToStandardError(string line) => Console.Error.WriteLine(line);
}
