using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>Stand-in scenes used until the game's own are installed.</summary>
internal static class PreviewScenes
{
    private sealed class Loader : Component
    {
        private float t;
        protected override void Update()
        {
            t += Time.RealDelta;
            var bar = GameObject.Find("Bar")?.GetComponent<Slider>();
            if (bar != null) bar.Value = MathX.Clamp01(t / 1.5f);
            if (t > 1.5f) Runtime.Current.Scenes.Load("main");
        }
    }

    public static void Install(Runtime runtime)
    {
        runtime.Scenes.Register("loading", _ =>
        {
            var c = Ui.Canvas("Canvas");
            Ui.Panel(c, "Back", new Color(0.13f, 0.09f, 0.08f)).Stretch();
            Ui.Text(c, "Title", "Emberwright", 56).Place(Anchor.Center, 0, 120, 420, 80).Bold().Color(new Color(1f, 0.72f, 0.3f));
            Ui.Text(c, "Hint", "Ładowanie… Загрузка… Chargement… Größe", 22).Place(Anchor.Center, 0, 40, 420, 40).Color(new Color(0.9f, 0.85f, 0.8f));
            Ui.Slider(c, "Bar", new Color(0.25f, 0.2f, 0.18f), new Color(0.95f, 0.55f, 0.15f), 9).Place(Anchor.Center, 0, -40, 300, 18);
            c.Object.AddComponent(new Loader());
        });
        runtime.Scenes.Register("main", _ =>
        {
            var c = Ui.Canvas("Canvas");
            Ui.Panel(c, "Back", new Color(0.17f, 0.12f, 0.1f)).Stretch();
            var top = Ui.Panel(c, "TopBar", new Color(0.1f, 0.08f, 0.07f, 0.9f)).TopBand(0, 70);
            var gold = Ui.Text(top, "Gold", "0", 30, TextAlign.Left).Stretch(16, 0, 200, 0).Bold().Color(new Color(1f, 0.82f, 0.3f));
            Ui.Text(top, "Rubies", "5", 26, TextAlign.Right).Stretch(200, 0, 16, 0).Color(new Color(1f, 0.4f, 0.45f));
            int taps = 0;
            var tap = Ui.Button(c, "ForgeTapArea", "Tap to forge", new Color(0.6f, 0.3f, 0.12f), 18, 30).Place(Anchor.Center, 0, 80, 300, 200);
            var bar = Ui.Slider(c, "ForgeBar", new Color(0.25f, 0.2f, 0.18f), new Color(0.95f, 0.55f, 0.15f), 10).Place(Anchor.Center, 0, -40, 300, 20);
            tap.OnClick(() =>
            {
                taps++;
                bar.Get<Slider>().Value = (taps % 3) / 3f;
                gold.Get<Text>().Content = (taps / 3 * 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
            });
            Ui.Button(c, "Disabled", "Locked", new Color(0.4f, 0.4f, 0.45f), 12, 20).Place(Anchor.Center, -80, -110, 140, 50).Interactable(false);
            Ui.Panel(c, "Radial", new Color(0.9f, 0.7f, 0.2f)).Place(Anchor.Center, 80, -110, 50, 50).Fill(FillMethod.Radial360, 0.7f, 2);
            var sv = Ui.ScrollView(c, "List", out var content, new Color(0.1f, 0.08f, 0.07f, 0.8f)).Place(Anchor.Bottom, 0, 20, 420, 220);
            for (int i = 0; i < 8; i++)
            {
                var row = Ui.Panel(content, $"Row{i}", new Color(0.3f, 0.22f, 0.18f), 10).Anchors(0, 1, 1, 1).Size(-20, 60);
                Ui.Text(row, "Text", $"Recipe level {i + 1}: a long line that has to wrap onto two lines here", 18, TextAlign.Left).Stretch(12, 4, 12, 4);
            }
        });
    }
}
