using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

internal static class SeededPlayer
{
    /// <summary>
    /// A data folder whose saved player has <paramref name="rubies"/> rubies and no gold, saved on
    /// the clock returned: the window started on that clock opens on the same day, as a player
    /// coming back a moment later.
    /// </summary>
    public static WindowClock Write(string dataDir, int rubies)
    {
        Directory.CreateDirectory(dataDir);
        var clock = WindowClock.Noon();
        // The game runs here inside the test process, where only one can run at a time.
        lock (InProcessGame.Gate)
        {
            using var host = EmberwrightGame.StartHeadless(new HeadlessOptions { Store = new FileKeyValueStore(dataDir), Now = clock.Start });
            host.RunUntilScene("main");
            host.Frames(2);
            GameManager.Instance!.rubies = rubies;
            host.Pause();
        }
        return clock;
    }
}
