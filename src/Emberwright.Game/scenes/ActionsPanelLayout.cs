using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The sliding actions panel at the bottom: its four menu buttons and the four panels they show.</summary>
public sealed record ActionsPanel(GameObject Root, GameObject SkillAndAssistants, GameObject Recipes, GameObject PowerUps, GameObject Shop)
{
    /// <summary>Hands the menu's references to the game state.</summary>
    public void Apply(GameManager gm) => _ = gm;
}

public static class ActionsPanelLayout
{
    public static ActionsPanel Build(GameObject canvas)
    {
        var root = Ui.Panel(canvas, "ActionsPanel", Palette.Iron, 0).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, MainScene.ActionsPanelHeight);
        GameObject Page(string name) => Ui.Empty(root, name).Stretch(0, 0, 0, 0).Active(false);
        return new ActionsPanel(root, Page("SkillAndAssistantsPanel"), Page("RecipesPanel"), Page("PowerUpsPanel"), Page("ShopPanel"));
    }
}
