/*
 * Checks that the table of each language holds the goal texts with the placeholders their callers
 * fill. UsedKeys builds the keys largely from the game's own enums and limits, so a new mission
 * kind or achievement is covered without a change here. The theory then looks up each key and
 * formats its text.
 */
namespace Emberwright.Game.Tests.Goals;

public class GoalsTranslationTests
{
    public static TheoryData<string> Languages => new(LocalizationText.Languages);

    /// <summary>Every text of the missions, the achievements and the gifts, with the values its caller fills in.</summary>
    private static IEnumerable<(string Key, int Values)> UsedKeys()
    {
        foreach (var kind in Enum.GetValues<MissionType>())
        {
            yield return (kind.ToString(), kind == MissionType.UpgradeTo ? 2 : 1);
            // Name variants count from 1 up to the limit of the kind, so a raised limit without
            // new texts fails.
            for (int n = 1; n <= MissionManager.namesLimits[(int)kind]; n++) yield return (kind.ToString() + n, 0);
        }
        for (int i = 0; i < AchievementsManager.MAX_ACHIEVEMENTS; i++) yield return ("AchievName" + i, 2);
        for (int day = 1; day <= DailyGift.DAYS; day++) yield return ("Gift" + day, DailyGiftRewards.Days[day - 1].Kind == DailyGiftRewards.Kind.Gold ? 1 : 0);
        foreach (var key in new[] { "Dayx", "GiftHours", "RegularGiftGold", "RegularGiftRubies" }) yield return (key, 1);
        foreach (var key in new[] { "NoMoreMissions", "MissionCompleted", "AchievUnlocked", "RegularGiftTime", "TitleMissions", "TitleAchiev", "TitleDaily", "Complete" })
            yield return (key, 0);
        for (int i = 1; i <= 10; i++) yield return ("RecipeName" + i, 0);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_goal_text_exists_with_its_placeholders(string language)
    {
        var table = LocalizationText.Tables[language];
        foreach (var (key, values) in UsedKeys())
        {
            Assert.True(table.TryGetValue(key, out var text) && text.Length > 0, $"{language} lacks \"{key}\"");
            // Markers such as <0> show which placeholders were used: a missing one leaves its
            // marker out, and one too many makes string.Format throw.
            var filled = string.Format(text!, Enumerable.Range(0, values).Select(i => (object)$"<{i}>").ToArray());
            for (int i = 0; i < values; i++) Assert.Contains($"<{i}>", filled);
            if (values == 0) Assert.DoesNotContain("{", text);
        }
    }
}
