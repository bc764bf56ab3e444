using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

internal static class SeededPlayer
{
    /// <summary>A data folder whose saved player has <paramref name="rubies"/> rubies and no gold.</summary>
    public static void Write(string dataDir, int rubies)
    {
        Directory.CreateDirectory(dataDir);
        // The game runs here inside the test process, where only one can run at a time.
        lock (InProcessGame.Gate)
        {
            using var host = EmberwrightGame.StartHeadless(new HeadlessOptions { Store = new FileKeyValueStore(dataDir), Now = DateTime.Now });
            host.RunUntilScene("main");
            host.Frames(2);
            GameManager.Instance!.rubies = rubies;
            host.Pause();
        }
    }
}
