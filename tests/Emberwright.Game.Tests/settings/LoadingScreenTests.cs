/*
 * Tests the loading scene: the tips it shows, their timing and font, and the way on to the
 * workshop. The first test lets the scene run its course; the others use HoldLoadingScreen, which
 * clears Preloader.sceneToLoad so that the tips keep changing. Preloader.loadingInfo is a static
 * list of the tips in the current language, filled by the time the first frame has run.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Settings;

public class LoadingScreenTests
{
    [Fact]
    public void The_game_starts_in_the_loading_scene_shows_a_tip_and_reaches_the_workshop()
    {
        using var host = EmberwrightGame.StartHeadless();
        Assert.Equal("loading", host.SceneName);
        Assert.Equal(0, host.Runtime.Scenes.Active.BuildIndex);

        host.Frame();
        var tip = host.Find<Text>("Canvas/LoadingText")!.Content;
        Assert.Contains(tip, Preloader.loadingInfo);
        Assert.Equal(LocalizationText.Tables["English"]["LoadingText1"], Preloader.loadingInfo[0]);

        host.RunUntilScene("main", maxSeconds: 1);
        Assert.Equal(1, host.Runtime.Scenes.Active.BuildIndex);
        // The services made by the loading scene outlive it.
        Component?[] services = [SaveManager.Instance, AudioManager.instance, Leaderboards.Instance, AdsManager.Instance, AnalyticsInit.Instance, ServicesInit.Instance];
        // Persistent is the scene that survives a load, so belonging to it is what keeps these
        // objects alive in the workshop.
        Assert.All(services, s => Assert.Same(host.Runtime.Scenes.Persistent, s!.GameObject.Scene));

        // The workshop runs on its own without a failure or a text it cannot find.
        host.Step(5);
        for (int i = 0; i < 40; i++) host.Click("ForgeButton");
        host.Click("LevelPanel1");
        Assert.True(GameManager.Instance!.gold > 0);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("failed") || l.Contains("No text for key"));
    }

    /// <summary>
    /// A scale of 0 stops game time, so the tips must be timed by the real clock to pass both rows.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Tips_change_every_two_real_seconds_and_never_repeat_in_a_row(float timeScale)
    {
        using var host = HoldLoadingScreen("English");
        host.Runtime.Clock.Scale = timeScale;
        var text = host.Find<Text>("Canvas/LoadingText")!;
        var shown = new List<(double At, string Tip)>();
        for (int frame = 0; frame < 60 * 41; frame++)
        {
            host.Frame();
            // Records a tip only when the text changes. A tip drawn twice in a row would therefore
            // show up as a gap of about four seconds and fail the range check.
            if (shown.Count == 0 || shown[^1].Tip != text.Content) shown.Add((host.Runtime.Clock.RealTime, text.Content));
        }

        // The loop covers 41 s at 60 frames a second. The first tip and 20 changes fit, as 20 gaps
        // of at most 2 s and one frame take about 40.3 s; a 21st change would need at least 42 s.
        Assert.Equal(21, shown.Count);
        for (int i = 1; i < shown.Count; i++)
        {
            Assert.NotEqual(shown[i - 1].Tip, shown[i].Tip);
            // A change lands on a frame, so it may be up to 1/60 s late but never early; 1e-6
            // absorbs rounding.
            Assert.InRange(shown[i].At - shown[i - 1].At, 2.0 - 1e-6, 2.0 + 1.0 / 60 + 1e-6);
        }
        // The draw is random, so six different tips out of 21 shown are asked for, not all eight.
        Assert.True(shown.Select(s => s.Tip).Distinct().Count() >= 6, "the tips are drawn from all eight");
    }

    [Fact]
    public void A_tip_stays_when_no_other_tip_differs_from_it()
    {
        using var host = HoldLoadingScreen("English");
        host.Frame();
        var preloader = host.Find<Preloader>("Preloader")!;
        var text = host.Find<Text>("Canvas/LoadingText")!;
        // Leaves only the tip already on screen, so no different one can be drawn.
        Preloader.loadingInfo.Clear();
        Preloader.loadingInfo.Add(text.Content);
        // Must return rather than go on drawing until a different tip turns up.
        preloader.ShowNextTip();
        // Five seconds let the timed change come round as well.
        host.Step(5);
        Assert.Equal(Preloader.loadingInfo[0], text.Content);
    }

    [Theory]
    [InlineData("Ukrainian", "Cyrillic")]
    [InlineData("Russian", "Cyrillic")]
    [InlineData("English", "Latin")]
    [InlineData("Polish", "Latin")]
    public void Cyrillic_languages_give_the_tip_the_cyrillic_font(string language, string font)
    {
        using var host = HoldLoadingScreen(language);
        host.Frame();
        var tip = host.Find<Text>("Canvas/LoadingText")!;
        Assert.Equal(font, tip.Font.Name);
        // Index 2 holds LoadingText3: the list counts from 0, the keys from 1.
        Assert.Equal(LocalizationText.Tables[language]["LoadingText3"], Preloader.loadingInfo[2]);
        Assert.Contains(tip.Content, Preloader.loadingInfo);
    }

    /// <summary>The real loading scene, told before its first frame not to move on to the workshop.</summary>
    private static HeadlessHost HoldLoadingScreen(string systemLanguage)
    {
        var host = EmberwrightGame.StartHeadless(new HeadlessOptions { Language = systemLanguage });
        host.Find<Preloader>("Preloader")!.sceneToLoad = null;
        return host;
    }
}
