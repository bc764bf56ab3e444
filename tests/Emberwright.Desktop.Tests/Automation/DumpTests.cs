using Emberwright.Engine;

namespace Emberwright.Desktop.Tests;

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
            Ui.Text(canvas, "OffScreen", "away").Place(Anchor.Top, 0, 400, 200, 40);
            var list = Ui.Panel(canvas, "List").Place(Anchor.Center, 0, 0, 200, 100);
            list.Object.AddComponent(new Mask());
            Ui.Text(list, "Inside", "inside").Place(Anchor.Center, 0, 0, 200, 40);
            Ui.Text(list, "Clipped", "clipped").Place(Anchor.Center, 0, -200, 200, 40);
        });
        runtime.Boot(0);
        Assert.Equal(["Gold 20", "inside"], Dump.VisibleTexts(runtime));
        runtime.Shutdown();
    }
}
