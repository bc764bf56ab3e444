using System.Diagnostics;
using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>
/// Opens store pages in the system's browser with <c>xdg-open</c>. Only the fixed addresses it
/// was given are ever opened, compared exactly; anything else is refused and logged. The address
/// goes to the program as one argument, never through a shell, and nothing waits for it.
/// </summary>
internal sealed class XdgUrlOpener : IUrlOpener
{
    public const string Program = "xdg-open";

    private readonly HashSet<string> allowed;
    private readonly Func<ProcessStartInfo, bool> start;

    public XdgUrlOpener(IEnumerable<string> allowed, Func<ProcessStartInfo, bool>? start = null)
    {
        this.allowed = new HashSet<string>(allowed, StringComparer.Ordinal);
        this.start = start ?? StartDetached;
    }

    public bool Open(string url)
    {
        if (!allowed.Contains(url))
        {
            Log.Write($"Refused to open an address that is not one of the game's store pages: \"{url}\"");
            return false;
        }
        var info = new ProcessStartInfo(Program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            if (!start(info)) return false;
            Log.Write("Opened in the browser: " + url);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Write($"Could not open {url}: {e.Message}");
            return false;
        }
    }

    private static bool StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
