using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The connection flag the advertising reads: set once the component has started, never cleared.</summary>
public sealed class NetworkHandler : SingleInstance<NetworkHandler>
{
    public static bool isConnected;

    static NetworkHandler() => StaticState.Register(() => isConnected = false);

    protected override bool KeptAcrossScenes => true;

    protected override void Start() => isConnected = true;
}
