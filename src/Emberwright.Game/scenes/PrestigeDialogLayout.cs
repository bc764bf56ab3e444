/*
 * Builds the dialog's object tree once, with empty texts apart from what the frame sets, and hands
 * the text and button references to a PrestigePanel component, which it returns. The shop page
 * calls Build and wires its own prestige button to that panel's ShowPanel. Taps on the prestige
 * and close buttons go through ActionsPanelLayout.Touch to the panel's Prestige and HidePanel.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The prestige dialog in the centre of the screen, grown from nothing when it opens over a dim
/// layer that keeps taps off the workshop: the title, what a prestige does, three blocks of
/// figures (what is banked, what a prestige now would bring, what it takes) and the button.
/// </summary>
public static class PrestigeDialogLayout
{
    private const float Width = 410f, Height = 600f;

    public static PrestigePanel Build(GameObject canvas, LocalizationUpdateComponentText labels)
    {
        var frame = DialogFrame.Build(canvas, "PrestigePanel", Width, Height, Palette.Ruby, "perk6", 10);
        var root = frame.Root;
        // The same Text also becomes the panel's mainTitle below, so both holders write to one
        // object.
        labels.prestigeText = frame.Title;
        var description = Paragraph(root, "Description", 62, 92, 14, Palette.Parchment);

        // Margins run left, bottom, right, top: 162 clears the description, which ends at 62 + 92
        // = 154, and 90 clears the button, whose top is at 24 + 56 = 80.
        var body = Ui.Empty(root, "Figures").Stretch(16, 90, 16, 162);
        // Three headings of 30, seven figures of 28 and nine gaps of 3 take 313 of the 600 − 162 −
        // 90 = 348 units, so about one more row fits.
        body.Object.AddComponent(new VerticalLayout { Spacing = 3, PaddingTop = 0, PaddingBottom = 0, FitHeight = false });
        // Creation order is the order down the list; a new row belongs beside its block's heading.
        var title1 = Heading(body, "Title1");
        var currency = Figure(body, "CurrentCurrency");
        var benefit = Figure(body, "CurrentBenefit");
        var perCurrency = Figure(body, "BonusPerCurrency");
        var title2 = Heading(body, "Title2");
        var gained = Figure(body, "GainedCurrency");
        var total = Figure(body, "TotalBenefit");
        var title3 = Heading(body, "Title3");
        var minimum = Figure(body, "MinimumCurrency");
        var nextEmber = Figure(body, "NextEmberGold");

        var button = Ui.Button(root, "PrestigeButton", null, Palette.Ember, 12).Place(Anchor.Bottom, 0, 24, 300, 56);
        var buttonText = Ui.Text(button, "Text", "", 20).Stretch(8, 4, 8, 4).Bold().BestFit(10)
            .Color(Palette.Parchment).Outline(Palette.TextShadow);

        var panel = new PrestigePanel
        {
            mainTitle = frame.Title, descriptionText = description, buttonText = buttonText.Get<Text>(),
            title1 = title1, title2 = title2, title3 = title3,
            currentCurrency = currency, currentBenefit = benefit, bonusPerCurrency = perCurrency,
            gainedCurrencyWithRestart = gained, totalRestartBenefit = total, minimumForgesToPrestige = minimum,
            nextEmberGold = nextEmber,
            prestigeButton = button.Get<Button>(),
        };
        root.Add(panel);
        button.OnClick(() => ActionsPanelLayout.Touch(panel.Prestige));
        frame.Close.OnClick(() => ActionsPanelLayout.Touch(panel.HidePanel));
        // Starts hidden; the returned panel is the handle for showing it.
        root.Active(false);
        return panel;
    }

    private static Text Paragraph(GameObject root, string name, float fromTop, float height, float size, Color color)
        => Ui.Text(root, name, "", size, TextAlign.TopLeft).TopBand(fromTop, height, 20, 20).BestFit(10).Color(color).Get<Text>();

    /// <summary>
    /// Returns the text inside the band, not the band, which is the list's child. The zero offset
    /// leaves vertical placing to the list's layout.
    /// </summary>
    private static Text Heading(GameObject body, string name)
    {
        var band = Ui.Panel(body, name, Palette.Iron, 6).TopBand(0, 30);
        return Ui.Text(band, "Text", "", 16, TextAlign.Left).Stretch(10, 2, 10, 2).Bold().NoWrap().BestFit(10)
            .Color(Palette.Gold).Get<Text>();
    }

    private static Text Figure(GameObject body, string name)
        => Ui.Text(body, name, "", 16, TextAlign.Left).TopBand(0, 28, 22, 2).NoWrap().BestFit(10)
            .Color(Palette.Parchment).Get<Text>();
}
