/*
 * Checks how scores travel from the statistics to the leaderboards and from there to the panel.
 * Leaderboards decides which scores are worth reporting, PlatformServices.GameServices keeps them
 * per board, and the panel lists them best first. Reports are made directly, every 30 seconds of
 * game time, or on opening the panel, and they need a signed-in player. Net worth and prestige are
 * reported on a logarithmic scale, 100 points for each power of ten, while the mini-game scores go
 * in as they are.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Services;

public class LeaderboardsTests
{
    private static IGameServices Services => PlatformServices.GameServices;

    /// <summary>
    /// The list is ordered best first, so its first entry is the best; an empty board gives null,
    /// which differs from a kept score of 0.
    /// </summary>
    private static long? Best(string board) => Services.Scores(board) is { Count: > 0 } s ? s[0].Score : null;

    /// <summary>
    /// The rows probe the borders: a net-worth score of 0.9 is dropped and 1 is kept, a prestige
    /// score of 1.9 is still dropped, and a jumper score of 1 is dropped while 2 is kept. Fractions
    /// are cut off, so 612.7 is kept as 612.
    /// </summary>
    public static TheoryData<double, double, int, int, int, long?[]> Reports => new()
    {
        // net-worth score, prestige score, jumper, runner, smither → what each board keeps
        { 0, 0, 0, 0, 0, [null, null, null, null, null] },
        { 0.9, 1, 1, 1, 1, [null, null, null, null, null] },
        { 1, 1.9, 2, 3, 4, [1, null, 2, 3, 4] },
        { 612.7, 300.2, 40, 55, 1_000_000, [612, 300, 40, 55, 1_000_000] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_score_goes_to_its_board_only_when_it_meets_its_condition(double netWorth, double prestige, int jumper, int runner, int smither, long?[] kept)
    {
        using var host = ServicesWorkshop.Start();
        Leaderboards.ReportScore(netWorth, prestige, jumper, runner, smither);
        // Compares by position, so the order of Leaderboards.All must match the order of the
        // columns above.
        Assert.Equal(kept, Leaderboards.All.Select(Best));
    }

    [Fact]
    public void Scores_are_read_fresh_every_30_seconds_of_game_time_after_the_sign_in()
    {
        // A saved prestige of 1000 is 10 to the power 3 and so scores 300 below; a net worth of
        // 1e6 scores 600 in the same way.
        using var host = ServicesWorkshop.Start(fill: d => d.Strings.Add("CurrentPrestigeCurrency", "1000"));
        Assert.True(Leaderboards.IsConnected);
        StatsManager.mostNetWorth = 1e6;
        StatsManager.runnerMaxScore = 77;
        host.Step(25);
        // The first report is not due yet after 25 seconds; the next 6 carry the game past 30.
        Assert.Null(Best(Leaderboards.NetWorthLeaderboard));

        host.Step(6);
        Assert.Equal([600, 300, null, 77, null], Leaderboards.All.Select(Best));
        StatsManager.runnerMaxScore = 90;
        host.Step(30);
        // A better score joins the earlier one on the board and does not replace it.
        Assert.Equal([90, 77], Services.Scores(Leaderboards.RunnerScoreLeaderboard).Select(e => e.Score));
    }

    [Fact]
    public void Signed_out_the_leaderboard_button_signs_in_instead_and_reports_nothing()
    {
        using var host = ServicesWorkshop.Start();
        StatsManager.jumperMaxScore = 12;
        // Signed out only after the score is set, so there is something to report if the button
        // wrongly did so.
        Services.SignOut();

        Workshop.Game.ShowLeaderboards();
        host.Step(0.5);

        Assert.True(Services.IsSignedIn);
        Assert.Null(Best(Leaderboards.JumperScoreLeaderboard));
        Assert.False(host.Shown("LeaderboardPanel"));
    }

    [Fact]
    public void The_trophy_of_the_menu_opens_this_computers_results_best_first_and_they_outlast_a_restart()
    {
        using var host = ServicesWorkshop.Start();
        var day1 = host.WallClock.Now;
        // Each score is reported on a day of its own, so the dates tell the rows apart. The second
        // 700 comes on the fourth day and must neither add a row nor change the date of the first.
        foreach (var score in new[] { 500, 700, 600, 700 })
        {
            StatsManager.smithingMaxScore = score;
            Leaderboards.ReportCurrentScores();
            host.AdvanceWallClock(TimeSpan.FromDays(1));
        }
        // A score of 0 is below what the board accepts, so the report made on opening the panel
        // adds nothing to the smithing results.
        StatsManager.smithingMaxScore = 0;

        host.Restart();
        host.RunUntilScene("main");
        host.Step(0.5);
        host.Click("MenuIcons/SettingsButton");
        host.Step(0.5);
        host.Click("MainPanel/LeaderboardButton");
        host.Step(0.5);
        Assert.True(host.Shown("LeaderboardPanel"));
        Assert.Equal(LocalizationText.GetText("LeaderboardsLocal"), host.TextOf("LeaderboardPanel/Subtitle"));
        // Opening reported the scores: the net-worth board, shown first, has the current one and the worth it stands for.
        Assert.Equal(((long)StatsManager.MostNetWorthScore).ToString(), host.TextOf("List/Row1/Score"));
        // The amount reverses the scale: a score of 600 stands for 10 to the power 600 / 100,
        // which is 1,000,000.
        Assert.Equal("~ " + NumbersTools.Format(Math.Round(Math.Pow(10, (long)StatsManager.MostNetWorthScore / 100.0))), host.TextOf("List/Row1/Amount"));
        Assert.True(host.Shown("LeaderboardPanel/Note"));
        // The tabs follow the order of the boards, so the third is the jumper, which has no score
        // here, and the fifth is the smith.
        host.Click("LeaderboardPanel/Tab3");
        Assert.True(host.Shown("LeaderboardPanel/List/Empty"));
        Assert.False(host.Shown("LeaderboardPanel/Note"));

        host.Click("LeaderboardPanel/Tab5");
        Assert.False(host.Shown("LeaderboardPanel/List/Empty"));
        // The row paths are the same for every tab, so Row reads whichever board was opened last.
        string Row(int n) => $"{host.TextOf($"List/Row{n}/Place")} {host.TextOf($"List/Row{n}/Score")} {host.TextOf($"List/Row{n}/Date")}";
        Assert.Equal("1. 700 " + day1.AddDays(1).ToString("yyyy-MM-dd"), Row(1));
        Assert.Equal("2. 600 " + day1.AddDays(2).ToString("yyyy-MM-dd"), Row(2));
        Assert.Equal("3. 500 " + day1.ToString("yyyy-MM-dd"), Row(3));
        // Four reports leave three rows because the repeated 700 is listed once.
        Assert.False(host.Shown("LeaderboardPanel/List/Row4"));

        host.Click("LeaderboardPanel/CloseButton");
        host.Step(1);
        Assert.False(host.Shown("LeaderboardPanel"));
    }
}
