namespace Emberwright.Engine;

/// <summary>One result on a leaderboard: the score and the local date and time it was first reached.</summary>
public readonly record struct LeaderboardEntry(long Score, DateTime Date);

/// <summary>The platform's game services: sign-in, leaderboard scores and the leaderboard screen.</summary>
public interface IGameServices
{
    bool IsSignedIn { get; }

    /// <summary>Raised on each successful sign-in.</summary>
    event Action? SignedIn;

    /// <summary>Raised when the leaderboard screen is asked for; the game draws it.</summary>
    event Action? LeaderboardScreenRequested;

    /// <summary>Starts the services, which signs the player in.</summary>
    void Initialise();

    void SignOut();

    /// <summary>Reports a score to the named leaderboard (fire and forget).</summary>
    void ReportScore(string leaderboard, long score);

    void ShowLeaderboardScreen();

    /// <summary>The results kept for a leaderboard, best first.</summary>
    IReadOnlyList<LeaderboardEntry> Scores(string leaderboard);
}
