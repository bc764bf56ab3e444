using System.Globalization;

namespace Emberwright.Engine;

/// <summary>The game's languages, by their English names (the names stored and shown in settings).</summary>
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

    /// <summary>The language of a culture ("pl-PL" is Polish), or English for any other.</summary>
    public static string FromCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "pl" => Polish,
        "uk" => Ukrainian,
        "ru" => Russian,
        "de" => German,
        "fr" => French,
        _ => English,
    };
}
