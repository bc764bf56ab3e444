using System.Globalization;
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The forge building's level. Every recipe level bought counts toward the next forge level;
/// each forge level drops one more piece of the building into the workshop and adds 1 % to
/// every sell price. The level, the count and the threshold are class-wide and mirrored in the
/// store as they change, so a save at any moment holds them.
/// </summary>
public sealed class ForgeManager : SingleInstance<ForgeManager>
{
    public const int FORGE_MAX_LEVEL = 9;
    /// <summary>Recipe levels needed to go from forge level k to k + 1.</summary>
    public static readonly int[] UPGRADE_THRESHOLDS = { 30, 60, 100, 150, 250, 450, 750, 1000, 1500 };
    /// <summary>A new piece falls from this height (in the building's own units) onto its place.</summary>
    public const float DROP_HEIGHT = 20f;
    public const float DROP_SECONDS = 0.35f;

    public const string LevelKey = "Forge1UpgradeLevel";
    public const string CountKey = "ItemsUpgradedOnThisRun";
    public const string FactorKey = "ForgeUpgradeFactor";

    public static int forgeLevel;
    public static int itemsUpgradedOnThisRun;
    public static int upgradeFactor = UPGRADE_THRESHOLDS[0];

    static ForgeManager() => StaticState.Register(() =>
    {
        forgeLevel = 0;
        itemsUpgradedOnThisRun = 0;
        upgradeFactor = UPGRADE_THRESHOLDS[0];
    });

    /// <summary>The forge level as stored: the sell price reads it from there.</summary>
    public static int ForgeLevel => SaveManager.GetInt(SaveKeys.ForgeLevel);

    // ---- scene references (set by the scene builder) ----

    /// <summary>The building pieces; piece k arrives with forge level k + 1. Each may hold a dust effect.</summary>
    public GameObject?[] structures = new GameObject?[FORGE_MAX_LEVEL];
    public Slider? slider;
    public Text? percentInfo;
    public Text? levelInfo;

    protected override void Start()
    {
        if (SaveManager.HasKey(SaveKeys.ForgeLevel))
        {
            // A tampered level must not reach past the last piece, nor the prices past the building.
            int stored = SaveManager.GetInt(SaveKeys.ForgeLevel);
            forgeLevel = Math.Clamp(stored, 0, FORGE_MAX_LEVEL);
            if (forgeLevel != stored) SaveManager.SetInt(SaveKeys.ForgeLevel, forgeLevel);
            itemsUpgradedOnThisRun = Math.Max(0, SaveManager.GetInt(SaveKeys.ItemsUpgradedOnThisRun));
        }
        else
        {
            forgeLevel = 0;
            itemsUpgradedOnThisRun = 0;
        }

        for (int i = 0; i < structures.Length; i++)
        {
            var piece = structures[i];
            if (piece == null) continue;
            if (i < forgeLevel) piece.Transform.LocalPosition = Vector3.Zero;
            piece.SetActive(i < forgeLevel);
        }

        int factor = SaveManager.GetInt(SaveKeys.ForgeUpgradeFactor);
        upgradeFactor = factor > 0 ? factor : UPGRADE_THRESHOLDS[0];

        if (forgeLevel < FORGE_MAX_LEVEL) RefreshSlider(itemsUpgradedOnThisRun);
        else ShowComplete();
        RefreshLevelInfo();
    }

    /// <summary>Hook: one recipe level bought or unlocked. A multi-level buy calls it once per level.</summary>
    public void OnItemUpgraded()
    {
        if (forgeLevel >= FORGE_MAX_LEVEL) return;
        itemsUpgradedOnThisRun++;
        SaveManager.SetInt(SaveKeys.ItemsUpgradedOnThisRun, itemsUpgradedOnThisRun);
        RefreshSlider(itemsUpgradedOnThisRun);
        if (itemsUpgradedOnThisRun >= upgradeFactor) OnForgeUpgraded();
    }

    /// <summary>The forge grows one level: its next piece drops in and every sell price gains 1 %.</summary>
    public void OnForgeUpgraded()
    {
        DropStructure(forgeLevel);
        Toast.ShowLocalizedToast("ForgeUpgraded", 5f);
        forgeLevel++;
        SaveManager.SetInt(SaveKeys.ForgeLevel, forgeLevel);
        if (forgeLevel < FORGE_MAX_LEVEL) upgradeFactor = UPGRADE_THRESHOLDS[forgeLevel];
        SaveManager.SetInt(SaveKeys.ForgeUpgradeFactor, upgradeFactor);
        // Levels bought past the threshold in the same buy count from here on.
        itemsUpgradedOnThisRun = 0;
        SaveManager.SetInt(SaveKeys.ItemsUpgradedOnThisRun, 0);
        StatsManager.totalForgeUpgrades++;

        RefreshLevelInfo();
        RefreshSlider(0);
        GameManager.Instance?.RefreshRecipes();
        if (forgeLevel >= FORGE_MAX_LEVEL) ShowComplete();
    }

    /// <summary>The bar and its percentage for <paramref name="progress"/> upgrades toward the next level.</summary>
    public void RefreshSlider(float progress)
    {
        float share = progress / upgradeFactor;
        if (slider != null) slider.Value = share;
        if (percentInfo != null) percentInfo.Content = (share * 100).ToString("0.##", CultureInfo.CurrentCulture) + "%";
    }

    /// <summary>The level text; also called when the language changes.</summary>
    public void RefreshLevelInfo()
    {
        if (levelInfo != null) levelInfo.Content = GameText.Format("ForgeLevelInfo", forgeLevel + 1);
    }

    private void ShowComplete()
    {
        if (slider != null) slider.Value = 1f;
        if (percentInfo != null) percentInfo.Content = "100%";
    }

    /// <summary>Piece <paramref name="index"/> falls onto its place; dust and a thud when it lands.</summary>
    private void DropStructure(int index)
    {
        if (index < 0 || index >= structures.Length || structures[index] is not { } piece) return;
        var t = piece.Transform;
        t.KillTweens();
        t.LocalPosition = new Vector3(0, DROP_HEIGHT, 0);
        piece.SetActive(true);
        t.TweenLocalMoveY(0f, Stillness.Seconds(DROP_SECONDS)).SetEase(Ease.OutSine).OnComplete(() => Landed(piece, index));
    }

    /// <summary>Pieces 1 and 5 are iron: they ring instead of raising dust.</summary>
    private static void Landed(GameObject piece, int index)
    {
        bool iron = index is 1 or 5;
        if (!iron) Stillness.Burst(piece.GetComponentInChildren<ParticleSystem>(includeInactive: true), 10);
        if (iron) SfxManager.PlayDump2Sound();
        else SfxManager.PlayDumpSound();
    }
}
