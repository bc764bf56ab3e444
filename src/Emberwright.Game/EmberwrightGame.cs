using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The game as a host starts it: its scenes in build order and its translations.</summary>
public static class EmberwrightGame
{
    public const string LoadingSceneName = "loading";
    public const string MainSceneName = "main";

    /// <summary>Registers the scenes (loading = 0, main = 1, then the three mini-games) and hands the translations to the runtime.</summary>
    public static void Install(Runtime runtime)
    {
        LocalizationText.Install(runtime);
        PadControls.Install(runtime);
        runtime.Scenes.Register(LoadingSceneName, LoadingScene.Build);
        runtime.Scenes.Register(MainSceneName, MainScene.Build);
        runtime.Scenes.Register(RunnerManager.SceneName, RunnerScene.Build);
        runtime.Scenes.Register(JumperManager.SceneName, JumperScene.Build);
        runtime.Scenes.Register(SmithingMinGameManager.SceneName, SmithScene.Build);
    }

    /// <summary>
    /// Instead of the game: one screen that says why it cannot start on <paramref name="folder"/>
    /// (the text of <paramref name="key"/>) and closes when the player has read it.
    /// </summary>
    public static void InstallNotice(Runtime runtime, string key, string folder)
    {
        LocalizationText.Install(runtime);
        runtime.Scenes.Register(NoticeScene.SceneName, NoticeScene.For(key, folder));
    }

    /// <summary>The real game without a window, starting in the loading scene.</summary>
    public static HeadlessHost StartHeadless(HeadlessOptions? options = null) => new(options ?? new HeadlessOptions(), Install);
}
