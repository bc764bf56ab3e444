/*
 * Checks rewarded advertisements from request to payment, with scripted networks in place of real
 * ones. AdsManager asks the mediation first and the fallback second; AdsCard then shows the
 * advertisement, and the reward is paid after the card is closed, provided it was watched to the
 * end. ScriptNextRun must be called before Workshop.Start, because the networks begin to load
 * during the start. The offered gift is static on AdEvent and is set once the workshop runs.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Services;

public class AdsTests
{
    private const string Close = "Canvas/AdCardLayer/AdCard/Close";

    private static AdsCard Card(HeadlessHost host) => host.Find<AdsCard>("Canvas/AdCardLayer")!;

    /// <summary>Offers 5 rubies as the event's gift, so a paid reward is easy to see.</summary>
    private static void OfferRubies()
    {
        AdEvent.adRewardType = 3;
        AdEvent.adRewardAmount = 5;
    }

    [Fact]
    public void Without_a_mediation_advertisement_the_fallback_plays_and_its_completion_pays_the_event()
    {
        // Every mediation load fails, so whatever becomes ready must come from the fallback.
        AdNetworks.ScriptNextRun((m, _) => m.Network.FailAllLoads = true);
        using var host = Workshop.Start();
        host.Step(12); // the fallback asks for its first advertisement 10 s after it is initialised
        Assert.False(AdNetworks.Mediation.IsRewardedReady(AdsSettings.Current.MediationRewardedAdUnit));
        Assert.True(AdsManager.CanShowRewarded());

        OfferRubies();
        int rubies = Workshop.Game.rubies;
        AdsManager.ShowRewarded("adEvent", "adEvent");
        Assert.True(Card(host).IsShowing);
        // The card looks the same for either network; only the request counters tell which one was
        // asked to show.
        Assert.Equal(1, AdNetworks.Fallback.Network.ShowRequests);
        Assert.Equal(0, AdNetworks.Mediation.Network.ShowRequests);

        // A tenth of a second beyond the watch time makes sure the countdown has finished before
        // the card is closed.
        host.Step(AdsCard.WATCH_SECONDS + 0.1);
        Assert.Equal(LocalizationText.GetText("AdCardDone"), host.Find<Text>("Canvas/AdCardLayer/AdCard/Frame/Countdown")!.Content);
        host.Click(Close);
        // The payment follows the closing within a few frames, not within the click itself.
        host.Frames(3);
        Assert.Equal(rubies + 5, Workshop.Game.rubies);
        Assert.Equal("PlayOpenCashSound", SfxManager.Played[^1]);
        Assert.False(AdsManager.CanShowRewarded()); // the fallback's advertisement is used up
    }

    [Theory]
    [InlineData(true, "AdNotReady1")]
    [InlineData(false, "AdNotReady2")]
    public void With_nothing_ready_a_toast_says_so_and_nothing_is_paid(bool connected, string key)
    {
        // One network never loads and the other never initialises, so neither can become ready
        // however long the test waits.
        AdNetworks.ScriptNextRun((m, f) => { m.Network.FailAllLoads = true; f.Network.FailInitialization = true; });
        using var host = Workshop.Start();
        // Longer than the 10 seconds the fallback waits before its first request, so it is not
        // merely late.
        host.Step(15);
        // The connection only chooses which message is shown; nothing is ready in either case.
        AdsManager.HasConnection = () => connected;
        OfferRubies();
        int rubies = Workshop.Game.rubies;
        AdsManager.ShowRewarded("adEvent", "adEvent");
        Assert.Equal((LocalizationText.GetText(key), AdsManager.NOT_READY_TOAST_SECONDS), Workshop.LastToast);
        Assert.False(Card(host).IsShowing);
        host.Step(1);
        Assert.Equal(rubies, Workshop.Game.rubies);
        Assert.Equal(AdsFallback.InitializationStatus.InitFailed, host.Find<AdsFallback>("AdsManager")!._initStatus);
    }

    [Fact]
    public void Failed_loads_wait_2_4_8_16_32_seconds_and_a_success_starts_the_wait_at_2_again()
    {
        // Loads take no time here, so the gaps between requests are the waits alone.
        AdNetworks.ScriptNextRun((m, _) => { m.Network.LoadSeconds = 0; m.Network.FailNextLoads(5); });
        using var host = Workshop.Start();
        // The five waits add up to 62 seconds, so the sixth request, which succeeds, falls within
        // the 70.
        host.Step(70);
        var times = AdNetworks.Mediation.Network.LoadRequestTimes;
        Assert.Equal(6, times.Count);
        double[] expected = [2, 4, 8, 16, 32];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], times[i + 1] - times[i], 1);
        var mediation = host.Find<AdsMediation>("AdsManager")!;
        Assert.Equal(0, mediation.rewardedRetryAttempt);
        // The wait doubles with each attempt and stops growing at 64: attempts 6 and 7 both give
        // 64.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], Enumerable.Range(1, 7).Select(AdsMediation.RetryDelay));

        // Watched and closed: the next advertisement loads at once, and its failure waits 2 s.
        AdNetworks.Mediation.Network.FailNextLoads(1);
        AdsManager.ShowRewarded("doubleIdle", "");
        // Closing the card is what starts the next load, even when it is closed as soon as it
        // opens.
        host.Click(Close);
        host.Step(5);
        // Six requests from before, one made at the closing that fails, and one retry two seconds
        // later.
        Assert.Equal(8, times.Count);
        Assert.Equal(2, times[7] - times[6], 1);
    }

    [Fact]
    public void An_advertisement_closed_early_pays_nothing_and_an_unknown_event_only_rings_the_till()
    {
        using var host = Workshop.Start();
        // Gives the first advertisement time to load; without one the request would end in a
        // toast.
        host.Step(3);
        OfferRubies();
        int rubies = Workshop.Game.rubies;
        AdsManager.ShowRewarded("adEvent", "adEvent");
        // Two seconds are less than the watch time, so the close counts as giving up the reward.
        host.Step(2);
        host.Click(Close);
        host.Step(1);
        Assert.Equal(rubies, Workshop.Game.rubies);
        Assert.DoesNotContain("PlayOpenCashSound", SfxManager.Played);

        host.Step(2); // the next one loads
        double gold = Workshop.Game.gold;
        AdsManager.ShowRewarded("somethingElse", "");
        host.Step(AdsCard.WATCH_SECONDS + 0.1);
        host.Click(Close);
        host.Frames(3);
        // The sound belongs to any completed advertisement, while the payment depends on the
        // event's name; an unknown name leaves rubies and gold as they were.
        Assert.Equal("PlayOpenCashSound", SfxManager.Played[^1]);
        Assert.Equal(rubies, Workshop.Game.rubies);
        Assert.Equal(gold, Workshop.Game.gold);
    }

    [Fact]
    public void Escape_on_the_advertisement_closes_it_early_and_never_offers_to_quit()
    {
        using var host = Workshop.Start();
        host.Step(3);
        OfferRubies();
        int rubies = Workshop.Game.rubies;
        AdsManager.ShowRewarded("adEvent", "adEvent");
        host.Step(1);
        Assert.True(Card(host).IsShowing);

        // While the card is open Escape belongs to it and must not reach the workshop's quit
        // handling.
        host.Key("Escape");
        host.Step(1);
        Assert.False(Card(host).IsShowing);
        Assert.Equal(rubies, Workshop.Game.rubies);
        Assert.False(Workshop.Game.quitAllowed);
        // With the card gone, a second press shows that the first was not counted as the start of
        // quitting.
        host.Key("Escape");
        host.Frames(2);
        Assert.False(host.Runtime.HasQuit);
    }

    [Fact]
    public void The_idle_panels_watch_button_doubles_the_income_once_the_advertisement_is_watched()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        Workshop.Hire(0, seller: true, effectiveSkill: 5);
        host.Away(TimeSpan.FromMinutes(20));
        host.Step(4);
        // The idle income is already paid in full before the button is pressed, so the
        // advertisement adds the same 200 once more.
        Assert.Equal(200, gm.gold, 0);
        host.Click("Canvas/Dialogs/IdleIncomePanel/Y");
        host.Step(AdsCard.WATCH_SECONDS + 0.1);
        host.Click(Close);
        host.Frames(3);
        Assert.Equal(400, gm.gold, 0);
        Assert.Equal("PlayOpenCashSound", SfxManager.Played[^1]);
    }

    [Fact]
    public void The_advertising_identifiers_come_from_the_settings_and_have_the_shapes_the_services_accept()
    {
        // Only the shape of the identifiers is checked, through the validators of the two SDK
        // classes; no service is asked about them.
        var s = AdsSettings.Current;
        Assert.True(MediationAdSdk.IsValidSdkKey(s.MediationSdkKey));
        Assert.True(MediationAdSdk.IsValidAdUnit(s.MediationRewardedAdUnit));
        Assert.True(FallbackAdSdk.IsValidGameId(s.FallbackGameId));
        Assert.False(string.IsNullOrWhiteSpace(s.FallbackRewardedPlacement));
    }
}
