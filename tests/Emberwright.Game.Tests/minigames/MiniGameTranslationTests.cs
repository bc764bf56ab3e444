/*
 * Runs once per language and checks that each key in MiniGameKeys.All has a text in that
 * language's table, and that the text shows every value its caller passes.
 */
namespace Emberwright.Game.Tests.Minigames;

public class MiniGameTranslationTests
{
    public static TheoryData<string> Languages => new(LocalizationText.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_mini_game_key_has_a_text_with_the_placeholders_its_caller_fills(string language)
    {
        var table = LocalizationText.Tables[language];
        foreach (var key in MiniGameKeys.All)
        {
            Assert.True(table.TryGetValue(key, out var text), $"{language} lacks \"{key}\"");
            // A key without an entry counts as taking 0 values, so string.Format throws if its
            // text still holds a placeholder.
            int values = MiniGameKeys.Placeholders.GetValueOrDefault(key);
            var filled = string.Format(text!, Enumerable.Range(0, values).Select(i => (object)$"<{i}>").ToArray());
            for (int i = 0; i < values; i++) Assert.Contains($"<{i}>", filled);
        }
    }
}
