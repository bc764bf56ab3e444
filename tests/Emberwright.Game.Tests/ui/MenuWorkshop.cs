using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

/// <summary>The workshop with its menu, and what the menu's tests look at.</summary>
internal static class MenuWorkshop
{
    public static readonly string[] ButtonNames = ["AssistantsButton", "RecipesButton", "PowerUpsButton", "ShopButton"];

    public static HeadlessHost Start(HeadlessOptions? options = null)
    {
        var host = Workshop.Start(options: options);
        host.Step(0.1);
        return host;
    }

    public static MenuButtons Menu => MenuButtons.Instance ?? throw new InvalidOperationException("No menu is running.");

    /// <summary>The actions panel's centre, in canvas units from the bottom.</summary>
    public static float PanelY => Menu.actionsPanel!.Position.Y;

    public static Button ButtonOf(int n) => (n switch { 1 => Menu.btn1, 2 => Menu.btn2, 3 => Menu.btn3, _ => Menu.btn4 })!.GameObject.GetComponent<Button>()!;

    public static Image FaceOf(int n) => ButtonOf(n).GameObject.GetComponent<Image>()!;

    /// <summary>Presses the menu button 1..4 as a player would.</summary>
    public static void Press(this HeadlessHost host, int n) => host.Click(ButtonNames[n - 1]);

    /// <summary>The pages on show, by their button's number.</summary>
    public static int[] ShownPages()
    {
        var m = Menu;
        var pages = new[] { m.forgePanel, m.recipesPanel, m.powerUpsPanel, m.shopPanel };
        return Enumerable.Range(1, 4).Where(n => pages[n - 1]!.ActiveSelf).ToArray();
    }

    /// <summary>
    /// The refreshers that run now, each with the page whose buttons it keeps ("MAX 1" for the
    /// skill and assistants, "Buy 2" for the recipes, "PowerUps"). With no gold, one cycle of an
    /// upgrade refresher disables the forging-skill button (page 1) or the first recipe's (page 2).
    /// </summary>
    public static string[] RunningRefreshers(this HeadlessHost host)
    {
        var gm = Workshop.Game;
        gm.gold = 0;
        var skill = gm.constantUpgradesPanels[0]!.Find("Upgrade")!.GetComponent<Button>()!;
        var recipe = gm.recipesPanels[0]!.Find("Upgrade")!.GetComponent<Button>()!;
        skill.Interactable = recipe.Interactable = true;
        host.Step(1.1);
        string pages = (skill.Interactable ? "" : " 1") + (recipe.Interactable ? "" : " 2");

        var running = new List<string>();
        if (GameManager.MaxUpgradeMultiplierRefresherHandle != null) running.Add("MAX" + pages);
        if (GameManager.BuyAvailableRefresherHandle != null) running.Add("Buy" + pages);
        if (GameManager.powerUpsRefresherHandle is { IsFinished: false }) running.Add("PowerUps");
        return running.ToArray();
    }
}
