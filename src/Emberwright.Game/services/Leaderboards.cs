using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The game services' leaderboards, created in the loading scene and kept across scenes.
/// Its presence tells the main scene that the loading scene has run. Scores and the
/// leaderboard screen come with the leaderboards feature.
/// </summary>
public sealed class Leaderboards : SingleInstance<Leaderboards>
{
    protected override bool KeptAcrossScenes => true;

    public void ShowLeaderboardUI() { }
}
