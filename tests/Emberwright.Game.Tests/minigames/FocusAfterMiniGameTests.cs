/*
 * Plays one smithing round with the keyboard alone and checks that the focus ring returns to the
 * hub's button once the main scene has loaded again. The path runs from the main scene through the
 * mini-game hub to the smith scene and back.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Minigames;

public class FocusAfterMiniGameTests
{
    /// <summary>Walks the ring with the arrows until it stands on the named control.</summary>
    private static void RingTo(HeadlessHost host, string name, string arrow)
    {
        // Stops after 30 presses, so an unreachable control fails the assertion instead of looping
        // forever.
        var focus = host.Runtime.Ui.Focus;
        for (int i = 0; i < 30 && focus.Shown?.GameObject.Name != name; i++) host.Key(arrow);
        Assert.Equal(name, focus.Shown?.GameObject.Name);
    }

    [Fact]
    public void A_round_played_from_the_keys_gives_the_ring_back_to_the_hubs_button()
    {
        using var host = MiniGameRig.Workshop();
        host.Step(1);
        var focus = host.Runtime.Ui.Focus;
        host.Key("Tab");                              // the forge
        host.Key("Up");                               // the icon row
        RingTo(host, "MiniGamesButton", "Right");
        host.Key("Enter");
        host.Step(0.6);
        // Compares the end of the path, because the name "Play" alone would not say which game's
        // entry the ring is on.
        for (int i = 0; i < 30 && focus.Shown?.GameObject.Path.EndsWith("SmitherPanel/Play") != true; i++) host.Key("Tab");
        host.Key("Enter");
        host.RunUntilScene("smith");
        host.PlayUntilOver(() => host.Find<Text>("Canvas/GameOverPanel/Outcome") is { IsActiveAndEnabled: true }, 60);
        host.Step(1);
        // The ring must first land on TakeGold, so the round is left by key as well.
        host.Key("Tab");
        Assert.Equal("TakeGold", focus.Shown?.GameObject.Name);
        host.Key("Enter");
        host.RunUntilScene("main");
        host.Step(1);
        Assert.Equal("Canvas/MenuIcons/MiniGamesButton", focus.Shown?.GameObject.Path);
    }
}
