using System.Diagnostics;
using System.Text;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// A private X server with a window manager, so that a window can really be minimised and
/// restored (xvfb-run has no window manager). Needs Xvfb, openbox and xdotool.
/// </summary>
internal sealed class ManagedDisplay : IDisposable
{
    private readonly VirtualDisplay server;
    private Process manager;
    private readonly StringBuilder managerSaid = new();

    private ManagedDisplay(VirtualDisplay server)
    {
        this.server = server;
        manager = StartManager();
    }

    public string Display => server.Name;

    public static string? MissingReason
        => new[] { "Xvfb", "openbox", "xdotool" }.FirstOrDefault(t => GameRun.FindOnPath(t) == null) is { } missing
            ? $"Skipped: {missing} is not installed (apt-get install xvfb openbox xdotool)."
            : null;

    /// <summary>A server of its own (any number of tests may start one at once) with openbox managing it.</summary>
    public static ManagedDisplay Start(int width = 450, int height = 800)
    {
        var display = new ManagedDisplay(VirtualDisplay.Start(width, height));
        try
        {
            display.WaitForWindowManager();
            return display;
        }
        catch
        {
            display.Dispose();
            throw;
        }
    }

    private Process StartManager()
    {
        var p = Launch("openbox", [], Display, said: managerSaid);
        return p;
    }

    /// <summary>Waits until openbox has taken the screen: xdotool can read the desktop only from a window manager.</summary>
    private void WaitForWindowManager()
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        int starts = 1;
        while (DateTime.UtcNow < deadline)
        {
            if (manager.HasExited)
            {
                manager.WaitForExit();
                if (starts == 3)
                {
                    lock (managerSaid) throw new InvalidOperationException($"openbox ended on {Display} (exit {manager.ExitCode}):\n{managerSaid}");
                }
                manager.Dispose();
                manager = StartManager();
                starts++;
            }
            using var p = Launch("xdotool", ["get_desktop"], Display, capture: true);
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode == 0) return;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"openbox did not manage {Display} within 30 s.");
    }

    /// <summary>Runs xdotool on this display with the game's window: "windowminimize", "windowactivate" …</summary>
    public void OnGameWindow(string action)
    {
        var find = Run("search", "--sync", "--name", "^Emberwright$");
        var window = find.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
        Run(action, "--sync", window);
    }

    /// <summary>Types keys into the game's window as a keyboard would (xdotool's key names: "space", "Return", "F1" …).</summary>
    public void KeysOnGameWindow(params string[] keys)
    {
        OnGameWindow("windowactivate");
        Run(["key", "--delay", "120", .. keys]);
    }

    private string Run(params string[] args)
    {
        using var p = Launch("xdotool", args, Display, capture: true);
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(15_000)) { p.Kill(); throw new TimeoutException($"xdotool {string.Join(' ', args)} hung."); }
        return output;
    }

    /// <summary>Starts a tool; only xdotool's answer is read, the servers' chatter goes nowhere.</summary>
    private static Process Launch(string tool, string[] args, string? display = null, bool capture = false, StringBuilder? said = null)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = capture, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        var p = Process.Start(psi) ?? throw new InvalidOperationException($"{tool} did not start.");
        p.ErrorDataReceived += (_, e) => { if (e.Data != null && said != null) lock (said) said.AppendLine(e.Data); };
        p.BeginErrorReadLine(); // read, so that a chatty tool never blocks on a full pipe
        return p;
    }

    public void Dispose()
    {
        if (!manager.HasExited) { manager.Kill(); manager.WaitForExit(); }
        manager.Dispose();
        server.Dispose();
    }
}
