namespace Emberwright.Engine;

/// <summary>
/// Shows a rewarded advertisement to the player. The game supplies one (on the desktop an
/// in-game card with a countdown); without one, every show fails to display.
/// </summary>
public interface IAdPresenter
{
    /// <summary>
    /// Puts the advertisement on screen. <paramref name="closed"/> is called once, when the
    /// player closes it: true when it was watched to the end. False when nothing could be shown.
    /// </summary>
    bool Present(string network, Action<bool> closed);
}

/// <summary>Where the simulated advertising networks show their advertisements.</summary>
public static class AdDisplay
{
    static AdDisplay() => StaticState.Register(() => Presenter = null);

    public static IAdPresenter? Presenter { get; set; }
}
