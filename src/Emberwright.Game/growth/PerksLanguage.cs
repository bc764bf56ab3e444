using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Keeps the shop page in the player's language: the buy buttons' label, and on a change of
/// language every perk's name and description and the prestige button. It sits on an object
/// of its own, so it listens while the page is hidden.
/// </summary>
public sealed class PerksLanguage : LanguageFollower
{
    public Text?[]? buyLabels;

    protected override void OnLanguageChanged(string language)
    {
        _ = language;
        SetLabels();
        var gm = GameManager.Instance;
        if (gm == null || gm.perks[0] == null) return;
        gm.ChangePerksLanguage();
        gm.RefreshPrestigeButton();
    }

    public override void SetLabels()
    {
        if (buyLabels == null) return;
        foreach (var label in buyLabels)
            if (label != null) label.Content = LocalizationText.GetText("Buy");
    }
}
