namespace Emberwright.Game;

/// <summary>
/// Prices of buying several levels at once. Each level costs the one before it times the
/// growth factor. The sums are accumulated one buy at a time, in order, so the figures match
/// to the last bit what the buy buttons have always shown.
/// </summary>
public static class UpgradeMath
{
    /// <summary>How many levels one press buys in the fixed modes: the number after the "x".</summary>
    public static int Count(UpgradeMultiplier mode) => mode switch
    {
        UpgradeMultiplier.x10 => 10,
        UpgradeMultiplier.x100 => 100,
        _ => 1,
    };

    /// <summary>The label of a mode on the panels: the mode's own name.</summary>
    public static string Label(UpgradeMultiplier mode) => mode switch
    {
        UpgradeMultiplier.x10 => "x10",
        UpgradeMultiplier.x100 => "x100",
        UpgradeMultiplier.MAX => GameText.GetOr("BuyModeMax", "MAX"),
        _ => "x1",
    };

    /// <summary>The total price of <paramref name="count"/> buys in a row starting at <paramref name="price"/>.</summary>
    public static double BulkPrice(double growth, double price, int count)
    {
        double current = price, total = price;
        for (int i = 1; i < count; i++)
        {
            current *= growth;
            total += current;
        }
        return total;
    }

    /// <summary>
    /// The most buys in a row that <paramref name="gold"/> pays for, and their summed price; when
    /// not even one is affordable the count is 0 and the total is the single price. Gold exactly
    /// equal to a sum is enough.
    /// </summary>
    public static double CountItemPrice(double growth, double price, double gold, out int count)
    {
        count = 0;
        if (gold < price || !Countable(price)) return price;
        gold -= price;
        double total = 0;
        while (gold >= 0)
        {
            double next = price * growth;
            gold -= next;
            count++;
            total += price;
            price = next;
        }
        return total;
    }

    /// <summary>Whether <paramref name="gold"/> pays for <paramref name="wanted"/> buys in a row.</summary>
    public static bool CheckIfCanAffordItem(double growth, double price, double gold, int wanted)
    {
        if (gold < price || !Countable(price)) return wanted <= 0;
        gold -= price;
        int count = 0;
        // Nobody wants more than a hundred at once: stop counting once that is settled.
        while (gold >= 0 && count < wanted)
        {
            price *= growth;
            count++;
            gold -= price;
        }
        return count >= wanted;
    }

    // A price of zero (or not a number) would never exhaust the gold: the count would not end.
    private static bool Countable(double price) => price > 0;
}
