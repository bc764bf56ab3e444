/*
 * Sends bad requests to a private X server over a direct Xlib connection and reads from the log
 * how XErrors dealt with them. The handler must be installed before the first bad request, since
 * Xlib's default one ends the process.
 */
using System.Runtime.InteropServices;
using Emberwright.Engine;

namespace Emberwright.Desktop.Tests;

/// <summary>An X protocol error is logged and the process goes on; Xlib on its own would end it on the spot.</summary>
[Collection(InProcessGame.Name)]
public partial class XErrorsTests
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFreePixmap(nint display, nuint pixmap);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [SkippableFact]
    public void A_refused_request_is_logged_a_few_times_and_the_process_goes_on()
    {
        Skip.If(VirtualDisplay.MissingReason != null, VirtualDisplay.MissingReason);
        using var server = VirtualDisplay.Start();
        nint display = XOpenDisplay(server.Name);
        // XOpenDisplay returns a null pointer when it cannot connect.
        Assert.NotEqual(0, display);
        Log.Clear();
        XErrors.Handle();
        try
        {
            // No such pixmap: the server answers BadPixmap (4) to FreePixmap (54).
            for (int i = 0; i < 8; i++)
            {
                XFreePixmap(display, 0x1fffff);
                // Xlib buffers requests and errors come back later; XSync waits for the server, so
                // each error is handled within its own turn. The 0 keeps queued events.
                XSync(display, 0);
            }
        }
        finally { XCloseDisplay(display); }

        var lines = Log.Lines.Where(l => l.StartsWith("X error", StringComparison.Ordinal) || l.StartsWith("More X errors", StringComparison.Ordinal)).ToList();
        Assert.Contains("X error 4 on request 54.0 passed over: a frame may not have been shown.", lines);
        Assert.Equal("More X errors are passed over without a word.", lines[^1]);
        // Eight errors may leave six lines at most, the closing notice included.
        Assert.True(lines.Count <= 6, string.Join('\n', lines));
        Log.Clear();
    }
}
