using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>What each of the ten calendar days gives: rubies, hours of double profit, or half the best net worth in gold.</summary>
public static class DailyGiftRewards
{
    public enum Kind { Rubies, DoubleTime, Gold }

    /// <summary>Day 1 to 10, in order: the kind and, for rubies and double time, the amount (seconds for time).</summary>
    public static readonly (Kind Kind, int Amount)[] Days =
    {
        (Kind.Rubies, 10), (Kind.DoubleTime, 28_800), (Kind.Rubies, 30), (Kind.Rubies, 50), (Kind.Gold, 0),
        (Kind.DoubleTime, 86_400), (Kind.Rubies, 30), (Kind.Rubies, 50), (Kind.Gold, 0), (Kind.Rubies, 250),
    };

    /// <summary>The picture of a day's reward.</summary>
    public static string Picture(int day) => day == DailyGift.DAYS ? "dayTreasure" : Days[day - 1].Kind switch
    {
        Kind.Rubies => "dayRubies",
        Kind.DoubleTime => "dayTime",
        _ => "dayGold",
    };

    /// <summary>
    /// The gold of a gold day: half of the best net worth ever reached, and never less than the
    /// second recipe's price, so a new workshop's gold day pays something worth having.
    /// </summary>
    public static double GoldAmount => Math.Max(StatsManager.mostNetWorth * 0.5, MIN_GOLD);

    /// <summary>The least a gold day pays.</summary>
    public static double MIN_GOLD => ForgeItem.baseCost[1];

    /// <summary>Pays the gift of <paramref name="day"/> (1–10) and says so in a toast.</summary>
    public static void Pay(int day, float toastSeconds)
    {
        var gm = GameManager.Instance;
        var (kind, amount) = Days[day - 1];
        string key = "Gift" + day.ToString(CultureInfo.InvariantCulture);
        switch (kind)
        {
            case Kind.Rubies:
                gm?.AddRubies(amount);
                StatsManager.CountRubies(amount);
                Toast.ShowLocalizedToast(key, toastSeconds);
                break;
            case Kind.DoubleTime:
                if (gm != null)
                {
                    gm.doubleProfitTime += amount;
                    ForgeNotify.SwipeIn();
                    gm.CountGoldPerSec();
                }
                Toast.ShowLocalizedToast(key, toastSeconds);
                break;
            default:
                double gold = GoldAmount;
                gm?.AddGold(gold, false, false, false);
                Toast.ShowLocalizedToast(key, toastSeconds, NumbersTools.Format(gold));
                break;
        }
        SfxManager.PlayOpenCashSound();
    }

    /// <summary>Each day button's "Amount": the rubies, the hours, or today's gold.</summary>
    public static void ShowAmounts(GameObject?[] dayButtons)
    {
        for (int i = 0; i < dayButtons.Length && i < Days.Length; i++)
        {
            var text = dayButtons[i]?.Find("Amount")?.GetComponent<Text>();
            if (text == null) continue;
            var (kind, amount) = Days[i];
            text.Content = kind switch
            {
                Kind.Rubies => amount.ToString(CultureInfo.InvariantCulture),
                Kind.DoubleTime => GameText.Format("GiftHours", amount / 3600),
                _ => NumbersTools.Format(GoldAmount),
            };
        }
    }
}
