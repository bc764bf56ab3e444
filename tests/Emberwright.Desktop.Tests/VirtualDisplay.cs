using System.Diagnostics;
using System.Text;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// A private Xvfb server for one test. The server picks a free display number itself and reports it
/// on a pipe (-displayfd), so any number of tests can start one at the same moment without two of
/// them claiming the same number; the number is only known once the server listens, so the game
/// never races a server that is still starting.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(string name, Process server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The DISPLAY value, ":N".</summary>
    public string Name { get; }

    public static bool Available => GameRun.FindOnPath("Xvfb") != null;

    public static string? MissingReason
        => Available ? null : "Skipped: Xvfb is not installed (apt-get install xvfb).";

    /// <summary>Starts a server with one screen of "WIDTHxHEIGHT" pixels.</summary>
    public static VirtualDisplay Start(string screen)
    {
        var parts = screen.Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int width) || !int.TryParse(parts[1], out int height))
            throw new ArgumentException($"A screen is WIDTHxHEIGHT, not '{screen}'.", nameof(screen));
        return Start(width, height);
    }

    /// <summary>Starts a server with one screen of this size; fails when it does not come up.</summary>
    public static VirtualDisplay Start(int width = 450, int height = 800, TimeSpan? limit = null)
    {
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start.");
        var chatter = new StringBuilder();
        server.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (chatter) chatter.AppendLine(e.Data); };
        server.BeginErrorReadLine();

        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(limit ?? TimeSpan.FromSeconds(30)) && int.TryParse(number.Result, out int n))
            return new VirtualDisplay($":{n}", server);

        Stop(server);
        string said;
        lock (chatter) said = chatter.ToString();
        throw new InvalidOperationException($"Xvfb did not report a display.\n{said}");
    }

    /// <summary>Ends the server with SIGTERM, so that it removes its lock file and socket, else kills it.</summary>
    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                try { GameRun.SendSignal(p.Id, 15); }
                catch (InvalidOperationException) { }
                if (!p.WaitForExit(5000)) p.Kill();
                p.WaitForExit();
            }
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    public void Dispose() => Stop(server);
}
