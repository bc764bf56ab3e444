using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

// The two refreshers that keep the buy buttons in step with the gold while an upgrade panel is
// open. Both wait on real time, so the speed-up skill does not make them run faster.
public sealed partial class GameManager
{
    public const int SKILL_AND_ASSISTANTS_PANEL = 1;
    public const int RECIPES_PANEL = 2;
    private static readonly WaitRealSeconds MaxRefresherPeriod = new(0.5f);
    private static readonly WaitRealSeconds BuyAvailablePeriod = new(1f);

    // At most one of each runs; a stopped refresher's handle is cleared.
    private static RoutineHandle? maxUpgradeMultiplierRefresher;
    private static RoutineHandle? buyAvailableRefresher;

    /// <summary>The running MAX refresher, if any.</summary>
    public static RoutineHandle? MaxUpgradeMultiplierRefresherHandle => Running(ref maxUpgradeMultiplierRefresher);
    /// <summary>The running buy-availability refresher, if any.</summary>
    public static RoutineHandle? BuyAvailableRefresherHandle => Running(ref buyAvailableRefresher);

    private static RoutineHandle? Running(ref RoutineHandle? handle)
    {
        if (handle != null && handle.IsFinished) handle = null;
        return handle;
    }

    public static void StopMaxUpgradeMultiplierRefresher()
    {
        maxUpgradeMultiplierRefresher?.Cancel();
        maxUpgradeMultiplierRefresher = null;
    }

    public static void StopBuyAvailableRefresher()
    {
        buyAvailableRefresher?.Cancel();
        buyAvailableRefresher = null;
    }

    /// <summary>Starts the MAX refresher of one upgrade panel, unless one already runs.</summary>
    public void StartMaxUpgradeMultiplierRefresher(bool refreshAssistants)
    {
        if (MaxUpgradeMultiplierRefresherHandle != null) return;
        maxUpgradeMultiplierRefresher = StartRoutine(MaxUpgradeMultiplierRefresher(refreshAssistants));
    }

    /// <summary>Starts the buy-availability refresher of one upgrade panel (1 or 2), unless one already runs.</summary>
    public void StartBuyAvailableRefresher(int panelToRefresh)
    {
        if (BuyAvailableRefresherHandle != null) return;
        buyAvailableRefresher = StartRoutine(BuyAvailableRefresher(panelToRefresh));
        if (buyAvailableRefresher.IsFinished) buyAvailableRefresher = null;
    }

    public void RestartBuyAvailableRefresher(int panelToRefresh)
    {
        StopBuyAvailableRefresher();
        StartBuyAvailableRefresher(panelToRefresh);
    }

    /// <summary>Start-up: a fresh application run knows of no refresher.</summary>
    private void ClearRefresherHandles()
    {
        maxUpgradeMultiplierRefresher = null;
        buyAvailableRefresher = null;
    }

    /// <summary>Every 0.5 s of real time: recount what the gold pays for and enable the buttons that can buy.</summary>
    public IEnumerator MaxUpgradeMultiplierRefresher(bool refreshAssistants)
    {
        var buttons = refreshAssistants ? UpgradeButtons(constantUpgradesPanels) : UpgradeButtons(recipesPanels);
        while (true)
        {
            if (refreshAssistants)
            {
                CountAssistantsMaxPrices();
                SetInteractable(buttons[0], PlayerForgeSkillRepsWhileMaxMultiplier > 0);
                for (int t = 0; t < LEVELS; t++)
                    SetInteractable(buttons[t + 1], !ownedAssistants[t].Hired || AssistantRepsWhileMaxMultiplier[t] > 0);
            }
            else
            {
                CountRecipesMaxPrices();
                for (int t = 0; t < LEVELS; t++) SetInteractable(buttons[t], RecipeRepsWhileMaxMultiplier[t] > 0);
            }
            RefreshAffordTimes(refreshAssistants ? constantUpgradesPanels : recipesPanels);
            yield return MaxRefresherPeriod;
        }
    }

    /// <summary>Every second of real time: enable the buttons whose fixed-mode buy the gold pays for.</summary>
    public IEnumerator BuyAvailableRefresher(int panelToRefresh)
    {
        if (panelToRefresh != SKILL_AND_ASSISTANTS_PANEL && panelToRefresh != RECIPES_PANEL)
        {
            Log.Write($"Unexpected panelToRefresh: {panelToRefresh}");
            buyAvailableRefresher = null;
            yield break;
        }
        bool assistants = panelToRefresh == SKILL_AND_ASSISTANTS_PANEL;
        var buttons = assistants ? UpgradeButtons(constantUpgradesPanels) : UpgradeButtons(recipesPanels);
        while (true)
        {
            int n = FixedCount;
            if (assistants)
            {
                SetInteractable(buttons[0], CheckIfCanAffordItem(PLAYER_FORGE_SKILL_PRICE_MULTIPLIER, playerForgeSkillPrice, gold, n));
                for (int t = 0; t < LEVELS; t++)
                {
                    var a = ownedAssistants[t];
                    SetInteractable(buttons[t + 1], !a.Hired || CheckIfCanAffordItem(ASSISTANT_PRICE_MULTIPLIER, a.UpgradePrice, gold, n));
                }
            }
            else
            {
                for (int t = 0; t < LEVELS; t++)
                {
                    var item = itemsToForge[t];
                    SetInteractable(buttons[t], CheckIfCanAffordItem(RECIPE_PRICE_MULTIPLIER, item.BuyPrice, gold, item.Unlocked ? n : 1));
                }
            }
            RefreshAffordTimes(assistants ? constantUpgradesPanels : recipesPanels);
            yield return BuyAvailablePeriod;
        }
    }

    private static Button?[] UpgradeButtons(GameObject?[] entries)
    {
        var buttons = new Button?[entries.Length];
        for (int i = 0; i < entries.Length; i++) buttons[i] = entries[i]?.Find("Upgrade")?.GetComponent<Button>();
        return buttons;
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button != null) button.Interactable = on;
    }
}
