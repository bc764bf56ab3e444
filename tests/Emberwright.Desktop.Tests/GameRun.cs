using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// The built game run as a player would start it, in its own process, on a fresh data folder
/// and with an automation script: on a private Xvfb server of its own (else on the display that
/// is set), so that window tests run side by side. Audio goes to ALSA's null device through a
/// private home folder, so tests make no sound and need no sound card. A test fails when a game
/// it started logged a failure it did not expect (see <see cref="ExpectFailure"/>).
/// </summary>
internal sealed class GameRun : IDisposable
{
    /// <summary>The games the running test started, checked for logged failures when it ends.</summary>
    private static readonly AsyncLocal<List<GameRun>?> startedByTest = new();

    private readonly Process process;
    private readonly VirtualDisplay? ownDisplay;
    private readonly StringBuilder stdout = new(), stderr = new();
    private readonly List<string> expectedFailures = new();
    private bool disposed;
    private string arguments = "";

    private GameRun(Process process, VirtualDisplay? ownDisplay)
    {
        this.process = process;
        this.ownDisplay = ownDisplay;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Emberwright.dll");

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? NoWindowReason
        => VirtualDisplay.Available || HasDisplay ? null
            : "Skipped: no X server for the game's window (Xvfb is not installed and DISPLAY is not set; apt-get install xvfb).";

    public string Stdout { get { lock (stdout) return stdout.ToString(); } }
    public string Stderr { get { lock (stderr) return stderr.ToString(); } }
    public int ExitCode => process.ExitCode;

    /// <summary>The X display the game was given, or null when it runs on the one that is set.</summary>
    public string? Display { get; private set; }

    /// <summary>Failures the game logged so far (each with the top of its stack), expected or not.</summary>
    public IReadOnlyList<string> LoggedFailures => PrintedFailures.In(Stdout + Stderr);

    /// <summary>
    /// This run is meant to log a failure whose line contains <paramref name="fragment"/>: such
    /// failures do not fail the test, and at least one must be logged by its end. Any other
    /// logged failure still fails it.
    /// </summary>
    public GameRun ExpectFailure(string fragment)
    {
        lock (expectedFailures) expectedFailures.Add(fragment);
        return this;
    }

    /// <summary>The logged failures no <see cref="ExpectFailure"/> covers, and the expected ones never logged.</summary>
    public (List<string> Unexpected, List<string> Missing) CheckFailures()
    {
        string[] expected;
        lock (expectedFailures) expected = expectedFailures.ToArray();
        var heads = LoggedFailures.Select(f => (Failure: f, Head: f.Split('\n')[0])).ToList();
        var unexpected = heads.Where(f => !expected.Any(e => f.Head.Contains(e, StringComparison.Ordinal))).Select(f => f.Failure).ToList();
        var missing = expected.Where(e => !heads.Any(f => f.Head.Contains(e, StringComparison.Ordinal))).ToList();
        return (unexpected, missing);
    }

    /// <summary>Starts the game with a script (its text, written to a file in <paramref name="work"/>).</summary>
    public static GameRun Start(string work, string dataDir, string scriptText, bool window = true, params string[] extra)
        => Start(work, dataDir, scriptText, window, null, extra);

    /// <summary>Starts the game with a script, its window's wall clock set by <paramref name="clock"/>.</summary>
    public static GameRun Start(string work, string dataDir, string scriptText, WindowClock clock, params string[] extra)
        => Start(work, dataDir, scriptText, true, clock.Environment, extra);

    private static GameRun Start(string work, string dataDir, string scriptText, bool window, IReadOnlyDictionary<string, string>? environment, string[] extra)
    {
        var script = Path.Combine(work, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, scriptText);
        var args = new List<string> { GameDll, "--data-dir", dataDir, "--script", script };
        args.AddRange(extra);
        return StartRaw(work, args, window, environment: environment);
    }

    /// <summary>
    /// Starts the game with exactly these arguments after the dll's path. With a window and no
    /// <paramref name="display"/>, the game gets an X server of its own whose screen is
    /// <paramref name="screen"/> pixels ("WIDTHxHEIGHT").
    /// </summary>
    public static GameRun StartRaw(string work, List<string> dllAndArgs, bool window, bool withDisplay = true, string? display = null,
        IReadOnlyDictionary<string, string>? environment = null, string screen = "450x800")
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        return StartProcess(work, dotnet, dllAndArgs, window, withDisplay, display, environment, screen);
    }

    /// <summary>Starts any program the way the game is started (tests of this helper use a stand-in).</summary>
    internal static GameRun StartProcess(string work, string program, IEnumerable<string> args, bool window, bool withDisplay = true,
        string? display = null, IReadOnlyDictionary<string, string>? environment = null, string screen = "450x800")
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        VirtualDisplay? own = null;
        if (window && display == null && withDisplay)
        {
            if (VirtualDisplay.Available) display = (own = VirtualDisplay.Start(screen)).Name;
            else if (!HasDisplay) throw new InvalidOperationException(NoWindowReason);
        }

        var home = Path.Combine(work, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        psi.Environment["HOME"] = home;
        psi.Environment.Remove("EMBERWRIGHT_DATA_DIR");
        psi.Environment.Remove("XDG_DATA_HOME");
        // The game speaks the system's language: the tests read English, whatever this computer's is.
        psi.Environment["LANG"] = "C.UTF-8";
        foreach (var locale in new[] { "LC_ALL", "LC_MESSAGES", "LANGUAGE" }) psi.Environment.Remove(locale);
        if (display != null)
        {
            psi.Environment["DISPLAY"] = display;
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (!withDisplay)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (environment != null)
            foreach (var (k, v) in environment) psi.Environment[k] = v;
        Process p;
        try { p = Process.Start(psi) ?? throw new InvalidOperationException("The game did not start."); }
        catch
        {
            own?.Dispose();
            throw;
        }
        p.StandardInput.Close();
        var run = new GameRun(p, own) { Display = display, arguments = string.Join(' ', psi.ArgumentList) };
        if (startedByTest.Value is { } started) lock (started) started.Add(run);
        return run;
    }

    /// <summary>A test begins: the games it starts from now on are its own.</summary>
    internal static void BeginTest() => startedByTest.Value = new List<GameRun>();

    /// <summary>A test ended: its games are ended, and it fails if one of them logged a failure it did not expect.</summary>
    internal static void EndTest()
    {
        var started = startedByTest.Value;
        startedByTest.Value = null;
        if (started == null) return;
        var report = new StringBuilder();
        lock (started)
        {
            foreach (var run in started)
            {
                run.Dispose(); // all of its output is in once the process is gone
                var (unexpected, missing) = run.CheckFailures();
                if (unexpected.Count == 0 && missing.Count == 0) continue;
                report.Append("\n\nThe game started with: ").Append(run.arguments);
                foreach (var failure in unexpected) report.Append("\n\n").Append(failure);
                foreach (var fragment in missing) report.Append("\n\nAn expected failure was never logged: \"").Append(fragment).Append('"');
            }
        }
        if (report.Length > 0)
            throw new Xunit.Sdk.XunitException("The game's failures are not the ones the test expects (ExpectFailure marks one that is meant):" + report);
    }

    /// <summary>Waits for the game to end; a game still running after the limit is ended and the test fails.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game did not end within {limit.TotalSeconds} s.\nstdout:\n{Stdout}\nstderr:\n{Stderr}");
        }
        process.WaitForExit(); // lets the output readers finish
        return process.ExitCode;
    }

    /// <summary>The process that runs the game itself (found among the children in case a wrapper started it).</summary>
    public int GamePid()
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (DateTime.UtcNow < deadline)
        {
            var pid = FindGame(process.Id);
            if (pid != null) return pid.Value;
            Thread.Sleep(100);
        }
        throw new InvalidOperationException("The game's process was not found.");
    }

    private static int? FindGame(int pid)
    {
        try
        {
            var cmd = File.ReadAllText($"/proc/{pid}/cmdline");
            if (cmd.Contains("Emberwright.dll", StringComparison.Ordinal) && !cmd.Contains("xvfb-run", StringComparison.Ordinal)) return pid;
            foreach (var task in Directory.GetDirectories($"/proc/{pid}/task"))
            {
                var children = File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries);
                foreach (var c in children)
                {
                    var found = FindGame(int.Parse(c, System.Globalization.CultureInfo.InvariantCulture));
                    if (found != null) return found;
                }
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    [DllImport("libc", SetLastError = true, EntryPoint = "kill")]
    private static extern int SysKill(int pid, int signal);

    public static void SendSignal(int pid, int signal)
    {
        if (SysKill(pid, signal) != 0) throw new InvalidOperationException($"kill({pid}, {signal}) failed: {Marshal.GetLastPInvokeError()}");
    }

    internal static string? FindOnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, tool);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(); // also lets the output readers finish
        process.Dispose();
        ownDisplay?.Dispose();
    }
}
