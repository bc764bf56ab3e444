using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>The scissor as last set, so that setting the same one again costs no flush.</summary>
internal sealed class ScissorState
{
    private PixelRect current;
    private bool on;

    public void Set(PixelRect r)
    {
        if (on && r == current) return;
        // An empty rect still clips everything away.
        BeginScissorMode(r.X, r.Y, Math.Max(0, r.W), Math.Max(0, r.H));
        current = r;
        on = true;
    }

    public void Off()
    {
        if (!on) return;
        EndScissorMode();
        on = false;
    }
}
