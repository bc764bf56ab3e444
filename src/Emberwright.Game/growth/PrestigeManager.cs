using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The prestige currency and the earnings modifier it gives every sell price. For now only
/// the modifier is worked out (from the banked currency in the store); the dialog and the
/// prestige itself come with the prestige feature.
/// </summary>
public sealed class PrestigeManager : SingleInstance<PrestigeManager>
{
    public const double CURRENCY_POWER = 0.02;
    private static double cachedModifier = -1;

    static PrestigeManager() => StaticState.Register(() => cachedModifier = -1);

    public static double OwnedPrestigeCurrency => Math.Floor(SaveManager.GetDouble("CurrentPrestigeCurrency"));
    public static double CurrencyPower => GameManager.extraBellowsModifier / 100.0 + CURRENCY_POWER;

    /// <summary>Multiplies every sell price. Cached: the sell price is read every frame.</summary>
    public static double CurrentPrestigeModifier
    {
        get
        {
            if (cachedModifier < 0) cachedModifier = 1 + OwnedPrestigeCurrency * CurrencyPower;
            return cachedModifier;
        }
    }

    public static void RefreshPrestigeModifier() => cachedModifier = 1 + OwnedPrestigeCurrency * CurrencyPower;

    /// <summary>No prestige can be taken until the prestige feature exists.</summary>
    public static bool CanPrestige() => false;
}
