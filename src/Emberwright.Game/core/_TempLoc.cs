namespace Emberwright.Game;

// Stand-in until the localisation front arrives with the translations; removed at that merge.
public static class LocalizationText
{
    public static string GetText(string key) => key;
    public static string GetLanguage() => "English";
}
