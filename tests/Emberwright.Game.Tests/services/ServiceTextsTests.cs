/*
 * Runs once for each language and brings up the reminders and service panels in a single game,
 * then searches the log for missing texts. The panel texts compared at the end show that the
 * chosen language's table was really used.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Services;

public class ServiceTextsTests
{
    public static TheoryData<string> Languages => new(LocalizationText.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_reminder_and_every_service_panel_has_its_texts_in_each_language(string language)
    {
        // 60,000 is above the 50,000 that the reminder question needs, so its panel comes up
        // during the 10.5 s step.
        using var host = ServicesWorkshop.Start(gold: 60_000);
        LocalizationText.SetLanguage(language);
        SettingsMenu.notificationsAllowed = true;
        // With double-profit time running, the fifth reminder is scheduled as well.
        GameManager.Instance!.doubleProfitTime = 60;
        var table = LocalizationText.Tables[language];
        host.Pause();
        Assert.Equal(5, ServicesWorkshop.Pending.Count);
        Assert.Contains(ServicesWorkshop.Pending, n => n.Title == table["DoubleTimeOverNotifTitle"] && n.Body == table["DoubleTimeOverNotifBody"]);
        host.Resume();

        host.Step(10.5);
        RateManager.Instance!.Show();
        PromoPanelManager.Instance!.ShowLedgerlyPromoPanel();
        LeaderboardScreen.Instance!.Open();
        // Selects each board in turn so that its texts are looked up and a missing one gets
        // logged.
        for (int board = 0; board < Leaderboards.All.Count; board++) LeaderboardScreen.Instance.Select(board);

        Assert.False(Log.Contains("No text for key"), string.Join("\n", Log.Lines.Where(l => l.Contains("No text"))));
        Assert.Equal(table["NotificationQuestion"], host.TextOf("NotificationQuestionPanel/Text"));
        Assert.Equal(table["RateNever"], host.TextOf("RatePanel/NeverButton/Text"));
        Assert.Equal(table["LedgerlyPromoButton"], host.TextOf("PromoPanel/Button/Text"));
        Assert.Equal(table["BoardSmithing"], host.TextOf("LeaderboardPanel/Tab5/Text"));
    }
}
