using Emberwright.Engine;

namespace Emberwright.Game;

// The shared buy mode of both upgrade panels, and the stacks of mode buttons that show it.
public sealed partial class GameManager
{
    private bool InMaxMode => currentUpgradeMultiplier == UpgradeMultiplier.MAX;
    private int FixedCount => UpgradeMath.Count(currentUpgradeMultiplier);

    /// <summary>Selects x1, x10 or x100 (0..2); 3 and above select MAX.</summary>
    public void SetUpgradeMultiplier(int value)
    {
        if (value > 2)
        {
            SetMaxUpgradeMultiplier();
            return;
        }
        if (value < 0) value = 0;
        currentUpgradeMultiplier = (UpgradeMultiplier)value;
        string previous = value == 0 ? "MAX" : UpgradeMath.Label((UpgradeMultiplier)(value - 1));
        ShuffleStacks(previous);
        StopMaxUpgradeMultiplierRefresher();

        int panel = MenuButtons.IsForgePanelActive() ? SKILL_AND_ASSISTANTS_PANEL : RECIPES_PANEL;
        if (BuyAvailableRefresherHandle == null)
        {
            if (MenuButtons.IsAnyPanelActive()) StartBuyAvailableRefresher(panel);
        }
        else RestartBuyAvailableRefresher(panel);

        RefreshRecipes();
        RefreshPlayerForgeSkill();
        for (int tier = 0; tier < LEVELS; tier++)
        {
            RefreshAssistant(tier);
            RefreshRecipeButtonsTexts(tier);
        }
    }

    /// <summary>Selects MAX; the MAX refresher's first cycle writes the texts.</summary>
    public void SetMaxUpgradeMultiplier()
    {
        currentUpgradeMultiplier = UpgradeMultiplier.MAX;
        ShuffleStacks("x100");
        if (MaxUpgradeMultiplierRefresherHandle == null && MenuButtons.IsAnyPanelActive())
            StartMaxUpgradeMultiplierRefresher(MenuButtons.IsForgePanelActive());
        StopBuyAvailableRefresher();
    }

    private void ShuffleStacks(string buttonName)
    {
        BuyMultiplierButton.Shuffle(multiplierPanelAssistants?.Find(buttonName));
        BuyMultiplierButton.Shuffle(multiplierPanelRecipes?.Find(buttonName));
    }

    /// <summary>Start-up: the stored mode, with its button on top of both stacks.</summary>
    private void ApplyStoredUpgradeMultiplier()
    {
        int stored = (int)currentUpgradeMultiplier;
        SetUpgradeMultiplier(stored);
        BuyMultiplierButton.OnStartShuffle(multiplierPanelAssistants, stored);
        BuyMultiplierButton.OnStartShuffle(multiplierPanelRecipes, stored);
    }
}
