using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Starts the notification and game services once, in the loading scene, and stays for the whole run.</summary>
public sealed class ServicesInit : Component
{
    public static ServicesInit? Instance { get; private set; }

    static ServicesInit() => StaticState.Register(() => Instance = null);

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
