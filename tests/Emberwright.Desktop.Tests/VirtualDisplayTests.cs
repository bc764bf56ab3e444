/*
 * Starts four scripted games in parallel, each with a virtual screen of its own, and checks that
 * their displays differ, that each ends with exit code 0 in its main scene, and that the saved
 * window height suits the screen. The runs share one temporary folder, so the run's index is part
 * of each file name.
 */
namespace Emberwright.Desktop.Tests;

/// <summary>Games started at the same moment each get a server of their own, with the screen asked for.</summary>
public class VirtualDisplayTests
{
    [SkippableFact]
    public void Games_started_together_get_servers_of_their_own_and_a_small_screen_holds_the_whole_window()
    {
        Skip.If(VirtualDisplay.MissingReason != null, VirtualDisplay.MissingReason);
        using var tmp = new TempFolder();
        var screens = new[] { "450x800", "800x600", "450x800", "1280x1024" };
        var runs = new GameRun[screens.Length];
        Parallel.For(0, screens.Length, i =>
        {
            var script = tmp.File($"script{i}.txt");
            File.WriteAllText(script, $"wait 3\ndump {tmp.File($"dump{i}.json")}\nquit\n");
            // Each parallel body fills only its own slot of the array, so the starts need no lock.
            runs[i] = GameRun.StartRaw(tmp.Path, [GameRun.GameDll, "--data-dir", tmp.File($"data{i}"), "--script", script], window: true, screen: screens[i]);
        });
        try
        {
            Assert.Equal(screens.Length, runs.Select(r => r.Display).Distinct().Count());
            for (int i = 0; i < runs.Length; i++)
            {
                // The exit comes first because the script writes the dump and only then quits; a
                // bad exit code shows the game's own stderr.
                Assert.True(runs[i].WaitForExit(TimeSpan.FromSeconds(120)) == 0, runs[i].Stderr);
                using var dump = System.Text.Json.JsonDocument.Parse(File.ReadAllText(tmp.File($"dump{i}.json")));
                Assert.Equal("main", dump.RootElement.GetProperty("scene").GetString());
            }
            // On the 600-pixel-high screen the portrait window is made to fit it.
            var small = WindowPlace.Load(tmp.File("data1"));
            Assert.NotNull(small);
            Assert.InRange(small!.Height, 400, 600);
            Assert.Equal(800, WindowPlace.Load(tmp.File("data0"))!.Height);
        }
        finally
        {
            foreach (var run in runs) run?.Dispose();
        }
    }
}
