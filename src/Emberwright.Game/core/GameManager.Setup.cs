using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class GameManager
{
    private static readonly WaitRealSeconds ReadyCheck = new(0.1f);

    /// <summary>Recipes, assistants and sellers of a new run: only the first recipe, unlocked.</summary>
    private void NewRunEconomy()
    {
        for (int i = 0; i < LEVELS; i++)
        {
            itemsToForge[i] = new ForgeItem((ForgingLevel)i, i == 0, i == 0 ? 1 : 0);
            ownedAssistants[i] = new Assistant((ForgingLevel)i);
            ownedSellers[i] = false;
        }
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
            string n = LevelKey(i);
            if (SaveManager.HasKey($"ItemsToForge{n}Unlocked"))
            {
                itemsToForge[i] = new ForgeItem((ForgingLevel)i,
                    SaveManager.GetInt($"ItemsToForge{n}UpgradeLevel", 1),
                    SaveManager.GetDouble($"ItemsToForge{n}SellPrice", ForgeItem.baseSellPrice[i]),
                    SaveManager.GetDouble($"ItemsToForge{n}BuyPrice", ForgeItem.baseCost[i]),
                    true,
                    SaveManager.GetDouble($"ItemsToForge{n}DurabilityPowerUpsMultiplier", 1),
                    SaveManager.GetDouble($"ItemsToForge{n}SellPricePowerUpsMultiplier", 1),
                    SaveManager.GetDouble($"ItemsToForge{n}BuyPricePowerUpsMultiplier", 1));
                SetLevelProgress(i, SaveManager.GetFloat($"ItemsToForge{n}SliderValue", 0));
                ShowLevelPicture(i);
            }
            else itemsToForge[i] = new ForgeItem((ForgingLevel)i, false, 0);
        }
        for (int i = 0; i < LEVELS; i++)
        {
            string n = LevelKey(i);
            ownedAssistants[i] = SaveManager.HasKey($"OwnedAssistants{n}Hired")
                ? new Assistant((ForgingLevel)i,
                    SaveManager.GetDouble($"OwnedAssistants{n}ForgeSkill", Assistant.baseSkill[i]),
                    SaveManager.GetDouble($"OwnedAssistants{n}UpgradePrice", Assistant.baseCost[i]),
                    SaveManager.GetInt($"OwnedAssistants{n}AssistantLevel", 1),
                    SaveManager.GetDouble($"OwnedAssistants{n}ForgeSkillPowerUpsMultiplier", 1),
                    SaveManager.GetDouble($"OwnedAssistants{n}UpgradePricePowerUpsMultiplier", 1),
                    true)
                : new Assistant((ForgingLevel)i);
        }
        for (int i = 0; i < LEVELS; i++) ownedSellers[i] = SaveManager.HasKey("OwnedSellers" + LevelKey(i));

        playerForgeSkillValueField = SaveManager.GetDouble("PlayerForgeSkill", PlayerForgeSkillBaseSkill);
        playerForgeSkillValuePowerUpsMultiplier = SaveManager.GetDouble("PlayerForgeSkillPowerUpsMultiplier", 1);
        playerForgeSkillPrice = SaveManager.GetDouble("PlayerForgeSkillPrice", PlayerForgeSkillBasePrice);
        playerForgeSkillLevel = SaveManager.GetDouble("PlayerForgeSkillLevel", 1);
        gold = SaveManager.GetDouble("Gold");
        doubleProfitTime = SaveManager.GetFloat("DoubleProfitTime");
        rubies = SaveManager.GetInt("Rubies", rubies);
        netWorth = SaveManager.GetDouble("NetWorth");
        currentUpgradeMultiplier = (UpgradeMultiplier)Math.Clamp(SaveManager.GetInt("CurrentUpgradeMultiplier"), 0, 3);
        prestigeModifier = SaveManager.GetDouble("PrestigeModifier");
        prestigeThreshold = SaveManager.GetDouble("PrestigeThreshold");
        SpeedUpSkillData.Duration = SaveManager.GetFloat("SpeedUpDuration");
        SpeedUpSkillData.Multiplier = SaveManager.GetFloat("SpeedUpMultiplier");
        SpeedUpSkillData.ReloadTime = SaveManager.GetFloat("SpeedUpReloadTime");
        SpeedUpSkillData.TimeLeft = SaveManager.GetFloat("SpeedUpCooldown");
        SpeedUpSkillData.Available = SaveManager.HasKey("SpeedUpAvailable");
        bullMarketModifier = SaveManager.GetInt("BullMarketModifier");
        extraBellowsModifier = SaveManager.GetInt("ExtraBellowsModifier");
        for (int i = 0; i < LEVELS; i++) forgedCounter[i] = SaveManager.GetFloat("ForgedCounter" + i);
        StatsManager.LoadAll();
        AdTicketManager.SetQuantity(SaveManager.GetInt("AdTicketsQuantity"));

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
        rubies = SaveManager.GetInt("Rubies", rubies);
        doubleProfitTime = SaveManager.GetFloat("DoubleProfitTime");
        bullMarketModifier = SaveManager.GetInt("BullMarketModifier");
        extraBellowsModifier = SaveManager.GetInt("ExtraBellowsModifier");
        StatsManager.LoadAll();
        AdTicketManager.SetQuantity(SaveManager.GetInt("AdTicketsQuantity"));
        prestigeModifier = SaveManager.GetDouble("PrestigeModifier");
        prestigeThreshold = SaveManager.GetDouble("PrestigeThreshold");
        SpeedUpSkillData.SetDefaults();
        if (doubleProfitTime > 0) ForgeNotify.SwipeIn();
        forgedCounter = new float[LEVELS];
        PowerUpsSetup();
        PerksSetup();
        CountGoldPerSec();
        SaveManager.DeleteKey("prestige_load");
        StartRoutine(SaveWhenReady());
    }

    /// <summary>Puts the new run on disk as soon as every feature that saves with it is present.</summary>
    private IEnumerator SaveWhenReady()
    {
        while (!SaveParticipantsReady()) yield return ReadyCheck;
        yield return Wait.EndOfFrame;
        SaveGame();
    }

    /// <summary>
    /// The components that save with a new run are all present. Of the mission, achievement,
    /// daily-gift, regular-gift, forge, mini-game and ad-ticket components, the scene holds the
    /// forge so far; each of the others joins this check when it is placed in the scene.
    /// </summary>
    private static bool SaveParticipantsReady() => ForgeManager.Instance != null;

    /// <summary>Level numbers in save keys count from 1.</summary>
    private static string LevelKey(int level) => LevelNumbers[level];
    private static readonly string[] LevelNumbers = { "1", "2", "3", "4", "5", "6", "7", "8", "9", "10" };
}
