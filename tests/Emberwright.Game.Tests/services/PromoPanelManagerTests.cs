/*
 * Tests when the promotion is offered in the notification bar and what visiting the promoted game
 * pays. The saved date of the last showing and the best net worth are put in the store before the
 * start, and the offer is then counted through InGameNotify's visible buttons. Opening the panel
 * from the bar saves the date, and its button pays the rubies and ends the promotion.
 */
using System.Globalization;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Services;

public class PromoPanelManagerTests
{
    /// <summary>
    /// The worth must exceed 1e9, but only while no valid date is saved; rows with a date pass with
    /// worth 0. The wait counts calendar days: shown on 1 March, it is still off on 14 March at
    /// 23:59 and on at midnight. The last row's "2026-3" is not read as a date in March, so its
    /// worth of 0 decides.
    /// </summary>
    public static TheoryData<string?, double, string, bool> Starts => new()
    {
        // last shown, best net worth, the start, offered
        { null, 1e9, "2026-03-02 10:00", false },
        { null, 1.0001e9, "2026-03-02 10:00", true },
        { "2026-3-1", 0, "2026-03-14 23:59", false },
        { "2026-3-1", 0, "2026-03-15 00:00", true },
        { "2025-12-28", 0, "2026-01-11 00:00", true },
        // A damaged date counts as never shown.
        { "2026-13-1", 2e9, "2026-03-02 10:00", true },
        { "2026-3", 0, "2026-03-30 10:00", false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_promotion_comes_past_a_best_net_worth_of_a_billion_and_again_14_days_after_it_was_shown(
        string? shown, double bestNetWorth, string start, bool offered)
    {
        var now = DateTime.ParseExact(start, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        using var host = ServicesWorkshop.Start(now: now, fill: d =>
        {
            if (shown != null) d.Strings.Add("LedgerlyPromoShown", shown);
            // The round-trip format in the invariant culture keeps 1.0001e9 exact, whatever the
            // machine's number format.
            d.Strings.Add("StatsMostNetWorth", bestNetWorth.ToString("R", CultureInfo.InvariantCulture));
        });
        host.Step(179.5);
        Assert.Equal(0, InGameNotify.Instance!.buttonsVisible);
        // 179.5 s plus 121 s gives 300.5 s, so an offer may come anywhere in that span but not
        // before it.
        host.Step(121);
        Assert.Equal(offered ? 1 : 0, InGameNotify.Instance!.buttonsVisible);
    }

    [Fact]
    public void Visiting_the_promoted_game_pays_15_rubies_once_and_the_promotion_never_returns()
    {
        using var host = ServicesWorkshop.Start(fill: d => d.Strings.Add("StatsMostNetWorth", "5e9"));
        int rubies = Workshop.Game.rubies, overall = StatsManager.overallRubies;
        host.Step(301);
        host.Click("NotificationButton1");
        host.Step(0.5);
        Assert.True(host.Shown("PromoPanel"));
        // The date is saved on opening, before any visit, with month and day unpadded as in the
        // rows above.
        Assert.Equal("2026-3-2", SaveManager.GetString("LedgerlyPromoShown"));
        Assert.Equal(LocalizationText.GetText("LedgerlyPromoInfo"), host.TextOf("PromoPanel/Text"));
        Assert.Equal(Sprite.Named("chart"), host.Find<Image>("PromoPanel/Picture")!.Sprite);

        host.Click("PromoPanel/Button");
        // A second tap while the panel shrinks away pays nothing more.
        host.Click("PromoPanel/Button");
        host.Step(1);

        Assert.Equal(rubies + 15, Workshop.Game.rubies);
        Assert.Equal(overall + 15, StatsManager.overallRubies);
        Assert.Equal(StorePages.LedgerlyPage, host.Opened()[0]);
        Assert.False(host.Shown("PromoPanel"));

        // 30 days is well past the 14-day wait, so only the visit can be what keeps the promotion
        // away.
        host.WallClock.Now += TimeSpan.FromDays(30);
        host.RestartWithoutAdOffers();
        host.RunUntilScene("main");
        host.Step(301);
        Assert.Equal(0, InGameNotify.Instance!.buttonsVisible);
        Assert.Equal(rubies + 15, Workshop.Game.rubies);
    }
}
