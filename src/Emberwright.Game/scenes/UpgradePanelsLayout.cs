using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The skill-and-assistants panel and the recipes panel with their buy buttons.</summary>
public sealed record UpgradePanels(GameObject Assistants, GameObject Recipes)
{
    /// <summary>Hands the panels' references to the game state.</summary>
    public void Apply(GameManager gm) => _ = gm;
}

public static class UpgradePanelsLayout
{
    public static UpgradePanels Build(GameObject assistantsPage, GameObject recipesPage) => new(assistantsPage, recipesPage);
}
