using System.Globalization;

namespace Emberwright.Game;

/// <summary>
/// Writes every amount the player sees: small ones with up to two decimals, large ones as up
/// to three leading digits, two more after a point, and a scale suffix ("1.23M", "7.1aa").
/// </summary>
public static class NumbersTools
{
    /// <summary>84 suffixes; position p stands for 10^(3 × (p + 1)). The last is never chosen.</summary>
    public static readonly IReadOnlyList<string> ShortScales = BuildScales();

    private static string[] BuildScales()
    {
        var list = new List<string> { "K", "M", "B", "T", "Q" };
        foreach (char first in "abc")
            for (char second = 'a'; second <= 'z'; second++)
                list.Add(new string(new[] { first, second }));
        list.Add("infinity");
        return list.ToArray();
    }

    /// <summary>The amount in the notation the player chose in the settings (the letters unless changed).</summary>
    public static string Format(double value) => Notations.Current switch
    {
        Notation.Scientific => InNotation(value, Notation.Scientific),
        Notation.Engineering => InNotation(value, Notation.Engineering),
        _ => FormatedText(value),
    };

    /// <summary>The game's letters: "12.34K", "7.1aa".</summary>
    public static string FormatedText(double value) => InNotation(value, Notation.Letters);

    /// <summary>
    /// Small amounts are written alike in every notation. From 1 000 on, the leading digits are
    /// cut (not rounded) to two decimals, as the letters always did; the letters and the
    /// engineering notation keep one to three digits before the point, the scientific one.
    /// </summary>
    public static string InNotation(double value, Notation notation)
    {
        if (value == 0) return "0";
        // Small and negative amounts: the player's own decimal separator.
        if (value < 1000 || double.IsNaN(value)) return value.ToString("0.##", CultureInfo.CurrentCulture);
        if (double.IsPositiveInfinity(value)) return "infinity";

        string text = value.ToString("0.00", CultureInfo.InvariantCulture);
        // The leading digits are counted from the text itself: counting them from the value
        // rounded to a whole number would put 9 999.5 one scale too high ("99.99K").
        int digits = text.Length - 3;
        if (notation == Notation.Letters && digits > 3 * ShortScales.Count) return "infinity";
        int lead = notation == Notation.Scientific ? 1 : digits % 3;
        if (lead == 0) lead = 3;

        Span<char> result = stackalloc char[6];
        text.AsSpan(0, lead).CopyTo(result);
        result[lead] = '.';
        result[lead + 1] = text[lead];
        result[lead + 2] = text[lead + 1];
        int length = lead + 3;
        for (int i = 0; i < 2 && result[length - 1] == '0'; i++) length--;
        if (result[length - 1] == '.') length--;
        if (notation == Notation.Letters) return string.Concat(result[..length], ShortScales[(digits - lead) / 3 - 1]);
        Span<char> exponent = stackalloc char[4];
        exponent[0] = 'e';
        (digits - lead).TryFormat(exponent[1..], out int written, default, CultureInfo.InvariantCulture);
        return string.Concat(result[..length], exponent[..(written + 1)]);
    }

    /// <summary>Characters of the value rounded to a whole number (halves away from zero).</summary>
    public static int CountDigits(double value) => value.ToString("F0", CultureInfo.InvariantCulture).Length;
}
