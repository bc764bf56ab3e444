using System.Diagnostics;
using System.Globalization;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop;

/// <summary>How long the start took: from the process's start to the first workshop frame on screen.</summary>
internal sealed class StartupTimer
{
    private bool done;

    /// <summary>After a frame is presented: the line to report once the workshop is first on screen, else null.</summary>
    public string? AfterFrame(Runtime runtime)
    {
        if (done || runtime.Scenes.Active.Name != EmberwrightGame.MainSceneName) return null;
        done = true;
        double seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        return string.Format(CultureInfo.InvariantCulture, "first workshop frame {0:0.00} s after start", seconds);
    }
}
