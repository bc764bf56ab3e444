/*
 * Checks what the game pays for time spent away. Some tests call IdleIncome directly with a number
 * of seconds, which tests the sum alone; others move the host's clocks through Away or Restart and
 * then step the game until the payment arrives. Each test starts its own workshop and hires an
 * assistant when gold is at stake, because without a seller nothing is earned.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

public class IdleIncomeTests
{
    // One assistant on level 0 with a seller and an effective skill of 5: 5 / 600 × 20 = 1/6 gold a second.
    private const double PerSecond = 5.0 / 600 * 20;

    /// <summary>
    /// The columns are the name, seconds away, double time left, seconds left of the x3 perk and of
    /// the x7777 perk, gold expected and double time left afterwards. With both perks over 60
    /// seconds, 14 seconds pay 3 × 7777 = 23 331 times, the next 16 pay 3 times and the last 30 pay
    /// once. Ten days are cut to seven, which is 604 800 seconds.
    /// </summary>
    public static TheoryData<string, double, float, double, double, double, float> Cases => new()
    {
        { "10 minutes", 600, 0, 0, 0, 100, 0 },
        { "20 minutes", 1200, 0, 0, 0, 200, 0 },
        { "10 days pay 7", 864_000, 0, 0, 0, 604_800 * PerSecond, 0 },
        { "1 hour, half of it double", 3600, 1800, 0, 0, (2 * 1800 + 1800) * PerSecond, 0 },
        { "10 minutes, all double", 600, 1800, 0, 0, 2 * 600 * PerSecond, 1200 },
        { "both perks, then the x3 alone", 60, 0, 30, 14, (14 * 23_331 + 16 * 3 + 30) * PerSecond, 0 },
        { "the x7777 perk alone", 20, 0, 0, 14, (14 * 7777 + 6) * PerSecond, 0 },
        { "perk seconds take the double time first", 10, 5, 10, 0, (5 * 2 * 3 + 5 * 3) * PerSecond, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pays_the_time_away(string name, double idle, float doubleTime, double perk2Left, double perk4Left, double expected, float doubleTimeAfter)
    {
        // The name only labels the case in the test results.
        _ = name;
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        Workshop.Hire(0, seller: true, effectiveSkill: 5);
        gm.doubleProfitTime = doubleTime;
        // The perk times are read from the save, so they must be stored before IdleIncome runs.
        if (perk2Left > 0) SaveManager.SetDouble("Perk2TimeLeft", perk2Left);
        if (perk4Left > 0) SaveManager.SetDouble("Perk4TimeLeft", perk4Left);

        gm.IdleIncome(idle);

        Assert.Equal(expected, gm.idleGold, 6);
        Assert.Equal(expected, gm.gold, 6);
        Assert.Equal(doubleTimeAfter, gm.doubleProfitTime, 3);
    }

    [Fact]
    public void A_saved_perk_time_beyond_the_perks_own_length_pays_only_its_length()
    {
        using var host = Workshop.Start();
        Workshop.Hire(0, seller: true, effectiveSkill: 600);   // 20 gold a second; a saved skill is never read below the base
        host.Restart(() =>
        {
            // The 14-second perk saved with 50 000 seconds left, and an hour away.
            Workshop.EditSaved(host.Store, d => d.Strings.Add("Perk4TimeLeft", "50000"));
            // Both clocks move by the same hour; a wall clock that ran ahead of the boot clock
            // within one boot would be taken for a changed clock and not be paid.
            host.AdvanceWallClock(TimeSpan.FromHours(1));
            host.AdvanceBootClock(TimeSpan.FromHours(1));
        });
        host.RunUntilScene("main");
        host.Step(3);
        // 14 seconds at 7777 times and the other 3586 at the plain rate, times 20 gold. The
        // tolerance of 100 gold allows for five seconds spent starting up.
        Assert.Equal((14 * 7777 + 3600 - 14) * 20.0, Workshop.Game.idleGold, 20.0 * 5);
    }

    [Fact]
    public void Only_levels_with_a_seller_earn_while_away()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        Workshop.Hire(0, effectiveSkill: 5);
        gm.IdleIncome(3600);
        Assert.Equal(0, gm.gold);
        Assert.False(gm.idleIncomePanel!.ActiveSelf);
    }

    [Fact]
    public void Ten_minutes_away_are_told_in_a_toast()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        Workshop.Hire(0, seller: true, effectiveSkill: 5);

        host.Away(TimeSpan.FromMinutes(10));
        host.Step(2);
        // The payment is delayed: nothing has come after two seconds, and the third brings 600 / 6
        // = 100 gold.
        Assert.Equal(0, gm.gold, 3);
        host.Step(1);
        Assert.Equal(100, gm.gold, 0);
        Assert.Equal((string.Format(LocalizationText.GetText("IdleIncome"), "100"), 4f), Workshop.LastToast);
        Assert.False(gm.idleIncomePanel!.ActiveSelf);
    }

    [Fact]
    public void Twenty_minutes_away_open_the_panel_whose_double_it_button_waits_for_an_advertisement()
    {
        // This scripts the next run, so it must come before the workshop starts. With every load
        // failing, no advertisement is ready and the button stays disabled.
        AdNetworks.ScriptNextRun((m, f) => { m.Network.FailAllLoads = true; f.Network.FailAllLoads = true; });
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        Workshop.Hire(0, seller: true, effectiveSkill: 5);

        host.Away(TimeSpan.FromMinutes(20));
        host.Step(3.2);
        Assert.Equal(200, gm.gold, 0);
        var panel = gm.idleIncomePanel!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0, panel.Rect!.AnchoredPosition.Y, 3);
        Assert.StartsWith(string.Format(LocalizationText.GetText("IdleIncome"), "200") + "!\n", panel.Find("Text")!.GetComponent<Text>()!.Content);
        var yes = panel.Find("Y")!;
        Assert.False(yes.GetComponent<Button>()!.Interactable);
        Assert.Equal(LocalizationText.GetText("NotReadyKey"), yes.GetComponentInChildren<Text>()!.Content);

        // No ticket: the tickets panel is offered and the idle panel stays.
        gm.GrantDoubleIdleBySkipButton();
        Assert.Equal(200, gm.gold, 0);
        Assert.True(panel.ActiveSelf);

        // The ticket stands in for the advertisement: it is used up and the 200 gold is paid a
        // second time.
        AdTicketManager.SetQuantity(1);
        gm.GrantDoubleIdleBySkipButton();
        Assert.Equal(400, gm.gold, 0);
        Assert.Equal(0, AdTicketManager.GetQuantity());
        // The panel needs this time to slide away to 650 before it is switched off.
        host.Step(0.7);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(650, panel.Rect!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Time_away_shortens_the_speed_up_reload_but_not_below_zero()
    {
        using var host = Workshop.Start();
        SpeedUpSkillData.TimeLeft = 600;
        host.Away(TimeSpan.FromSeconds(200));
        Assert.Equal(400, SpeedUpSkillData.TimeLeft, 0);
        // 900 seconds against the 400 left would give -500; the time stops at zero.
        host.Away(TimeSpan.FromSeconds(900));
        Assert.Equal(0, SpeedUpSkillData.TimeLeft);
    }
}
