/*
 * Runs the workshop headlessly and checks how lifetime gold turns into prestige currency, what the
 * dialog shows, and what survives a prestige. Tests set static state directly (banked currency
 * through Bank, gold through StatsManager) after Workshop.Start, then read PrestigeManager's
 * figures or drive the panel by clicks. The last two tests follow a prestige through its save and
 * the scene reload, one by letting frames run and one by restarting the application in between.
 * GameManager is fetched again after each reload, because the old reference belongs to the
 * finished run.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Growth;

/// <summary>
/// PrestigeManager, StatsManager and GameManager hold static state, so each test starts its own
/// host first and sets its figures only afterwards.
/// </summary>
public class PrestigeTests
{
    /// <summary>Lifetime gold that entitles to exactly <paramref name="currency"/> units.</summary>
    private static double GoldFor(double currency) => PrestigeManager.START_TRESHOLD * Math.Pow(currency / 25, 2.3);

    /// <summary>
    /// Sets the owned currency without a prestige, so a test can pick any balance. It needs a
    /// started workshop, since it writes into the current save data.
    /// </summary>
    private static void Bank(double currency)
    {
        // The save value comes first and the cache reset second: figures worked out from the
        // earlier balance would otherwise still be served.
        SaveManager.SetDouble(PrestigeManager.CurrencyKey, currency);
        PrestigeManager.ResetCaches();
    }

    /// <summary>
    /// Available is the whole currency the lifetime gold entitles to, less what is banked: 1.9e10
    /// gold gives 25 × 0.95^(1/2.3) = 24.4, so 24. With 40 banked and no gold it goes down to -40
    /// and is not clamped at zero. The modifier is 1 + banked × (2 + bellows) / 100, so 40 banked
    /// with 3 extra bellows gives 1 + 40 × 5 / 100 = 3. The inputs 124.9 and 125.01 stand clear of
    /// the whole number, so rounding in the power cannot tip a row.
    /// </summary>
    public static TheoryData<double, double, int, double, double, bool, double> Figures => new()
    {
        // banked, lifetime gold, extra bellows, available, minimum, possible, modifier
        { 0, 2e10, 0, 25, 25, true, 1.0 },
        { 0, 1.9e10, 0, 24, 25, false, 1.0 },
        { 100, GoldFor(124.9), 0, 24, 25, false, 3.0 },
        { 100, GoldFor(125.01), 0, 25, 25, true, 3.0 },
        { 40, 0, 3, -40, 10, false, 3.0 },
    };

    /// <summary>
    /// The minimum in these rows is 25 with nothing banked, 25 with 100 banked and 10 with 40
    /// banked. A prestige is possible once the available amount reaches it, equality included.
    /// </summary>
    [Theory]
    [MemberData(nameof(Figures))]
    public void The_figures_follow_the_lifetime_gold_and_the_banked_currency(
        double banked, double lifetimeGold, int bellows, double available, double minimum, bool possible, double modifier)
    {
        using var host = Workshop.Start();
        Bank(banked);
        StatsManager.overallGold = lifetimeGold;
        GameManager.extraBellowsModifier = bellows;
        Assert.Equal(available, PrestigeManager.AvailablePrestigeCurrency);
        Assert.Equal(minimum, PrestigeManager.MinimumCurrencyToPrestige);
        Assert.Equal(possible, PrestigeManager.CanPrestige());
        Assert.Equal(modifier, PrestigeManager.PrestigeModifier, 12);
        Assert.Equal(2 + bellows, PrestigeManager.BonusPerCurrency, 12);
    }

    /// <summary>
    /// The score is no plain copy of the balance: 1000 banked gives 300. Both ends give exactly 0,
    /// an empty bank and an absurdly large 1e250, so such a balance cannot top the board.
    /// </summary>
    [Fact]
    public void The_leaderboard_score_is_read_from_the_banked_currency()
    {
        using var host = Workshop.Start();
        Bank(1000);
        Assert.Equal(300, PrestigeManager.GetLeaderboardsScore(), 9);
        Bank(0);
        Assert.Equal(0, PrestigeManager.GetLeaderboardsScore());
        Bank(1e250);
        Assert.Equal(0, PrestigeManager.GetLeaderboardsScore());
    }

    /// <summary>
    /// Takes one open dialog across the threshold: 1e10 gold is too little for the 25 embers
    /// needed, 2e10 is exactly enough. The dialog is not reopened in between, so the changed texts
    /// must come from its own refresh.
    /// </summary>
    [Fact]
    public void The_dialog_refuses_before_the_threshold_and_follows_the_figures_every_second_while_open()
    {
        using var host = Workshop.Start();
        StatsManager.overallGold = 1e10;
        host.Click("ShopButton");
        host.Step(0.5);
        host.Click("PrestigeButton");
        host.Step(0.5);
        var dialog = host.Find("PrestigePanel")!;
        var button = dialog.Find("PrestigeButton")!.GetComponent<Button>()!;
        string Figure(string name) => dialog.FindDeep(name)!.GetComponent<Text>()!.Content;
        Assert.True(dialog.ActiveSelf);
        Assert.False(button.Interactable);
        Assert.Equal("Not yet possible", dialog.Find("PrestigeButton/Text")!.GetComponent<Text>()!.Content);
        Assert.Equal("Embers needed to prestige: 25", Figure("MinimumCurrency"));
        // 1e10 gold entitles to 18.49 embers; the 19th needs 2e10 × (19/25)^2.3 earned in all.
        Assert.Equal("Gold to earn for the next ember: " + NumbersTools.Format(2e10 * Math.Pow(19 / 25.0, 2.3) - 1e10), Figure("NextEmberGold"));
        // Calls the panel's method directly, past the disabled button, to show that the method
        // itself refuses. The frames afterwards would give a wrongly started prestige time to
        // reload the scene and count itself.
        dialog.GetComponent<PrestigePanel>()!.Prestige();
        host.Frames(2);
        Assert.Equal(0, StatsManager.totalPrestiges);

        // Only the statistic changes here; nothing tells the dialog. Stepping 1.1 seconds covers
        // one refresh of its one-second rhythm.
        StatsManager.overallGold = 2e10;
        host.Step(1.1);
        Assert.True(button.Interactable);
        Assert.Equal("Prestige now!", dialog.Find("PrestigeButton/Text")!.GetComponent<Text>()!.Content);
        Assert.Equal("Embers it brings: 25", Figure("GainedCurrency"));
        // 25 embers at 2 percent each make 50 percent. The next ember is then the 26th, which
        // needs about 1.89e9 gold more than the 2e10 already earned.
        Assert.Equal("Bonus afterwards: +50%", Figure("TotalBenefit"));
        Assert.Equal("Gold to earn for the next ember: " + NumbersTools.Format(2e10 * Math.Pow(26 / 25.0, 2.3) - 2e10), Figure("NextEmberGold"));

        host.Click("PrestigePanel/CloseButton");
        host.Step(0.5);
        Assert.False(dialog.ActiveSelf);
    }

    /// <summary>
    /// The 6.5 seconds leave room for the announcement to come up and to be wrongly repeated;
    /// Assert.Single fails on a missing toast as well as on a second one.
    /// </summary>
    [Fact]
    public void A_possible_prestige_is_announced_once_per_load_with_a_blink_and_a_toast()
    {
        using var host = Workshop.Start();
        StatsManager.overallGold = 2e10;
        host.Step(6.5);
        Assert.True(MenuButtons.prestigeBlinkOnCurrentRun);
        Assert.Single(Toast.Shown, t => t == (LocalizationText.GetText("PrestigeIncrease"), 3.5f));
    }

    /// <summary>
    /// Gives every kind of progress a value that differs from a new game's, prestiges through the
    /// real buttons, then checks each value as either reset or kept. When a new kind of progress is
    /// added, it belongs in both halves of this test.
    /// </summary>
    [Fact]
    public void A_prestige_keeps_what_was_earned_for_good_and_starts_a_new_run_that_is_on_disk()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        StatsManager.overallGold = 2e10;
        StatsManager.taps = 5;
        gm.rubies = 300;
        gm.gold = 1e9;
        gm.netWorth = 5e8;
        gm.itemsToForge[3].Unlock();
        Workshop.Hire(2, seller: true);
        gm.BullMarketPerk();
        gm.SetPerkActive(0);
        SaveManager.SetInt("Forge1UpgradeLevel", 4);
        SaveManager.SetInt("TutorialDone", 1);
        // The missions' and achievements' progress stays.
        var missionTypes = MissionManager.Instance!.currentMissions.Select(m => m!.Type).ToArray();
        AchievementsManager.Instance!.achievements![AchievementsManager.PRESTIGE_INDEX].level = 2;
        gm.BuyPowerUp(0);

        // The shop and the dialog each get half a second to open before the next click, so that
        // the click reaches a button on screen.
        host.Click("ShopButton");
        host.Step(0.5);
        host.Click("PrestigeButton");
        host.Step(0.5);
        host.Click("PrestigePanel/PrestigeButton");
        // The log entry shows that the run's data was deleted at the click itself. The scene
        // reload comes in a later frame, which is why three frames run before the new game is
        // read.
        Assert.True(Log.Contains("DeletePrestigeData"));
        host.Frames(3);

        // The reload makes a new GameManager; the variable would otherwise still point at the old
        // run, with its 1e9 gold and its unlocked items.
        gm = Workshop.Game;
        Assert.NotNull(gm);
        Assert.Equal((0.0, 0.0), (gm.gold, gm.netWorth));
        Assert.True(gm.itemsToForge[0].Unlocked);
        Assert.All(gm.itemsToForge.Skip(1), item => Assert.False(item.Unlocked));
        Assert.All(gm.ownedAssistants, a => Assert.False(a.Hired));
        Assert.Equal(0, ForgeManager.ForgeLevel);
        Assert.NotEmpty(gm.PowerUps);
        Assert.All(gm.PowerUps, p => Assert.False(p.IsBought));
        // Rubies outlast a prestige, but those spent are not handed back: the two purchases took
        // 250 and 50 of the 300.
        Assert.Equal(300 - 250 - 50, gm.rubies);
        Assert.Equal(1, GameManager.bullMarketModifier);
        Assert.True(gm.perks[0].IsActive);
        Assert.Equal((5, 1), (StatsManager.taps, StatsManager.totalPrestiges));
        Assert.Equal(2e10, StatsManager.overallGold);
        Assert.Equal(1, SaveManager.GetInt("TutorialDone"));
        Assert.Equal(missionTypes, MissionManager.Instance!.currentMissions.Select(m => m!.Type));
        Assert.Equal(2, AchievementsManager.Instance!.achievements![AchievementsManager.PRESTIGE_INDEX].level);
        Assert.Equal(25, PrestigeManager.OwnedPrestigeCurrency);
        Assert.Equal(1.5, PrestigeManager.PrestigeModifier, 12);
        Assert.Equal("Prestige bonus: +50%", gm.prestigeButtonText!.Content);
        // The product is 33. Its last factor is the prestige modifier checked just above, which
        // shows that the bonus reaches the prices of the new run.
        Assert.Equal(10 * 1.1 * 2 * 1.5, gm.itemsToForge[0].SellPrice, 9);
        Assert.True(Workshop.Toasted(LocalizationText.GetText("PrestigeSuccess")));
        Assert.False(SaveManager.HasKey("prestige_load"));

        // The new run is saved without the player doing anything.
        var disk = SaveManager.FromBytes(Convert.FromBase64String(host.Store.GetString(SaveManager.SaveKey)));
        // Decodes the stored bytes into a separate object, so values that exist only in memory
        // cannot satisfy these checks. The prestige_load marker must be gone here too, or the next
        // start would treat the save as a fresh prestige again.
        Assert.True(disk.Strings.TryGetValue("Gold", out var savedGold));
        Assert.Equal("0", savedGold);
        Assert.False(disk.Strings.ContainsKey("prestige_load"));
        Assert.Equal("25", disk.Strings.TryGetValue(PrestigeManager.CurrencyKey, out var c) ? c : null);
    }

    /// <summary>
    /// The prestige is called without the dialog and no frame runs before the restart, so the new
    /// run can come only from what was already saved. Gold and the fifth item's unlock stand for
    /// the old run; the 25 embers and the counted prestige must still be there.
    /// </summary>
    [Fact]
    public void An_application_closed_between_the_prestige_save_and_the_reload_starts_the_new_run()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        StatsManager.overallGold = 2e10;
        gm.gold = 1e9;
        gm.itemsToForge[4].Unlock();
        PrestigeManager.Prestige();
        host.Restart(); // before the frame that would reload the scene: the pause must not bring the old run back

        host.RunUntilScene("main");
        host.Frames(1);
        gm = Workshop.Game;
        Assert.Equal(0, gm.gold);
        Assert.False(gm.itemsToForge[4].Unlocked);
        Assert.Equal(25, PrestigeManager.OwnedPrestigeCurrency);
        Assert.Equal(1, StatsManager.totalPrestiges);
        Assert.False(SaveManager.HasKey("prestige_load"));
    }
}
