namespace Emberwright.Engine;

/// <summary>The running application's localisation, for code that has no reference to hand.</summary>
public static class Loc
{
    public static Localization Current => Runtime.Current.Localization;

    public static string Get(string key) => Current.Get(key);

    public static bool Has(string key) => Current.Has(key);

    public static string Language
    {
        get => Current.CurrentLanguage;
        set => Current.CurrentLanguage = value;
    }
}
