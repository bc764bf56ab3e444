using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Starts the analytics service once, in the loading scene, and stays for the whole run. The
/// game sends no events of its own, and the desktop's analytics keep nothing and send nothing.
/// </summary>
public sealed class AnalyticsInit : SingleInstance<AnalyticsInit>
{
    public const string ServiceName = "Analytics";

    protected override bool KeptAcrossScenes => true;

    protected override void OnAwake() => PlatformServices.Services.Start(ServiceName);
}
