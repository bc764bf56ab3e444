/*
 * Follows the request to rate the game from its entry in the notification bar to the three
 * answers. Tests either wait 301 seconds for the entry or open the panel directly through
 * RateManager. Later saves a mark for the current day under AlreadyAskedRate, while rating and
 * never save AlreadyRated. Restarts on the same store, with the clock moved where needed, show how
 * long each answer lasts.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Services;

public class RateManagerTests
{
    private static readonly DateTime March3 = new(2026, 3, 3, 10, 0, 0);

    /// <summary>
    /// Looks up the instance at each use, so after a restart it reads the bar of the new run.
    /// </summary>
    private static int Offers => InGameNotify.Instance!.buttonsVisible;

    [Theory]
    [InlineData(250_000, false)]
    [InlineData(250_001, true)]
    public void An_established_player_gets_the_rating_entry_90_to_300_seconds_after_the_start(double worth, bool offered)
    {
        using var host = ServicesWorkshop.Start(gold: worth);
        host.Step(89.5);
        Assert.Equal(0, Offers);
        // 89.5 s plus 211 s gives 300.5 s, just past the end of the waiting span.
        host.Step(211);
        Assert.Equal(offered ? 1 : 0, Offers);
    }

    [Fact]
    public void Later_on_3_March_keeps_the_prompt_away_that_day_and_a_start_on_4_March_brings_it_back()
    {
        // Asked about reminders already, so that no other question stands in the way.
        using var host = ServicesWorkshop.Start(gold: 300_000, now: March3, fill: d => d.Strings.Add(NotificationQuestion.prefKey, "true"));
        host.Step(301);
        host.Click("NotificationButton1");
        host.Step(0.5);
        Assert.True(host.Shown("RatePanel"));
        Assert.Equal(LocalizationText.GetText("RateQuestion"), host.TextOf("RatePanel/Text"));
        Assert.Equal(LocalizationText.GetText("RateLater"), host.TextOf("RatePanel/LaterButton/Text"));
        // 3 March 2026 is day 62 of the year: 31 + 28 + 3. The mark is there as soon as the panel
        // has opened, before Later is clicked.
        Assert.Equal(62, SaveManager.GetInt("AlreadyAskedRate"));
        host.Click("RatePanel/LaterButton");
        host.Step(1);
        Assert.False(host.Shown("RatePanel"));

        // The same day still, so the saved mark holds the entry back.
        host.RestartWithoutAdOffers();
        host.RunUntilScene("main");
        host.Step(301);
        Assert.Equal(0, Offers);

        host.WallClock.Now = March3.AddDays(1);
        host.RestartWithoutAdOffers();
        host.RunUntilScene("main");
        host.Step(301);
        Assert.Equal(1, Offers);
        // On the new day the old mark is gone from the store, not merely ignored.
        Assert.False(SaveManager.HasKey("AlreadyAskedRate"));
    }

    [Theory]
    [InlineData("RateButton", true)]
    [InlineData("NeverButton", false)]
    public void Rating_or_never_ends_the_prompt_for_good(string button, bool opensTheStore)
    {
        using var host = ServicesWorkshop.Start(gold: 300_000);
        // Opens the panel directly, as the wait for the entry is tested above.
        RateManager.Instance!.Show();
        host.Step(0.5);

        host.Click("RatePanel/" + button);
        host.Step(1);

        Assert.Equal("true", SaveManager.GetString("AlreadyRated"));
        Assert.Equal(opensTheStore ? [StorePages.GamePage] : [], host.Opened());
        // Rating leaves the panel open; never closes it.
        Assert.Equal(opensTheStore, host.Shown("RatePanel"));

        // Three days outlast the one-day pause of Later, so a missing entry shows that the answer
        // is permanent.
        host.WallClock.Now += TimeSpan.FromDays(3);
        host.RestartWithoutAdOffers();
        host.RunUntilScene("main");
        host.Step(301);
        Assert.Equal(0, Offers);
    }
}
