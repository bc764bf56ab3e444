using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The screen parts the three mini-game scenes share: the score at the top, big buttons and the game-over panel.</summary>
internal static class MiniGameHud
{
    public sealed record Hud(GameObject Canvas, Text Score, Text ScoreLow, GameObject GameOverPanel, Button TakeGold, MiniGamePause Pause);

    /// <summary>A canvas with the score band at the top and the hidden game-over panel on top of everything.</summary>
    public static Hud Build(string titleKey)
    {
        var canvas = Ui.Canvas("Canvas");
        var band = Ui.Panel(canvas, "TopBand", Palette.Dim).TopBand(0, 64);
        Ui.Panel(band, "Edge", Palette.EmberDeep).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 3).RaycastTarget(false);
        Ui.Text(band, "Title", "", 16, TextAlign.Left).Place(Anchor.TopLeft, 14, -6, 200, 22).NoWrap().BestFit(10)
            .Color(Palette.Ash).Add(new LocalizedLabel(titleKey));
        // The words and thousands end where the last three digits begin.
        var (score, low) = CountTexts(band, "ScoreText", Anchor.TopLeft, 14, -26, 112, 130, 36, 28, Palette.Gold);
        var (panel, take) = BuildGameOverPanel(canvas);
        var pause = MiniGamePauseLayout.Build(canvas);
        return new Hud(canvas, score, low, panel, take, pause);
    }

    /// <summary>
    /// Ties the game to its panels once the scene's own buttons are built: the game-over panel and
    /// the pause dialog go on top of everything, and both lead back to the workshop through the game.
    /// </summary>
    public static void Bind(Hud hud, MiniGameBase game)
    {
        hud.GameOverPanel.SetAsLastSibling();
        hud.Pause.dialog!.SetAsLastSibling();
        FocusLayers.MiniGame(hud.Pause.dialog, hud.GameOverPanel);
        hud.TakeGold.OnClick.AddListener(game.TakeGold);
        hud.Pause.game = game;
        game.pause = hud.Pause;
    }

    /// <summary>The two halves of a count: "<paramref name="name"/>" right-aligned up to the split, "<paramref name="name"/>Low" from it.</summary>
    public static (Text High, Text Low) CountTexts(GameObject parent, string name, Anchor anchor, float x, float y, float highWidth,
        float lowWidth, float height, float size, Color color)
    {
        float left = anchor is Anchor.TopRight ? x - lowWidth - highWidth : x;
        var pin = anchor is Anchor.TopRight ? Anchor.TopRight : Anchor.TopLeft;
        var high = Ui.Text(parent, name, "", size, TextAlign.Right).Place(pin, anchor is Anchor.TopRight ? x - lowWidth : left, y, highWidth, height)
            .Bold().NoWrap().Color(color).Outline(Palette.TextShadow);
        var low = Ui.Text(parent, name + "Low", "", size, TextAlign.Left).Place(pin, anchor is Anchor.TopRight ? x : left + highWidth, y, lowWidth, height)
            .Bold().NoWrap().Color(color).Outline(Palette.TextShadow);
        return (high.Get<Text>(), low.Get<Text>());
    }

    /// <summary>The panel shown at the end: "Outcome", "Gold" with its "Text", and the "TakeGold" button.</summary>
    private static (GameObject, Button) BuildGameOverPanel(GameObject canvas)
    {
        var panel = Ui.Panel(canvas, "GameOverPanel", Palette.EmberDeep, 16).Place(Anchor.Center, 0, 20, 380, 350);
        Ui.Panel(panel, "Inner", Palette.IronDark, 13).Stretch(3, 3, 3, 3);
        Ui.Text(panel, "Outcome", "", 30).TopBand(18, 64, 16, 16).Bold().BestFit(14).Color(Palette.Parchment).Outline(Palette.TextShadow);
        // The round's score and the best one, side by side on a darker strip.
        var scores = Ui.Panel(panel, "Scores", Palette.Soot, 10).TopBand(86, 48, 18, 18).RaycastTarget(false);
        Ui.Text(scores, "Score", "", 22).Anchors(0, 0, 0.5f, 1).Size(-12, 0).Bold().NoWrap().BestFit(11)
            .Color(Palette.Parchment).Outline(Palette.TextShadow);
        Ui.Text(scores, "Best", "", 22).Anchors(0.5f, 0, 1, 1).Size(-12, 0).Bold().NoWrap().BestFit(11)
            .Color(Palette.Ash).Outline(Palette.TextShadow);
        var gold = Ui.Empty(panel, "Gold").TopBand(146, 70, 16, 16);
        Ui.Image(gold, "Coins", "coins").Place(Anchor.Left, 6, 0, 56, 56).RaycastTarget(false);
        Ui.Text(gold, "Text", "", 24, TextAlign.Left).Stretch(70, 0, 0, 0).Bold().BestFit(12).Color(Palette.Gold).Outline(Palette.TextShadow);
        var take = Ui.Button(panel, "TakeGold", null, Palette.Ember, 14).Place(Anchor.Bottom, 0, 24, 240, 70);
        Ui.Text(take, "Text", "", 26).Stretch(8, 4, 8, 4).Bold().NoWrap().BestFit(12).Color(Palette.Parchment)
            .Outline(Palette.TextShadow).Add(new LocalizedLabel("TakeGoldButton"));
        panel.Rect.Scale = Vector2.Zero;
        panel.Active(false);
        return (panel, take.Get<Button>());
    }

    /// <summary>A big button at the bottom of the screen with a bold label (a key, or a sign such as "<").</summary>
    public static Button BigButton(GameObject canvas, string name, Anchor anchor, float x, float w, string label, bool localized)
    {
        var button = Ui.Button(canvas, name, null, Palette.Iron.WithAlpha(0.85f), 18).Place(anchor, x, 18, w, 110);
        Ui.Panel(button, "Edge", Palette.Ember, 18).Stretch(0, 0, 0, 104).RaycastTarget(false);
        var text = Ui.Text(button, "Text", localized ? "" : label, localized ? 30 : 56).Stretch(6, 6, 6, 10).Bold().NoWrap().BestFit(14)
            .Color(Palette.Parchment).Outline(Palette.TextShadow);
        if (localized) text.Add(new LocalizedLabel(label));
        return button.Get<Button>();
    }

    /// <summary>Every text of the scene in the font of the current language.</summary>
    public static void ApplyFont(Scene scene) => GameFonts.ApplyTo(scene, GameFonts.For(LocalizationText.GetLanguage()));
}
