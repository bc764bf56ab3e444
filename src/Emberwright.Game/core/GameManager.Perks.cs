using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

// The perk shop: the eleven records, their panels, and buying the timed and the levelled ones.
// The payouts (slots 7 to 9) are bought through the income's ImmediateIncome.
public sealed partial class GameManager
{
    public const int TIMED_PERKS = 4;
    public const int BULL_MARKET_SLOT = 4, EXTRA_BELLOWS_SLOT = 6;
    public const float PERK_TOAST_SECONDS = 2f;

    /// <summary>Perk prices (rubies) and durations (seconds; hours of income for the payouts) by slot.</summary>
    public static readonly short[] PerkPrices = { 50, 100, 150, 177, 250, 0, 500, 20, 50, 100, 0 };
    public static readonly float[] PerkDurations = { 21_600, 7_200, 86_400, 14, 0, 0, 0, 7_200, 21_600, 64_800, 0 };

    private readonly RoutineHandle?[] perkTimers = new RoutineHandle?[TIMED_PERKS];

    /// <summary>The two doublers are always on and cannot be bought.</summary>
    public static bool IsDoubler(int slot) => slot is 5 or 10;

    /// <summary>The eleven records, the timed ones restored from their saved end times, with their countdowns.</summary>
    public void PerksSetup()
    {
        var now = Application.WallClock.Now;
        for (int slot = 0; slot < PERKS_QUANTITY; slot++)
        {
            string name = LocalizationText.GetText("PerkName", slot), description = LocalizationText.GetText("PerkDescr", slot);
            bool active = slot < TIMED_PERKS && SaveManager.HasKey(SaveKeys.PerkActive[slot]);
            if (slot < TIMED_PERKS && SaveManager.HasKey(SaveKeys.PerkHour[slot]))
            {
                double savedLeft = SaveManager.GetDouble(SaveKeys.PerkTimeLeft[slot], double.PositiveInfinity);
                perks[slot] = new Perk(name, PerkPrices[slot], description, PerkDurations[slot], active,
                    SaveManager.GetInt(SaveKeys.PerkYear[slot]), SaveManager.GetInt(SaveKeys.PerkMonth[slot]), SaveManager.GetInt(SaveKeys.PerkDay[slot]),
                    SaveManager.GetInt(SaveKeys.PerkHour[slot]), SaveManager.GetInt(SaveKeys.PerkMinute[slot]), SaveManager.GetInt(SaveKeys.PerkSecond[slot]),
                    now, savedLeft);
            }
            else perks[slot] = new Perk(name, PerkPrices[slot], description, PerkDurations[slot], active);
            if (IsDoubler(slot)) perks[slot].IsActive = true;
        }
        for (int slot = 0; slot < TIMED_PERKS; slot++)
        {
            perkTimers[slot]?.Cancel();
            perkTimers[slot] = null;
            if (perks[slot].IsActive) StartPerkTimer(slot, perks[slot].TimeLeft);
            else PerkActiveText(slot)?.GameObject.SetActive(false);
        }
        RefreshPerks();
    }

    /// <summary>Names, descriptions and prices of every slot; the levels of the levelled ones; the doublers' "on".</summary>
    public void RefreshPerks()
    {
        for (int slot = 0; slot < PERKS_QUANTITY; slot++)
        {
            var panel = perksPanels[slot];
            var perk = perks[slot];
            if (panel == null || perk == null) continue;
            SetText(panel, "Name", perk.Name);
            SetText(panel, "Info", perk.Description);
            if (!IsDoubler(slot)) SetText(panel, "Price", perk.Price.ToString(CultureInfo.InvariantCulture));
        }
        if (bullMarketModifier > 0) ShowPerkLevel(BULL_MARKET_SLOT, bullMarketModifier);
        if (extraBellowsModifier > 0) ShowPerkLevel(EXTRA_BELLOWS_SLOT, extraBellowsModifier);
        // Never bought, always working: "always on" rather than "active", which reads as a purchase.
        foreach (int slot in (ReadOnlySpan<int>)[5, 10]) ShowActiveText(slot, GameText.Get("PerkAlwaysOn"));
    }

    /// <summary>After a change of language: every record renamed, the panels rewritten.</summary>
    public void ChangePerksLanguage()
    {
        for (int slot = 0; slot < PERKS_QUANTITY; slot++)
            perks[slot]?.SetStrings(LocalizationText.GetText("PerkName", slot), LocalizationText.GetText("PerkDescr", slot));
        RefreshPerks();
    }

    /// <summary>Buys and starts a timed perk (slots 0 to 3).</summary>
    public void SetPerkActive(int slot)
    {
        if (slot < 0 || slot >= TIMED_PERKS || perks[slot] == null)
        {
            Log.Write($"Not a timed perk: {slot}");
            return;
        }
        var perk = perks[slot];
        if (perk.IsActive)
        {
            Toast.ShowLocalizedToast("AlreadyActive", PERK_TOAST_SECONDS);
            return;
        }
        if (slot is 1 or 3 && !AnyAssistantHired())
        {
            RefusePerk("NoAssistants");
            return;
        }
        if (!TrySpendRubies(perk.Price))
        {
            RefusePerk("NotEnoughRubies");
            SaveGame();
            return;
        }

        perk.IsActive = true;
        perk.TurnOffDate = Application.WallClock.Now.AddSeconds(perk.Duration);
        RefreshPerks();
        StartPerkTimer(slot, MathF.Truncate(perk.Duration));

        if (slot == 2)
        {
            doubleProfitTime = perk.Duration;
            ForgeNotify.SwipeIn();
            DelayedRefreshGps(perk.Duration);
        }
        Perk.RefreshInfo();
        SaveGame();
    }

    /// <summary>One more level of the bull market: every sell price × 1.1 for good.</summary>
    public void BullMarketPerk()
    {
        if (!BuyPerkLevel(BULL_MARKET_SLOT, ref bullMarketModifier)) return;
        RefreshRecipes();
        CountGoldPerSec();
    }

    /// <summary>One more level of the extra bellows: the prestige currency works harder for good.</summary>
    public void ExtraBellowsPerk()
    {
        if (!BuyPerkLevel(EXTRA_BELLOWS_SLOT, ref extraBellowsModifier)) return;
        PrestigeManager.RefreshPrestigeModifier();
        RefreshRecipes();
        RefreshPrestigeButton();
        CountGoldPerSec();
    }

    private bool BuyPerkLevel(int slot, ref int level)
    {
        var perk = perks[slot];
        if (perk == null) return false;
        if (!TrySpendRubies(perk.Price))
        {
            RefusePerk("NotEnoughRubies");
            return false;
        }
        perk.IsActive = true;
        Toast.ShowLocalizedToast("SuccessKey", PERK_TOAST_SECONDS);
        // A saved level may already be at the top of the counter.
        if (level < int.MaxValue) level++;
        ShowPerkLevel(slot, level);
        SaveGame();
        return true;
    }

    /// <summary>The prestige button on the shop page: the earnings bonus banked so far.</summary>
    public void RefreshPrestigeButton()
    {
        if (prestigeButtonText != null)
            prestigeButtonText.Content = GameText.Format("PrestigeEarningsBonus", NumbersTools.Format(PrestigeManager.CurrentBenefit));
    }

    private void StartPerkTimer(int slot, float seconds)
    {
        var text = PerkActiveText(slot);
        text?.GameObject.SetActive(true);
        perkTimers[slot]?.Cancel();
        perkTimers[slot] = StartRoutine(perks[slot].PerkTimer(text, seconds));
    }

    private void ShowPerkLevel(int slot, int level) => ShowActiveText(slot, GameText.Format("Level", level));

    private void ShowActiveText(int slot, string content)
    {
        var text = PerkActiveText(slot);
        if (text == null) return;
        text.GameObject.SetActive(true);
        text.Content = content;
    }

    private Text? PerkActiveText(int slot)
        => perksPanels[slot]?.Find("ActiveText")?.GetComponentInChildren<Text>(includeInactive: true);

    private static void RefusePerk(string key)
    {
        Toast.ShowLocalizedToast(key, PERK_TOAST_SECONDS);
        SfxManager.PlayErrorSound();
    }
}
