using Emberwright.Engine;

namespace Emberwright.Game;

public static partial class MainScene
{
    private sealed record LevelPanels(GameObject?[] Panels, Button[] Buttons, Button[] SellButtons, Button SellAll, Text SellAllLabel, LevelTiles Looks);

    private const float LevelTilesHeight = 168f;

    /// <summary>
    /// Ten recipe tiles in two rows of five above the actions panel. Each tile is a button that
    /// chooses the level and holds its picture and the children "Slider", "ForgeThis", "Auto",
    /// "Notif", "ReadyToSell" (a button that sells the waiting item) and "Lock" (the veil over a
    /// locked recipe). A locked tile's button is disabled, so a tap on it falls through to the clear
    /// "LockedTap" button behind it, which says where the recipe is bought. "Sell all" stands
    /// above the tiles' left end while two or more items wait.
    /// </summary>
    private static LevelPanels BuildLevelPanels(GameObject canvas)
    {
        var grid = Ui.Empty(canvas, "LevelPanels").Anchors(0, 0, 1, 0).Pivot(0.5f, 0)
            .At(0, ActionsPanelHeight).Size(-8, LevelTilesHeight);
        var panels = new GameObject?[GameManager.LEVELS];
        var buttons = new Button[GameManager.LEVELS];
        var sells = new Button[GameManager.LEVELS];
        var looks = new LevelTiles();
        for (int i = 0; i < GameManager.LEVELS; i++)
        {
            int column = i % 5, row = 1 - i / 5, level = i;
            Ui.Button(grid, $"LockedTap{i + 1}", null, Color.Clear, 10)
                .Anchors(column / 5f, row / 2f, (column + 1) / 5f, (row + 1) / 2f).Size(-6, -6)
                .OnClick(() => LevelTiles.LockedTileTapped(level));
            var tile = Ui.Button(grid, $"LevelPanel{i + 1}", null, Palette.Iron, 10)
                .Anchors(column / 5f, row / 2f, (column + 1) / 5f, (row + 1) / 2f).Size(-6, -6);
            // A locked tile is disabled; its veil says so, and the workshop must not show through it.
            tile.Get<Button>().DisabledTint = new Color(0.6f, 0.6f, 0.6f, 1f);
            BuildTile(tile, i);
            panels[i] = tile;
            buttons[i] = tile.Get<Button>();
            sells[i] = tile.Object.Find("ReadyToSell")!.GetComponent<Button>()!;
            looks.readyMarkers[i] = sells[i].GameObject;
            looks.tileLocks[i] = tile.Object.Find("Lock");
        }
        // Above the tiles, past the round snow and fireworks switches, clear of the forging bar and of
        // the forge's level on the right.
        var sellAll = Ui.Button(grid, "SellAllButton", null, Palette.EmberDeep, 12).Place(Anchor.TopLeft, WorkshopSwitches.Right + 4, 80, 150, 34);
        Ui.Image(sellAll, "Coin", "coin").Place(Anchor.Left, 8, 0, 22, 22).RaycastTarget(false);
        var label = Ui.Text(sellAll, "Text", "", 17).Stretch(34, 3, 8, 3).Bold().NoWrap().BestFit(9).Color(Palette.Parchment);
        sellAll.OnClick(() => GameManager.Instance?.SellForgeItems()).Active(false);
        looks.sellAll = sellAll;
        grid.Add(looks);
        return new LevelPanels(panels, buttons, sells, sellAll.Get<Button>(), label.Get<Text>(), looks);
    }

    /// <summary>
    /// A veil with a lock over each assistant's hire button: it looks disabled while the recipe is
    /// locked, and stays a button (hiring is free; a tap says the recipe comes first).
    /// </summary>
    private static void AddHireLocks(LevelTiles looks, GameObject?[] constantUpgradesPanels)
    {
        for (int i = 0; i < GameManager.LEVELS; i++)
        {
            var upgrade = constantUpgradesPanels[i + 1]?.Find("Upgrade");
            if (upgrade == null) continue;
            var veil = Ui.Panel(upgrade, "Locked", new Color(0.1f, 0.09f, 0.09f, 0.62f), 10).Stretch().RaycastTarget(false);
            Ui.Image(veil, "Icon", "lock").Place(Anchor.TopRight, -3, -3, 18, 18).RaycastTarget(false);
            looks.hireLocks[i] = veil.Active(false);
        }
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

        // Over everything else: a locked recipe's tile lies dimmed under its lock.
        var locked = Ui.Panel(tile, "Lock", new Color(0.07f, 0.06f, 0.06f, 0.55f), 10).Stretch().RaycastTarget(false);
        Ui.Image(locked, "Icon", "lock").Place(Anchor.Center, 0, 4, 30, 30).RaycastTarget(false);
        locked.Active(false);
    }

    /// <summary>
    /// The sell price over the picture's foot and the time left just above the bar. Their refresh
    /// lives on the tile, which is always there, since either label hides while it has nothing to say.
    /// </summary>
    private static void Timers(UiNode tile, int level)
    {
        var price = Ui.Text(tile, "SellPrice", "", 11).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).At(0, 30).Size(-4, 14)
            .NoWrap().Bold().Color(Palette.Gold).Outline(Palette.TextShadow);
        var timer = Ui.Text(tile, "Timer", "", 10).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).At(0, 16).Size(-4, 13)
            .NoWrap().Color(Palette.Parchment).Outline(Palette.TextShadow);
        tile.Object.AddComponent(new ItemTimer
        {
            _tier = level, _slider = tile.Object.Find("Slider")!.GetComponent<Slider>(), _sellPrice = price.Get<Text>(), _text = timer.Get<Text>(),
        });
    }
}
