/*
 * Checks that the table of each language holds the texts used by the power-ups, with the
 * placeholders their callers fill. UsedKeys pairs each key with its number of values, and the
 * theory formats each text with that many markers.
 */
namespace Emberwright.Game.Tests.Growth;

public class PowerUpsTranslationTests
{
    public static TheoryData<string> Languages => new(LocalizationText.Languages);

    /// <summary>Every text of the power-ups with the values its caller fills in.</summary>
    private static IEnumerable<(string Key, int Values)> UsedKeys()
    {
        // Keys number groups and names from 1, while PoolSizes is indexed from 0.
        for (int g = 1; g <= PowerUpsNaming.PoolSizes.Length; g++)
            for (int c = 1; c <= PowerUpsNaming.PoolSizes[g - 1]; c++)
                yield return (PowerUpsNaming.NameKey(g, c), g == 1 ? 1 : 0); // the seller's name takes its level
        foreach (var type in Enum.GetValues<PowerUpType>())
        {
            int values = type switch
            {
                PowerUpType.SpeedUpSkillUpgrade => 0,
                PowerUpType.Seller or PowerUpType.PlayerForgeSkill or PowerUpType.AllItemsSellPriceMultiplier => 1,
                _ => 2,
            };
            // The numeric value of the type picks its key, so DescriptionKeys must keep the order
            // of PowerUpType.
            yield return (PowerUpsNaming.DescriptionKeys[(int)type], values);
        }
        // "NotEnoughGold" is shared with the upgrade panels, whose translations carry it.
        foreach (var key in new[] { "HireFirst", "RecipeFirst", "NotEnoughGold", "NoImprovementsAvailable", "PowerUpsTitle", "Buy", "BuyMaxAvailable" })
            yield return (key, 0);
        yield return ("BoughtImprovements", 1);
        for (int i = 1; i <= 10; i++) yield return ("RecipeName" + i, 0);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_power_up_text_exists_with_its_placeholders(string language)
    {
        var table = LocalizationText.Tables[language];
        foreach (var (key, values) in UsedKeys())
        {
            Assert.True(table.TryGetValue(key, out var text), $"{language} lacks \"{key}\"");
            // With two values the markers are <0> and <1>. A text asking for {2} makes
            // string.Format throw, and one without {1} fails the search for <1>.
            var filled = string.Format(text!, Enumerable.Range(0, values).Select(i => (object)$"<{i}>").ToArray());
            for (int i = 0; i < values; i++) Assert.Contains($"<{i}>", filled);
        }
    }
}
