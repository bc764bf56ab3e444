using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Eleven long-term goals of five levels each. When a tracked value reaches the next level's
/// target, the row's claim button lights; claiming pays 2 × the new level in rubies, which fly to
/// the counter, and shows one more star. Drives the achievements panel; split by topic into the
/// partial files beside this one.
/// </summary>
public sealed partial class AchievementsManager : SingleInstance<AchievementsManager>
{
    public const int MAX_ACHIEVEMENTS = 11;
    /// <summary>The same count, under the name the save step knows it by.</summary>
    public const int ACHIEVEMENTS_NUMBER = MAX_ACHIEVEMENTS;
    public const int MAX_LEVEL = 5;
    public const int SINGLE_ACHIEVEMENT_REWARD = 2;

    public const short NETWORTH_INDEX = 0, TAPS_INDEX = 1, GIFTS_INDEX = 2, PRESTIGE_INDEX = 3, GPS_INDEX = 4, RUNNER_INDEX = 5,
        JUMPER_INDEX = 6, MINIGAMES_INDEX = 7, TIME_INDEX = 8, SKILLUSES_INDEX = 9, SMITHER_INDEX = 10;

    /// <summary>The targets of levels 1 to 5, by achievement; the play-time ones are hours.</summary>
    public static readonly double[][] Thresholds =
    {
        new[] { 50_000, 2.5e10, 1e30, 5e60, 1e95 },
        new[] { 1_000d, 10_000, 50_000, 125_000, 250_000 },
        new[] { 15d, 100, 500, 1_000, 5_000 },
        new[] { 1d, 3, 10, 30, 100 },
        new[] { 1_000, 1e9, 1e25, 1e55, 1e90 },
        new[] { 50d, 80, 110, 150, 200 },
        new[] { 15d, 20, 30, 40, 50 },
        new[] { 10d, 50, 100, 250, 1_000 },
        new[] { 1d, 6, 18, 48, 168 },
        new[] { 1d, 15, 50, 100, 500 },
        new[] { 25d, 50, 80, 110, 150 },
    };

    /// <summary>Game seconds after the return from a mini-game before its result counts.</summary>
    public const float GAME_OVER_DELAY = 1f;
    private static readonly WaitSeconds GameOverWait = new(GAME_OVER_DELAY);

    public Achievement[]? achievements;
    private LanguagePass? languagePass;
    public int finishedAchievements;

    // ---- scene references (set by the scene builder) ----

    public GameObject? achievementsPanel;
    /// <summary>The round menu button; its child "Badge" (with a "Text") counts the levels to claim.</summary>
    public GameObject? achievementsIcon;
    /// <summary>Per achievement: "Descr", "Percent", "Slider", "Complete", "Star", "Reward" and "Ruby".</summary>
    public GameObject?[] achievementRows = new GameObject?[MAX_ACHIEVEMENTS];
    /// <summary>The scroll view that holds the rows.</summary>
    public ScrollView? rowContainer;
    /// <summary>One picture per level, 0 to 5 stars.</summary>
    public Sprite?[] starIcons = new Sprite?[MAX_LEVEL + 1];
    public GameObject? rubyTemplate;

    private static AchievementsManager? Ready => Instance is { achievements: not null, IsDestroyed: false } m ? m : null;

    protected override void Start()
    {
        FindRowParts();
        SetupAchievements();
        languagePass = LanguagePass.Listen(OnLanguageChange);
    }

    protected override void OnDestroy()
    {
        languagePass?.Stop();
        base.OnDestroy();
    }

    // ---- hooks ----

    public static void OnNetWorthChanged(double mostNetWorth) => Ready?.SetValue(NETWORTH_INDEX, mostNetWorth);
    public static void OnTap() => Ready?.AddValue(TAPS_INDEX);
    public static void OnGiftReceived() => Ready?.AddValue(GIFTS_INDEX);
    public static void OnPrestige() => Ready?.AddValue(PRESTIGE_INDEX);
    public static void OnGPSChanged(double goldPerSec) => Ready?.SetValue(GPS_INDEX, goldPerSec);
    public static void OnSkillUse() => Ready?.AddValue(SKILLUSES_INDEX);
    /// <summary>The statistics' play-time counter, in seconds.</summary>
    public static void OnTimeSpent(int seconds) => Ready?.SetValue(TIME_INDEX, seconds);

    /// <summary>After a runner game, with the better of its score and the best so far.</summary>
    public static IEnumerator OnRunnerGameOver(int bestScore) => GameOver(RUNNER_INDEX, bestScore);
    public static IEnumerator OnJumperGameOver(int bestScore) => GameOver(JUMPER_INDEX, bestScore);
    public static IEnumerator OnSmithingGameOver(int bestScore) => GameOver(SMITHER_INDEX, bestScore);

    private static IEnumerator GameOver(int index, int bestScore)
    {
        yield return GameOverWait;
        var m = Ready;
        if (m == null) yield break;
        m.AddValue(MINIGAMES_INDEX);
        m.SetValue(index, bestScore);
    }

    private void AddValue(int index)
    {
        achievements![index].value += 1;
        RefreshAchievement(index);
    }

    private void SetValue(int index, double value)
    {
        achievements![index].value = value;
        RefreshAchievement(index);
    }

    // ---- set-up and storage ----

    /// <summary>Levels and values from the store (play time from the statistics), then every row drawn.</summary>
    public void SetupAchievements()
    {
        bool stored = SaveManager.HasKey(SaveKeys.AchievementLevel[0]);
        var list = new Achievement[MAX_ACHIEVEMENTS];
        for (int i = 0; i < MAX_ACHIEVEMENTS; i++)
        {
            int level = stored ? Math.Clamp(SaveManager.GetInt(SaveKeys.AchievementLevel[i]), 0, MAX_LEVEL) : 0;
            double value = !stored ? 0 : i == TIME_INDEX ? StatsManager.totalTimeSpent : SaveManager.GetDouble(SaveKeys.AchievementValue[i]);
            list[i] = new Achievement(LocalizationText.GetText("AchievName", i), level, Thresholds[i], value);
        }
        finishedAchievements = 0;
        achievements = list;
        for (int i = 0; i < MAX_ACHIEVEMENTS; i++)
        {
            RefreshAchievement(i);
            ShowLevel(i);
        }
    }

    /// <summary>Writes every level and value (the save step); nothing before the set-up.</summary>
    public void SaveAchievements()
    {
        if (achievements == null) return;
        for (int i = 0; i < MAX_ACHIEVEMENTS; i++)
        {
            SaveManager.SetInt(SaveKeys.AchievementLevel[i], achievements[i].level);
            SaveManager.SetDouble(SaveKeys.AchievementValue[i], achievements[i].value);
        }
    }
}
