/*
 * Turns one entry of the run's power-up list into a paid, permanent change of the game state held
 * by GameManager. Buy runs its checks first and changes nothing until they have passed, then
 * charges, marks the entry and hands it to ApplyEffect, which updates the state for its kind and
 * refreshes what depends on it. BuyAll walks the same list with a budget of its own, sends each
 * purchase through gm.BuyPowerUp and reads IsBought afterwards to learn whether it went through.
 * The entry's IsBought flag is thus both the guard against paying twice and the sign of success.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Buying power-ups: the checks, the price, and the effect folded into the multiplier it changes.</summary>
public static class PowerUpsShop
{
    public const float REFUSAL_SECONDS = 2f;
    public const float BUY_ALL_SECONDS = 2.5f;

    public static void Buy(GameManager gm, int index)
    {
        var list = gm.PowerUps;
        if (index < 0 || index >= list.Count)
        {
            Log.Write($"No power-up at index {index}.");
            return;
        }
        var p = list[index];
        // A slot clicked twice before it was refilled must not charge twice.
        if (p.IsBought) return;
        int level = p.AffectedIndex;
        // Must come before the hired and unlocked checks, which index arrays by level. Kinds that
        // act on no single level are generated with -1 and pass here, since those checks test the
        // kind first.
        if (NeedsLevel(p.Type) && (level < 0 || level >= GameManager.LEVELS))
        {
            Log.Write($"Power-up {index} of type {p.Type} names no level ({level}).");
            return;
        }

        if (p.Type is PowerUpType.AssistantSkillMultiplier or PowerUpType.AssistantPriceMultiplier && !gm.ownedAssistants[level].Hired)
        {
            Refuse("HireFirst");
            return;
        }
        if (p.Type is PowerUpType.Seller or PowerUpType.SellPriceMultiplier or PowerUpType.DurabilityMultiplier or PowerUpType.ItemBuyPriceMultiplier
            && !gm.itemsToForge[level].Unlocked)
        {
            Refuse("RecipeFirst");
            return;
        }
        // Gold equal to the price is enough.
        if (gm.gold < p.Price)
        {
            Refuse("NotEnoughGold");
            return;
        }

        gm.SubtractGold(p.Price);
        gm.netWorth += p.Price;
        // Set before the effect and the refreshes, so whatever they read already counts this entry
        // as bought.
        p.IsBought = true;
        ApplyEffect(gm, p);

        gm.unlockablesBought++;
        gm.RefreshPowerUps();
        StatsManager.powerUpsBought++;
        MissionManager.OnUnlockableBought();
        gm.RefreshUnlockablesText();
        gm.RestartPowerUpsAvailableRefresher();
    }

    /// <summary>Walks the list from the cheapest, passing over what cannot be bought yet, until the gold runs short.</summary>
    public static void BuyAll(GameManager gm)
    {
        var list = gm.PowerUps;
        // The budget is fixed at the start and lowered by hand: with 100 gold and prices 30, 50
        // and 60, it falls to 70, then 20, and the walk stops at 60 with two bought.
        double left = gm.gold;
        int count = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.IsBought) continue;
            // Stopping here relies on the list being in ascending price order; in any other order
            // a cheaper entry further on would be missed.
            if (p.Price > left) break;
            if (!IsAvailable(gm, p)) continue;
            gm.BuyPowerUp(i);
            // A refused purchase leaves the flag unset, so it neither counts nor uses up budget.
            if (!p.IsBought) continue;
            count++;
            left -= p.Price;
        }
        if (count == 0) Toast.ShowLocalizedToast("NoImprovementsAvailable", BUY_ALL_SECONDS);
        else Toast.ShowLocalizedToast("BoughtImprovements", BUY_ALL_SECONDS, count);
    }

    /// <summary>Entries without a level are always there; the others need their assistant hired or their recipe unlocked.</summary>
    public static bool IsAvailable(GameManager gm, PowerUp p)
    {
        int i = p.AffectedIndex;
        if (i < 0 || i >= GameManager.LEVELS) return true;
        return p.IsAvailable(gm.ownedAssistants[i].Hired, gm.itemsToForge[i].Unlocked);
    }

    private static bool NeedsLevel(PowerUpType type)
        => type is PowerUpType.Seller or PowerUpType.AssistantSkillMultiplier or PowerUpType.AssistantPriceMultiplier
            or PowerUpType.SellPriceMultiplier or PowerUpType.DurabilityMultiplier or PowerUpType.ItemBuyPriceMultiplier;

    /// <summary>
    /// Multipliers compound: factors of 0.8 and 0.5 on the same field together scale it by 0.4.
    /// Each product passes through SaveRanges.Multiplier with its kind before it is stored.
    /// </summary>
    private static void ApplyEffect(GameManager gm, PowerUp p)
    {
        int i = p.AffectedIndex;
        switch (p.Type)
        {
            case PowerUpType.Seller:
                // Only the seller of level 0 moves the tutorial on, and only while mark 3 is saved
                // and mark 4 is not.
                if (i == 0 && SaveManager.HasKey(SaveKeys.TutorialDone[3]) && !SaveManager.HasKey(SaveKeys.TutorialDone[4])) TutorialManager.SixthStep();
                gm.ownedSellers[i] = true;
                gm.RefreshForge();
                gm.CountGoldPerSec();
                gm.itemsToForgePanels[i]?.Find("Auto")?.SetActive(true);
                break;
            case PowerUpType.AssistantSkillMultiplier:
                gm.ownedAssistants[i].ForgeSkillPowerUpsMultiplier = SaveRanges.Multiplier(p.Type, gm.ownedAssistants[i].ForgeSkillPowerUpsMultiplier * p.Value);
                gm.RefreshAssistant(i);
                gm.CountGoldPerSec();
                break;
            case PowerUpType.AssistantPriceMultiplier:
                gm.ownedAssistants[i].UpgradePricePowerUpsMultiplier = SaveRanges.Multiplier(p.Type, gm.ownedAssistants[i].UpgradePricePowerUpsMultiplier * p.Value);
                gm.RefreshAssistant(i);
                break;
            case PowerUpType.SellPriceMultiplier:
                gm.itemsToForge[i].SellPricePowerUpsMultiplier = SaveRanges.Multiplier(p.Type, gm.itemsToForge[i].SellPricePowerUpsMultiplier * p.Value);
                gm.RefreshRecipes();
                gm.CountGoldPerSec();
                break;
            case PowerUpType.DurabilityMultiplier:
                gm.itemsToForge[i].DurabilityPowerUpsMultiplier = SaveRanges.Multiplier(p.Type, gm.itemsToForge[i].DurabilityPowerUpsMultiplier * p.Value);
                gm.RefreshRecipes();
                gm.CountGoldPerSec();
                break;
            case PowerUpType.PlayerForgeSkill:
                gm.playerForgeSkillValuePowerUpsMultiplier = SaveRanges.Multiplier(p.Type, gm.playerForgeSkillValuePowerUpsMultiplier * p.Value);
                gm.RefreshPlayerForgeSkill();
                break;
            // These entries are generated with a value of 0, so p.Value must not be multiplied in
            // here.
            case PowerUpType.SpeedUpSkillUpgrade:
                // The first unlocks the skill, each later one adds 2.5 to its multiplier.
                gm.UpgradeSpeedUpSkill();
                break;
            case PowerUpType.ItemBuyPriceMultiplier:
                gm.itemsToForge[i].BuyPricePowerUpsMultiplier = SaveRanges.Multiplier(p.Type, gm.itemsToForge[i].BuyPricePowerUpsMultiplier * p.Value);
                gm.RefreshRecipes();
                break;
            case PowerUpType.AllItemsSellPriceMultiplier:
                // Uses the same field as the single-recipe kind, so the two stack: a recipe
                // already at 2 goes to 3 with a value of 1.5.
                foreach (var item in gm.itemsToForge) item.SellPricePowerUpsMultiplier = SaveRanges.Multiplier(p.Type, item.SellPricePowerUpsMultiplier * p.Value);
                gm.RefreshRecipes();
                gm.CountGoldPerSec();
                break;
            // Every declared kind has a case above, so only a number outside the enum gets here.
            default:
                Log.Write("Not recognized PowerUpId: " + p.Type);
                break;
        }
    }

    private static void Refuse(string key)
    {
        Toast.ShowLocalizedToast(key, REFUSAL_SECONDS);
        SfxManager.PlayErrorSound();
    }
}
