using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class Toast
{
    private static readonly object[] NoValues = [];

    /// <summary>The toasts on screen that were shown from a translation key, with the values put in.</summary>
    private readonly Dictionary<GameObject, (string Key, object[] Values)> localized = new();
    private LanguagePass? languagePass;

    /// <summary>
    /// Shows the text of <paramref name="key"/> in the player's language, filled with
    /// <paramref name="values"/>, as <see cref="ShowToast"/> does; a change of language while
    /// it is on screen shows it in the new language.
    /// </summary>
    public static int ShowLocalizedToast(string key, float time, params object[] values)
    {
        int index = ShowToast(values.Length == 0 ? GameText.Get(key) : GameText.Format(key, values), time);
        var toast = Instance;
        if (index >= 0 && toast != null) toast.localized[toast.activeToasts[index]] = (key, values.Length == 0 ? NoValues : values);
        return index;
    }

    private void ListenForLanguage()
    {
        localized.Clear();
        languagePass = LanguagePass.Listen(ReadAgain);
    }

    private void StopListening()
    {
        languagePass?.Stop();
        languagePass = null;
    }

    /// <summary>Every localised toast still on screen says its text again, in the language now chosen.</summary>
    private void ReadAgain()
    {
        foreach (var (toast, (key, values)) in localized)
        {
            var text = toast.IsDestroyed ? null : TextOf(toast);
            if (text != null) text.Content = values.Length == 0 ? GameText.Get(key) : GameText.Format(key, values);
        }
    }
}
