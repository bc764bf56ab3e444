namespace Emberwright.Engine;

/// <summary>The window the game is shown in, as far as the game may change it.</summary>
public interface IWindowControl
{
    bool FullScreen { get; }
    void ToggleFullScreen();
}

/// <summary>No window: the state is only remembered, for headless runs and tests.</summary>
public sealed class HeadlessWindow : IWindowControl
{
    public bool FullScreen { get; private set; }
    public void ToggleFullScreen() => FullScreen = !FullScreen;
}
