using Emberwright.Engine;

namespace Emberwright.Game;

// Under every price of the upgrade panels: how long the income takes to pay it. Written with the
// price, then kept in step with the gold by the panels' refreshers while the panel is shown.
public sealed partial class GameManager
{
    /// <summary>The price each entry shows, as a number.</summary>
    private readonly Dictionary<GameObject, double> shownPrices = new(2 * (LEVELS + 1));

    /// <summary>Shows a price on an entry, and how long until the gold pays it.</summary>
    private void ShowPrice(GameObject? entry, double price)
    {
        SetText(entry, "BuyPrice", NumbersTools.Format(price));
        if (entry == null) return;
        shownPrices[entry] = price;
        WriteAffordTime(entry, price);
    }

    /// <summary>Every shown entry of a panel, at the gold and income of now.</summary>
    private void RefreshAffordTimes(GameObject?[] entries)
    {
        foreach (var entry in entries)
            if (entry != null && entry.ActiveInHierarchy && shownPrices.TryGetValue(entry, out double price)) WriteAffordTime(entry, price);
    }

    private void WriteAffordTime(GameObject entry, double price)
    {
        var label = entry.Find(AffordTime.LabelName)?.GetComponent<Text>();
        if (label == null) return;
        string text = AffordTime.Text(price, gold, goldPerSec);
        if (label.Content != text) label.Content = text;
    }
}
