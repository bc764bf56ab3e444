/*
 * Loads the main scene headlessly and checks how it is wired and laid out. The first test follows
 * the references held by GameManager down to their named children; the others compare world
 * rectangles to show that areas do not overlap or leave the canvas, in the design shape and in
 * several window sizes. Y grows upwards in these rectangles, so a lower area has the smaller Y.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Scenes;

public class MainSceneTests
{
    /// <summary>
    /// Children looked up by name on every level tile; renaming one in the scene breaks the lookup.
    /// </summary>
    private static readonly string[] TileChildren = ["Slider", "ForgeThis", "Auto", "Notif", "ReadyToSell"];

    [Fact]
    public void The_game_state_gets_every_scene_reference_with_its_named_children()
    {
        using var host = EmberwrightGame.StartHeadless();
        host.RunUntilScene("main");
        var gm = host.Find<GameManager>("GameManager")!;

        Assert.Equal(GameManager.LEVELS, gm.itemsToForgePanels.Length);
        for (int i = 0; i < GameManager.LEVELS; i++)
        {
            var panel = gm.itemsToForgePanels[i]!;
            Assert.NotNull(panel.GetComponent<Button>());
            foreach (var child in TileChildren) Assert.NotNull(panel.Find(child));
            Assert.NotNull(panel.Find("Slider")!.GetComponent<Slider>());
            Assert.Equal($"item{i}a", panel.Find("Image")!.GetComponent<Image>()!.Sprite!.Name);
            // Sprites lie in pairs per level, and the odd index holds the b picture: level index 3
            // reads entry 7, item3b.
            Assert.Equal($"item{i}b", gm.itemsToForgeSprites[2 * i + 1]!.Name);
        }
        // The forging bar starts hidden and shows in its own colours while an item is worked.
        var bar = gm.forgeSlider!.GameObject.GetComponentsInChildren<Image>();
        // The bar is hidden by zero alpha, not by deactivating it, so its images can be collected
        // once and checked again after the click.
        Assert.All(bar, i => Assert.Equal(0f, i.Color.A));
        host.Click("ForgeButton");
        Assert.All(bar, i => Assert.Equal(1f, i.Color.A));
        // At least one part must have little red in it; a bar that had merely faded in as white
        // would have R = 1 throughout.
        Assert.Contains(bar, i => i.Color.R < 0.5f);
        Assert.All(new[] { gm.goldText, gm.gpsText, gm.rubiesText, gm.netWorthText }, Assert.NotNull);
        Assert.NotNull(gm.speedUpSkillButton);
        Assert.NotNull(gm.idleIncomePanel!.Find("Text")!.GetComponent<Text>());
        Assert.NotNull(gm.idleIncomePanel.Find("Y")!.GetComponent<Button>());
        // The panel is wired up from the start but stays closed until there is idle income to
        // show.
        Assert.False(gm.idleIncomePanel.ActiveSelf);
        Assert.NotNull(gm.explosionParticle);
        Assert.Same(GameFonts.Cyrillic, gm.cyryllic);
        Assert.NotNull(host.Find("Canvas")!.GetComponent<Canvas>());
    }

    /// <summary>
    /// Checks the vertical order from the bottom: actions panel, item tiles, forge button, menu
    /// icons, top bar. Each area may touch the next but not enter it.
    /// </summary>
    [Fact]
    public void The_layout_keeps_its_areas_apart_and_the_bottom_free_for_the_actions_panel()
    {
        using var host = EmberwrightGame.StartHeadless();
        host.RunUntilScene("main");
        var gm = host.Find<GameManager>("GameManager")!;
        var forge = host.Find("Canvas/ForgeButton")!.Rect!.WorldRect;
        var top = host.Find("Canvas/TopBar")!.Rect!.WorldRect;
        var icons = host.Find("Canvas/MenuIcons")!.Rect!.WorldRect;

        var tiles = gm.itemsToForgePanels.Select(p => p!.Rect!.WorldRect).ToList();
        foreach (var t in tiles)
        {
            // The tile band runs from the top of the actions panel to the bottom edge of the forge
            // button.
            Assert.True(t.Y >= MainScene.ActionsPanelHeight && t.YMax <= forge.Y, $"tile {t} leaves its band");
            Assert.True(t.X >= 0 && t.XMax <= 450 && t.Width >= 70 && t.Height >= 70, $"tile {t} does not fit");
        }
        // Two rows of five, level 1 at the top left.
        Assert.True(tiles[0].Y > tiles[5].Y && tiles[0].X < tiles[1].X && Math.Abs(tiles[0].X - tiles[5].X) < 0.01f);
        Assert.True(forge.YMax <= icons.Y && icons.YMax <= top.Y && top.YMax == 800);
    }

    /// <summary>
    /// The sizes run from very narrow to very wide, since the canvas shape follows the window and
    /// may squeeze the top bar or cut off a dialog.
    /// </summary>
    [Theory]
    [InlineData(450, 800)]
    [InlineData(225, 400)]     // the smallest window
    [InlineData(360, 800)]     // narrower than the game's shape
    [InlineData(225, 1200)]    // the narrowest the window can be on a tall screen
    [InlineData(900, 700)]
    [InlineData(1900, 600)]
    [InlineData(1280, 1024)]
    public void In_every_window_shape_the_top_bar_and_the_icons_stand_apart_and_the_dialogs_fit(int width, int height)
    {
        using var host = EmberwrightGame.StartHeadless(new HeadlessOptions { ScreenSize = new(width, height) });
        host.RunUntilScene("main");
        host.Step(0.5);
        MenuButtons.EnableControlButtons();
        RectF Rect(string path) => host.Find(path)!.Rect!.WorldRect;
        var canvas = Rect("Canvas");
        // Compares with the canvas's own rectangle, not the window's pixel size, and allows 0.01
        // for rounding in the scaling.
        bool Inside(RectF r) => r.X >= -0.01f && r.XMax <= canvas.XMax + 0.01f && r.Y >= -0.01f && r.YMax <= canvas.YMax + 0.01f;

        // Left to right: gold, then rubies and net worth, then the speed-up button.
        RectF[][] groups =
        [
            [Rect("TopBar/CoinIcon"), Rect("TopBar/GoldText"), Rect("TopBar/GpsText")],
            [Rect("TopBar/RubyIcon"), Rect("TopBar/RubiesText"), Rect("TopBar/NetWorthIcon"), Rect("TopBar/NetWorthText")],
            [Rect("TopBar/SpeedUpSkillButton")],
        ];
        // Takes the rightmost edge of one group and the leftmost of the next, so members of the
        // same group may share a column. With three groups, g runs over 0 and 1.
        for (int g = 0; g + 1 < groups.Length; g++)
            Assert.True(groups[g].Max(r => r.XMax) <= groups[g + 1].Min(r => r.X), $"top bar group {g} runs into the next at {width}x{height}");
        Assert.All(groups.SelectMany(r => r), r => Assert.True(Inside(r), $"{r} leaves the canvas {canvas}"));

        var icons = host.Find("Canvas/MenuIcons")!;
        for (int i = 0; i < icons.ChildCount; i++)
        {
            var r = icons.GetChild(i).Rect!.WorldRect;
            Assert.True(Inside(r), $"icon {i} {r} leaves the canvas {canvas}");
            // The first icon has no left neighbour; every later one needs a gap of at least 4.
            if (i > 0) Assert.True(r.X - icons.GetChild(i - 1).Rect!.WorldRect.XMax >= 4, $"icons {i - 1} and {i} touch at {width}x{height}");
        }

        host.Click("Canvas/MenuIcons/SettingsButton");
        // Gives the panel time to finish opening before it is measured.
        host.Step(0.6);
        Assert.True(Inside(MenuButtons.Instance!.menuPanel!.Rect!.WorldRect), $"the settings leave the canvas at {width}x{height}");
        // The settings are closed first, so that BackKey.TopShown below yields the missions
        // dialog.
        host.Key("Escape");
        host.Step(0.6);
        host.Click("Canvas/MenuIcons/MissionsButton");
        host.Step(0.6);
        Assert.True(Inside(BackKey.TopShown!.Rect!.WorldRect), $"the missions leave the canvas at {width}x{height}");
    }

    /// <summary>
    /// Compares the sell-all button with each neighbour as a pair of rectangles, in the design size
    /// and three other window shapes.
    /// </summary>
    [Theory]
    [InlineData(450, 800)]
    [InlineData(360, 800)]
    [InlineData(900, 700)]
    [InlineData(1280, 1024)]
    public void The_sell_all_button_stands_clear_of_the_round_switches_and_the_forge_level(int width, int height)
    {
        using var host = EmberwrightGame.StartHeadless(new HeadlessOptions { ScreenSize = new(width, height) });
        host.RunUntilScene("main");
        host.Step(0.5);
        // The button shows while items wait to be sold; its place is fixed by the layout either way.
        host.Find("LevelPanels/SellAllButton")!.SetActive(true);
        host.Frames(1);
        RectF Rect(string path) => host.Find(path)!.Rect!.WorldRect;
        var sellAll = Rect("LevelPanels/SellAllButton");
        foreach (var other in new[] { "Canvas/SnowSwitch", "Canvas/FireworksSwitch", "Canvas/ForgeInfo" })
        {
            var r = Rect(other);
            // Two rectangles are apart if they are separated along either axis, so one true
            // condition is enough. Touching counts as apart: a button ending at X 200 is clear of
            // a switch starting at 200.
            bool apart = sellAll.XMax <= r.X || r.XMax <= sellAll.X || sellAll.YMax <= r.Y || r.YMax <= sellAll.Y;
            Assert.True(apart, $"Sell all {sellAll} covers {other} {r} at {width}x{height}");
        }
    }
}
