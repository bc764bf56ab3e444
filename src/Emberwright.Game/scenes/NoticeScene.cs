using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The screen shown instead of the game when it cannot start on its data folder (another copy
/// of the game has it open, or it cannot be made): the message, naming the folder, and a button
/// that closes the window. Enter and Escape close it too. Nothing is loaded or saved.
/// </summary>
public static class NoticeScene
{
    public const string SceneName = "notice";

    public static Action<Scene> For(string key, string folder) => scene => Build(scene, key, folder);

    private static void Build(Scene scene, string key, string folder)
    {
        var canvas = Ui.Canvas("Canvas");
        Ui.Panel(canvas, "Background", Palette.Soot).Stretch();
        Ui.Image(canvas, "Anvil", "anvil").Place(Anchor.Top, 0, -50, 110, 110).RaycastTarget(false);
        Ui.Text(canvas, "Title", "Emberwright", 40).Place(Anchor.Top, 0, -168, 420, 52).Bold().Color(Palette.Gold).Outline(Palette.TextShadow);

        var panel = Ui.Panel(canvas, "Panel", Palette.EmberDeep, 16).Place(Anchor.Center, 0, -50, 410, 340);
        Ui.Panel(panel, "Inner", Palette.IronDark, 13).Stretch(3, 3, 3, 3);
        Ui.Text(panel, "Message", GameText.Format(key, FolderText.Shorten(folder)), 19)
            .Stretch(22, 96, 22, 22).BestFit(11).Color(Palette.Parchment);
        var close = Ui.Button(panel, "Close", null, Palette.Ember, 12).Place(Anchor.Bottom, 0, 22, 170, 52);
        Ui.Text(close, "Text", GameText.Get("NoticeClose"), 20).Stretch(6, 4, 6, 4).Bold().BestFit(10).Color(Palette.Parchment);
        close.Get<Button>().OnClick.AddListener(Application.Quit);

        new GameObject("NoticeKeys").AddComponent<NoticeKeys>();
        GameFonts.ApplyTo(scene, GameFonts.For(LocalizationText.GetLanguage()));
    }

    private sealed class NoticeKeys : Component
    {
        protected override void Update()
        {
            if (Input.BackPressed || Input.GetKeyDown("Enter") || Input.GetKeyDown("Space")) Application.Quit();
        }
    }
}
