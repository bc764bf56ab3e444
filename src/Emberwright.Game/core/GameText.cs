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
