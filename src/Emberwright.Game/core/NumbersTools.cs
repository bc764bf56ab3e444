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
    public static string Format(double value) => InNotation(value, Notations.Current);

    /// <summary>The game's letters: "12.34K", "7.1aa".</summary>
    public static string FormatedText(double value) => InNotation(value, Notation.Letters);

    public static string InNotation(double value, Notation notation)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Format(value, text, notation)]);
    }

    /// <summary>Room enough for any amount <see cref="Format(double, Span{char}, Notation)"/> writes (a small amount is written out in full).</summary>
    public const int MaxLength = 330;

    /// <summary>Writes the amount in the chosen notation into <paramref name="into"/> (at least <see cref="MaxLength"/> long); returns its length.</summary>
    public static int Format(double value, Span<char> into) => Format(value, into, Notations.Current);

    /// <summary>
    /// Small amounts are written alike in every notation. From 1 000 on, the leading digits are
    /// cut (not rounded) to two decimals, as the letters always did; the letters and the
    /// engineering notation keep one to three digits before the point, the scientific one.
    /// </summary>
    public static int Format(double value, Span<char> into, Notation notation)
    {
        if (value == 0) return Put("0", into);
        // Small and negative amounts: the player's own decimal separator.
        if (value < 1000 || double.IsNaN(value))
            return value.TryFormat(into, out int n, "0.##", CultureInfo.CurrentCulture) ? n : Put("infinity", into);
        if (double.IsPositiveInfinity(value)) return Put("infinity", into);

        // Up to 309 digits before the point.
        Span<char> text = stackalloc char[320];
        value.TryFormat(text, out int written, "0.00", CultureInfo.InvariantCulture);
        // The leading digits are counted from the text itself: counting them from the value
        // rounded to a whole number would put 9 999.5 one scale too high ("99.99K").
        int digits = written - 3;
        if (notation == Notation.Letters && digits > 3 * ShortScales.Count) return Put("infinity", into);
        int lead = notation == Notation.Scientific ? 1 : digits % 3;
        if (lead == 0) lead = 3;

        text[..lead].CopyTo(into);
        into[lead] = '.';
        into[lead + 1] = text[lead];
        into[lead + 2] = text[lead + 1];
        int length = lead + 3;
        for (int i = 0; i < 2 && into[length - 1] == '0'; i++) length--;
        if (into[length - 1] == '.') length--;
        if (notation == Notation.Letters) return length + Put(ShortScales[(digits - lead) / 3 - 1], into[length..]);
        into[length] = 'e';
        (digits - lead).TryFormat(into[(length + 1)..], out int exponent, default, CultureInfo.InvariantCulture);
        return length + 1 + exponent;
    }

    private static int Put(string s, Span<char> into)
    {
        s.AsSpan().CopyTo(into);
        return s.Length;
    }

    /// <summary>Characters of the value rounded to a whole number (halves away from zero).</summary>
    public static int CountDigits(double value) => value.ToString("F0", CultureInfo.InvariantCulture).Length;
}
