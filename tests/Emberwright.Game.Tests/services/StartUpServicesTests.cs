/*
 * Runs the real loading scene and checks that it starts the platform services, signs in to the
 * leaderboards and sets the connection flag, without repeating any of it on a second visit.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Services;

public class StartUpServicesTests
{
    [Fact]
    public void The_loading_scene_starts_each_service_once_signs_in_and_sets_the_connection_flag()
    {
        using var host = EmberwrightGame.StartHeadless();
        Assert.False(NetworkHandler.isConnected);
        host.RunUntilScene("main");
        host.Frames(1);

        Assert.Equal([ServicesInit.ServiceName, AnalyticsInit.ServiceName], PlatformServices.Services.Started);
        Assert.True(Leaderboards.IsConnected);
        Assert.True(NetworkHandler.isConnected);

        // A second visit of the loading scene starts nothing again.
        host.Runtime.Scenes.Load(0);
        host.RunUntilScene("main");
        host.Frames(1);
        // The list would grow if the second visit started a service again, and a second
        // ServicesInit would remain in the persistent scene.
        Assert.Equal(2, PlatformServices.Services.Started.Count);
        Assert.Single(host.Runtime.Scenes.Persistent.FindAll<ServicesInit>());
    }
}
