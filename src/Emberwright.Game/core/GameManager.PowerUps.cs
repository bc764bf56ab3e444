using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

// The run's power-up list: building it, naming it, the panel of the ten cheapest, buying and
// the refresher of the buy buttons.
public sealed partial class GameManager
{
    public const int POWERUP_SLOTS = 10;

    /// <summary>For each panel slot, the list index it shows.</summary>
    public static int[] currentPowerUpsAvailableIndices = new int[POWERUP_SLOTS];
    /// <summary>The eight name pools in the current language.</summary>
    public static List<string[]> powerUpNamesArrays = new();
    /// <summary>The recipe names in the current language.</summary>
    public static string[] forgeItemNames = new string[LEVELS];
    /// <summary>The running availability refresher of the power-up panel, if any; the menu stops it through this.</summary>
    public static RoutineHandle? powerUpsRefresherHandle;

    private static readonly WaitRealSeconds PowerUpsRefreshWait = new(1f);
    // A field initialiser, because the class's own static constructor lives in another file.
    private static readonly bool powerUpsStaticsRegistered = RegisterPowerUpsStatics();

    private PowerUpsPanelSlot?[] powerUpSlots = Array.Empty<PowerUpsPanelSlot?>();
    /// <summary>Grows with every naming pass, so the slots know their texts are stale.</summary>
    private int powerUpTextsVersion;

    private static bool RegisterPowerUpsStatics()
    {
        StaticState.Register(ResetPowerUpsStatics);
        return true;
    }

    private static void ResetPowerUpsStatics()
    {
        currentPowerUpsAvailableIndices = new int[POWERUP_SLOTS];
        powerUpNamesArrays = new List<string[]>();
        forgeItemNames = new string[LEVELS];
        powerUpsRefresherHandle = null;
    }

    // ---- building the list ----

    /// <summary>The run's list from scratch: every group, named in building order, then sorted by price.</summary>
    public void PowerUpsSetup()
    {
        _ = powerUpsStaticsRegistered; // read, so the registration is not an unused field
        SaveManager.Data.PowerUps = new List<PowerUp>(1500);
        SetupAutoSellers();
        SetupPlayerForgeSkillPowerUps();
        SetupSpeedUpSkillUpgrades();
        SetupItemsPowerups();
        SetupAllPricesPowerups();
        SetupPowerUpNamesArrays();
        NamePowerUps();
        unlockablesBought = 0;
        POWERUPS_QUANTITY = PowerUps.Count;
        // OrderBy is a stable sort: entries of equal price keep their building order.
        SaveManager.Data.PowerUps = PowerUps.OrderBy(static p => p.Price).ToList();
        RefreshUnlockablesText();
        RefreshPowerUps();
    }

    public void SetupAutoSellers() => PowerUpsGenerator.AddSellers(PowerUps);
    public void SetupPlayerForgeSkillPowerUps() => PowerUpsGenerator.AddPlayerForgeSkill(PowerUps);
    public void SetupSpeedUpSkillUpgrades() => PowerUpsGenerator.AddSpeedUpSkillUpgrades(PowerUps);
    public void SetupItemsPowerups() => PowerUpsGenerator.AddItems(PowerUps);
    public void SetupAllPricesPowerups() => PowerUpsGenerator.AddAllPrices(PowerUps);
    public void AddItemsPowerups() => PowerUpsGenerator.AddItemsBatch(PowerUps, PowerUpsGenerator.FIRST_BATCH_MIN, PowerUpsGenerator.FIRST_BATCH_MAX);
    public void AddItemsPowerups2() => PowerUpsGenerator.AddItemsBatch(PowerUps, PowerUpsGenerator.SECOND_BATCH_MIN, PowerUpsGenerator.SECOND_BATCH_MAX);
    public static int RandomLevelDifference() => PowerUpsGenerator.RandomLevelDifference();

    // ---- names ----

    public static void SetupPowerUpNamesArrays() => powerUpNamesArrays = PowerUpsNaming.LoadPools();

    /// <summary>Renames and redescribes every entry not bought in the current language, then refreshes the panel.</summary>
    public void ChangePowerUpsLanguage()
    {
        // The pools follow the language too, or the new names would be the old language's.
        SetupPowerUpNamesArrays();
        NamePowerUps();
        RefreshPowerUps();
    }

    private void NamePowerUps()
    {
        if (string.IsNullOrEmpty(forgeItemNames[0])) PowerUpsNaming.LoadRecipeNames(forgeItemNames);
        PowerUpsNaming.NameAll(PowerUps, powerUpNamesArrays, forgeItemNames);
        powerUpTextsVersion++;
    }

    public static string ToRoman(int i) => PowerUpsNaming.ToRoman(i);

    /// <summary>The bought counter of the power-up panel.</summary>
    public void RefreshUnlockablesText()
    {
        if (unlockablesText != null) unlockablesText.Content = $"{unlockablesBought}/{POWERUPS_QUANTITY}";
    }

    // ---- the panel ----

    /// <summary>The ten cheapest entries not bought, in list order; slots left over show "---".</summary>
    public void RefreshPowerUps()
    {
        var slots = PowerUpSlots();
        var list = PowerUps;
        int k = 0;
        for (int i = 0; i < list.Count && k < slots.Length; i++)
        {
            var p = list[i];
            if (p.IsBought) continue;
            currentPowerUpsAvailableIndices[k] = i;
            slots[k]?.Show(p, i, PowerUpPicture(p), powerUpTextsVersion, gold >= p.Price);
            k++;
        }
        for (; k < slots.Length; k++) slots[k]?.ShowEmpty(LastItemSprite(1));
    }

    /// <summary>The recipe's own picture for an entry of one level; the last two pictures for the others.</summary>
    private Sprite? PowerUpPicture(PowerUp p)
    {
        if (p.AffectedIndex >= 0 && p.AffectedIndex < LEVELS)
        {
            int index = 2 * p.AffectedIndex + (itemsToForge[p.AffectedIndex]?.UpgradeLevel >= 50 ? 1 : 0);
            return index < itemsToForgeSprites.Length ? itemsToForgeSprites[index] : null;
        }
        return LastItemSprite(p.Type == PowerUpType.AllItemsSellPriceMultiplier ? 2 : 1);
    }

    private Sprite? LastItemSprite(int fromEnd)
        => itemsToForgeSprites.Length >= fromEnd ? itemsToForgeSprites[^fromEnd] : null;

    private PowerUpsPanelSlot?[] PowerUpSlots()
    {
        int n = Math.Min(POWERUP_SLOTS, oneTimePowerUpsPanels.Length);
        bool stale = powerUpSlots.Length != n;
        for (int i = 0; !stale && i < n; i++) stale = !ReferenceEquals(powerUpSlots[i]?.Panel, oneTimePowerUpsPanels[i]);
        if (!stale) return powerUpSlots;
        powerUpSlots = new PowerUpsPanelSlot?[n];
        for (int i = 0; i < n; i++)
            if (oneTimePowerUpsPanels[i] is GameObject panel) powerUpSlots[i] = new PowerUpsPanelSlot(panel, this);
        return powerUpSlots;
    }

    // ---- buying ----

    /// <summary>Buys the entry at this list index, or says with a toast why not.</summary>
    public void BuyPowerUp(int index) => PowerUpsShop.Buy(this, index);

    /// <summary>Buys every affordable entry whose assistant or recipe is there, cheapest first.</summary>
    public void BuyAllAvailablePowerUps() => PowerUpsShop.BuyAll(this);

    // ---- the refresher ----

    public void RestartPowerUpsAvailableRefresher()
    {
        StopPowerUpsAvailableRefresher();
        powerUpsRefresherHandle = StartRoutine(PowerUpsAvailableRefresher());
    }

    /// <summary>Stops the running refresher, if any, and clears its handle.</summary>
    public static void StopPowerUpsAvailableRefresher()
    {
        powerUpsRefresherHandle?.Cancel();
        powerUpsRefresherHandle = null;
    }

    /// <summary>Once a second of real time: a slot's "Buy" button is usable while the gold covers its entry.</summary>
    public IEnumerator PowerUpsAvailableRefresher()
    {
        if (AllPowerUpsBought()) yield break;
        var slots = PowerUpSlots();
        while (true)
        {
            var list = PowerUps;
            for (int k = 0; k < slots.Length; k++)
            {
                var slot = slots[k];
                if (slot?.BuyButton == null) continue;
                int index = slot.ShownIndex;
                slot.BuyButton.Interactable = index >= 0 && index < list.Count && gold >= list[index].Price;
            }
            yield return PowerUpsRefreshWait;
        }
    }

    private bool AllPowerUpsBought()
    {
        foreach (var p in PowerUps)
            if (!p.IsBought) return false;
        return true;
    }
}
