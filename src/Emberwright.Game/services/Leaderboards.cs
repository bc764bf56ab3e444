using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The game services' leaderboards, created in the loading scene and kept across scenes.
/// Its presence tells the main scene that the loading scene has run. Scores and the
/// leaderboard screen come with the leaderboards feature.
/// </summary>
public sealed class Leaderboards : Component
{
    public static Leaderboards? Instance { get; private set; }

    static Leaderboards() => StaticState.Register(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(GameObject); return; }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowLeaderboardUI() { }
}
