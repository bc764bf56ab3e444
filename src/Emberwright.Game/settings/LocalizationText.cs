using System.Reflection;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The game's front of the engine's localisation facility: every text the game composes at
/// run time is looked up here by key, in the current language.
/// </summary>
public static class LocalizationText
{
    public const string English = LanguageNames.English;

    /// <summary>The six languages, in the order of the settings selector.</summary>
    public static IReadOnlyList<string> Languages => LanguageNames.All;

    // The tables never change while the process runs, so they are parsed once and shared by every run.
    private static readonly Lazy<IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>>> tables = new(ReadEmbeddedTables);

    /// <summary>The key's text in the current language (the key itself, logged once, when it has none).</summary>
    public static string GetText(string key) => Runtime.Current.Localization.Get(key);

    /// <summary>The text of a numbered key such as "RecipeName" followed by 3.</summary>
    public static string GetText(string prefix, int number) => GetText(prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Makes <paramref name="name"/> the current language; the facility remembers it for the next run.</summary>
    public static void SetLanguage(string name) => Runtime.Current.Localization.CurrentLanguage = name;

    public static string GetLanguage() => Runtime.Current.Localization.CurrentLanguage;

    public static bool IsSupported(string language) => Languages.Contains(language);

    /// <summary>Every language's table, read from the translation files embedded in the game.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Tables => tables.Value;

    /// <summary>Hands the translation tables to the facility and settles the language of a first run.</summary>
    public static void Install(Runtime runtime)
    {
        var localization = runtime.Localization;
        foreach (var language in Languages) localization.AddTable(language, Tables[language]);
        // A language remembered from an earlier run stays; otherwise the system's, when we have it.
        var store = runtime.Store;
        bool remembered = store.HasKey(Localization.StoreKey) && IsSupported(store.GetString(Localization.StoreKey));
        var initial = InitialLanguage(runtime.Services.SystemLanguage);
        if (!remembered && localization.CurrentLanguage != initial) localization.CurrentLanguage = initial;
    }

    /// <summary>The system language when it is one of ours (by name or ISO code), otherwise English.</summary>
    public static string InitialLanguage(string? systemLanguage)
    {
        var s = (systemLanguage ?? "").Trim();
        int dash = s.IndexOfAny(['-', '_']);
        return LanguageNames.Find(s) ?? LanguageNames.Find(dash < 0 ? s : s[..dash]) ?? English;
    }

    private static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> ReadEmbeddedTables()
    {
        var assembly = typeof(LocalizationText).Assembly;
        var result = new Dictionary<string, IReadOnlyDictionary<string, string>>();
        foreach (var language in Languages) result[language] = ReadTable(assembly, language);
        return result;
    }

    private static Dictionary<string, string> ReadTable(Assembly assembly, string language)
    {
        var name = $"strings.{language}.json";
        return Read(assembly, name) ?? throw new InvalidOperationException($"The translation file '{name}' is not embedded.");
    }

    private static Dictionary<string, string>? Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return TranslationTable.FromJson(reader.ReadToEnd());
    }
}
