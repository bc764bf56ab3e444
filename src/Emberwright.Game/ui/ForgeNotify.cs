using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The double-profit notice at the screen's edge. It counts its visible buttons; none are drawn yet.</summary>
public sealed class ForgeNotify : Component
{
    public static ForgeNotify? Instance { get; private set; }
    public static int buttonsVisible;

    static ForgeNotify() => StaticState.Register(() => { Instance = null; buttonsVisible = 0; });

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(GameObject); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Brings the notice in while double profit runs.</summary>
    public static void SwipeIn() { }

    /// <summary>Takes the notice away after <paramref name="seconds"/>.</summary>
    public static void WaitForSwipeOut(float seconds) { _ = seconds; }
}
