using System.Globalization;

namespace Emberwright.Engine;

/// <summary>
/// The game's languages, by their English names (the names stored and shown in settings), with
/// their ISO codes: the one place that lists them.
/// </summary>
public static class LanguageNames
{
    public const string English = "English";
    public const string Polish = "Polish";
    public const string Ukrainian = "Ukrainian";
    public const string Russian = "Russian";
    public const string German = "German";
    public const string French = "French";

    /// <summary>In the order of the settings selector.</summary>
    public static IReadOnlyList<string> All { get; } = [English, Polish, Ukrainian, Russian, German, French];

    /// <summary>The two-letter ISO code of each language of <see cref="All"/>, in the same order.</summary>
    public static IReadOnlyList<string> Codes { get; } = ["en", "pl", "uk", "ru", "de", "fr"];

    /// <summary>The language named by its English name or its ISO code, in any case; null for any other.</summary>
    public static string? Find(string? nameOrCode)
    {
        var s = (nameOrCode ?? "").Trim();
        for (int i = 0; i < All.Count; i++)
            if (s.Equals(All[i], StringComparison.OrdinalIgnoreCase) || s.Equals(Codes[i], StringComparison.OrdinalIgnoreCase))
                return All[i];
        return null;
    }

    /// <summary>The language of a culture ("pl-PL" is Polish), or English for any other.</summary>
    public static string FromCulture(CultureInfo culture) => Find(culture.TwoLetterISOLanguageName) ?? English;

    /// <summary>Russian and Ukrainian are written in Cyrillic letters, the other four in Latin ones.</summary>
    public static bool IsCyrillic(string language) => language is Russian or Ukrainian;
}
