using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Growth;

/// <summary>The two upgrade panels of the running workshop: their entries, texts and buttons.</summary>
internal static class UpgradesRig
{
    private static GameManager Game => Workshop.Game;

    public static GameObject Skill => Game.constantUpgradesPanels[0]!;
    public static GameObject AssistantEntry(int tier) => Game.constantUpgradesPanels[tier + 1]!;
    public static GameObject RecipeEntry(int tier) => Game.recipesPanels[tier]!;

    /// <summary>The text of a named child of an entry, on the child or inside it.</summary>
    public static string TextOf(GameObject entry, string child)
        => entry.Find(child)!.GetComponentInChildren<Text>(includeInactive: true)!.Content;

    public static Button UpgradeButton(GameObject entry) => entry.Find("Upgrade")!.GetComponent<Button>()!;

    /// <summary>Shows the page that holds <paramref name="entry"/> (the menu does it in the game) and lays it out.</summary>
    public static void OpenPageOf(HeadlessHost host, GameObject entry)
    {
        var page = entry;
        while (page.Parent != null && page.Parent.Name != "ActionsPanel") page = page.Parent;
        page.SetActive(true);
        host.Frames(1);
    }

    /// <summary>Scrolls the entry's list so that the entry is the first row in view, as a player's drag would.</summary>
    public static void ScrollTo(HeadlessHost host, GameObject entry)
    {
        var content = entry.Parent!;
        var view = content.Parent!.GetComponent<ScrollView>()!;
        view.ScrollOffset = -entry.Rect!.AnchoredPosition.Y - 4;
        host.Frames(1);
    }

    /// <summary>The buttons of a mode stack, back to front.</summary>
    public static string[] StackOrder(GameObject stack) => stack.Children.Select(c => c.Name).ToArray();

    public static string TopOf(GameObject stack) => stack.Children[^1].Name;

    public static int ErrorSounds => SfxManager.Played.Count(p => p == nameof(SfxManager.PlayErrorSound));
}
