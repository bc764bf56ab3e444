/*
 * Lays out the closed dialog from which the player picks a mini-game, and creates the MiniGames
 * component that is given its parts. Build draws the frame, calls Entry once per game for a row,
 * and puts the rows and the menu badge into the component's fields. Taps reach the game through
 * MiniGames.Instance, looked up at the moment of the click, and do nothing while it is null. The
 * badge is found by its path, so the icon row has to be on the canvas before Build runs.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The mini-game hub's dialog in the workshop: three entries ("JumperPanel", "RunnerPanel",
/// "SmitherPanel", each with "Price"/"Text", "Info" and "Play"), the first-opening hint
/// "DiscoverInfo" and a close button. The badge is the one on the menu's "MiniGamesButton".
/// </summary>
internal static class MiniGamesLayout
{
    public static MiniGames Build(GameObject canvas)
    {
        // A dim layer behind the dialog keeps taps off the icons and the workshop.
        var panel = Ui.Empty(canvas, "MiniGamesPanel").Place(Anchor.Center, 0, 10, 410, 560);
        Ui.Panel(panel, "Blocker", Palette.Dim).Place(Anchor.Center, 0, 0, 3000, 3000);
        Ui.Panel(panel, "Frame", Palette.EmberDeep, 16).Stretch();
        Ui.Panel(panel, "Inner", Palette.IronDark, 13).Stretch(3, 3, 3, 3);
        // The right inset of 60 keeps the title clear of the close button, which reaches 52 in
        // from that edge (12 + 40).
        Ui.Text(panel, "Title", "", 28).TopBand(14, 40, 20, 60).Bold().NoWrap().BestFit(14).Color(Palette.Gold)
            .Outline(Palette.TextShadow).Add(new LocalizedLabel("TitleGames"));

        var hub = new MiniGames
        {
            panel = panel,
            runnerPanel = Entry(panel, "RunnerPanel", 0, "speed", "MiniGameRunnerName", "MiniGameRunnerDescr", () => MiniGames.Instance?.StartRunner()),
            jumperPanel = Entry(panel, "JumperPanel", 1, "star", "MiniGameJumperName", "MiniGameJumperDescr", () => MiniGames.Instance?.StartJumper()),
            smitherPanel = Entry(panel, "SmitherPanel", 2, "anvil", "MiniGameSmithName", "MiniGameSmithDescr", () => MiniGames.Instance?.StartSmither()),
            icon = canvas.Find("MenuIcons/MiniGamesButton/Badge"),
        };

        // Fills the strip under the last row: with the panel 560 high it spans 488 to 544 from the
        // top, and the rows end at 476.
        var hint = Ui.Panel(panel, "DiscoverInfo", Palette.Iron, 10).Place(Anchor.Bottom, 0, 16, 370, 56);
        Ui.Text(hint, "Text", "", 16).Stretch(10, 4, 10, 4).BestFit(10).Color(Palette.Parchment);
        hint.Active(false);

        var close = Ui.Button(panel, "Close", null, Palette.Iron, 20).Place(Anchor.TopRight, -12, -12, 40, 40)
            .OnClick(() => MiniGames.Instance?.StartClosing());
        Ui.Text(close, "Text", "X", 20).Stretch().Bold().NoWrap().Color(Palette.Parchment);

        // Starts closed, both shrunk to nothing and inactive, so opening has to undo both.
        panel.Rect.Scale = System.Numerics.Vector2.Zero;
        panel.Active(false);
        // The component gets its own object because the panel is inactive, and is added only once
        // its references are set.
        new GameObject("MiniGames").AddComponent(hub);
        return hub;
    }

    private static GameObject Entry(GameObject panel, string name, int row, string sprite, string title, string description, Action play)
    {
        // Rows are 140 apart and 128 high, leaving gaps of 12: row 2 starts at 68 + 280 = 348.
        var entry = Ui.Panel(panel, name, Palette.Iron, 12).TopBand(68 + row * 140, 128, 16, 16);
        Ui.Panel(entry, "IconBack", Palette.Soot, 32).Place(Anchor.Left, 10, 10, 64, 64).RaycastTarget(false);
        Ui.Image(entry, "Icon", sprite).Place(Anchor.Left, 16, 10, 52, 52).RaycastTarget(false);
        Ui.Text(entry, "Name", "", 22, TextAlign.Left).Place(Anchor.TopLeft, 86, -8, 190, 30).Bold().NoWrap().BestFit(12)
            .Color(Palette.Gold).Add(new LocalizedLabel(title));
        Ui.Text(entry, "Description", "", 14, TextAlign.TopLeft).Place(Anchor.TopLeft, 86, -40, 190, 40).BestFit(9)
            .Color(Palette.Ash).Add(new LocalizedLabel(description));
        // Has no label key, unlike the name and description, so its words must be set at run time;
        // the price text is the same.
        Ui.Text(entry, "Info", "", 14, TextAlign.Left).Place(Anchor.BottomLeft, 86, 6, 190, 40).BestFit(9).Color(Palette.Parchment);

        // The row is 378 wide, so this button begins at 278, just past the texts' right edge at
        // 276.
        var playButton = Ui.Button(entry, "Play", null, Palette.Ember, 12).Place(Anchor.Right, -10, 0, 90, 100).OnClick(play);
        Ui.Text(playButton, "Label", "", 20).Anchors(0, 0.45f, 1, 1).Size(-8, -4).Bold().NoWrap().BestFit(10)
            .Color(Palette.Parchment).Outline(Palette.TextShadow).Add(new LocalizedLabel("MiniGamePlay"));
        var price = Ui.Empty(playButton, "Price").Anchors(0, 0.05f, 1, 0.45f).Size(0, 0);
        Ui.Image(price, "Ruby", "ruby").Place(Anchor.Center, -14, 0, 24, 24).RaycastTarget(false);
        Ui.Text(price, "Text", "", 20, TextAlign.Left).Place(Anchor.Center, 16, 0, 30, 30).Bold().NoWrap().Color(Palette.Parchment);
        return entry;
    }
}
