/*
 * Checks that the loading scene runs before the workshop even when the game boots straight into
 * main, and that the workshop's texts follow the chosen language. The order matters because
 * Leaderboards.Instance and an initialized GameManager are expected once main is reached the
 * regular way.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Scenes;

public class SceneOrderTests
{
    [Fact]
    public void A_main_scene_started_without_the_loading_scene_loads_the_loading_scene_first()
    {
        // Scene 1 is main, so this boot skips the loading scene; the first frame must lead back to
        // it.
        using var host = new HeadlessHost(new HeadlessOptions(), EmberwrightGame.Install, bootScene: 1);
        Assert.Equal("main", host.SceneName);
        host.Frame();
        Assert.Equal("loading", host.SceneName);

        host.RunUntilScene("main", maxSeconds: 1);
        host.Frame();
        Assert.NotNull(Leaderboards.Instance);
        Assert.True(GameManager.Instance!.gameInitialized);
    }

    [Theory]
    [InlineData("Ukrainian", "Cyrillic")]
    [InlineData("Russian", "Cyrillic")]
    [InlineData("German", "Latin")]
    public void Every_text_of_the_workshop_uses_the_font_of_the_language(string language, string font)
    {
        using var host = EmberwrightGame.StartHeadless(new HeadlessOptions { Language = language });
        host.RunUntilScene("main");
        host.Frame();
        // Inactive objects are included so that the texts of closed panels are checked too.
        var texts = host.Runtime.Scenes.Active.FindAll<Text>(includeInactive: true);
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.Equal(font, t.Font.Name));
        // The font alone would not show that the language's own table is in use, so one text is
        // compared as well.
        Assert.Equal(LocalizationText.Tables[language]["SpeedUpSkillMainViewInfo"], host.Find<Text>("Canvas/TopBar/SpeedUpSkillButton/Info")!.Content);
    }
}
