using System.Text;

namespace Emberwright.Game;

/// <summary>
/// The idle-income panel's message: the gold, how long the player was away, what the assistants
/// made (the three levels that made the most), and what ran out while away, then the offer to
/// double it.
/// </summary>
public static class WelcomeBack
{
    public const int MAKERS_SHOWN = 3;

    public static string Message(GameManager gm, double idleGold, double away, float doubleProfitBefore)
    {
        var text = new StringBuilder(256);
        text.Append(GameText.Format("IdleIncome", NumbersTools.Format(idleGold))).Append("!\n");
        text.Append(GameText.Format("WelcomeAway", DurationText.Of(away))).Append('\n');
        var makers = Makers(gm, idleGold);
        if (makers.Count > 0)
        {
            text.Append(GameText.Get("WelcomeMade")).Append('\n');
            foreach (var (level, gold) in makers)
                text.Append(GameText.Format("WelcomeMadeLine", LocalizationText.GetText("RecipeName", level + 1), NumbersTools.Format(gold))).Append('\n');
        }
        var ended = EndedWhileAway(away, doubleProfitBefore, gm.doubleProfitTime);
        if (ended.Count > 0) text.Append(GameText.Format("WelcomeEnded", string.Join(", ", ended))).Append('\n');
        text.Append(GameText.Get("DoubleIdleIncomeQuestion"));
        return text.ToString();
    }

    /// <summary>
    /// The share of each level that earns while away, largest first, at most three. Every boost
    /// of the time away applies to all levels alike, so each level's part of the income per
    /// second is its part of the whole.
    /// </summary>
    public static List<(int Level, double Gold)> Makers(GameManager gm, double idleGold)
    {
        var shares = new List<(int, double)>(GameManager.LEVELS);
        double sum = 0;
        for (int i = 0; i < GameManager.LEVELS; i++)
        {
            var a = gm.ownedAssistants[i];
            if (a == null || !a.Hired || !gm.ownedSellers[i]) continue;
            var item = gm.itemsToForge[i];
            double rate = a.ForgeSkill / item.Durability * item.SellPrice;
            if (!(rate > 0) || !double.IsFinite(rate)) continue;
            shares.Add((i, rate));
            sum += rate;
        }
        if (!(sum > 0) || !double.IsFinite(sum)) return [];
        for (int i = 0; i < shares.Count; i++) shares[i] = (shares[i].Item1, idleGold * (shares[i].Item2 / sum));
        shares.Sort(static (x, y) => y.Item2.CompareTo(x.Item2));
        if (shares.Count > MAKERS_SHOWN) shares.RemoveRange(MAKERS_SHOWN, shares.Count - MAKERS_SHOWN);
        return shares;
    }

    /// <summary>The timed perks whose time left at the save ran out while away, and double profit when it did.</summary>
    public static List<string> EndedWhileAway(double away, float doubleProfitBefore, float doubleProfitAfter)
    {
        var names = new List<string>();
        for (int slot = 0; slot < GameManager.TIMED_PERKS; slot++)
        {
            string key = "Perk" + (slot + 1) + "TimeLeft";
            if (!SaveManager.HasKey(key)) continue;
            double left = SaveManager.GetDouble(key);
            if (left > 0 && left <= away) names.Add(LocalizationText.GetText("PerkName", slot));
        }
        if (doubleProfitBefore > 0 && doubleProfitAfter <= 0) names.Add(GameText.Get("WelcomeDoubleProfit"));
        return names;
    }
}
