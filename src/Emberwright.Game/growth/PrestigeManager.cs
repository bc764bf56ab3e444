using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The prestige currency and the earnings modifier it gives every sell price. The player is
/// entitled to a total worked out from all the gold ever earned; a prestige banks that total,
/// ends the run and starts a new one. The figures are class-wide, so the sell price and the
/// leaderboards can read them whatever the scene; both caches start empty with each load of
/// the workshop and are filled from the store.
/// </summary>
public sealed class PrestigeManager : SingleInstance<PrestigeManager>
{
    public const double CURRENCY_POWER = 0.02;
    /// <summary>Lifetime gold that entitles to the first 25 units.</summary>
    public static readonly double START_TRESHOLD = Math.Pow(10, 10) + Math.Pow(10, 10);
    public const string CurrencyKey = "CurrentPrestigeCurrency";
    public const string RunMarkerKey = "prestige_load";
    private const double Exponent = 1 / 2.3;

    public static double prestigeModifier = -1;
    public static double ownedPrestigeCurrency = -1;

    static PrestigeManager() => StaticState.Register(ResetCaches);

    /// <summary>Both caches empty: they are filled from the store on their next read.</summary>
    public static void ResetCaches()
    {
        prestigeModifier = -1;
        ownedPrestigeCurrency = -1;
    }

    protected override void OnAwake() => ResetCaches();

    /// <summary>The banked currency, a whole number; read from the store on the first read.</summary>
    public static double OwnedPrestigeCurrency
    {
        get
        {
            if (ownedPrestigeCurrency < 0) ownedPrestigeCurrency = Math.Max(0, SaveManager.GetDouble(SaveKeys.PrestigeCurrency));
            return Math.Floor(ownedPrestigeCurrency);
        }
    }

    /// <summary>What one unit of currency adds to the sell prices: 2 %, and 1 % more per extra-bellows level.</summary>
    public static double CurrencyPower => GameManager.extraBellowsModifier / 100.0 + CURRENCY_POWER;

    /// <summary>Multiplies every sell price. Cached: the sell price is read every frame.</summary>
    public static double PrestigeModifier
    {
        get
        {
            if (prestigeModifier < 0) RefreshPrestigeModifier();
            return prestigeModifier;
        }
    }

    /// <summary>The whole currency the lifetime gold entitles to: 25 at 2e10 gold, growing with its 2.3rd root.</summary>
    public static double CalculatePrestige() => 25 * Math.Pow(StatsManager.overallGold / START_TRESHOLD, Exponent);

    public static double AvailablePrestigeCurrency => Math.Floor(CalculatePrestige() - OwnedPrestigeCurrency);
    public static double BonusPerCurrency => CurrencyPower * 100;
    public static double CurrentBenefit => OwnedPrestigeCurrency * CurrencyPower * 100;
    public static double AvailableBenefit => AvailablePrestigeCurrency * CurrencyPower * 100;
    public static double TotalPossibleBenefit => AvailableBenefit + CurrentBenefit;

    /// <summary>25 for the first prestige; afterwards a quarter more than the banked amount, rounded up.</summary>
    public static double MinimumCurrencyToPrestige
        => CurrentBenefit < 1 ? 25 : Math.Ceiling(OwnedPrestigeCurrency * 1.25) - OwnedPrestigeCurrency;

    /// <summary>
    /// Gold still to be earned (over the whole game) before a prestige brings one ember more than
    /// it would now: the earnings at which the entitlement reaches the next whole ember.
    /// </summary>
    public static double GoldForNextEmber
    {
        get
        {
            double next = OwnedPrestigeCurrency + Math.Max(0, AvailablePrestigeCurrency) + 1;
            double needed = START_TRESHOLD * Math.Pow(next / 25, 1 / Exponent);
            return Math.Max(0, needed - StatsManager.overallGold);
        }
    }

    public static bool CanPrestige() => AvailablePrestigeCurrency >= MinimumCurrencyToPrestige;

    public static void RefreshPrestigeModifier() => prestigeModifier = 1 + OwnedPrestigeCurrency * CurrencyPower;

    /// <summary>
    /// The prestige score of the leaderboards: 100 × log10 of the banked currency, 0 below 1
    /// or above 1e249. Read from the prestige state itself, so it holds before the workshop
    /// ever asked for the currency.
    /// </summary>
    public static double GetLeaderboardsScore()
    {
        double owned = OwnedPrestigeCurrency;
        return owned < 1 || owned > 1e249 ? 0 : Math.Log10(owned) * 100;
    }

    /// <summary>
    /// Banks the entitled currency and ends the run: the kept values go to disk first, then the
    /// run's keys are cleared and the run marker set, and the workshop is loaded again, where
    /// the marker sets up the new run.
    /// </summary>
    public static void Prestige()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        double before = OwnedPrestigeCurrency;
        ownedPrestigeCurrency = CalculatePrestige();
        SaveManager.SetDouble(SaveKeys.PrestigeCurrency, OwnedPrestigeCurrency);
        AchievementsManager.OnPrestige();
        StatsManager.totalPrestiges++;
        StatsManager.OnRunEnded(OwnedPrestigeCurrency - before);
        gm.SaveGame();
        gm.DeletePrestigeData();
        SaveManager.SetFlag(SaveKeys.PrestigeLoad, true);
        SaveManager.Save();
        gm.EndRunForPrestige();
        Scenes.Reload();
    }
}
