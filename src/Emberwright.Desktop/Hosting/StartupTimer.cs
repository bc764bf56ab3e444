using System.Diagnostics;
using System.Globalization;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop;

/// <summary>How long the start took: from the process's start to the first workshop frame on screen.</summary>
internal sealed class StartupTimer
{
    private bool done, workshopDrawn;

    /// <summary>
    /// While a frame is drawn: whether it is the workshop's. The frame that loads the workshop
    /// still draws the loading scene (the change comes at the end of the frame), so the scene
    /// active after the frame does not tell.
    /// </summary>
    public void Drawing(Runtime runtime) => workshopDrawn |= runtime.Scenes.Active.Name == EmberwrightGame.MainSceneName;

    /// <summary>After a frame is presented: the line to report once the workshop is first on screen, else null.</summary>
    public string? AfterFrame()
    {
        if (done || !workshopDrawn) return null;
        done = true;
        return string.Format(CultureInfo.InvariantCulture, "first workshop frame {0:0.00} s after start", SinceStart());
    }

    /// <summary>A debug line (--verbose) of how far into the start <paramref name="what"/> is done, to see where the start goes.</summary>
    public static void Mark(string what)
    {
        if (Log.ShowDebug) Log.Debug(string.Format(CultureInfo.InvariantCulture, "start: {0} at {1:0} ms", what, SinceStart() * 1000));
    }

    private static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
}
