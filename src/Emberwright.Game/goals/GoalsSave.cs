namespace Emberwright.Game;

/// <summary>What the goals add to the save step: the missions, the achievements, both gifts, and the rubies still in the air.</summary>
public static class GoalsSave
{
    /// <summary>Runs before the game state writes its rubies, so that rubies on their way are saved as landed.</summary>
    public static void Write()
    {
        RubyFlight.CreditPending();
        MissionManager.Instance?.SaveMissions();
        AchievementsManager.Instance?.SaveAchievements();
        DailyGift.Save();
        RegularGift.Save();
    }
}
