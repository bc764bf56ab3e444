/*
 * Checks how NumbersTools turns amounts into short texts and how it names the scales. Below 1000
 * an amount is rounded to two decimals and written with the player's separator; from 1000 on it is
 * cut to two decimals and given a scale name. Both culture tests change the current culture and
 * put it back in a finally block, so that a failed assertion does not leave it changed for later
 * tests.
 */
using System.Globalization;

namespace Emberwright.Game.Tests.Core;

public class NumbersToolsTests
{
    /// <summary>
    /// 999.999 rounds to "1000" and gets no K, while 12 349 is cut to 12.34K. Negative amounts are
    /// not scaled.
    /// </summary>
    public static TheoryData<double, string> Rows => new()
    {
        { 0, "0" },
        { 5, "5" },
        { 12.5, "12.5" },
        { 999.994, "999.99" },
        { 0.004, "0" },
        { 999.999, "1000" },
        { -5, "-5" },
        { -12_345.678, "-12345.68" },
        { 1000, "1K" },
        { 1500, "1.5K" },
        { 12_345, "12.34K" },
        { 12_349, "12.34K" },
        { 100_000, "100K" },
        { 1_234_567.89, "1.23M" },
        { 1_010_000, "1.01M" },
        { 1.002e6, "1M" },
        { 2.5e15, "2.5Q" },
        { 7.1e18, "7.1aa" },
        { 5e249, "5cz" },
        { 1e251, "100cz" },
        { 1e252, "infinity" },
        { double.PositiveInfinity, "infinity" },
        // Rounding to a whole number must not push the amount a scale up.
        { 9_999.5, "9.99K" },
        { 999_999.5, "999.99K" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Formats_amounts_for_the_player(double value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try { Assert.Equal(expected, NumbersTools.Format(value)); }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Small_amounts_use_the_players_decimal_separator_but_the_scale_point_is_always_a_dot()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("12,5", NumbersTools.Format(12.5));
            Assert.Equal("1.23M", NumbersTools.Format(1_234_567.89));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Counts_digits_after_rounding_to_a_whole_number_and_names_84_scales()
    {
        Assert.Equal(7, NumbersTools.CountDigits(999_999.5));
        // Scale i stands for 1000 to the power i + 1. So 1e251, with 252 digits, falls under "cz"
        // at index 82 (1e249), and 1e252 reaches "infinity" at index 83.
        Assert.Equal(252, NumbersTools.CountDigits(1e251));
        Assert.Equal(84, NumbersTools.ShortScales.Count);
        Assert.Equal(new[] { "K", "M", "B", "T", "Q", "aa", "ab" }, NumbersTools.ShortScales.Take(7));
        Assert.Equal("ba", NumbersTools.ShortScales[31]);
        Assert.Equal("cz", NumbersTools.ShortScales[82]);
        Assert.Equal("infinity", NumbersTools.ShortScales[83]);
    }
}
