using Emberwright.Engine;

namespace Emberwright.Game;

// Under every price of the upgrade panels: how long the income takes to pay it. Written with the
// price, then kept in step with the gold by the panels' refreshers.
public sealed partial class GameManager
{
    /// <summary>Shows a price on an entry, and how long until the gold pays it.</summary>
    private void ShowPrice(GameObject? entry, double price)
    {
        SetText(entry, "BuyPrice", NumbersTools.Format(price));
        var tag = entry?.Find("BuyPrice")?.GetComponent<PriceTag>();
        if (tag == null) return;
        tag.Price = price;
        WriteAffordTime(entry!, tag);
    }

    /// <summary>Every entry of a panel, at the gold and income of now.</summary>
    private void RefreshAffordTimes(GameObject?[] entries)
    {
        foreach (var entry in entries)
        {
            var tag = entry?.Find("BuyPrice")?.GetComponent<PriceTag>();
            if (tag != null) WriteAffordTime(entry!, tag);
        }
    }

    private void WriteAffordTime(GameObject entry, PriceTag tag)
    {
        var label = entry.Find(AffordTime.LabelName)?.GetComponent<Text>();
        if (label == null) return;
        string text = AffordTime.Text(tag.Price, gold, goldPerSec);
        if (label.Content != text) label.Content = text;
    }
}
