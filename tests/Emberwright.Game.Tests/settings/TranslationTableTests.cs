/*
 * Holds the translation tables to two standards: agreement with the English table, and a text for
 * the keys the game looks up. The first test reads the tables alone. The second starts the game in
 * the language under test, lets the label component fill a full set of Text objects, and traces
 * what they show back to keys. Both run once per entry of LocalizationText.Languages.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Settings;

public partial class TranslationTableTests
{
    public static TheoryData<string> Languages => new(LocalizationText.Languages);

    /// <summary>
    /// Captures the number alone, so {0} and {0:F1} both give "0". Braces without a number do not
    /// match; string.Format in the first test deals with those.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Placeholder();

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_the_English_keys_and_keeps_every_format_usable(string language)
    {
        var english = LocalizationText.Tables["English"];
        var table = LocalizationText.Tables[language];
        // Sorting both sides makes the order of entries irrelevant, while a missing key and a
        // surplus key both fail.
        Assert.Equal(english.Keys.Order(), table.Keys.Order());
        foreach (var (key, text) in table)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language} {key} is empty");
            Assert.Equal(Placeholders(english[key]), Placeholders(text));
            // Stray braces would make the caller's format fail at run time.
            var args = Enumerable.Range(0, 4).Select(i => (object)("#" + i)).ToArray();
            // The four arguments cover {0} to {3}. A higher index throws just as a broken brace
            // does, and the exception itself fails the test.
            string.Format(text, args);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_the_game_asks_for_has_a_text(string language)
    {
        using var host = EmberwrightGame.StartHeadless(new HeadlessOptions { Language = language });
        var table = LocalizationText.Tables[language];
        foreach (var key in KeysOfTheGame()) Assert.True(table.ContainsKey(key), $"{language} lacks \"{key}\"");
        // Each format has exactly the placeholders its caller fills.
        foreach (var (key, count) in UsedLocalizationKeys.Placeholders)
            Assert.Equal(Enumerable.Range(0, count).Select(i => i.ToString()).ToHashSet(), Placeholders(table[key]).ToHashSet());

        // Every fixed label of the scene table, with full arrays.
        var labels = FullyWired();
        // The labels take their texts from the current language, so the host above must already be
        // running in the one under test.
        labels.SetLabels();
        // A label whose content is no text of the table yields that content as its key. The lookup
        // then fails, and the message quotes what was shown.
        foreach (var text in AllLabels(labels)) Assert.True(table.ContainsKey(KeyOf(text, table)), $"{language} lacks the label \"{text.Content}\"");
        Assert.False(Log.Contains("No text for key"), string.Join("\n", Log.Lines));
        // Arrays count from 1: the first caption is "StatsInfo1", the tenth recipe "RecipeName10".
        Assert.Equal(table["StatsInfo1"], labels.statsInfos![0]!.Content);
        Assert.Equal(table["RecipeName10"], labels.recipeNames![9]!.Content);
        Assert.Equal(table["ImprovName1"], labels.assistNames![0]!.Content);
        Assert.All(labels.achievBtns!, t => Assert.Equal(table["Complete"], t!.Content));
    }

    /// <summary>
    /// Numbered keys are built from the game's own constants, so raising a constant makes this
    /// demand the new texts. Tips and recipes run from 1 to the limit inclusive, perk slots from 0
    /// to one below it.
    /// </summary>
    private static IEnumerable<string> KeysOfTheGame()
    {
        for (int i = 1; i <= Preloader.TIPS_NUMBER; i++) yield return $"LoadingText{i}";
        foreach (var key in UsedLocalizationKeys.All) yield return key;
        for (int i = 1; i <= GameManager.LEVELS; i++) yield return $"RecipeName{i}";
        for (int slot = 0; slot < GameManager.PERKS_QUANTITY; slot++)
        {
            yield return $"PerkName{slot}";
            yield return $"PerkDescr{slot}";
        }
    }

    /// <summary>
    /// Gives a set, so a translation may reorder or repeat its placeholders: "{1} of {0}, {1}"
    /// equals "{0} {1}".
    /// </summary>
    private static SortedSet<string> Placeholders(string text)
        => new(Placeholder().Matches(text).Select(m => m.Groups[1].Value));

    /// <summary>
    /// Fills the public Text and Text[] fields by reflection, so SetLabels has an object to write
    /// to in each of them and a new label field is covered without a change here.
    /// </summary>
    private static LocalizationUpdateComponentText FullyWired()
    {
        var labels = new LocalizationUpdateComponentText();
        // Array lengths by field name. A new Text[] field needs an entry, or the lookup below
        // throws.
        var sizes = new Dictionary<string, int>
        {
            ["statsInfos"] = 23, ["missionBtns"] = 3, ["achievBtns"] = 11, ["forgeThisBtns"] = 10, ["forgeNames"] = 10,
            ["recipeNames"] = 10, ["assistNames"] = 10, ["powerUpsBuyButtons"] = 10,
        };
        foreach (var f in typeof(LocalizationUpdateComponentText).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType == typeof(Text)) f.SetValue(labels, new Text());
            else if (f.FieldType == typeof(Text[])) f.SetValue(labels, Enumerable.Range(0, sizes[f.Name]).Select(_ => new Text()).ToArray());
        }
        return labels;
    }

    /// <summary>
    /// Walks the same fields as FullyWired and flattens the arrays. Fields of other types, or left
    /// null, match neither pattern and are passed over.
    /// </summary>
    private static IEnumerable<Text> AllLabels(LocalizationUpdateComponentText labels)
    {
        foreach (var f in typeof(LocalizationUpdateComponentText).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.GetValue(labels) is Text t) yield return t;
            else if (f.GetValue(labels) is Text[] ts) foreach (var x in ts) yield return x;
        }
    }

    /// <summary>The key whose text a label shows; a missing text shows the key itself.</summary>
    private static string KeyOf(Text label, IReadOnlyDictionary<string, string> table)
        => table.FirstOrDefault(p => p.Value == label.Content).Key ?? label.Content;
}
