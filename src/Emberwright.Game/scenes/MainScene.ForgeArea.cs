using Emberwright.Engine;

namespace Emberwright.Game;

public static partial class MainScene
{
    private sealed record ForgeArea(Button TapArea, Slider Bar);

    /// <summary>Where the forge tap area ends above the recipe tiles.</summary>
    private const float ForgeAreaBottom = ActionsPanelHeight + LevelTilesHeight + 6;

    /// <summary>
    /// An invisible button over the workshop between the icon row and the recipe tiles: every tap
    /// forges. Its large bar starts transparent; the game state shows it while an item is worked.
    /// </summary>
    private static ForgeArea BuildForgeArea(GameObject canvas)
    {
        var area = Ui.Button(canvas, "ForgeButton", null, Color.Clear, 0).Stretch(0, ForgeAreaBottom, 0, TopBarHeight + 66);
        // Every tap is answered in the workshop, finished item or not.
        area.OnClick(AnvilHammer.Strike);
        // Transparent until the game state fades it in; the fade keeps each picture's colour.
        var bar = Ui.Slider(area, "ForgeSlider", Palette.Soot.WithAlpha(0), Palette.Ember.WithAlpha(0), 9)
            .Place(Anchor.Bottom, 0, 14, 300, 18).Interactable(false).RaycastTarget(false);
        return new ForgeArea(area.Get<Button>(), bar.Get<Slider>());
    }

    /// <summary>
    /// The income cloud's layer over the workshop: "ParentObject" spans the canvas with its pivot in
    /// the middle, so the cloud's position counts from the centre, and "InfoText" is the cloud.
    /// </summary>
    private static void BuildInfoCloud(GameObject canvas, ParticleSystem sparkles)
    {
        var layer = Ui.Empty(canvas, "ParentObject").Stretch();
        var cloud = Ui.Text(layer, "InfoText", "", 30).Place(Anchor.Center, 0, 0, 260, 44).Bold().NoWrap().BestFit(16)
            .Color(Palette.Gold).Outline(Palette.TextShadow);
        new GameObject("InfoCloud").AddComponent(new InfoCloud { infoText = cloud.Get<Text>(), sparks = sparkles });
    }
}
