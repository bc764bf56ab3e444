using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The first scene: it creates the services that live for the whole application (they keep
/// themselves across scene changes), then shows the rotating tips while the workshop loads.
/// </summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        CreateServices();

        var canvas = Ui.Canvas("Canvas");
        Ui.Panel(canvas, "Background", Palette.Soot).Stretch();
        Ui.Image(canvas, "Glow", "glow").Place(Anchor.Center, 0, 90, 260, 260).Color(Palette.Ember.WithAlpha(0.5f)).RaycastTarget(false);
        Ui.Image(canvas, "Anvil", "anvil").Place(Anchor.Center, 0, 90, 150, 150).RaycastTarget(false);
        Ui.Text(canvas, "Title", "Emberwright", 44).Place(Anchor.Top, 0, -150, 420, 60).Bold().Color(Palette.Gold).Outline(Palette.TextShadow);
        var tip = Ui.Text(canvas, "LoadingText", "", 20).Place(Anchor.Bottom, 0, 150, 390, 120).Color(Palette.Parchment).BestFit(14);
        Ui.Panel(canvas, "Rule", Palette.EmberDeep, 2).Place(Anchor.Bottom, 0, 280, 200, 4).RaycastTarget(false);

        var preloader = new Preloader { loadingText = tip.Get<Text>(), cyryllic = GameFonts.Cyrillic };
        new GameObject("Preloader").AddComponent(preloader);
    }

    /// <summary>One object per service; a copy made by a later visit of this scene removes itself.</summary>
    private static void CreateServices()
    {
        // The save store first: every later reader of saved values needs its record.
        new GameObject("SaveManager").AddComponent<SaveManager>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        new GameObject("ServicesInit").AddComponent<ServicesInit>();
        new GameObject("AnalyticsInit").AddComponent<AnalyticsInit>();
        new GameObject("Leaderboards").AddComponent<Leaderboards>();
        new GameObject("AdsManager").AddComponent<AdsManager>();
        new GameObject("NetworkHandler").AddComponent<NetworkHandler>();
    }
}
