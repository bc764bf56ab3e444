using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Minigames;

/// <summary>The workshop on the headless host with a way into each mini-game, the way a player goes: the hub button, then a game's Play.</summary>
internal static class MiniGameRig
{
    public const string HubButton = "Canvas/MenuIcons/MiniGamesButton";

    public static string PlayButton(string entry) => $"Canvas/MiniGamesPanel/{entry}/Play";

    /// <summary>Opens the hub and presses the entry's Play; the hub's panel has grown by then.</summary>
    public static void StartFromHub(this HeadlessHost host, string entry)
    {
        host.Click(HubButton);
        host.Step(0.5);
        host.Click(PlayButton(entry));
    }

    /// <summary>A workshop whose player has rubies to pay for plays.</summary>
    public static HeadlessHost Workshop(int rubies = 30)
    {
        var host = Core.Workshop.Start();
        Core.Workshop.Game.rubies = rubies;
        return host;
    }

    /// <summary>Steps until the game-over panel is up (or the time runs out); returns the real seconds it took.</summary>
    public static double PlayUntilOver(this HeadlessHost host, Func<bool> over, double maxSeconds, Action? eachFrame = null)
    {
        int frames = 0;
        int max = (int)(maxSeconds * host.Options.FrameRate);
        while (!over() && frames < max)
        {
            eachFrame?.Invoke();
            host.Frame();
            frames++;
        }
        return frames / (double)host.Options.FrameRate;
    }
}
