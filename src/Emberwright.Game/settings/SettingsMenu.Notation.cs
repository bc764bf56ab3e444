using Emberwright.Engine;

namespace Emberwright.Game;

// The notation row: a tap moves to the next notation, and every amount on screen is written again.
public sealed partial class SettingsMenu
{
    /// <summary>The amount the row writes in the chosen notation, so the choice shows itself.</summary>
    public const double NotationSample = 123_456_789_000_000;

    public GameObject? notationPanel;
    public Text? notationLabel, notationValue;

    private void ListenNotation()
        => notationPanel?.GetComponent<Button>()?.OnClick.AddListener(NextNotation);

    /// <summary>The next notation, kept at once; the amounts the game composes follow it.</summary>
    public void NextNotation()
    {
        Notations.Set(Notations.Next(Notations.Current));
        RefreshComposedTexts();
        GameManager.Instance?.RefreshAmounts();
        MissionManager.Instance?.OnNotationChanged();
        if (setupDone) GameManager.Instance?.PlaySliderTouch();
    }

    private void ShowNotation()
    {
        if (notationLabel != null) notationLabel.Content = LocalizationText.GetText("NotationSettings");
        if (notationValue != null)
            notationValue.Content = LocalizationText.GetText(Notations.NameKeys[(int)Notations.Current])
                + "  " + NumbersTools.Format(NotationSample);
    }
}
