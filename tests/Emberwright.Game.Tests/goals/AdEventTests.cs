/*
 * Follows a premium gift offer from the timer to the payment. After a random wait AdEvent puts a
 * button in the notification bar; a click on it opens the offer panel, which is answered by
 * watching an advertisement, spending a ticket or declining. The kind and amount of the offer are
 * static and drawn at random when the panel is shown, so tests that need a certain gift overwrite
 * them after that call. Workshop.NoRegularGift keeps ordinary gifts out of the bar, which lets the
 * tests count its buttons, and it is repeated after a restart.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Goals;

public class AdEventTests
{
    /// <summary>
    /// Finds the panel whether it is open or closed, so the tests can check ActiveSelf both ways.
    /// </summary>
    private static GameObject Panel(HeadlessHost host) => host.Find("Canvas/AdDialogs/AdEventPanel")!;

    [Theory]
    [InlineData(10, 8_400, 12_000)]
    [InlineData(100, 42_000, 60_000)]
    public void A_gold_offer_is_seven_to_ten_minutes_of_income_at_no_less_than_20_a_second(double perSecond, double low, double high)
    {
        // An income of 10 is raised to 20 a second: 20 × 420 = 8 400 for seven minutes. At 100 a
        // second the floor plays no part: 100 × 420 = 42 000.
        Assert.Equal(low, AdEvent.GoldOffer(perSecond, AdEvent.MIN_GOLD_REWARD_SECONDS));
        // One below the upper constant is 600 seconds, the longest offer: 20 × 600 = 12 000 and
        // 100 × 600 = 60 000.
        Assert.Equal(high, AdEvent.GoldOffer(perSecond, AdEvent.MAX_GOLD_REWARD_SECONDS - 1));
    }

    [Fact]
    public void Offers_come_every_140_to_280_seconds_and_an_unopened_one_returns_3_seconds_after_the_next_start()
    {
        using var host = Workshop.Start();
        Workshop.NoRegularGift();
        var notify = InGameNotify.Instance!;
        host.Step(AdEvent.lowerTimeRange - 2);
        Assert.Equal(0, notify.buttonsVisible);
        // With the step before, this makes upperTimeRange + 1 seconds, past the longest possible
        // wait: 138 + 143 = 281.
        host.Step(AdEvent.upperTimeRange - AdEvent.lowerTimeRange + 3);
        Assert.Equal(1, notify.buttonsVisible);
        Assert.True(AdEvent.adAvailable);

        host.Restart();
        host.RunUntilScene("main");
        Workshop.NoRegularGift();
        host.Frames(1);
        // The offer was left unopened, so it returns after the short break and not after a whole
        // new wait.
        host.Step(AdEvent.UNOPENED_BREAK + 0.2);
        Assert.Equal(1, InGameNotify.Instance!.buttonsVisible);

        host.Click("NotificationBar/NotificationButton1");
        // Opening the offer uses it up; from here a restart has nothing to bring back.
        Assert.False(AdEvent.adAvailable);
        Assert.True(Panel(host).ActiveSelf);
        Assert.Equal("PlayMagicItemSound", SfxManager.Played[^1]);
        var text = Panel(host).Find("Text")!.GetComponent<Text>()!.Content;
        Assert.Contains(AdEvent.gods, g => text.StartsWith(g, StringComparison.Ordinal));
        // The kind of gift is random here, so the text is checked against whatever amount was
        // drawn.
        Assert.Contains(NumbersTools.Format(AdEvent.adRewardAmount), text);
    }

    /// <summary>
    /// The two lists differ in the second name alone, which is enough to show one language's names
    /// turning up in the other.
    /// </summary>
    [Theory]
    [InlineData("Russian", new[] { "Гефест", "Ильмаринен", "Крейдне", "Веланд", "Вулкан", "Сварог" })]
    [InlineData("Ukrainian", new[] { "Гефест", "Ільмарінен", "Крейдне", "Веланд", "Вулкан", "Сварог" })]
    public void The_legendary_smith_is_named_in_the_letters_of_the_language(string language, string[] names)
    {
        using var host = Workshop.Start(options: new HeadlessOptions { Language = language });
        Workshop.NoRegularGift();
        var seen = new HashSet<string>();
        // The smith is drawn at random for each offer, so rounds are repeated until every name has
        // come up, with 40 as the limit.
        for (int round = 0; round < 40 && seen.Count < names.Length; round++)
        {
            // Flag and button are set by hand, which saves waiting for the timer in each round.
            AdEvent.adAvailable = true;
            InGameNotify.SwipeIn(NotificationType.PremiumAd);
            host.Step(2.2);
            host.Click("NotificationBar/NotificationButton1");
            var text = Panel(host).Find("Text")!.GetComponent<Text>()!.Content;
            // The comma makes sure the whole name matches and not just its beginning.
            var name = names.SingleOrDefault(n => text.StartsWith(n + ",", StringComparison.Ordinal));
            Assert.True(name != null, text);
            seen.Add(name);
            // Escape declines the offer, and the two seconds let the panel go before the next
            // round opens it again.
            host.Key("Escape");
            host.Step(2);
        }
        Assert.Equal(names.Length, seen.Count);
    }

    [Fact]
    public void An_offer_with_no_free_place_in_the_bar_is_dropped_and_comes_back_after_the_next_start()
    {
        using var host = Workshop.Start();
        Workshop.NoRegularGift();
        // Ordinary gifts take every place, so the offer that falls due has nowhere to go.
        for (int i = 0; i < NotificationsLayout.NOTIFY_BUTTONS; i++) InGameNotify.SwipeIn(NotificationType.Gift);
        host.Step(AdEvent.upperTimeRange + 3);
        // The offer is still marked as available although no button was added; this mark is what
        // brings it back after the restart.
        Assert.True(AdEvent.adAvailable);
        Assert.Equal(NotificationsLayout.NOTIFY_BUTTONS, InGameNotify.Instance!.buttonsVisible);

        host.Restart();
        host.RunUntilScene("main");
        Workshop.NoRegularGift();
        host.Frames(1);
        host.Step(AdEvent.UNOPENED_BREAK + 0.2);
        // The ordinary gifts have not come back, so the one button is the offer.
        Assert.Equal(1, InGameNotify.Instance!.buttonsVisible);
    }

    [Fact]
    public void During_double_profit_no_double_profit_is_offered_and_without_it_every_kind_can_come()
    {
        using var host = Workshop.Start();
        Workshop.NoRegularGift();
        var gm = Workshop.Game;
        var kinds = new HashSet<int>();
        gm.doubleProfitTime = 1000;
        for (int i = 0; i < 200; i++) { AdEvent.Instance!.ShowAdEventPanel(); kinds.Add(AdEvent.adRewardType); }
        // Kinds 4 and 5 are the ones that grant double profit, and neither may be drawn while it
        // runs. 200 draws make it very unlikely that an allowed kind is missed.
        Assert.Equal([0, 1, 2, 3], kinds.Order());
        kinds.Clear();
        gm.doubleProfitTime = 0;
        for (int i = 0; i < 200; i++) { AdEvent.Instance!.ShowAdEventPanel(); kinds.Add(AdEvent.adRewardType); }
        Assert.Equal([1, 2, 3, 4, 5], kinds.Order());
    }

    [Fact]
    public void Each_kind_of_gift_is_paid_and_counted()
    {
        using var host = Workshop.Start();
        Workshop.NoRegularGift();
        var gm = Workshop.Game;
        double gold = gm.gold;
        int rubies = gm.rubies, gifts = StatsManager.premiumGiftsReceived, overall = StatsManager.overallRubies;

        AdEvent.ExecuteAdEvent(1, 9_000);
        Assert.Equal(gold + 9_000, gm.gold, 3);
        Assert.Equal(string.Format(LocalizationText.GetText("AdEventGold"), NumbersTools.Format(9_000)), Workshop.LastToast.Text);
        // Kind 3 pays rubies, which count towards both the balance and the overall total.
        AdEvent.ExecuteAdEvent(3, 6);
        Assert.Equal(rubies + 6, gm.rubies);
        Assert.Equal(overall + 6, StatsManager.overallRubies);
        Assert.Equal("6", host.Find<Text>("Canvas/TopBar/RubiesText")!.Content[^1..]);
        AdEvent.ExecuteAdEvent(5, 2);
        // The amount of a double profit gift is in hours: 2 × 3600 = 7200 seconds.
        Assert.Equal(7200f, gm.doubleProfitTime);
        Assert.Equal(LocalizationText.GetText("AdEventDouble"), Workshop.LastToast.Text);
        Assert.Equal(gifts + 3, StatsManager.premiumGiftsReceived);
    }

    [Fact]
    public void Skipping_spends_a_ticket_and_pays_at_once_and_without_a_ticket_opens_the_tickets_panel()
    {
        using var host = Workshop.Start();
        Workshop.NoRegularGift();
        var gm = Workshop.Game;
        var ad = AdEvent.Instance!;
        var tickets = host.Find("Canvas/AdDialogs/TicketsPanel")!;

        ad.ShowAdEventPanel();
        // Overwrites the random draw with 4 rubies, so the payment can be checked exactly.
        AdEvent.adRewardType = 3; AdEvent.adRewardAmount = 4;
        int rubies = gm.rubies;
        ad.AdEventPanelAnswerSkip();
        // With no ticket nothing is paid; the tickets panel opens over the offer, which stays open
        // for another try.
        Assert.Equal(rubies, gm.rubies);
        Assert.True(tickets.ActiveSelf);
        Assert.True(Panel(host).ActiveSelf);
        Assert.Equal(LocalizationText.GetText("TicketCount") + " 0", tickets.Find("tickets_count")!.GetComponent<Text>()!.Content);
        AdTicketManager.CloseTicketsPanel();

        AdTicketManager.SetQuantity(1);
        ad.AdEventPanelAnswerSkip();
        // With a ticket the rubies arrive within the call itself, before any frame has run.
        Assert.Equal(rubies + 4, gm.rubies);
        Assert.Equal(0, AdTicketManager.GetQuantity());
        var m = AdTicketManager.Instance!;
        Assert.Equal(LocalizationText.GetText("TicketCount") + " 0", m.countText!.Content);
        Assert.Equal("0", m.ticketsC1!.Content);
        Assert.Equal("0", m.ticketsC2!.Content);
        // With none left the buttons no longer offer to use one; they tell what tickets are.
        Assert.All(m.ticketLabels, l => Assert.Equal(LocalizationText.GetText("TicketsAbout"), l!.Content));
        AdTicketManager.Acquire(1);
        Assert.All(m.ticketLabels, l => Assert.Equal(LocalizationText.GetText("UseKey"), l!.Content));
        // The payment comes first and the panel closes afterwards, so it needs time to disappear.
        host.Step(1);
        Assert.False(Panel(host).ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_on_an_offer_declines_it_and_the_next_offer_comes_140_to_280_seconds_later(bool escape)
    {
        using var host = Workshop.Start();
        Workshop.NoRegularGift();
        var bar = InGameNotify.Instance!;
        host.Step(AdEvent.upperTimeRange + 3);
        Assert.Equal(1, bar.buttonsVisible);
        host.Click("NotificationBar/NotificationButton1");
        host.Step(0.5);
        Assert.True(Panel(host).ActiveSelf);

        // The tickets panel over the offer goes first; the offer stays.
        host.Click("Canvas/AdDialogs/AdEventPanel/Skip");
        // With no ticket held, Skip opens the tickets panel, so two panels now lie on top of each
        // other and Escape must close them one at a time.
        host.Step(0.5);
        host.Key("Escape");
        host.Step(0.5);
        Assert.False(host.Find("Canvas/AdDialogs/TicketsPanel")!.ActiveSelf);
        Assert.True(Panel(host).ActiveSelf);

        if (escape) host.Key("Escape");
        else host.Click("Canvas/AdDialogs/AdEventPanel/Decline");
        host.Step(1);
        Assert.False(Panel(host).ActiveSelf);
        // Together with the second before it this is lowerTimeRange - 2 after the answer, too
        // early for any offer; the next step goes to upperTimeRange + 1.
        host.Step(AdEvent.lowerTimeRange - 3);
        Assert.Equal(0, InGameNotify.Instance!.buttonsVisible);
        host.Step(AdEvent.upperTimeRange - AdEvent.lowerTimeRange + 3);
        Assert.Equal(1, InGameNotify.Instance!.buttonsVisible);
        // Escape was spent on the panels and did not leave the scene.
        Assert.Equal("main", host.SceneName);
    }

    [Fact]
    public void A_saved_balance_shows_on_every_ticket_display_from_the_start()
    {
        // The balance comes from the save and no ticket call is made, so the displays must be
        // filled during the start.
        var store = Workshop.StoreWith(d => { d.Strings.Add("Gold", "10"); d.Ints.Add("AdTicketsQuantity", 2); });
        using var host = Workshop.Start(store);
        Workshop.NoRegularGift();
        host.Frames(1);
        var m = AdTicketManager.Instance!;
        Assert.Equal(2, AdTicketManager.GetQuantity());
        Assert.Equal(["2", "2"], new[] { m.ticketsC1!.Content, m.ticketsC2!.Content });
        Assert.Equal(LocalizationText.GetText("TicketCount") + " 2", m.countText!.Content);
    }

    [Fact]
    public void Accepting_pays_only_after_the_advertisement_and_declining_restarts_the_cycle_the_same_way()
    {
        using var host = Workshop.Start();
        Workshop.NoRegularGift();
        host.Step(3);
        var gm = Workshop.Game;
        var ad = AdEvent.Instance!;
        ad.ShowAdEventPanel();
        AdEvent.adRewardType = 4; AdEvent.adRewardAmount = 2;
        host.Step(0.5); // grown to full size
        host.Click("Canvas/AdDialogs/AdEventPanel/Accept");
        // Accepting has only started the advertisement; closing it before the end is not tried
        // here.
        Assert.Equal(0f, gm.doubleProfitTime);
        // Just past the watching time, after which the card can be closed and the gift is paid.
        host.Step(AdsCard.WATCH_SECONDS + 0.1);
        host.Click("Canvas/AdCardLayer/AdCard/Close");
        host.Frames(3);
        // Two hours are 7200 seconds, less what the few frames since the payment have already used
        // up.
        Assert.InRange(gm.doubleProfitTime, 7199f, 7200f);

        // Declined: no offer for at least 140 s, then one within 280 s.
        ad.ShowAdEventPanel();
        host.Step(0.5);
        host.Click("Canvas/AdDialogs/AdEventPanel/Decline");
        host.Step(1);
        Assert.False(Panel(host).ActiveSelf);
        // Later checks compare with this count, so buttons already in the bar do not matter.
        int before = InGameNotify.Instance!.buttonsVisible;
        host.Step(AdEvent.lowerTimeRange - 2);
        Assert.Equal(before, InGameNotify.Instance!.buttonsVisible);
        host.Step(AdEvent.upperTimeRange - AdEvent.lowerTimeRange + 2);
        Assert.Equal(before + 1, InGameNotify.Instance!.buttonsVisible);
    }

    [Theory]
    [MemberData(nameof(TranslationKeysTests.Languages), MemberType = typeof(TranslationKeysTests))]
    public void Every_offer_names_the_smith_and_the_amount_in_every_language(string language)
    {
        using var host = EmberwrightGame.StartHeadless(new HeadlessOptions { Language = language });
        LocalizationText.SetLanguage(language);
        foreach (var key in new[] { "AdEventReward1", "AdEventReward2", "AdEventReward3" })
        {
            // The text is built directly with a fixed name and amount, so every language is tested
            // on the same values without a random draw.
            var text = AdEvent.OfferText(key, "Svarog", 12_345);
            Assert.Contains("Svarog", text);
            Assert.Contains(NumbersTools.Format(12_345), text);
            // A brace left in the text would mean a placeholder that was not filled.
            Assert.DoesNotContain("{", text);
        }
    }
}
