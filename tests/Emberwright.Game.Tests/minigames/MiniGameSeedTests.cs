/*
 * Checks that the seed given to the headless host decides what the mini-games place at random.
 * Drawn plays the opening of a game in a fresh workshop and joins the positions it sees into one
 * string, which the test compares between runs of equal and different seeds.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Minigames;

public class MiniGameSeedTests
{
    /// <summary>What a game drew in its first seconds: the smithing zones, the runner's and the jumper's obstacles.</summary>
    private static string Drawn(int seed, string entry, string scene)
    {
        using var host = Core.Workshop.Start(options: new HeadlessOptions { Seed = seed });
        Core.Workshop.Game.rubies = 3;
        host.StartFromHub(entry);
        host.RunUntilScene(scene);
        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            // Six samples are taken, 0.2 s apart in the smithy and 2 s apart in the other games,
            // to give obstacles time to appear.
            host.Step(scene == "smith" ? 0.2 : 2);
            if (scene == "smith")
            {
                var bar = "Canvas/Stage/Bar/";
                seen.Add($"{host.Find(bar + "LeftBoundary")!.Rect!.AnchoredPosition.X}..{host.Find(bar + "RightBoundary")!.Rect!.AnchoredPosition.X}");
                // A strike follows each reading, so the next sample can show another zone.
                host.Key("Space");
            }
            else
            {
                foreach (var obstacle in host.Runtime.Scenes.Active.FindAll<Collider>().Where(c => c.GameObject.CompareTag("Obstacle")))
                    seen.Add(obstacle.Transform.Position.ToString());
            }
        }
        // Repeated readings are dropped, so a position seen unchanged in several samples counts
        // once.
        return string.Join(" ", seen.Distinct());
    }

    [Theory]
    [InlineData("SmitherPanel", "smith")]
    [InlineData("RunnerPanel", "runner")]
    [InlineData("JumperPanel", "jumper")]
    public void The_seed_of_a_run_decides_what_a_game_draws(string entry, string scene)
    {
        string first = Drawn(7, entry, scene);
        // Without this check two runs that drew nothing would pass as equal.
        Assert.NotEqual("", first);
        Assert.Equal(first, Drawn(7, entry, scene));
        Assert.NotEqual(first, Drawn(8, entry, scene));
    }
}
