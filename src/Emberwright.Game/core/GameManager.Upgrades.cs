using Emberwright.Engine;

namespace Emberwright.Game;

// Spending gold on recipes, assistants and the player's own forging skill. Each buy either
// completes entirely (gold, levels, counters, texts) or changes nothing.
public sealed partial class GameManager
{
    private const double ASSISTANT_PRICE_MULTIPLIER = Assistant.PRICE_MULTIPLIER;
    private const double RECIPE_PRICE_MULTIPLIER = ForgeItem.PRICE_MULTIPLIER;

    /// <summary>Unlocks recipe <paramref name="level"/> (1..10), or buys its levels under the current mode.</summary>
    public void UpgradeForgeItem(int level)
    {
        if (level < 1 || level > LEVELS) { Log.Write($"Unexpected recipe level: {level}"); return; }
        int t = level - 1;
        var item = itemsToForge[t];
        if (!item.Unlocked)
        {
            UnlockForgeItem(t);
            return;
        }

        var (n, price) = Order(RecipeRepsWhileMaxMultiplier[t], RecipePricesWhileMaxMultiplier[t], RECIPE_PRICE_MULTIPLIER, item.BuyPrice);
        if (n <= 0 || price > gold)
        {
            NotEnoughGold();
            return;
        }

        SubtractGold(price);
        netWorth += price;
        for (int i = 0; i < n; i++)
        {
            item.Upgrade();
            ForgeManager.Instance?.OnItemUpgraded();
        }
        StatsManager.recipesUpgradesBought += n;

        // The second picture and the power-ups that wait for it come at 50 levels.
        if (item.UpgradeLevel >= 50 && item.UpgradeLevel - n <= 49) RefreshPowerUps();
        ShowLevelPicture(t);
        MissionManager.OnItemUpgraded(item.UpgradeLevel, t);

        if (InMaxMode) CountRecipesMaxPrices();
        else
        {
            RefreshRecipes();
            RestartBuyAvailableRefresher(2);
        }
        CountGoldPerSec();

        if (level == 1 && SaveManager.HasKey(SaveKeys.TutorialDone[4]) && !SaveManager.HasKey(SaveKeys.TutorialDone[5])) TutorialManager.SeventhStep();
    }

    /// <summary>Exactly one unlock, whatever the mode, at the recipe's table price.</summary>
    private void UnlockForgeItem(int t)
    {
        var item = itemsToForge[t];
        double price = item.BuyPrice;
        if (gold < price)
        {
            NotEnoughGold();
            return;
        }
        SubtractGold(price);
        netWorth += price;
        RefreshGold();
        item.Unlock();
        RefreshForge();
        var panel = itemsToForgePanels[t];
        if (panel != null)
        {
            panel.Find("Slider")?.SetActive(true);
            var button = panel.GetComponent<Button>();
            if (button != null) button.Interactable = true;
        }
        StatsManager.recipesUpgradesBought++;
        ForgeManager.Instance?.OnItemUpgraded();
        MissionManager.OnItemUpgraded(1, t);
        if (InMaxMode) CountRecipesMaxPrices();
        else RefreshRecipes();
        CountGoldPerSec();
    }

    /// <summary>Hires the assistant of <paramref name="level"/> (1..10), or buys its upgrades under the current mode.</summary>
    public void UpgradeAssistant(int level)
    {
        if (level < 1 || level > LEVELS) { Log.Write($"Unexpected assistant level: {level}"); return; }
        int t = level - 1;
        if (!itemsToForge[t].Unlocked)
        {
            Toast.ShowLocalizedToast("LockedNoRecipe", 2.5f);
            SfxManager.PlayErrorSound();
            return;
        }

        var assistant = ownedAssistants[t];
        if (!assistant.Hired)
        {
            assistant.Hire();
            StatsManager.assistantsUpgradesBought++;
            if (InMaxMode) CountAssistantsMaxPrices();
            AssistantTutorialCheck(level);
        }
        else
        {
            var (n, price) = Order(AssistantRepsWhileMaxMultiplier[t], AssistantPricesWhileMaxMultiplier[t],
                ASSISTANT_PRICE_MULTIPLIER, assistant.UpgradePrice);
            if (n > 0 && price <= gold)
            {
                AssistantTutorialCheck(level);
                SubtractGold(price);
                netWorth += price;
                for (int i = 0; i < n; i++) assistant.Upgrade();
                StatsManager.assistantsUpgradesBought += n;
                if (InMaxMode) CountAssistantsMaxPrices();
                else RestartBuyAvailableRefresher(1);
            }
            else NotEnoughGold();
        }
        RefreshAssistant(t);
        CountGoldPerSec();
    }

    private static void AssistantTutorialCheck(int level)
    {
        if (level == 1 && SaveManager.HasKey(SaveKeys.TutorialDone[1]) && !SaveManager.HasKey(SaveKeys.TutorialDone[2])) TutorialManager.FourthStep();
    }

    /// <summary>Buys levels of the player's own forging skill under the current mode.</summary>
    public void UpgradeForgeSkill()
    {
        var (n, price) = Order(PlayerForgeSkillRepsWhileMaxMultiplier, PlayerForgeSkillPriceWhileMaxMultiplier,
            PLAYER_FORGE_SKILL_PRICE_MULTIPLIER, playerForgeSkillPrice);
        if (n <= 0 || price > gold)
        {
            NotEnoughGold();
            return;
        }

        if (SaveManager.HasKey(SaveKeys.TutorialDone[0]) && !SaveManager.HasKey(SaveKeys.TutorialDone[1])) TutorialManager.ThirdStep();
        SubtractGold(price);
        netWorth += price;
        for (int i = 0; i < n; i++)
        {
            playerForgeSkillPrice *= PLAYER_FORGE_SKILL_PRICE_MULTIPLIER;
            playerForgeSkillValueField += PlayerForgeSkillBaseSkill;
        }
        playerForgeSkillLevel += n;
        StatsManager.playerForgeSkillUpgrades += n;
        if (InMaxMode) CountAssistantsMaxPrices();
        else
        {
            RefreshPlayerForgeSkill();
            RestartBuyAvailableRefresher(1);
        }
    }

    /// <summary>
    /// What one buy takes under the current mode: in MAX mode the levels and price counted for
    /// the gold at hand, else the mode's fixed number of levels at their bulk price.
    /// </summary>
    private (int Count, double Price) Order(int maxCount, double maxPrice, double growth, double unitPrice)
    {
        if (InMaxMode) return (maxCount, maxPrice);
        int n = FixedCount;
        return (n, UpgradeMath.BulkPrice(growth, unitPrice, n));
    }

    private static void NotEnoughGold()
    {
        Toast.ShowLocalizedToast("NotEnoughGold", 2f);
        SfxManager.PlayErrorSound();
    }
}
