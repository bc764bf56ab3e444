using System.Globalization;

namespace Emberwright.Game;

/// <summary>
/// The smithing clock's text, "00.###" while time is left and "00:000" after, built from two
/// halves made once each (the whole seconds and the thousandths), so the clock running down
/// every frame builds no string.
/// </summary>
public static class TimeTexts
{
    public const string Over = "00:000";
    private const int CachedSeconds = 1000;
    private static readonly string[] wholes = Build(CachedSeconds, i => i.ToString("00", CultureInfo.InvariantCulture));
    private static readonly string[] fractions = Build(1000, FractionOf);

    /// <summary>The two halves of the clock for <paramref name="timeLeft"/>: whole seconds, then "." and the thousandths without trailing zeros.</summary>
    public static (string Whole, string Fraction) Split(float timeLeft)
    {
        if (!(timeLeft > 0f)) return ("00", ":000");
        long ms = (long)Math.Round((double)timeLeft * 1000.0, MidpointRounding.AwayFromZero);
        long whole = ms / 1000;
        string wholeText = whole < CachedSeconds ? wholes[whole] : whole.ToString("00", CultureInfo.InvariantCulture);
        return (wholeText, fractions[ms % 1000]);
    }

    public static string Format(float timeLeft)
    {
        var (whole, fraction) = Split(timeLeft);
        return whole + fraction;
    }

    private static string FractionOf(int thousandths)
        => thousandths == 0 ? "" : "." + thousandths.ToString("000", CultureInfo.InvariantCulture).TrimEnd('0');

    private static string[] Build(int n, Func<int, string> make)
    {
        var all = new string[n];
        for (int i = 0; i < n; i++) all[i] = make(i);
        return all;
    }
}
