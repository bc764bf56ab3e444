using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>
/// The machine's boot and wall clocks as the game reads them, which the host can hold back for
/// a moment: a pause delivered after the computer slept must save the moment of the last frame
/// before the sleep, not the moment after it, or the resume would find almost no time away.
/// </summary>
internal sealed class HeldClocks(IBootClock boot, IWallClock wall) : IBootClock, IWallClock
{
    private double heldBack;

    public double SecondsSinceBoot => boot.SecondsSinceBoot - heldBack;
    public string? BootId => boot.BootId;
    public DateTime Now => heldBack == 0 ? wall.Now : wall.Now.AddSeconds(-heldBack);
    public DateTime UtcNow => heldBack == 0 ? wall.UtcNow : wall.UtcNow.AddSeconds(-heldBack);
    public TimeZoneInfo Zone => wall.Zone;

    /// <summary>Runs <paramref name="action"/> with both clocks reading <paramref name="seconds"/> earlier.</summary>
    public void Back(double seconds, Action action)
    {
        heldBack = seconds;
        try { action(); }
        finally { heldBack = 0; }
    }
}
