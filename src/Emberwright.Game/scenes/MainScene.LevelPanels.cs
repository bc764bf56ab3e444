using Emberwright.Engine;

namespace Emberwright.Game;

public static partial class MainScene
{
    private sealed record LevelPanels(GameObject?[] Panels, Button[] Buttons, Button[] SellButtons);

    private const float LevelTilesHeight = 168f;

    /// <summary>
    /// Ten recipe tiles in two rows of five above the actions panel. Each tile is a button that
    /// chooses the level and holds its picture and the children "Slider", "ForgeThis", "Auto",
    /// "Notif" and "ReadyToSell" (a button that sells the waiting item).
    /// </summary>
    private static LevelPanels BuildLevelPanels(GameObject canvas)
    {
        var grid = Ui.Empty(canvas, "LevelPanels").Anchors(0, 0, 1, 0).Pivot(0.5f, 0)
            .At(0, ActionsPanelHeight).Size(-8, LevelTilesHeight);
        var panels = new GameObject?[GameManager.LEVELS];
        var buttons = new Button[GameManager.LEVELS];
        var sells = new Button[GameManager.LEVELS];
        for (int i = 0; i < GameManager.LEVELS; i++)
        {
            int column = i % 5, row = 1 - i / 5;
            var tile = Ui.Button(grid, $"LevelPanel{i + 1}", null, Palette.Iron, 10)
                .Anchors(column / 5f, row / 2f, (column + 1) / 5f, (row + 1) / 2f).Size(-6, -6);
            BuildTile(tile, i);
            panels[i] = tile;
            buttons[i] = tile.Get<Button>();
            sells[i] = tile.Object.Find("ReadyToSell")!.GetComponent<Button>()!;
        }
        return new LevelPanels(panels, buttons, sells);
    }

    private static void BuildTile(UiNode tile, int level)
    {
        // Drawn first, so the glow of the level being forged sits under the picture.
        Ui.Panel(tile, "ForgeThis", Palette.EmberGlow, 10).Stretch().RaycastTarget(false).Active(false);
        Ui.Image(tile, "Image", $"item{level}a").Place(Anchor.Top, 0, -6, 50, 50).RaycastTarget(false);
        Ui.Text(tile, "Level", (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 12, TextAlign.TopLeft)
            .Place(Anchor.TopLeft, 5, -3, 24, 16).NoWrap().Color(Palette.Ash);
        Ui.Slider(tile, "Slider", Palette.Soot, Palette.Ember, 4)
            .Anchors(0, 0, 1, 0).Pivot(0.5f, 0).At(0, 7).Size(-12, 9).Interactable(false);
        Timers(tile, level);
        Ui.Image(tile, "Auto", "pu_seller").Place(Anchor.TopRight, -3, -3, 20, 20).RaycastTarget(false).Active(false);

        var sell = Ui.Button(tile, "ReadyToSell", null, Palette.Dim, 10).Stretch(3, 18, 3, 3);
        Ui.Image(sell, "Coin", "coin").Place(Anchor.Center, 0, 0, 34, 34).RaycastTarget(false);
        sell.Active(false);

        // Centred pivot, so the marker pops up from its middle.
        var notif = Ui.Panel(tile, "Notif", Palette.Ruby, 11).Place(Anchor.TopRight, -4, -4, 22, 22).Pivot(0.5f, 0.5f).RaycastTarget(false);
        Ui.Text(notif, "Text", "!", 16).Stretch().Bold().NoWrap().Color(Palette.Parchment);
        notif.Active(false);
    }

    /// <summary>The sell price over the picture's foot and the time left just above the bar.</summary>
    private static void Timers(UiNode tile, int level)
    {
        var price = Ui.Text(tile, "SellPrice", "", 11).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).At(0, 30).Size(-4, 14)
            .NoWrap().Bold().Color(Palette.Gold).Outline(Palette.TextShadow);
        var timer = Ui.Text(tile, "Timer", "", 10).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).At(0, 16).Size(-4, 13)
            .NoWrap().Color(Palette.Parchment).Outline(Palette.TextShadow);
        timer.Object.AddComponent(new ItemTimer
        {
            _tier = level, _slider = tile.Object.Find("Slider")!.GetComponent<Slider>(), _sellPrice = price.Get<Text>(), _text = timer.Get<Text>(),
        });
    }
}
