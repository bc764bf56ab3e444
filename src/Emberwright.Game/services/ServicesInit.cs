using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Starts the mobile-services package (local notifications and game services) once, in the
/// loading scene, and stays for the whole run. The game services sign the player in in the
/// first frame, once the leaderboards are listening for it.
/// </summary>
public sealed class ServicesInit : SingleInstance<ServicesInit>
{
    public const string ServiceName = "MobileServices";

    protected override bool KeptAcrossScenes => true;

    protected override void OnAwake() => PlatformServices.Services.Start(ServiceName);

    protected override void Start() => PlatformServices.GameServices.Initialise();
}
