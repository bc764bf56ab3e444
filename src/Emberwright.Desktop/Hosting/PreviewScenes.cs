/*
 * Registers two small scenes built from engine parts alone. "loading" shows a title and a bar that
 * Loader fills before it loads "main"; "main" builds a fixed room with Room and Piece and lays a
 * canvas with a tap button, a forge bar and a scrolling list over it. The scenes are tied together
 * by names: Loader looks up "Bar" and loads "main", so renaming either means changing both places.
 * Install only registers the builders, and the tap count lives in the closure of the "main"
 * builder.
 */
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
            // Full after 1.5 seconds, so 0.75 s gives a half-filled bar. A missing bar is skipped,
            // and the change of scene below still happens.
            if (bar != null) bar.Value = MathX.Clamp01(t / 1.5f);
            if (t > 1.5f) Runtime.Current.Scenes.Load("main");
        }
    }

    private static void Room()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new System.Numerics.Vector3(0, 3.6f, -7.2f);
        // The position is set first because the aim is taken from it: 3.5 down over 8 forward, a
        // view tilted down by about 24 degrees. There is no wall on the right or on the camera's
        // side.
        camera.Transform.LookAt(new System.Numerics.Vector3(0, 0.1f, 0.8f));
        camera.AddComponent(new Camera { FieldOfView = 55f, BackgroundColor = new System.Numerics.Vector4(0.09f, 0.08f, 0.08f, 1) });
        // Positions are centres, so a box stands on the floor when its y is half its height: 1.1
        // for the furnace's 2.2, 2.5 for the walls' 5.
        Piece("Floor", PrimitiveKind.Plane, new(0, 0, 1), new(9, 1, 9), new(0.36f, 0.25f, 0.16f, 1));
        Piece("BackWall", PrimitiveKind.Box, new(0, 2.5f, 4.5f), new(9, 5, 0.3f), new(0.3f, 0.28f, 0.26f, 1));
        Piece("LeftWall", PrimitiveKind.Box, new(-4.5f, 2.5f, 1), new(0.3f, 5, 7), new(0.3f, 0.28f, 0.26f, 1));
        Piece("Stump", PrimitiveKind.Cylinder, new(0, 0.35f, 0.6f), new(0.9f, 0.7f, 0.9f), new(0.5f, 0.34f, 0.2f, 1));
        Piece("Face", PrimitiveKind.Box, new(0, 1.1f, 0.6f), new(1.2f, 0.22f, 0.45f), new(0.2f, 0.2f, 0.22f, 1));
        Piece("Furnace", PrimitiveKind.Box, new(-2.6f, 1.1f, 3.3f), new(2, 2.2f, 1.6f), new(0.45f, 0.22f, 0.15f, 1));
        Piece("Glow", PrimitiveKind.Sphere, new(-2.6f, 0.85f, 2.6f), new(0.8f, 0.45f, 0.3f), new(1f, 0.5f, 0.12f, 1));
        Piece("Smith", PrimitiveKind.Capsule, new(1.4f, 1f, 0.8f), new(0.6f, 0.5f, 0.6f), new(0.55f, 0.35f, 0.3f, 1));
        var sparks = new GameObject("Sparks");
        sparks.Transform.LocalPosition = new System.Numerics.Vector3(-2.6f, 1.1f, 2.45f);
        sparks.Transform.LocalEulerAngles = new System.Numerics.Vector3(-70, 0, 0);
        sparks.AddComponent(new ParticleSystem
        {
            PlayOnStart = true, Looping = true, EmissionRate = 12, StartLifetime = 1.6f, StartSpeed = 0.9f, StartSize = 0.12f,
            StartColor = new System.Numerics.Vector4(1f, 0.6f, 0.15f, 1), EndColor = new System.Numerics.Vector4(0.9f, 0.2f, 0.05f, 0), EndSizeFactor = 0.3f,
            Shape = ParticleShape.Cone, ShapeRadius = 0.3f, ConeAngle = 20f, MaxParticles = 32,
        });
    }

    private static void Piece(string name, PrimitiveKind kind, System.Numerics.Vector3 position, System.Numerics.Vector3 scale, System.Numerics.Vector4 color)
    {
        var piece = new GameObject(name);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        piece.AddComponent(new MeshRenderer { Kind = kind, Color = color });
    }

    public static void Install(Runtime runtime)
    {
        runtime.Scenes.Register("loading", _ =>
        {
            var c = Ui.Canvas("Canvas");
            Ui.Panel(c, "Back", new Color(0.13f, 0.09f, 0.08f)).Stretch();
            Ui.Text(c, "Title", "Emberwright", 56).Place(Anchor.Center, 0, 120, 420, 80).Bold().Color(new Color(1f, 0.72f, 0.3f));
            // Mixes Polish, Russian and German letters, so a font that lacks some of them shows it
            // on the first screen.
            Ui.Text(c, "Hint", "Ładowanie… Загрузка… Chargement… Größe", 22).Place(Anchor.Center, 0, 40, 420, 40).Color(new Color(0.9f, 0.85f, 0.8f));
            Ui.Slider(c, "Bar", new Color(0.25f, 0.2f, 0.18f), new Color(0.95f, 0.55f, 0.15f), 9).Place(Anchor.Center, 0, -40, 300, 18);
            c.Object.AddComponent(new Loader());
        });
        runtime.Scenes.Register("main", _ =>
        {
            Room();
            var c = Ui.Canvas("Canvas");
            var top = Ui.Panel(c, "TopBar", new Color(0.1f, 0.08f, 0.07f, 0.9f)).TopBand(0, 70);
            var gold = Ui.Text(top, "Gold", "0", 30, TextAlign.Left).Stretch(16, 0, 200, 0).Bold().Color(new Color(1f, 0.82f, 0.3f));
            Ui.Text(top, "Rubies", "5", 26, TextAlign.Right).Stretch(200, 0, 16, 0).Color(new Color(1f, 0.4f, 0.45f));
            int taps = 0;
            var tap = Ui.Button(c, "ForgeTapArea", "Tap to forge", new Color(0.6f, 0.3f, 0.12f), 18, 30).Place(Anchor.Center, 0, 80, 300, 200);
            var bar = Ui.Slider(c, "ForgeBar", new Color(0.25f, 0.2f, 0.18f), new Color(0.95f, 0.55f, 0.15f), 10).Place(Anchor.Center, 0, -40, 300, 20);
            tap.OnClick(() =>
            {
                taps++;
                // The bar goes 1/3, 2/3 and back to 0 on the third tap, so it is never seen full.
                bar.Get<Slider>().Value = (taps % 3) / 3f;
                // Integer division comes first, so gold rises by 2 on each third tap: 2 taps give
                // 0, 3 give 2, 7 give 4.
                gold.Get<Text>().Content = (taps / 3 * 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
            });
            Ui.Button(c, "Disabled", "Locked", new Color(0.4f, 0.4f, 0.45f), 12, 20).Place(Anchor.Center, -80, -110, 140, 50).Interactable(false);
            Ui.Panel(c, "Radial", new Color(0.9f, 0.7f, 0.2f)).Place(Anchor.Center, 80, -110, 50, 50).Fill(FillMethod.Radial360, 0.7f, 2);
            var sv = Ui.ScrollView(c, "List", out var content, new Color(0.1f, 0.08f, 0.07f, 0.8f)).Place(Anchor.Bottom, 0, 20, 420, 220);
            // Eight rows of 60 make 480, more than the list's height of 220, so there is something
            // to scroll.
            for (int i = 0; i < 8; i++)
            {
                var row = Ui.Panel(content, $"Row{i}", new Color(0.3f, 0.22f, 0.18f), 10).Anchors(0, 1, 1, 1).Size(-20, 60);
                Ui.Text(row, "Text", $"Recipe level {i + 1}: a long line that has to wrap onto two lines here", 18, TextAlign.Left).Stretch(12, 4, 12, 4);
            }
        });
    }
}
