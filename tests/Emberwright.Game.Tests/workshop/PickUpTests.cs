using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Workshop_;

public class PickUpTests
{
    /// <summary>Holds the mouse at a screen point for a second, then lets go; true when he was picked up meanwhile.</summary>
    private static bool HoldPicksHimUp(HeadlessHost host, Vector2 at)
    {
        var smith = SmithManager.Instance!;
        var input = Runtime.Current.Input;
        input.PointerDown(at);
        host.Step(1);
        bool picked = smith.cancelledAnimator;
        input.PointerUp(at);
        host.Frames(2);
        return picked;
    }

    private static bool OverFloor(Vector2 screen)
        => Physics.Raycast(Camera.Main!.ScreenPointToRay(screen), out var hit) && hit.GameObject.CompareTag("ForgeFloor");

    [Fact]
    public void A_hold_on_a_dialog_or_a_recipe_tile_leaves_him_alone_and_one_on_the_forge_area_picks_him_up()
    {
        using var host = Workshop.Start();
        host.Step(1);
        var floor = Camera.Main!.WorldToScreenPoint(new Vector3(1.5f, 0, -1.5f));
        var atFloor = new Vector2(floor.X, floor.Y);

        // Recipe tiles in front of the floor.
        var tiles = Workshop.Game.itemsToForgePanels.Where(p => p != null).Select(p => UiSystem.ScreenCenterOf(p!)).Where(OverFloor).ToList();
        Assert.NotEmpty(tiles);
        foreach (var tile in tiles) Assert.False(HoldPicksHimUp(host, tile), $"picked up through the tile at {tile}");

        // A dialog over the workshop.
        host.Click("Canvas/MenuIcons/MissionsButton");
        host.Step(0.6);
        Assert.True(OverFloor(atFloor));
        Assert.False(HoldPicksHimUp(host, atFloor));
        host.Key("Escape");
        host.Step(0.6);

        // The forge area itself is the workshop's surface.
        Assert.True(HoldPicksHimUp(host, atFloor));
    }
}
