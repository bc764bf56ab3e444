using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Localised texts filled with values. A translation with broken placeholders is shown as it stands.</summary>
internal static class GameText
{
    public static string Get(string key) => LocalizationText.GetText(key);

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
