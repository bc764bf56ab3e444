using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The scene "smith", all on the canvas: the forge wall, the item on the anvil, the clock, the
/// bar with its sweeping indicator and green zone, the strike button and the game-over panel.
/// </summary>
public static class SmithScene
{
    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent(new Camera { BackgroundColor = new Vector4(0.1f, 0.08f, 0.08f, 1f) });

        var hud = MiniGameHud.Build("MiniGameSmithName");
        var canvas = hud.Canvas;
        var stage = Ui.Empty(canvas, "Stage").Stretch(0, 0, 0, 64);
        stage.Object.SetAsFirstSibling();
        Ui.Panel(stage, "Wall", Palette.IronDark).Stretch();
        Ui.Image(stage, "FireLeft", "fire").Place(Anchor.Center, -160, 250, 80, 80).RaycastTarget(false);
        Ui.Image(stage, "FireRight", "fire").Place(Anchor.Center, 160, 250, 80, 80).RaycastTarget(false);
        Ui.Image(stage, "Anvil", "anvil").Place(Anchor.Center, 0, -10, 300, 200).RaycastTarget(false);
        // The bar being forged lies on the anvil's face, its heat glowing round it.
        Ui.Image(stage, "Heat", "glow").Place(Anchor.Center, 0, 58, 300, 120).Color(Palette.EmberGlow.WithAlpha(0.55f)).RaycastTarget(false);
        Ui.Image(stage, "HeatedBar", "heatedBar").Place(Anchor.Center, 0, 58, 190, 30).RaycastTarget(false);

        // The item rests above the anvil, enters from the left and leaves to the right.
        var targetPos = new Vector2(0, 120);
        var startPos = new Vector2(-420, 120);
        var endPos = new Vector2(420, 120);
        var item = Ui.Image(stage, "Item", "item0a").Place(Anchor.Center, startPos.X, startPos.Y, 180, 180).RaycastTarget(false);
        Ui.Image(item, "Image", "item0a").Stretch().Color(new Color(1f, 1f, 1f, 0.22f)).RaycastTarget(false);

        var clock = Ui.Empty(hud.Canvas.Find("TopBand")!, "Time").Place(Anchor.TopRight, -14, -8, 170, 48);
        var whole = Ui.Text(clock, "Whole", "30", 36, TextAlign.Right).Anchors(0, 0, 0.5f, 1).Size(0, 0).Bold().NoWrap()
            .Color(Palette.Parchment).Outline(Palette.TextShadow);
        var fraction = Ui.Text(clock, "Fraction", "", 36, TextAlign.Left).Anchors(0.5f, 0, 1, 1).Size(0, 0).Bold().NoWrap()
            .Color(Palette.Parchment).Outline(Palette.TextShadow);

        // The bar: local x of the indicator and the edges runs from −150 to +150 over its middle.
        var bar = Ui.Panel(stage, "Bar", Palette.Soot, 10).Place(Anchor.Bottom, 0, 170, 438, 90);
        var redLeft = Ui.Panel(bar, "RedLeft", Palette.Ruby.WithAlpha(0.85f)).RaycastTarget(false);
        var green = Ui.Panel(bar, "Green", Palette.Leaf).RaycastTarget(false);
        // The zone carries a tick of its own, so it is found by its shape as well as its green.
        Ui.Image(green, "Mark", SwitchMark.Yes).Place(Anchor.Center, 0, 0, 18, 18).Color(Palette.Soot).RaycastTarget(false);
        var redRight = Ui.Panel(bar, "RedRight", Palette.Ruby.WithAlpha(0.85f)).RaycastTarget(false);
        var leftEdge = Ui.Panel(bar, "LeftBoundary", Palette.Parchment).Place(Anchor.Center, -20, 5, 3, 34).RaycastTarget(false);
        var rightEdge = Ui.Panel(bar, "RightBoundary", Palette.Parchment).Place(Anchor.Center, 20, 5, 3, 34).RaycastTarget(false);
        var indicator = Ui.Panel(bar, "Indicator", Palette.Ruby, 4).Place(Anchor.Center, -SmithingMinGameManager.BAR_HALF, 5, 10, 62)
            .RaycastTarget(false);
        Ui.Panel(indicator, "Core", Palette.Parchment, 2).Stretch(3, 6, 3, 6).RaycastTarget(false);
        // Over the indicator, a tick inside the zone and a cross outside it: the same news as its colour, in a shape.
        var markRim = Ui.Panel(indicator, "State", Palette.Parchment, 16).Place(Anchor.Top, 0, 22, 32, 32).RaycastTarget(false);
        Ui.Panel(markRim, "Disc", Palette.IronDark, 14).Stretch(2, 2, 2, 2).RaycastTarget(false);
        var mark = Ui.Image(markRim, "Mark", SwitchMark.No).Stretch(7, 7, 7, 7).RaycastTarget(false);

        // "Hit!" or "Miss" over the anvil as each strike lands.
        var verdictHolder = Ui.Empty(stage, "Verdict").Stretch();
        var word = Ui.Text(verdictHolder, "Word", "", 44).Place(Anchor.Center, 0, 250, 230, 60).Bold().NoWrap().BestFit(18)
            .Color(Palette.Leaf).Outline(Palette.TextShadow).RaycastTarget(false);
        var verdict = new StrikeVerdict { text = word.Get<Text>() };
        verdictHolder.Add(verdict);

        var strike = MiniGameHud.BigButton(canvas, "StrikeButton", Anchor.Bottom, 0, 300, "Strike", localized: true);
        PadBadge.On(strike.GameObject, "A");

        var sprites = Sprites.ItemPictures();

        var manager = new GameObject("SmithingMinGameManager").AddComponent(new SmithingMinGameManager
        {
            scoreText = hud.Score,
            scoreTextLow = hud.ScoreLow,
            gameOverPanel = hud.GameOverPanel,
            indicator = indicator.Rect,
            indicatorMark = mark.Get<Image>(),
            leftBoundary = leftEdge.Rect,
            rightBoundary = rightEdge.Rect,
            greenBg = green.Rect,
            redBgLeft = redLeft.Rect,
            redBgRight = redRight.Rect,
            itemImage = item.Get<Image>(),
            sprites = sprites,
            targetPos = targetPos,
            startPos = startPos,
            endPos = endPos,
            timeWholeText = whole.Get<Text>(),
            timeFractionText = fraction.Get<Text>(),
            verdict = verdict,
        });
        strike.OnClick.AddListener(manager.Click);
        strike.OnClick.AddListener(manager.PlayForgingSound);
        MiniGameHud.Bind(hud, manager);

        new GameObject("SmithingLinker").AddComponent<SmithingLinker>();
        MiniGameHud.ApplyFont(scene);
    }
}
