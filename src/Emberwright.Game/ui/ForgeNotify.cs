using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The double-profit notice at the screen's edge. It counts its visible buttons; none are drawn yet.</summary>
public sealed class ForgeNotify : SingleInstance<ForgeNotify>
{
    public static int buttonsVisible;

    static ForgeNotify() => StaticState.Register(() => buttonsVisible = 0);

    /// <summary>Brings the notice in while double profit runs.</summary>
    public static void SwipeIn() { }

    /// <summary>Takes the notice away after <paramref name="seconds"/>.</summary>
    public static void WaitForSwipeOut(float seconds) { _ = seconds; }
}
