using System.Globalization;

namespace Emberwright.Game;

/// <summary>
/// How long the current income takes to pay a price the gold does not cover yet: "in 2 m 13 s".
/// Nothing when the gold already pays it, or when there is no income to wait for.
/// </summary>
public static class AffordTime
{
    /// <summary>The text under each price of the upgrade panels.</summary>
    public const string LabelName = "AffordIn";
    /// <summary>Beyond this many days the wait is shown as "> 999 d": no player waits that long.</summary>
    public const int MaxDays = 999;

    public static string Text(double price, double gold, double income)
    {
        if (!(price > gold) || !(income > 0) || double.IsInfinity(income)) return "";
        double seconds = Math.Ceiling((price - gold) / income);
        return GameText.Format("AffordIn", Duration(seconds));
    }

    /// <summary>
    /// The two largest units of a wait: "13 s", "2 m 13 s", "1 h 5 m", "3 d 4 h". A number and its unit are
    /// joined by a no-break space, so that a line never breaks between them ("12 | h").
    /// </summary>
    public static string Duration(double seconds)
    {
        string d = GameText.Get("UnitDay"), h = GameText.Get("UnitHour"),
            m = GameText.Get("UnitMinute"), s = GameText.Get("UnitSecond");
        if (!(seconds < (MaxDays + 1) * 86_400.0)) return $"> {MaxDays}\u00A0{d}";
        long total = (long)Math.Max(0, Math.Ceiling(seconds));
        long days = total / 86_400, hours = total / 3600 % 24, minutes = total / 60 % 60, secs = total % 60;
        var c = CultureInfo.InvariantCulture;
        if (days > 0) return string.Format(c, "{0}\u00A0{1} {2}\u00A0{3}", days, d, hours, h);
        if (hours > 0) return string.Format(c, "{0}\u00A0{1} {2}\u00A0{3}", hours, h, minutes, m);
        if (minutes > 0) return string.Format(c, "{0}\u00A0{1} {2}\u00A0{3}", minutes, m, secs, s);
        return string.Format(c, "{0}\u00A0{1}", secs, s);
    }
}
