using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Two small round switches at the left edge above the recipe tiles: snow and fireworks.</summary>
internal static class WorkshopSwitches
{
    public const float SIZE = 34f;
    /// <summary>Where the second switch ends, from the canvas's left edge: what stands beside them starts past it.</summary>
    public const float Right = 8 + SIZE + 6 + SIZE;
    private const float Bottom = MainScene.ActionsPanelHeight + 220f;
    // Off, a switch shows its picture greyed out; on, in its own colours.
    private static readonly Color OffTint = new(0.55f, 0.55f, 0.55f, 0.6f);

    public static void Build(GameObject canvas, ParticleSystem snow)
    {
        var snowButton = Switch(canvas, "SnowSwitch", 8, out var snowImage, out var snowMark);
        var snowManager = snowButton.Object.AddComponent(new SnowParticlesManager
        {
            snowParticles = snow, buttonImage = snowImage, stateMark = snowMark, onImage = Sprite.Named("spark"), offImage = Sprite.Named("spark"), offTint = OffTint,
        });
        snowButton.OnClick(snowManager.ParticleSwitch);
        // The snow switch's rim drifts through the palette, as a little winter lantern would.
        snowButton.Object.AddComponent(new ColorTransition { sr = snowButton.Get<Image>() });

        var fireworksButton = Switch(canvas, "FireworksSwitch", 8 + SIZE + 6, out var fireworksImage, out var fireworksMark);
        var fireworks = fireworksButton.Object.AddComponent(new FireworksParticleManager
        {
            buttonImage = fireworksImage, stateMark = fireworksMark, onImage = Sprite.Named("star"), offImage = Sprite.Named("star"), offTint = OffTint,
        });
        fireworksButton.OnClick(fireworks.ToggleFireworks);

        // Under the actions panel, which slides over them, like the recipe tiles.
        int under = canvas.Find("LevelPanels")?.SiblingIndex ?? -1;
        if (under >= 0)
        {
            snowButton.Object.SetSiblingIndex(under + 1);
            fireworksButton.Object.SetSiblingIndex(under + 2);
        }
    }

    /// <summary>A round switch with its picture, and in its corner "State/Mark": a tick while on, a cross while off.</summary>
    private static UiNode Switch(GameObject canvas, string name, float x, out Image icon, out Image mark)
    {
        var b = Ui.Button(canvas, name, null, Palette.IronLight, SIZE / 2f).Place(Anchor.BottomLeft, x, Bottom, SIZE, SIZE);
        Ui.Panel(b, "Face", Palette.Iron, SIZE / 2f - 3f).Stretch(3, 3, 3, 3).RaycastTarget(false);
        icon = Ui.Image(b, "Icon", "spark").Stretch(7, 7, 7, 7).RaycastTarget(false).Get<Image>();
        var state = Ui.Panel(b, "State", Palette.Soot, 8).Place(Anchor.TopRight, 4, 4, 16, 16).RaycastTarget(false);
        mark = Ui.Image(state, "Mark", SwitchMark.No).Stretch(3, 3, 3, 3).RaycastTarget(false).Get<Image>();
        return b;
    }
}
