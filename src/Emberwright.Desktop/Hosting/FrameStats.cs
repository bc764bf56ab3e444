using System.Globalization;

namespace Emberwright.Desktop;

/// <summary>
/// Frame rate and allocations, for the --stats mode: every ten seconds, the average frame
/// rate, and the bytes allocated per frame by the whole frame and by the host's own part
/// (input, drawing, audio).
/// </summary>
internal sealed class FrameStats
{
    public const double Window = 10.0;
    private double windowStart = double.NaN;
    private int frames;
    private long frameBytes, hostBytes;
    private long frameStart, hostStart;

    public double LastFps { get; private set; }
    public double LastFrameBytes { get; private set; }
    public double LastHostBytes { get; private set; }
    public int Reports { get; private set; }

    public void BeginFrame() => frameStart = GC.GetAllocatedBytesForCurrentThread();

    public void BeginHostWork() => hostStart = GC.GetAllocatedBytesForCurrentThread();
    public void EndHostWork() => hostBytes += GC.GetAllocatedBytesForCurrentThread() - hostStart;

    /// <summary>Ends a frame; returns a report line every ten seconds.</summary>
    public string? EndFrame(double now)
    {
        frameBytes += GC.GetAllocatedBytesForCurrentThread() - frameStart;
        if (double.IsNaN(windowStart)) { windowStart = now; frames = 0; frameBytes = hostBytes = 0; return null; }
        frames++;
        double span = now - windowStart;
        if (span < Window) return null;
        LastFps = frames / span;
        LastFrameBytes = (double)frameBytes / frames;
        LastHostBytes = (double)hostBytes / frames;
        Reports++;
        var line = string.Format(CultureInfo.InvariantCulture,
            "stats: {0:F1} fps over {1:F1} s ({2} frames); allocated per frame: {3:F1} B by the host, {4:F1} B in all ({5} B over the {2} frames)",
            LastFps, span, frames, LastHostBytes, LastFrameBytes, frameBytes);
        windowStart = now;
        frames = 0;
        frameBytes = hostBytes = 0;
        return line;
    }
}
