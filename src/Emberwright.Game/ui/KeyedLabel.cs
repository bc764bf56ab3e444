using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>A fixed text under this object (the first one found) that says one translation key in the player's language.</summary>
public sealed class KeyedLabel : LanguageFollower
{
    public KeyedLabel(string key) => Key = key;

    public string Key { get; }

    protected override void OnLanguageChanged(string language) => SetLabels();

    public override void SetLabels()
    {
        var text = GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) text.Content = LocalizationText.GetText(Key);
    }
}
