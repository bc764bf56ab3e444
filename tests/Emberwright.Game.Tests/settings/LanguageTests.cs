/*
 * Tests how the language is picked at the first run, kept between runs and applied to labels
 * already on screen. HeadlessOptions.Language plays the system language, and LocalizationText
 * holds the chosen one and its tables.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Settings;

public class LanguageTests
{
    /// <summary>
    /// The system may give a full name or a code, with or without a region after "-" or "_":
    /// "uk-UA" gives Ukrainian and "fr_CA" French. A language without a table, or an empty name,
    /// gives English.
    /// </summary>
    [Theory]
    [InlineData("Polish", "Polish")]
    [InlineData("German", "German")]
    [InlineData("uk-UA", "Ukrainian")]
    [InlineData("ru", "Russian")]
    [InlineData("fr_CA", "French")]
    [InlineData("Japanese", "English")]
    [InlineData("", "English")]
    public void The_first_run_follows_the_system_language_or_falls_back_to_English(string system, string expected)
    {
        using var host = EmberwrightGame.StartHeadless(new HeadlessOptions { Language = system });
        Assert.Equal(expected, LocalizationText.GetLanguage());
        Assert.Equal(LocalizationText.Tables[expected]["Yes"], LocalizationText.GetText("Yes"));
    }

    [Fact]
    public void A_chosen_language_is_kept_for_the_next_run_whatever_the_system_says()
    {
        using var host = EmberwrightGame.StartHeadless(new HeadlessOptions { Language = "German" });
        host.RunUntilScene("main");
        LocalizationText.SetLanguage("French");
        // The system language is still German here, so French can only come from the saved choice.
        host.Restart();
        Assert.Equal("French", LocalizationText.GetLanguage());
        Assert.Equal("Oui", LocalizationText.GetText("Yes"));
    }

    [Fact]
    public void A_key_without_text_reads_as_the_key_and_is_logged()
    {
        using var host = EmberwrightGame.StartHeadless();
        // A missing key returns itself rather than throwing or giving null.
        Assert.Equal("NoSuchKey", LocalizationText.GetText("NoSuchKey"));
        Assert.True(Log.Contains("NoSuchKey"));
    }

    [Fact]
    public void Fixed_labels_follow_a_language_change_in_the_next_frame()
    {
        using var host = EmberwrightGame.StartHeadless();
        host.RunUntilScene("main");
        host.Frames(2);
        var info = host.Find<Text>("Canvas/TopBar/SpeedUpSkillButton/Info")!;
        var yes = host.Find<Text>("Canvas/Dialogs/IdleIncomePanel/Y/Text")!;
        Assert.Equal("Speed up", info.Content);
        Assert.Equal("Yes", yes.Content);

        LocalizationText.SetLanguage("Polish");
        // The same two label objects are read before and after, and one frame is enough to rewrite
        // them.
        host.Frame();
        Assert.Equal("Przyspiesz", info.Content);
        Assert.Equal("Tak", yes.Content);
    }
}
