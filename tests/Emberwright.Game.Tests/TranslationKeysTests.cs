/*
 * Takes each language's table and checks that the keys listed in UsedLocalizationKeys have a text
 * which accepts and shows the values passed to it.
 */
namespace Emberwright.Game.Tests;

public class TranslationKeysTests
{
    public static TheoryData<string> Languages => new(LocalizationText.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_of_the_game_state_has_a_text_with_the_placeholders_its_caller_fills(string language)
    {
        var table = LocalizationText.Tables[language];
        foreach (var key in UsedLocalizationKeys.All)
        {
            Assert.True(table.TryGetValue(key, out var text), $"{language} lacks \"{key}\"");
            // A key without an entry takes no values. string.Format throws if the text names an
            // index beyond those supplied, such as {1} with one value.
            int values = UsedLocalizationKeys.Placeholders.GetValueOrDefault(key);
            var args = Enumerable.Range(0, values).Select(i => (object)$"<{i}>").ToArray();
            var filled = string.Format(text!, args);
            for (int i = 0; i < values; i++) Assert.Contains($"<{i}>", filled);
        }
    }
}
