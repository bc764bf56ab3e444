using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The heart of the main scene: the economy of the run, the start-up, the per-frame step,
/// pause and resume, and the gold operations every other feature uses. Split by topic
/// into the partial files beside this one.
/// </summary>
public sealed partial class GameManager : SingleInstance<GameManager>
{
    public const int LEVELS = 10;
    public const int PERKS_QUANTITY = 11;
    public const double PLAYER_FORGE_SKILL_PRICE_MULTIPLIER = 1.2;
    public const double PlayerForgeSkillBaseSkill = 20.0;
    public const double PlayerForgeSkillBasePrice = 10.0;

    // ---- class-wide values (outlive the scene) ----

    public static double prestigeModifier = 1.0;
    public static float[] forgedCounter = new float[LEVELS];
    public static int bullMarketModifier;
    public static int extraBellowsModifier;
    public static double GoldPerSecondWithoutSellers;
    public static int POWERUPS_QUANTITY;

    static GameManager() => StaticState.Register(ResetStatics);

    /// <summary>Back to the values of a fresh application run.</summary>
    public static void ResetStatics()
    {
        ResetInstance();
        prestigeModifier = 1.0;
        forgedCounter = new float[LEVELS];
        bullMarketModifier = 0;
        extraBellowsModifier = 0;
        GoldPerSecondWithoutSellers = 0;
        POWERUPS_QUANTITY = 0;
        ResetUpgradeStatics();
    }

    // ---- the run ----

    public ForgeItem[] itemsToForge = new ForgeItem[LEVELS];
    public Assistant[] ownedAssistants = new Assistant[LEVELS];
    public Perk[] perks = new Perk[PERKS_QUANTITY];
    public bool[] ownedSellers = new bool[LEVELS];
    public double gold;
    public int rubies;
    public double netWorth;
    public double goldPerSec;
    public float doubleProfitTime;
    public double idleGold;
    public double playerForgeSkillValueField = PlayerForgeSkillBaseSkill;
    public double playerForgeSkillValuePowerUpsMultiplier = 1.0;
    public double playerForgeSkillPrice = PlayerForgeSkillBasePrice;
    public double playerForgeSkillLevel = 1.0;
    public UpgradeMultiplier currentUpgradeMultiplier = UpgradeMultiplier.x1;
    public short unlockablesBought;
    public ForgingLevel currentlyForgedLevel;
    public double prestigeThreshold = 1e13;
    public bool gameInitialized;
    public bool quitAllowed;
    public bool[] forgeSwipeAllowed = { true, true, true, true, true, true, true, true, true, true };
    public bool _quitNextFrame;

    /// <summary>The power-up list of the run; it lives in the save record.</summary>
    public List<PowerUp> PowerUps => SaveManager.Data.PowerUps;

    public double playerForgeSkillValue => playerForgeSkillValueField * playerForgeSkillValuePowerUpsMultiplier;

    // ---- scene references (set by the scene builder) ----

    /// <summary>Per level: children "Slider", "ForgeThis", "Auto", "Notif", "ReadyToSell"; a button and a picture.</summary>
    public GameObject?[] itemsToForgePanels = new GameObject?[LEVELS];
    public Slider? forgeSlider;
    /// <summary>Per level, with a child "Image".</summary>
    public GameObject?[] recipesPanels = new GameObject?[LEVELS];
    /// <summary>Entry 0 the forging skill, entry i + 1 the assistant of level i (child "ItemIcon").</summary>
    public GameObject?[] constantUpgradesPanels = new GameObject?[LEVELS + 1];
    /// <summary>Two pictures per level: below 50 upgrades and from 50 on.</summary>
    public Sprite?[] itemsToForgeSprites = new Sprite?[2 * LEVELS];
    public Text? goldText;
    public Text? gpsText;
    public Text? rubiesText;
    public Text? netWorthText;
    /// <summary>Children "Text" and "Y" (a button with a text child).</summary>
    public GameObject? idleIncomePanel;
    /// <summary>The magic-item effect, played when a magic item is forged.</summary>
    public ParticleSystem? explosionParticle;
    public Font? cyryllic;
    public Button? speedUpSkillButton;
    public GameObject? multiplierPanelAssistants;
    public GameObject? multiplierPanelRecipes;
    public Text? prestigeButtonText;
    public Text? unlockablesText;
    public GameObject? prestigePanel;
    public GameObject? statsQuickInfo;
    public GameObject?[] oneTimePowerUpsPanels = new GameObject?[10];
    public GameObject?[] perksPanels = new GameObject?[PERKS_QUANTITY];
    public Text? maxPowerUpsAvailableText;

    /// <summary>The scene object "Canvas", found at start-up.</summary>
    public GameObject? mainCanvas;
    /// <summary>The "ForgeThis" marker of the level being forged by tapping.</summary>
    public GameObject? actualForgeItemButton;
}
