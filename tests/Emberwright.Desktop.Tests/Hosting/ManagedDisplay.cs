using System.Diagnostics;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// A private X server with a window manager, so that a window can really be minimised and
/// restored (xvfb-run has no window manager). Needs Xvfb, openbox and xdotool.
/// </summary>
internal sealed class ManagedDisplay : IDisposable
{
    private readonly Process server;
    private readonly Process manager;

    private ManagedDisplay(string display, Process server, Process manager)
    {
        Display = display;
        this.server = server;
        this.manager = manager;
    }

    public string Display { get; }

    public static string? MissingReason
        => new[] { "Xvfb", "openbox", "xdotool" }.FirstOrDefault(t => GameRun.FindOnPath(t) == null) is { } missing
            ? $"Skipped: {missing} is not installed (apt-get install xvfb openbox xdotool)."
            : null;

    public static ManagedDisplay Start()
    {
        int n = 90;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
        var display = $":{n}";
        var server = Launch("Xvfb", [display, "-screen", "0", "450x800x24", "-nolisten", "tcp"]);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!File.Exists($"/tmp/.X11-unix/X{n}") && DateTime.UtcNow < deadline) Thread.Sleep(50);
        var manager = Launch("openbox", [], display);
        Thread.Sleep(500);
        return new ManagedDisplay(display, server, manager);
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
    private static Process Launch(string tool, string[] args, string? display = null, bool capture = false)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = capture, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        return Process.Start(psi) ?? throw new InvalidOperationException($"{tool} did not start.");
    }

    public void Dispose()
    {
        foreach (var p in new[] { manager, server })
        {
            if (!p.HasExited) { p.Kill(); p.WaitForExit(); }
            p.Dispose();
        }
    }
}
