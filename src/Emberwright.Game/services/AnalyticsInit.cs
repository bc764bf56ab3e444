using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Starts the analytics service once, in the loading scene, and stays for the whole run.</summary>
public sealed class AnalyticsInit : Component
{
    public static AnalyticsInit? Instance { get; private set; }

    static AnalyticsInit() => StaticState.Register(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(GameObject); return; }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
