/*
 * Checks that Preloader.MinimumSeconds holds the loading scene for 2.5 seconds: still there at
 * 2.4, gone by 2.7.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Settings;

public class LoadingMinimumTests
{
    [Fact]
    public void A_minimum_display_time_keeps_the_tips_up_before_the_workshop_loads()
    {
        Preloader.MinimumSeconds = 2.5f;
        // The minimum is static, so it must be reset even when an assertion fails.
        try
        {
            using var host = EmberwrightGame.StartHeadless();
            host.Step(2.4);
            Assert.Equal("loading", host.SceneName);
            host.Step(0.3);
            Assert.Equal(EmberwrightGame.MainSceneName, host.SceneName);
        }
        finally { Preloader.MinimumSeconds = 0; }
    }
}
