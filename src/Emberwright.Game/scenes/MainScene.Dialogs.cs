using Emberwright.Engine;

namespace Emberwright.Game;

public static partial class MainScene
{
    private sealed record Dialogs(GameObject IdleIncome, Button DoubleYes, Text DoubleYesLabel, Button Skip, Text SkipLabel, Button Close);

    /// <summary>How far above its shown place the idle-income panel rests.</summary>
    public const float IdleIncomeRestHeight = 650f;

    /// <summary>The dialog layer, on top of the rest of the canvas.</summary>
    private static Dialogs BuildDialogs(GameObject canvas)
    {
        var layer = Ui.Empty(canvas, "Dialogs").Stretch();

        // The idle-income panel: "Text" says what was earned, "Y" doubles it with a video.
        // A dim layer behind it keeps taps off the workshop, as behind every dialog.
        var idle = Ui.Empty(layer, "IdleIncomePanel").Place(Anchor.Center, 0, IdleIncomeRestHeight, 390, 400);
        Ui.Panel(idle, "Blocker", Palette.Dim).Place(Anchor.Center, 0, 0, 3000, 3000);
        Ui.Panel(idle, "Frame", Palette.EmberDeep, 16).Stretch();
        Ui.Panel(idle, "Inner", Palette.IronDark, 13).Stretch(3, 3, 3, 3);
        Ui.Image(idle, "Coins", "coins").Place(Anchor.Top, 0, -14, 64, 64).RaycastTarget(false);
        Ui.Text(idle, "Text", "", 19).Stretch(20, 120, 20, 82).BestFit(11).Color(Palette.Parchment);

        var yes = Ui.Button(idle, "Y", null, Palette.Ember, 12).Place(Anchor.Bottom, -84, 62, 150, 50);
        var yesLabel = Ui.Text(yes, "Text", "", 18).Stretch(6, 4, 6, 4).Bold().BestFit(9).Color(Palette.Parchment);
        var skip = Ui.Button(idle, "SkipAd", null, Palette.IronLight, 12).Place(Anchor.Bottom, 84, 62, 150, 50);
        var skipLabel = Ui.Text(skip, "Text", "", 16).Stretch(6, 4, 6, 4).BestFit(9).Color(Palette.Parchment);
        var close = Ui.Button(idle, "Close", null, Palette.Iron, 20).Place(Anchor.Bottom, 0, 12, 40, 40);
        Ui.Text(close, "Text", "X", 20).Stretch().Bold().NoWrap().Color(Palette.Parchment);
        idle.Active(false);

        StatsPanelLayout.Build(canvas, layer);

        return new Dialogs(idle, yes.Get<Button>(), yesLabel.Get<Text>(), skip.Get<Button>(), skipLabel.Get<Text>(), close.Get<Button>());
    }
}
