using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop;

/// <summary>
/// Closing the window (or a quit signal): the game is paused, which saves; when that save did
/// not reach the disk the window stays open, and the game asks the player whether to try
/// again or to quit anyway (the answer ends the run through the game's own quit).
/// </summary>
internal sealed class CloseGuard
{
    private bool asking;

    /// <summary>The closing save got through: nothing is left to save on the way out.</summary>
    public bool Saved { get; private set; }

    /// <summary>True when the window may close now; false while the player is being asked.</summary>
    public bool MayClose(Runtime runtime, bool paused)
    {
        if (asking) return false;
        if (!paused) runtime.SetPaused(true);
        if (!SaveFailureNotice.HoldQuit())
        {
            Saved = true;
            return true;
        }
        asking = true;
        if (!paused) runtime.SetPaused(false);
        return false;
    }
}
