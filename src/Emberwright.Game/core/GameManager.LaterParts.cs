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

    public void RefreshPerks() { }

    /// <summary>The prestige button shows the earnings bonus banked so far.</summary>
    public void RefreshPrestigeButton()
    {
        if (prestigeButtonText == null) return;
        double benefit = PrestigeManager.OwnedPrestigeCurrency * PrestigeManager.CurrencyPower * 100;
        prestigeButtonText.Content = GameText.Format("PrestigeEarningsBonus", NumbersTools.Format(benefit));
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

    /// <summary>The features that save with a new run are all present (those that exist so far).</summary>
    private static bool SaveParticipantsReady() => true;
}
