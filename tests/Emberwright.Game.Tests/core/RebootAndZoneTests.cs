using Emberwright.Engine;
using Emberwright.Game.Tests.Goals;

namespace Emberwright.Game.Tests.Core;

/// <summary>
/// Time away as a desktop lives it: the computer switched off between two games, and clocks that
/// jump an hour for daylight saving. Each case saves, closes the game and starts it again on the
/// same store, then looks at what the player got.
/// </summary>
public class RebootAndZoneTests
{
    private const double GoldPerSecond = 20;   // an assistant of skill 600 on level 0: 600 / 600 × 20
    private static readonly DateTime March10 = new(2027, 3, 10, 18, 0, 0);
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    /// <summary>A workshop earning 20 gold a second while away, with today's daily gift (day 1) claimed.</summary>
    private static HeadlessHost Earning(HeadlessOptions options)
    {
        var host = Workshop.Start(options: options);
        Workshop.Hire(0, seller: true, effectiveSkill: 600);
        Assert.Equal(GoldPerSecond, Workshop.Game.goldPerSec, 9);
        GoalsRig.Daily.Claim(0);
        return host;
    }

    /// <summary>The seconds the idle income paid for, once it has been paid.</summary>
    private static double PaidSeconds(HeadlessHost host)
    {
        host.RunUntilScene("main");
        host.Step(3);
        return Workshop.Game.idleGold / GoldPerSecond;
    }

    private static int FreePlays => MiniGames.freeJumperPlays + MiniGames.freeRunnerPlays + MiniGames.freeSmitherPlays;

    public static TheoryData<string, string?, string?, double, double, bool> Boots => new()
    {
        // saved on 10 March 18:00 at 2 h of uptime; started again with 3 h of uptime, the wall clock this much later
        { "switched off overnight", "boot A", "boot B", 17, 61_200, false },
        { "the same boot: a wall clock moved on is not paid", "boot A", "boot A", 17, 3_600, true },
        { "a save from before boots were named", null, "boot B", 17, 3_600, true },
        { "a platform that cannot name its boots", "boot A", null, 17, 3_600, true },
        { "switched off, and the clock now reads earlier", "boot A", "boot B", -2, 0, false },
    };

    [Theory]
    [MemberData(nameof(Boots))]
    public void After_the_computer_was_switched_off_the_wall_clock_measures_the_time_away(
        string name, string? savedBoot, string? nextBoot, double wallHours, double paidSeconds, bool changedClock)
    {
        _ = name;
        using var host = Earning(new HeadlessOptions { Now = March10, BootSeconds = 7200, BootId = savedBoot });
        host.WallClock.Now = March10;
        host.BootClock.SecondsSinceBoot = 7200;

        host.Restart(() =>
        {
            host.WallClock.Advance(TimeSpan.FromHours(wallHours));
            host.BootClock.SecondsSinceBoot = 3 * 3600;
            host.BootClock.BootId = nextBoot;
        });
        host.RunUntilScene("main");
        Assert.Equal(changedClock, IdleTimer.IsHacked());

        Assert.InRange(PaidSeconds(host), paidSeconds, paidSeconds + 5);   // the loading scene's few seconds come on top
        bool nextDay = wallHours > 6 && !changedClock;
        Assert.Equal(nextDay ? "2" : null, host.Badge("DailyGiftButton"));   // the streak goes on to day 2
        Assert.Equal(changedClock, SaveManager.HasKey(DailyGift.HACKED_DAY_KEY));
        Assert.Equal(nextDay ? 1 : 0, FreePlays);
    }

    [Fact]
    public void A_reboot_is_paid_in_full_and_the_next_save_names_the_new_boot()
    {
        using var host = Earning(new HeadlessOptions { Now = March10, BootSeconds = 7200, BootId = "boot A" });
        host.Reboot(off: TimeSpan.FromHours(14), uptime: TimeSpan.FromHours(3), "boot B");
        Assert.InRange(PaidSeconds(host), 61_200, 61_205);
        Assert.True(Workshop.Game.idleIncomePanel!.ActiveSelf);

        // Within the new boot the boot clock is trusted again: a clock moved forward while closed pays nothing more.
        host.Restart(() => host.WallClock.Advance(TimeSpan.FromDays(2)));
        Assert.Equal("boot B", SaveManager.GetString(IdleTimer.BootIdKey));
        Assert.InRange(PaidSeconds(host), 0, 5);
        Assert.True(IdleTimer.IsHacked());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // a save of an older version: only the local time of the save
    public void Three_hours_across_the_spring_change_are_three_hours_and_no_changed_clock(bool olderSave)
    {
        // Saturday 28 March 2026, 23:30 in Berlin; at 02:00 the clocks go forward to 03:00.
        var saved = new DateTime(2026, 3, 28, 23, 30, 0);
        using var host = Workshop.Start(Workshop.StoreWith(d =>
        {
            d.Ints.Add("GiftClaimedDay", 86);   // Friday
            d.Ints.Add(DailyGift.CLAIMED_YEAR_KEY, 2026);
            d.Ints.Add("GiftLevel", 3);
        }), new HeadlessOptions { Now = saved, TimeZone = Berlin, BootSeconds = 7200 });
        Workshop.Hire(0, seller: true, effectiveSkill: 600);
        GoalsRig.Daily.Claim(2);
        host.WallClock.Now = saved;

        host.Restart(() =>
        {
            if (olderSave) Workshop.EditSaved(host.Store, d => { d.Strings.Remove(IdleTimer.ExitUtcKey); d.Strings.Remove(IdleTimer.BootIdKey); });
            host.WallClock.Advance(TimeSpan.FromHours(3));
            host.BootClock.Advance(TimeSpan.FromHours(3));
        });
        Assert.Equal(new DateTime(2026, 3, 29, 3, 30, 0), host.WallClock.Now);   // four hours later on the wall

        Assert.InRange(PaidSeconds(host), 10_800, 10_805);
        Assert.False(SaveManager.HasKey(DailyGift.HACKED_DAY_KEY));
        Assert.Equal("4", host.Badge("DailyGiftButton"));
        Assert.Equal(1, FreePlays);
    }

    [Fact]
    public void A_reboot_across_the_autumn_change_pays_the_hour_the_clocks_repeat()
    {
        // Saturday 24 October 2026, 23:30 in Berlin; at 03:00 the clocks go back to 02:00.
        var saved = new DateTime(2026, 10, 24, 23, 30, 0);
        using var host = Earning(new HeadlessOptions { Now = saved, TimeZone = Berlin, BootSeconds = 7200, BootId = "boot A" });
        host.WallClock.Now = saved;
        host.Reboot(off: TimeSpan.FromHours(8), uptime: TimeSpan.FromHours(1), "boot B");
        Assert.Equal(new DateTime(2026, 10, 25, 7, 30, 0), host.WallClock.Now);   // eight hours later on the wall

        Assert.InRange(PaidSeconds(host), 32_400, 32_405);
    }
}
