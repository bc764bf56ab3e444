using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class GameManager
{
    /// <summary>
    /// One wait object is shared by every pass of SaveWhenReady. It counts real time, so Time.Scale
    /// does not change the pace of the checks.
    /// </summary>
    private static readonly WaitRealSeconds ReadyCheck = new(0.1f);

    /// <summary>Recipes, assistants and sellers of a new run: only the first recipe, unlocked.</summary>
    private void NewRunEconomy()
    {
        // Index 0 gets unlocked with level 1, and every other recipe gets locked with level 0. The
        // three arrays are filled together because saving and the price counts index them without
        // null checks.
        for (int i = 0; i < LEVELS; i++)
        {
            itemsToForge[i] = new ForgeItem((ForgingLevel)i, i == 0, i == 0 ? 1 : 0);
            ownedAssistants[i] = new Assistant((ForgingLevel)i);
            ownedSellers[i] = false;
        }
        // Rubies, prestige values, double profit and the speed-up skill are not touched here, so
        // each caller must set or restore them itself.
        playerForgeSkillValueField = PlayerForgeSkillBaseSkill;
        playerForgeSkillValuePowerUpsMultiplier = 1.0;
        playerForgeSkillPrice = PlayerForgeSkillBasePrice;
        playerForgeSkillLevel = 1.0;
        gold = 0;
        netWorth = 0;
        currentUpgradeMultiplier = UpgradeMultiplier.x1;
    }

    /// <summary>A game never played before.</summary>
    public void FirstGameSetup()
    {
        NewRunEconomy();
        doubleProfitTime = 0;
        rubies = 0;
        prestigeModifier = 1.0;
        // Ten trillion, the threshold of a game without any prestige; later runs read theirs from
        // the store.
        prestigeThreshold = 1e13;
        SpeedUpSkillData.SetDefaults();
        bullMarketModifier = 0;
        extraBellowsModifier = 0;
        forgedCounter = new float[LEVELS];
        StatsManager.ResetAll();
        AdTicketManager.SetQuantity(0);
        PowerUpsSetup();
        PerksSetup();
        CountGoldPerSec();
        TutorialManager.FirstStep();
        TutorialSliderTweener.SlideDown();
    }

    /// <summary>
    /// Rebuilds the saved game. A number the record lacks starts where a new game starts it (a
    /// skill of 0 would make every tap worthless); amounts and counts that a new game starts at 0
    /// read as 0. The store has already read every number into its range (see SaveRanges).
    /// </summary>
    public void LoadGame()
    {
        for (int i = 0; i < LEVELS; i++)
        {
            if (SaveManager.HasKey(SaveKeys.ItemUnlocked[i]))
            {
                itemsToForge[i] = new ForgeItem((ForgingLevel)i,
                    SaveManager.GetInt(SaveKeys.ItemUpgradeLevel[i]),
                    SaveManager.GetDouble(SaveKeys.ItemSellPrice[i]),
                    SaveManager.GetDouble(SaveKeys.ItemBuyPrice[i]),
                    true,
                    SaveManager.GetDouble(SaveKeys.ItemDurabilityMultiplier[i]),
                    SaveManager.GetDouble(SaveKeys.ItemSellPriceMultiplier[i]),
                    SaveManager.GetDouble(SaveKeys.ItemBuyPriceMultiplier[i]));
                SetLevelProgress(i, SaveManager.GetFloat(SaveKeys.ItemSliderValue[i]));
                ShowLevelPicture(i);
            }
            else itemsToForge[i] = new ForgeItem((ForgingLevel)i, false, 0);
        }
        for (int i = 0; i < LEVELS; i++)
        {
            ownedAssistants[i] = SaveManager.HasKey(SaveKeys.AssistantHired[i])
                ? new Assistant((ForgingLevel)i,
                    SaveManager.GetDouble(SaveKeys.AssistantForgeSkill[i]),
                    SaveManager.GetDouble(SaveKeys.AssistantUpgradePrice[i]),
                    SaveManager.GetInt(SaveKeys.AssistantLevel[i]),
                    SaveManager.GetDouble(SaveKeys.AssistantForgeSkillMultiplier[i]),
                    SaveManager.GetDouble(SaveKeys.AssistantUpgradePriceMultiplier[i]),
                    true)
                : new Assistant((ForgingLevel)i);
        }
        for (int i = 0; i < LEVELS; i++) ownedSellers[i] = SaveManager.HasKey(SaveKeys.OwnedSeller[i]);

        playerForgeSkillValueField = SaveManager.GetDouble(SaveKeys.PlayerForgeSkill);
        playerForgeSkillValuePowerUpsMultiplier = SaveManager.GetDouble(SaveKeys.PlayerForgeSkillMultiplier);
        playerForgeSkillPrice = SaveManager.GetDouble(SaveKeys.PlayerForgeSkillPrice);
        playerForgeSkillLevel = SaveManager.GetDouble(SaveKeys.PlayerForgeSkillLevel);
        gold = SaveManager.GetDouble(SaveKeys.Gold);
        doubleProfitTime = SaveManager.GetFloat(SaveKeys.DoubleProfitTime);
        rubies = SaveManager.GetInt(SaveKeys.Rubies, rubies);
        netWorth = SaveManager.GetDouble(SaveKeys.NetWorth);
        currentUpgradeMultiplier = (UpgradeMultiplier)Math.Clamp(SaveManager.GetInt(SaveKeys.CurrentUpgradeMultiplier), 0, 3);
        prestigeModifier = SaveManager.GetDouble(SaveKeys.PrestigeModifier);
        prestigeThreshold = SaveManager.GetDouble(SaveKeys.PrestigeThreshold);
        SpeedUpSkillData.Duration = SaveManager.GetFloat(SaveKeys.SpeedUpDuration);
        SpeedUpSkillData.Multiplier = SaveManager.GetFloat(SaveKeys.SpeedUpMultiplier);
        SpeedUpSkillData.ReloadTime = SaveManager.GetFloat(SaveKeys.SpeedUpReloadTime);
        SpeedUpSkillData.TimeLeft = SaveManager.GetFloat(SaveKeys.SpeedUpCooldown);
        SpeedUpSkillData.Available = SaveManager.HasKey(SaveKeys.SpeedUpAvailable);
        bullMarketModifier = SaveManager.GetInt(SaveKeys.BullMarketModifier);
        extraBellowsModifier = SaveManager.GetInt(SaveKeys.ExtraBellowsModifier);
        for (int i = 0; i < LEVELS; i++) forgedCounter[i] = SaveManager.GetFloat(SaveKeys.ForgedCounter[i]);
        StatsManager.LoadAll();
        AdTicketManager.SetQuantity(SaveManager.GetInt(SaveKeys.AdTicketsQuantity));

        double idle = IdleTimer.GetIdleTime();
        StartRoutine(PrepareIdleIncome(idle));
        ReduceSpeedUpReload(idle);

        unlockablesBought = 0;
        foreach (var p in PowerUps)
            if (p.IsBought) unlockablesBought++;
        POWERUPS_QUANTITY = PowerUps.Count;
        SetupPowerUpNamesArrays();
        RefreshUnlockablesText();
        // The language may have changed while the game was closed: a list named in another one is renamed.
        PowerUpsNaming.LoadRecipeNames(forgeItemNames);
        if (PowerUpsNaming.NamedInOtherLanguage(PowerUps, forgeItemNames)) ChangePowerUpsLanguage();
        else RefreshPowerUps();
        PerksSetup();
        CountGoldPerSec();
    }

    /// <summary>The new run after a prestige: the run starts over, everything earned for good stays.</summary>
    public void AfterPrestigeGameSetup()
    {
        Toast.ShowLocalizedToast("PrestigeSuccess", 3f);
        Time.Scale = 1f;
        NewRunEconomy();
        rubies = SaveManager.GetInt(SaveKeys.Rubies, rubies);
        doubleProfitTime = SaveManager.GetFloat(SaveKeys.DoubleProfitTime);
        bullMarketModifier = SaveManager.GetInt(SaveKeys.BullMarketModifier);
        extraBellowsModifier = SaveManager.GetInt(SaveKeys.ExtraBellowsModifier);
        StatsManager.LoadAll();
        AdTicketManager.SetQuantity(SaveManager.GetInt(SaveKeys.AdTicketsQuantity));
        prestigeModifier = SaveManager.GetDouble(SaveKeys.PrestigeModifier);
        prestigeThreshold = SaveManager.GetDouble(SaveKeys.PrestigeThreshold);
        SpeedUpSkillData.SetDefaults();
        if (doubleProfitTime > 0) ForgeNotify.SwipeIn();
        forgedCounter = new float[LEVELS];
        PowerUpsSetup();
        PerksSetup();
        CountGoldPerSec();
        SaveManager.DeleteKey(SaveKeys.PrestigeLoad);
        StartRoutine(SaveWhenReady());
    }

    /// <summary>Puts the new run on disk as soon as every feature that saves with it is present.</summary>
    private IEnumerator SaveWhenReady()
    {
        while (!SaveParticipantsReady()) yield return ReadyCheck;
        // Once the check passes, the rest of the frame still runs before the snapshot is taken.
        // The loop before it has no time limit, so without a ForgeManager nothing is saved from
        // here.
        yield return Wait.EndOfFrame;
        SaveGame();
    }

    /// <summary>
    /// The components that save with a new run are all present. Of the mission, achievement,
    /// daily-gift, regular-gift, forge, mini-game and ad-ticket components, the scene holds the
    /// forge so far; each of the others joins this check when it is placed in the scene.
    /// </summary>
    private static bool SaveParticipantsReady() => ForgeManager.Instance != null;
}
