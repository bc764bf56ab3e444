using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// The built game run as a player would start it, in its own process, on a fresh data folder
/// and with an automation script: on the display that is set, else under xvfb-run. Audio goes to
/// ALSA's null device through a private home folder, so tests make no sound and need no sound card.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder stdout = new(), stderr = new();

    private GameRun(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Emberwright.dll");

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? NoWindowReason
        => HasDisplay || XvfbRun != null ? null
            : "Skipped: no X server for the game's window (DISPLAY is not set and xvfb-run is not installed; apt-get install xvfb xauth).";

    public string Stdout { get { lock (stdout) return stdout.ToString(); } }
    public string Stderr { get { lock (stderr) return stderr.ToString(); } }
    public int ExitCode => process.ExitCode;

    /// <summary>Starts the game with a script (its text, written to a file in <paramref name="work"/>).</summary>
    public static GameRun Start(string work, string dataDir, string scriptText, bool window = true, params string[] extra)
    {
        var script = Path.Combine(work, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, scriptText);
        var args = new List<string> { GameDll, "--data-dir", dataDir, "--script", script };
        args.AddRange(extra);
        return StartRaw(work, args, window);
    }

    /// <summary>Starts the game with exactly these arguments after the dll's path (under xvfb-run, on a screen of <paramref name="screen"/> pixels).</summary>
    public static GameRun StartRaw(string work, List<string> dllAndArgs, bool window, bool withDisplay = true, string? display = null,
        IReadOnlyDictionary<string, string>? environment = null, string screen = "450x800")
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var psi = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        if (window && display == null && !HasDisplay && withDisplay)
        {
            psi.FileName = XvfbRun ?? throw new InvalidOperationException(NoWindowReason);
            foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", dotnet }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = dotnet;
        foreach (var a in dllAndArgs) psi.ArgumentList.Add(a);

        var home = Path.Combine(work, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        psi.Environment["HOME"] = home;
        psi.Environment.Remove("EMBERWRIGHT_DATA_DIR");
        psi.Environment.Remove("XDG_DATA_HOME");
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
        var p = Process.Start(psi) ?? throw new InvalidOperationException("The game did not start.");
        p.StandardInput.Close();
        return new GameRun(p);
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

    /// <summary>The process that runs the game itself (under xvfb-run it is a grandchild).</summary>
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
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }
}
