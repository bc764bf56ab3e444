using System.Collections;
using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The prestige dialog: what is banked, what a prestige would add and what it takes, with the
/// button that does it. Its figures are written again every second of game time while it is open.
/// </summary>
public sealed class PrestigePanel : Component
{
    private static readonly WaitSeconds RefreshPeriod = new(1f);

    public Text? descriptionText, buttonText, mainTitle, title1, title2, title3;
    /// <summary>How much more gold earns the next ember.</summary>
    public Text? nextEmberGold;
    public Text? currentCurrency, minimumForgesToPrestige, currentBenefit, gainedCurrencyWithRestart, totalRestartBenefit, bonusPerCurrency;
    public Button? prestigeButton;
    private RoutineHandle? refreshRoutine;

    /// <summary>The dialog itself: this component sits on it.</summary>
    private GameObject Dialog => GameObject;

    public bool IsOpen => refreshRoutine != null;

    public void ShowPanel()
    {
        PanelToggle.OpenPanel(Dialog, PanelToggle.TransformMode.Scale);
        refreshRoutine ??= StartRoutine(Refresh());
    }

    public void HidePanel()
    {
        StopRoutine(refreshRoutine);
        refreshRoutine = null;
        PanelToggle.ClosePanel(Dialog, PanelToggle.TransformMode.Scale);
    }

    public static bool CanPrestige() => PrestigeManager.CanPrestige();

    /// <summary>The dialog's button: a prestige, when one is possible.</summary>
    public void Prestige()
    {
        if (!CanPrestige()) return;
        PrestigeManager.Prestige();
    }

    private IEnumerator Refresh()
    {
        while (true)
        {
            SetupData();
            yield return RefreshPeriod;
        }
    }

    /// <summary>Writes every figure of the dialog.</summary>
    public void SetupData()
    {
        bool can = CanPrestige();
        Set(buttonText, GameText.Get(can ? "PrestigeAvailable" : "PrestigeNotAvailable"));
        if (prestigeButton != null) prestigeButton.Interactable = can;
        Set(mainTitle, GameText.Get("PrestigeText"));
        Set(title1, GameText.Get("PrestigeTitle1"));
        Set(title2, GameText.Get("PrestigeTitle2"));
        Set(title3, GameText.Get("PrestigeTitle3"));
        double percent = PrestigeManager.CurrencyPower * 100;
        Set(descriptionText, GameText.Format("PrestigeWarning", percent.ToString("0.##", CultureInfo.CurrentCulture)));
        Set(currentCurrency, GameText.Format("PrestigeOwnedForges", NumbersTools.Format(PrestigeManager.OwnedPrestigeCurrency)));
        Set(currentBenefit, GameText.Format("PrestigeOwnedBenefit", NumbersTools.Format(PrestigeManager.CurrentBenefit)));
        Set(minimumForgesToPrestige, GameText.Format("PrestigeMinForges", NumbersTools.Format(PrestigeManager.MinimumCurrencyToPrestige)));
        Set(bonusPerCurrency, GameText.Format("PrestigePerCurrency", NumbersTools.Format(percent)));
        Set(gainedCurrencyWithRestart, GameText.Format("PrestigeToBuilt", NumbersTools.Format(PrestigeManager.AvailablePrestigeCurrency)));
        Set(totalRestartBenefit, GameText.Format("PrestigeTotalBenefit", NumbersTools.Format(PrestigeManager.TotalPossibleBenefit)));
        Set(nextEmberGold, GameText.Format("PrestigeNextEmber", NumbersTools.Format(PrestigeManager.GoldForNextEmber)));
    }

    private static void Set(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
