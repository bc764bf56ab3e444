using Emberwright.Engine;

namespace Emberwright.Game;

// The texts of the two upgrade panels: prices of the current mode, levels and what each level does.
public sealed partial class GameManager
{
    private const string NoValue = "---";

    /// <summary>Rewrites every recipe entry under the current mode.</summary>
    public void RefreshRecipes()
    {
        for (int t = 0; t < LEVELS; t++)
        {
            var entry = recipesPanels[t];
            if (entry == null) continue;
            var item = itemsToForge[t];
            if (!item.Unlocked)
            {
                ShowPrice(entry, item.BuyPrice);
                SetText(entry, "Level", GameText.Format("Level", 0));
                SetText(entry, "Upgrade", LockedRecipeLabel());
                SetText(entry, "Info", GameText.Get("Durability") + ": " + NoValue + "\n" + GameText.Get("SellPrice") + ": " + NoValue);
                continue;
            }
            double price = InMaxMode
                ? RecipePricesWhileMaxMultiplier[t]
                : UpgradeMath.BulkPrice(RECIPE_PRICE_MULTIPLIER, item.BuyPrice, FixedCount);
            string mode = InMaxMode ? MaxCountLabel(RecipeRepsWhileMaxMultiplier[t]) : UpgradeMath.Label(currentUpgradeMultiplier);
            ShowPrice(entry, price);
            SetText(entry, "Level", GameText.Format("Level", item.UpgradeLevel));
            SetText(entry, "Upgrade", GameText.Get("Upgrade") + mode);
            SetText(entry, "Info", GameText.Get("Durability") + ": " + NumbersTools.Format(item.Durability) + "\n"
                + GameText.Get("SellPrice") + ": " + NumbersTools.Format(item.SellPrice));
        }
    }

    /// <summary>Rewrites one recipe's buy-button label, with the mode's name.</summary>
    public void RefreshRecipeButtonsTexts(int tier)
    {
        var entry = recipesPanels[tier];
        if (entry == null) return;
        SetText(entry, "Upgrade", itemsToForge[tier].Unlocked
            ? GameText.Get("Upgrade") + UpgradeMath.Label(currentUpgradeMultiplier)
            : LockedRecipeLabel());
    }

    private static string LockedRecipeLabel() => GameText.Get("BuyRecipe");

    /// <summary>Rewrites one assistant entry under the current mode (MAX shows the last count).</summary>
    public void RefreshAssistant(int tier)
    {
        if (InMaxMode)
        {
            RefreshAssistant(tier, AssistantRepsWhileMaxMultiplier[tier], AssistantPricesWhileMaxMultiplier[tier]);
            return;
        }
        double price = UpgradeMath.BulkPrice(ASSISTANT_PRICE_MULTIPLIER, ownedAssistants[tier].UpgradePrice, FixedCount);
        WriteAssistant(tier, UpgradeMath.Label(currentUpgradeMultiplier), price);
    }

    /// <summary>Rewrites one assistant entry with counted MAX values.</summary>
    public void RefreshAssistant(int tier, int count, double totalPrice) => WriteAssistant(tier, MaxCountLabel(count), totalPrice);

    private void WriteAssistant(int tier, string mode, double price)
    {
        var entry = constantUpgradesPanels[tier + 1];
        if (entry == null) return;
        var assistant = ownedAssistants[tier];
        if (!assistant.Hired)
        {
            SetText(entry, "SkillValue", GameText.Format("SkillValue", 0, NoValue));
            SetText(entry, "Upgrade", GameText.Get("Hire"));
            ShowPrice(entry, 0);
            // Hiring costs nothing once the recipe is bought; before that there is no one to hire.
            SetText(entry, "BuyPrice", itemsToForge[tier].Unlocked ? GameText.Get("PriceFree") : NoValue);
            return;
        }
        // The shown skill includes the perks that speed the crew up while they run.
        SetText(entry, "SkillValue", GameText.Format("SkillValue", assistant.AssistantLevel,
            NumbersTools.Format(assistant.ForgeSkill * AssistantSpeedFactor)));
        SetText(entry, "Upgrade", GameText.Get("Upgr") + "\n" + mode);
        ShowPrice(entry, price);
    }

    /// <summary>Rewrites the forging-skill entry under the current mode.</summary>
    public void RefreshPlayerForgeSkill()
    {
        if (InMaxMode)
        {
            RefreshMaxPlayerForgeSkill(PlayerForgeSkillRepsWhileMaxMultiplier, PlayerForgeSkillPriceWhileMaxMultiplier);
            return;
        }
        double price = UpgradeMath.BulkPrice(PLAYER_FORGE_SKILL_PRICE_MULTIPLIER, playerForgeSkillPrice, FixedCount);
        WritePlayerForgeSkill(UpgradeMath.Label(currentUpgradeMultiplier), price);
    }

    /// <summary>Rewrites the forging-skill entry with counted MAX values.</summary>
    public void RefreshMaxPlayerForgeSkill(int count, double totalPrice) => WritePlayerForgeSkill(MaxCountLabel(count), totalPrice);

    private void WritePlayerForgeSkill(string mode, double price)
    {
        var entry = constantUpgradesPanels[0];
        if (entry == null) return;
        // The entry's name is composed here too, so a change of language renames it with the rest.
        SetText(entry, "Name", GameText.Get("PlayerForgeSkill"));
        SetText(entry, "SkillValue", GameText.Format("SkillValue", playerForgeSkillLevel, NumbersTools.Format(TapPower)));
        SetText(entry, "Upgrade", GameText.Get("Upgr") + "\n" + mode);
        ShowPrice(entry, price);
    }

    private static string MaxCountLabel(int count) => "x" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows the price of <paramref name="repeats"/> buys on one entry: a recipe (index 1..10) of
    /// the recipes panel, or an assistant (index 2..11) of the skill-and-assistants panel.
    /// </summary>
    public void UpdatePrice(int index, int repeats, string parentPanel)
    {
        GameObject? entry;
        double price;
        switch (parentPanel)
        {
            case "RecipesPanel" when index >= 1 && index <= LEVELS:
                entry = recipesPanels[index - 1];
                price = UpgradeMath.BulkPrice(RECIPE_PRICE_MULTIPLIER, itemsToForge[index - 1].BuyPrice, repeats);
                break;
            case "PowerUpsPanel" when index >= 2 && index <= LEVELS + 1:
                entry = constantUpgradesPanels[index - 1];
                price = UpgradeMath.BulkPrice(ASSISTANT_PRICE_MULTIPLIER, ownedAssistants[index - 2].UpgradePrice, repeats);
                break;
            case "RecipesPanel" or "PowerUpsPanel":
                Log.Write($"Unexpected index for {parentPanel}: {index}");
                return;
            default:
                Log.Write($"Unexpected parentPanel: {parentPanel}");
                return;
        }
        ShowPrice(entry, price);
    }

    /// <summary>Shows the forging skill's price of <paramref name="repeats"/> levels.</summary>
    public void UpdatePlayerForgeSkillPrice(int repeats)
        => ShowPrice(constantUpgradesPanels[0], UpgradeMath.BulkPrice(PLAYER_FORGE_SKILL_PRICE_MULTIPLIER, playerForgeSkillPrice, repeats));

    /// <summary>A label that cycles x1, x10, x100 and shows the forging skill's price for that many; it buys nothing.</summary>
    public void ChangeForgeSkillBuyingMultiplier(Text label)
    {
        (string next, int repeats) = label.Content switch
        {
            "x1" => ("x10", 10),
            "x10" => ("x100", 100),
            _ => ("x1", 1),
        };
        label.Content = next;
        UpdatePlayerForgeSkillPrice(repeats);
    }

    /// <summary>The text of a named child of an entry (on the child itself or inside it).</summary>
    private static void SetText(GameObject? entry, string child, string content)
    {
        var text = entry?.Find(child)?.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) text.Content = content;
    }
}
