using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Starts the notification and game services once, in the loading scene, and stays for the whole run.</summary>
public sealed class ServicesInit : SingleInstance<ServicesInit>
{
    protected override bool KeptAcrossScenes => true;
}
