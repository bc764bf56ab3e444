using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Puts the localised text of a key into a named text of a panel (each time it opens, so it follows the language).</summary>
internal static class PanelText
{
    public static void Set(GameObject? panel, string path, string key)
    {
        var text = panel?.Find(path)?.GetComponent<Text>();
        if (text != null) text.Content = LocalizationText.GetText(key);
    }
}
