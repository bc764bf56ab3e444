using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Localised texts filled with values. A translation with broken placeholders is shown as it stands.</summary>
internal static class GameText
{
    public static string Get(string key) => LocalizationText.GetText(key);

    /// <summary>A key's text, or <paramref name="fallback"/> where no game runs to ask (pure rules and their tests).</summary>
    public static string GetOr(string key, string fallback) => Runtime.HasCurrent ? LocalizationText.GetText(key) : fallback;

    /// <summary>A value with its unit, in the player's language where a game runs (e.g. "12 m/s").</summary>
    public static string Unit(string key, string fallbackFormat, string value)
        => Runtime.HasCurrent ? Format(key, value) : string.Format(CultureInfo.InvariantCulture, fallbackFormat, value);

    /// <summary>
    /// Shows a key's text with its {0}, {1} and {2} filled on <paramref name="text"/>, written into the
    /// text's own buffer: for figures that change while they are on screen. A text with other
    /// placeholders (a format, an escaped brace) goes the usual way, as a new string.
    /// </summary>
    public static void Show(Text text, string key, ReadOnlySpan<char> a0, ReadOnlySpan<char> a1 = default, ReadOnlySpan<char> a2 = default)
    {
        var template = LocalizationText.GetText(key);
        Span<char> into = stackalloc char[512];
        int n = 0;
        for (int i = 0; i < template.Length; i++)
        {
            char c = template[i];
            ReadOnlySpan<char> put;
            if (c == '{' && i + 2 < template.Length && template[i + 2] == '}' && template[i + 1] is >= '0' and <= '2')
            {
                put = template[i + 1] == '0' ? a0 : template[i + 1] == '1' ? a1 : a2;
                i += 2;
            }
            else if (c is '{' or '}')
            {
                text.Content = Format(key, a0.ToString(), a1.ToString(), a2.ToString());
                return;
            }
            else put = template.AsSpan(i, 1);
            if (n + put.Length > into.Length)
            {
                text.Content = Format(key, a0.ToString(), a1.ToString(), a2.ToString());
                return;
            }
            put.CopyTo(into[n..]);
            n += put.Length;
        }
        text.SetContent(into[..n]);
    }

    public static string Format(string key, params object[] args)
    {
        var template = LocalizationText.GetText(key);
        try { return string.Format(CultureInfo.CurrentCulture, template, args); }
        catch (FormatException)
        {
            Log.Write($"The text of \"{key}\" does not fit its values.");
            return template;
        }
    }
}
