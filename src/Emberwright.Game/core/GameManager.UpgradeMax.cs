namespace Emberwright.Game;

// MAX mode: how many buys the gold in hand pays for, counted for every entry of a panel.
public sealed partial class GameManager
{
    // ---- the MAX tables: what the gold paid for at the last count ----

    public static int[] RecipeRepsWhileMaxMultiplier = new int[LEVELS];
    public static double[] RecipePricesWhileMaxMultiplier = new double[LEVELS];
    public static int[] AssistantRepsWhileMaxMultiplier = new int[LEVELS];
    public static double[] AssistantPricesWhileMaxMultiplier = new double[LEVELS];
    public static int PlayerForgeSkillRepsWhileMaxMultiplier;
    public static double PlayerForgeSkillPriceWhileMaxMultiplier;

    private static void ResetUpgradeStatics()
    {
        RecipeRepsWhileMaxMultiplier = new int[LEVELS];
        RecipePricesWhileMaxMultiplier = new double[LEVELS];
        AssistantRepsWhileMaxMultiplier = new int[LEVELS];
        AssistantPricesWhileMaxMultiplier = new double[LEVELS];
        PlayerForgeSkillRepsWhileMaxMultiplier = 0;
        PlayerForgeSkillPriceWhileMaxMultiplier = 0;
        maxUpgradeMultiplierRefresher = null;
        buyAvailableRefresher = null;
    }

    public static double CountItemPrice(double growth, double price, double gold, out int count)
        => UpgradeMath.CountItemPrice(growth, price, gold, out count);

    public static bool CheckIfCanAffordItem(double growth, double price, double gold, int wanted)
        => UpgradeMath.CheckIfCanAffordItem(growth, price, gold, wanted);

    /// <summary>Fills the recipes' MAX tables from the gold in hand, locked recipes included.</summary>
    public void CountRecipesMaxPrices()
    {
        for (int t = 0; t < LEVELS; t++)
        {
            RecipePricesWhileMaxMultiplier[t] = CountItemPrice(RECIPE_PRICE_MULTIPLIER, itemsToForge[t].BuyPrice, gold, out int count);
            RecipeRepsWhileMaxMultiplier[t] = count;
        }
        RefreshRecipes();
    }

    /// <summary>Fills the forging skill's and the assistants' MAX values, unhired assistants included, and shows them.</summary>
    public void CountAssistantsMaxPrices()
    {
        PlayerForgeSkillPriceWhileMaxMultiplier = CountItemPrice(PLAYER_FORGE_SKILL_PRICE_MULTIPLIER, playerForgeSkillPrice, gold, out int skillCount);
        PlayerForgeSkillRepsWhileMaxMultiplier = skillCount;
        for (int t = 0; t < LEVELS; t++)
        {
            double total = CountItemPrice(ASSISTANT_PRICE_MULTIPLIER, ownedAssistants[t].UpgradePrice, gold, out int count);
            AssistantPricesWhileMaxMultiplier[t] = total;
            AssistantRepsWhileMaxMultiplier[t] = count;
            RefreshAssistant(t, count, total);
        }
        RefreshMaxPlayerForgeSkill(skillCount, PlayerForgeSkillPriceWhileMaxMultiplier);
    }
}
