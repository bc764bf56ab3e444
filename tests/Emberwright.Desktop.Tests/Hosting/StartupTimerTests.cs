using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

[Collection(InProcessGame.Name)]
public class StartupTimerTests
{
    [Fact]
    public void The_start_is_timed_to_the_first_frame_that_draws_the_workshop_not_the_one_that_loads_it()
    {
        using var host = EmberwrightGame.StartHeadless();
        var timer = new StartupTimer();
        // A frame draws the scene it began with: the change to the workshop comes at its end.
        while (host.SceneName != EmberwrightGame.MainSceneName)
        {
            timer.Drawing(host.Runtime);
            host.Frame();
            Assert.Null(timer.AfterFrame());
        }
        timer.Drawing(host.Runtime);
        host.Frame();
        Assert.Matches(@"^first workshop frame \d+\.\d\d s after start$", timer.AfterFrame());
        Assert.Null(timer.AfterFrame());
    }
}
