using Emberwright.Engine;

namespace Emberwright.Game;

// What the start-up and the set-ups ask of the upgrade panels, power-ups, perks, prestige and
// the speed-up skill, reduced to what holds while those features are still to come. Each
// feature replaces its part here with the real one.
public sealed partial class GameManager
{
    /// <summary>Perk prices and durations by slot.</summary>
    private static readonly short[] PerkPrices = { 50, 100, 150, 177, 250, 0, 500, 20, 50, 100, 0 };
    private static readonly float[] PerkDurations = { 21_600, 7_200, 86_400, 14, 0, 0, 0, 7_200, 21_600, 64_800, 0 };

    private void ClearRefresherHandles() { }
    private void ApplyStoredUpgradeMultiplier() { }
    public void RefreshPlayerForgeSkill() { }
    public void RefreshAssistant(int tier) { _ = tier; }
    public void RefreshRecipeButtonsTexts(int tier) { _ = tier; }
    public void RefreshRecipes() { }
    public void RefreshPowerUps() { }
    public void RefreshPerks() { }
    private static void SetupPowerUpNamesArrays() { }

    /// <summary>The bought counter of the power-up panel.</summary>
    public void RefreshUnlockablesText()
    {
        if (unlockablesText != null) unlockablesText.Content = $"{unlockablesBought}/{POWERUPS_QUANTITY}";
    }

    /// <summary>The prestige button shows the earnings bonus banked so far.</summary>
    public void RefreshPrestigeButton()
    {
        if (prestigeButtonText == null) return;
        double benefit = PrestigeManager.OwnedPrestigeCurrency * PrestigeManager.CurrencyPower * 100;
        prestigeButtonText.Content = GameText.Format("PrestigeEarningsBonus", NumbersTools.Format(benefit));
    }

    /// <summary>A new run starts with an empty power-up list until the list is generated.</summary>
    public void PowerUpsSetup()
    {
        SaveManager.Data.PowerUps = new List<PowerUp>();
        unlockablesBought = 0;
        POWERUPS_QUANTITY = 0;
    }

    /// <summary>The eleven perk records, with the timed ones restored from their saved end times.</summary>
    public void PerksSetup()
    {
        var now = Application.WallClock.Now;
        for (int slot = 0; slot < PERKS_QUANTITY; slot++)
        {
            int n = slot + 1;
            // Named by the shop once it exists (its texts come with it).
            string name = "", description = "";
            bool active = slot <= 3 && SaveManager.HasKey($"Perk{n}Active");
            perks[slot] = slot <= 3 && SaveManager.HasKey($"Perk{n}Hour")
                ? new Perk(name, PerkPrices[slot], description, PerkDurations[slot], active,
                    SaveManager.GetInt($"Perk{n}Year"), SaveManager.GetInt($"Perk{n}Month"), SaveManager.GetInt($"Perk{n}Day"),
                    SaveManager.GetInt($"Perk{n}Hour"), SaveManager.GetInt($"Perk{n}Minute"), SaveManager.GetInt($"Perk{n}Second"), now)
                : new Perk(name, PerkPrices[slot], description, PerkDurations[slot], active);
            // The two doublers are always on.
            if (slot is 5 or 10) perks[slot].IsActive = true;
        }
        RefreshPerks();
    }

    /// <summary>The speed-up button: its multiplier, and usable only once unlocked and reloaded.</summary>
    private void SetupSpeedUpSkillButton()
    {
        if (speedUpSkillButton == null) return;
        var label = speedUpSkillButton.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Content = "x" + SpeedUpSkillData.Multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture);
        speedUpSkillButton.Interactable = SpeedUpSkillData.Available && SpeedUpSkillData.TimeLeft <= 0;
    }

    /// <summary>The features that save with a new run are all present (those that exist so far).</summary>
    private static bool SaveParticipantsReady() => true;

    // The buy-button refreshers the menu starts and stops while a page is open, reduced to their
    // handles until the upgrade and power-up panels bring the real ones. The last start is kept
    // in standInRefresherStarts so the menu's choices can be followed.
    private static RoutineHandle? maxUpgradeMultiplierRefresher, buyAvailableRefresher;
    public static RoutineHandle? powerUpsRefresherHandle;
    public static readonly List<string> standInRefresherStarts = new();
    private static readonly WaitRealSeconds StandInRefresherWait = new(0.5f);
    private static readonly bool standInRefreshersRegistered = RegisterStandInRefreshers();

    private static bool RegisterStandInRefreshers()
    {
        StaticState.Register(() =>
        {
            maxUpgradeMultiplierRefresher = buyAvailableRefresher = powerUpsRefresherHandle = null;
            standInRefresherStarts.Clear();
        });
        return true;
    }

    public static RoutineHandle? MaxUpgradeMultiplierRefresherHandle => LiveRefresher(ref maxUpgradeMultiplierRefresher);
    public static RoutineHandle? BuyAvailableRefresherHandle => LiveRefresher(ref buyAvailableRefresher);

    private static RoutineHandle? LiveRefresher(ref RoutineHandle? handle)
    {
        if (handle != null && handle.IsFinished) handle = null;
        return handle;
    }

    public void StartMaxUpgradeMultiplierRefresher(bool refreshAssistants)
    {
        if (MaxUpgradeMultiplierRefresherHandle != null) return;
        standInRefresherStarts.Add($"MAX {(refreshAssistants ? 1 : 2)}");
        maxUpgradeMultiplierRefresher = StartRoutine(StandInRefresher());
    }

    public void StartBuyAvailableRefresher(int panelToRefresh)
    {
        if (BuyAvailableRefresherHandle != null || panelToRefresh is not (1 or 2)) return;
        standInRefresherStarts.Add($"Buy {panelToRefresh}");
        buyAvailableRefresher = StartRoutine(StandInRefresher());
    }

    public static void StopMaxUpgradeMultiplierRefresher()
    {
        maxUpgradeMultiplierRefresher?.Cancel();
        maxUpgradeMultiplierRefresher = null;
    }

    public static void StopBuyAvailableRefresher()
    {
        buyAvailableRefresher?.Cancel();
        buyAvailableRefresher = null;
    }

    public void RestartPowerUpsAvailableRefresher()
    {
        StopPowerUpsAvailableRefresher();
        standInRefresherStarts.Add("PowerUps");
        powerUpsRefresherHandle = StartRoutine(StandInRefresher());
    }

    public static void StopPowerUpsAvailableRefresher()
    {
        powerUpsRefresherHandle?.Cancel();
        powerUpsRefresherHandle = null;
    }

    private static System.Collections.IEnumerator StandInRefresher()
    {
        while (true) yield return StandInRefresherWait;
    }
}
