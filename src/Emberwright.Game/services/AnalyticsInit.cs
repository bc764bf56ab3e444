using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Starts the analytics service once, in the loading scene, and stays for the whole run.</summary>
public sealed class AnalyticsInit : SingleInstance<AnalyticsInit>
{
    protected override bool KeptAcrossScenes => true;
}
