using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Bench;

/// <summary>The real workshop on the headless host with every level unlocked and its assistant hired.</summary>
internal static class BenchWorkshop
{
    public static (HeadlessHost Host, GameManager Game) Start(Func<int, bool> seller)
    {
        var host = EmberwrightGame.StartHeadless();
        host.RunUntilScene("main");
        host.Frames(1);
        // Past the new game's tutorial, so every menu button can be pressed.
        MenuButtons.EnableControlButtons();
        var game = GameManager.Instance!;
        for (int i = 0; i < GameManager.LEVELS; i++)
        {
            game.itemsToForge[i].Unlock();
            game.ownedAssistants[i].Hire();
            game.ownedSellers[i] = seller(i);
        }
        return (host, game);
    }
}
