using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The sliding actions panel; only what the game state asks of it so far.</summary>
public sealed class MenuButtons : Component
{
    public static MenuButtons? Instance { get; private set; }
    /// <summary>The prestige button has blinked since the main scene loaded.</summary>
    public static bool prestigeBlinkOnCurrentRun;

    static MenuButtons() => StaticState.Register(() => { Instance = null; prestigeBlinkOnCurrentRun = false; });

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(GameObject); return; }
        Instance = this;
        prestigeBlinkOnCurrentRun = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static bool IsAnyPanelActive() => false;
    public static bool IsForgePanelActive() => false;
    public static void PrestigeButtonBlink(int times, float interval) { _ = times; _ = interval; }
}
