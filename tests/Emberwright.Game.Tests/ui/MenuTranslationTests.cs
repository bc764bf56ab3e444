/*
 * Checks, language by language, that the menu's texts exist and reach the screen objects. The
 * string table is checked first, then a host is started in that language and sample texts are
 * compared with what the shop, help and credits pages hold.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Ui;

public class MenuTranslationTests
{
    /// <summary>Every key the menu's pages, the shop heading and the net-worth explanation show.</summary>
    private static readonly string[] Keys =
    [
        "NetWorthInfo", "ShopTitle", "TitleSettings", "HelpSettings", "CreditsSettings",
        "GameplayHelp", "Help1", "Help2", "HelpNav", "Help3", "Help4", "HelpSkill", "Help5", "HelpNotif", "Help6",
        "CreditsCreator", "CreditsPublisher", "MusicSettings", "CreditsCliparts", "CreditsTranslations",
    ];

    /// <summary>
    /// The cases come from the game's own language list, so a language added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Languages => new(LocalizationText.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_menu_is_there_in_each_language_and_shows_on_its_pages(string language)
    {
        var table = LocalizationText.Tables[language];
        // A text with an opening brace fails too, so these entries can't carry format
        // placeholders.
        foreach (var key in Keys)
            Assert.True(table.TryGetValue(key, out var text) && text.Length > 0 && !text.Contains('{'), $"{language} lacks \"{key}\"");

        using var host = MenuWorkshop.Start(new HeadlessOptions { Language = language });
        var menu = MenuWorkshop.Menu;
        Assert.Equal(table["ShopTitle"], menu.shopPanel!.Find("Header/Title")!.GetComponent<Text>()!.Content);
        MenuButtons.OpenStatsPanel();
        // The help and credits texts are read from their pages without clicking either open.
        host.Frames(2);
        var help = menu.helpPanel!.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains(table["Help1"], help);
        Assert.Contains(table["HelpNotif"], help);
        Assert.Contains(table["CreditsTranslations"], menu.creditsPanel!.GetComponentsInChildren<Text>().Select(t => t.Content));
    }
}
