using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The frame of a dialog in the centre of the screen: a dim layer behind it that keeps taps off
/// the workshop, a coloured rim, a dark inner face, an icon at the top left, a title and a close
/// button at the top right. It starts hidden at scale 0, so that its opening grows it.
/// </summary>
internal sealed record DialogFrame(UiNode Root, Text Title, UiNode Close)
{
    public static DialogFrame Build(GameObject parent, string name, float width, float height, Color rim, string icon, float y = 0)
    {
        var root = Ui.Empty(parent, name).Place(Anchor.Center, 0, y, width, height).Scale(0);
        Ui.Panel(root, "Blocker", Palette.Dim).Place(Anchor.Center, 0, 0, 3000, 3000);
        Ui.Panel(root, "Frame", rim, 16).Stretch();
        Ui.Panel(root, "Inner", Palette.IronDark, 13).Stretch(3, 3, 3, 3).RaycastTarget(false);
        Ui.Image(root, "Icon", icon).Place(Anchor.TopLeft, 14, -11, 42, 42).RaycastTarget(false);
        var title = Ui.Text(root, "Title", "", 26).TopBand(14, 36, 64, 64).Bold().NoWrap().BestFit(14)
            .Color(Palette.Gold).Outline(Palette.TextShadow);
        var close = Ui.Button(root, "CloseButton", null, Palette.Iron, 18).Place(Anchor.TopRight, -10, -10, 40, 40);
        Ui.Text(close, "Text", "X", 20).Stretch().Bold().NoWrap().Color(Palette.Parchment);
        return new DialogFrame(root, title.Get<Text>(), close);
    }
}
