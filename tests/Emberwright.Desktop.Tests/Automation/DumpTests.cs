/*
 * Checks what Dump reports about a running scene: the texts on view and the buttons that can be
 * clicked. Each test registers a scene builder on a fresh runtime, boots it so the canvas gets
 * built, compares the whole dump with an exact list and shuts the runtime down. The scenes mix
 * pieces that belong in the list with ones left out for one reason each.
 */
using Emberwright.Engine;

namespace Emberwright.Desktop.Tests;

[Collection(InProcessGame.Name)]
public class DumpTests
{
    [Fact]
    public void Lists_only_the_texts_a_player_can_see()
    {
        var runtime = new Runtime(new RuntimeServices());
        runtime.Scenes.Register("test", _ =>
        {
            var canvas = Ui.Canvas("Canvas");
            Ui.Text(canvas, "Shown", "Gold 20").Place(Anchor.Top, 0, -10, 200, 40);
            Ui.Text(canvas, "Empty", "").Place(Anchor.Top, 0, -60, 200, 40);
            Ui.Text(canvas, "Faded", "gone").Place(Anchor.Top, 0, -60, 200, 40).Color(Engine.Color.Clear);
            Ui.Text(canvas, "Hidden", "hidden").Place(Anchor.Top, 0, -60, 200, 40).Active(false);
            // Offsets grow upwards, so 400 from the top anchor lies above the canvas, while the
            // negative ones hang below its edge.
            Ui.Text(canvas, "OffScreen", "away").Place(Anchor.Top, 0, 400, 200, 40);
            var list = Ui.Panel(canvas, "List").Place(Anchor.Center, 0, 0, 200, 100);
            list.Object.AddComponent(new Mask());
            Ui.Text(list, "Inside", "inside").Place(Anchor.Center, 0, 0, 200, 40);
            // The masked list reaches 50 units either side of its centre, so 200 below is wholly
            // outside it.
            Ui.Text(list, "Clipped", "clipped").Place(Anchor.Center, 0, -200, 200, 40);
        });
        runtime.Boot(0);
        Assert.Equal(["Gold 20", "inside"], Dump.VisibleTexts(runtime));
        runtime.Shutdown();
    }

    [Fact]
    public void Lists_the_buttons_a_script_can_click_with_their_paths_and_window_positions()
    {
        var runtime = new Runtime(new RuntimeServices());
        runtime.Input.ScreenSize = new System.Numerics.Vector2(900, 1600);
        runtime.Scenes.Register("test", _ =>
        {
            var canvas = Ui.Canvas("Canvas");
            // The centre is 10 + 50 = 60 units across and 20 + 20 = 40 down, doubled to (120, 80).
            Ui.Button(canvas, "Play").Place(Anchor.TopLeft, 10, -20, 100, 40);
            Ui.Button(canvas, "Off").Place(Anchor.TopLeft, 10, -80, 100, 40).Interactable(false);
            Ui.Button(canvas, "Gone").Place(Anchor.TopLeft, 10, -140, 100, 40).Active(false);
            Ui.Button(canvas, "Away").Place(Anchor.Top, 0, 400, 100, 40);
            var list = Ui.Panel(canvas, "List").Place(Anchor.Center, 0, 0, 200, 100);
            list.Object.AddComponent(new Mask());
            Ui.Button(list, "Row").Place(Anchor.Center, 0, 0, 200, 40);
            Ui.Button(list, "Scrolled").Place(Anchor.Center, 0, -200, 200, 40);
            // Enabled and on screen, but the larger Cover added after it lies on top and keeps it
            // out of the list.
            Ui.Button(canvas, "Under").Place(Anchor.Bottom, 0, 20, 100, 40);
            Ui.Panel(canvas, "Cover").Place(Anchor.Bottom, 0, 20, 120, 60);
        });
        runtime.Boot(0);
        // Window pixels from the top left: twice the canvas units of an 800-unit-high canvas.
        Assert.Equal([("Canvas/Play", new System.Numerics.Vector2(120, 80)), ("Canvas/List/Row", new System.Numerics.Vector2(450, 800))],
            Dump.Clickables(runtime));
        runtime.Shutdown();
    }
}
