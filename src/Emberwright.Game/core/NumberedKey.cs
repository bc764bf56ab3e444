using System.Globalization;

namespace Emberwright.Game;

/// <summary>
/// A save key with a number in it, such as "Perk{0}Active": each number's key is made once and
/// kept, so saving every 30 seconds builds no new strings.
/// </summary>
internal sealed class NumberedKey(string format)
{
    private readonly string?[] made = new string?[16];

    public string this[int n] => (uint)n < (uint)made.Length
        ? made[n] ??= string.Format(CultureInfo.InvariantCulture, format, n)
        : string.Format(CultureInfo.InvariantCulture, format, n);
}
