using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Keeps the power-up panel in the player's language: its fixed labels, and on a change of
/// language the recipe names and the names and descriptions of every power-up not bought.
/// It sits on an object of its own, so it listens while the panel itself is hidden.
/// </summary>
public sealed class PowerUpsLanguage : LanguageFollower
{
    public Text? title, buyAllLabel;
    public Text?[]? buyLabels;

    protected override void OnLanguageChanged(string language)
    {
        _ = language;
        SetLabels();
        PowerUpsNaming.LoadRecipeNames(GameManager.forgeItemNames);
        GameManager.Instance?.ChangePowerUpsLanguage();
    }

    public override void SetLabels()
    {
        if (title != null) title.Content = LocalizationText.GetText("PowerUpsTitle");
        if (buyAllLabel != null) buyAllLabel.Content = LocalizationText.GetText("BuyMaxAvailable");
        if (buyLabels == null) return;
        foreach (var label in buyLabels)
            if (label != null) label.Content = LocalizationText.GetText("Buy");
    }
}
