using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The five leaderboards of the game services. Created in the loading scene and kept across
/// scenes; its presence tells the main scene that the loading scene has run. While the player
/// is signed in the scores go out every 30 seconds and whenever the leaderboard screen opens,
/// always read fresh from the statistics and the prestige state.
/// </summary>
public sealed class Leaderboards : SingleInstance<Leaderboards>
{
    public const string NetWorthLeaderboard = "netWorthLeaderboard";
    public const string PrestigeLeaderboard = "prestigeLeaderboard";
    public const string JumperScoreLeaderboard = "jumperScoreLeaderboard";
    public const string RunnerScoreLeaderboard = "runnerScoreLeaderboard";
    public const string SmitherScoreLeaderboard = "smitherScoreLeaderboard";

    /// <summary>The five, in the order they are reported and shown.</summary>
    public static readonly IReadOnlyList<string> All =
        [NetWorthLeaderboard, PrestigeLeaderboard, JumperScoreLeaderboard, RunnerScoreLeaderboard, SmitherScoreLeaderboard];

    public const float REPORT_SECONDS = 30f;
    private static readonly WaitSeconds ReportWait = new(REPORT_SECONDS);
    private RoutineHandle? reporting;

    protected override bool KeptAcrossScenes => true;

    public static bool IsConnected => PlatformServices.GameServices.IsSignedIn;

    protected override void OnAwake() => PlatformServices.GameServices.SignedIn += OnSignedIn;

    protected override void OnDestroy()
    {
        if (Instance == this && Runtime.HasCurrent) PlatformServices.GameServices.SignedIn -= OnSignedIn;
        base.OnDestroy();
    }

    // One reporting routine, however often the player signs in.
    private void OnSignedIn()
    {
        reporting?.Cancel();
        reporting = StartRoutine(ReportRegularly());
    }

    private static IEnumerator ReportRegularly()
    {
        while (true)
        {
            yield return ReportWait;
            ReportCurrentScores();
        }
    }

    /// <summary>Reports each score that meets its condition, in table order; nothing while signed out.</summary>
    public static void ReportScore(double netWorth, double prestige, int jumperScore, int runnerScore, int smitherScore)
    {
        if (!IsConnected) return;
        var services = PlatformServices.GameServices;
        if ((long)netWorth >= 1) services.ReportScore(NetWorthLeaderboard, (long)netWorth);
        if ((long)prestige > 1) services.ReportScore(PrestigeLeaderboard, (long)prestige);
        if (jumperScore > 1) services.ReportScore(JumperScoreLeaderboard, jumperScore);
        if (runnerScore > 1) services.ReportScore(RunnerScoreLeaderboard, runnerScore);
        if (smitherScore > 1) services.ReportScore(SmitherScoreLeaderboard, smitherScore);
    }

    public static void ReportCurrentScores()
        => ReportScore(StatsManager.MostNetWorthScore, PrestigeScore, StatsManager.jumperMaxScore,
            StatsManager.runnerMaxScore, StatsManager.smithingMaxScore);

    /// <summary>log10 of the owned prestige currency × 100; 0 below 1 or above 10^249.</summary>
    public static double PrestigeScore => PrestigeManager.GetLeaderboardsScore();

    /// <summary>The menu's leaderboard button: report, then show the screen, or sign in first.</summary>
    public void ShowLeaderboardUI()
    {
        ReportCurrentScores();
        var services = PlatformServices.GameServices;
        if (services.IsSignedIn) services.ShowLeaderboardScreen();
        else services.Initialise();
    }
}
