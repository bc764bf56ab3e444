/*
 * Builds the two upgrade pages as object trees and returns an UpgradePanels record with references
 * into them. Build fills each page in turn with a title, a mode stack and a list of rows, and
 * calls neither Apply nor ApplyLabels, so its caller must use them to pass the rows to GameManager
 * and the labels to the translator. Level, price and effect texts start empty here. Taps look up
 * GameManager.Instance when they happen, so the pages can be built before it exists.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The skill-and-assistants panel and the recipes panel with their buy buttons.</summary>
public sealed record UpgradePanels(GameObject Assistants, GameObject Recipes)
{
    /// <summary>Entry 0 the forging skill, entry i + 1 the assistant of level i.</summary>
    public GameObject?[] ConstantUpgradesPanels { get; init; } = new GameObject?[GameManager.LEVELS + 1];
    /// <summary>
    /// Entry i is the recipe of level i, without the shift by one that ConstantUpgradesPanels has
    /// for its skill row.
    /// </summary>
    public GameObject?[] RecipesPanels { get; init; } = new GameObject?[GameManager.LEVELS];
    public GameObject? MultiplierPanelAssistants { get; init; }
    public GameObject? MultiplierPanelRecipes { get; init; }
    public Text? ImprovTitle { get; init; }
    public Text? RecipeTitle { get; init; }
    /// <summary>
    /// Indexed by level from 0, so AssistNames[i] belongs to the row in ConstantUpgradesPanels[i +
    /// 1].
    /// </summary>
    public Text?[] AssistNames { get; init; } = new Text?[GameManager.LEVELS];
    public Text?[] RecipeNames { get; init; } = new Text?[GameManager.LEVELS];

    /// <summary>Hands the panels' references to the game state.</summary>
    public void Apply(GameManager gm)
    {
        gm.constantUpgradesPanels = ConstantUpgradesPanels;
        gm.recipesPanels = RecipesPanels;
        gm.multiplierPanelAssistants = MultiplierPanelAssistants;
        gm.multiplierPanelRecipes = MultiplierPanelRecipes;
    }

    /// <summary>Hands the fixed labels to the component that translates them.</summary>
    public void ApplyLabels(LocalizationUpdateComponentText labels)
    {
        labels.improvTitle = ImprovTitle;
        labels.assistNames = AssistNames;
        labels.recipeTitle = RecipeTitle;
        labels.recipeNames = RecipeNames;
    }
}

/// <summary>
/// Both upgrade panels: a title, the stack of buy-mode buttons ("MultiPanel") and a scrolling
/// list with one row per entry: its picture, name, level, what it does, and a buy button with
/// the price on it. The rows keep to 450 units of width.
/// </summary>
public static class UpgradePanelsLayout
{
    /// <summary>
    /// Must clear the title, which ends at 6 + 28 = 34, and the mode stack, which ends at 6 + 30 =
    /// 36, because the list starts this far down.
    /// </summary>
    private const float HeaderHeight = 40f;
    private const float RowHeight = 76f;
    private const float ButtonWidth = 112f;
    private const float MiddleLeft = 74f;
    /// <summary>
    /// The middle column runs from 74 to 74 + 226 = 300. The buy button takes the last 8 + 112 =
    /// 120 units, so a row narrower than 420 would make them overlap.
    /// </summary>
    private const float MiddleWidth = 226f;

    public static UpgradePanels Build(GameObject assistantsPage, GameObject recipesPage)
    {
        new GameObject("BuyMultiplierButton").AddComponent(new BuyMultiplierButton());

        var improvTitle = Title(assistantsPage, "ImprovTitle");
        var assistantsStack = MultiPanel(assistantsPage);
        var assistantsList = List(assistantsPage);
        var constant = new GameObject?[GameManager.LEVELS + 1];
        var assistNames = new Text?[GameManager.LEVELS];
        constant[0] = SkillRow(assistantsList);
        // The shift keeps entry 0 for the skill: i = 0 fills constant[1] and assistNames[0].
        for (int i = 0; i < GameManager.LEVELS; i++) constant[i + 1] = AssistantRow(assistantsList, i, out assistNames[i]);

        var recipeTitle = Title(recipesPage, "RecipeTitle");
        var recipesStack = MultiPanel(recipesPage);
        var recipesList = List(recipesPage);
        var recipes = new GameObject?[GameManager.LEVELS];
        var recipeNames = new Text?[GameManager.LEVELS];
        for (int i = 0; i < GameManager.LEVELS; i++) recipes[i] = RecipeRow(recipesList, i, out recipeNames[i]);

        return new UpgradePanels(assistantsPage, recipesPage)
        {
            ConstantUpgradesPanels = constant,
            RecipesPanels = recipes,
            MultiplierPanelAssistants = assistantsStack,
            MultiplierPanelRecipes = recipesStack,
            ImprovTitle = improvTitle,
            RecipeTitle = recipeTitle,
            AssistNames = assistNames,
            RecipeNames = recipeNames,
        };
    }

    /// <summary>
    /// The key only picks the starting text; the object is called "Title" on both pages. The right
    /// inset of 100 keeps the band clear of the mode stack, which reaches 12 + 78 = 90 units in.
    /// </summary>
    private static Text Title(GameObject page, string key)
        => Ui.Text(page, "Title", LocalizationText.GetText(key), 20, TextAlign.Left)
            .TopBand(6, 28, 14, 100).Bold().NoWrap().BestFit(12).Color(Palette.Gold).Get<Text>();

    /// <summary>The four mode buttons on one spot, back to front "MAX", "x100", "x10", "x1"; each selects the next mode.</summary>
    private static GameObject MultiPanel(GameObject page)
    {
        // All four buttons share one place and are left active here, so creation order decides
        // which lies on top. The Next values form a ring: "x1" passes 1, "x10" passes 2, "x100"
        // passes 3 and "MAX" passes 0.
        var stack = Ui.Empty(page, "MultiPanel").Place(Anchor.TopRight, -12, -6, 78, 30);
        (string Name, int Next, Color Face)[] buttons =
        {
            ("MAX", 0, Palette.Ruby), ("x100", 3, Palette.EmberDeep), ("x10", 2, Palette.Leaf), ("x1", 1, Palette.Ember),
        };
        foreach (var (name, next, face) in buttons)
        {
            // The loop variables are new on each pass, so each handler keeps its own next value.
            var button = Ui.Button(stack, name, name, face, 8, 18).Place(Anchor.Center, 0, 0, 78, 30)
                .OnClick(() =>
                {
                    SfxManager.PlayGUITouch();
                    // Without a GameManager the tap still sounds but changes no mode.
                    GameManager.Instance?.SetUpgradeMultiplier(next);
                });
            // "MAX" is a word; the counts are the same in every language.
            if (name == "MAX") button.Object.AddComponent(new KeyedLabel("BuyModeMax"));
        }
        return stack;
    }

    private static GameObject List(GameObject page)
    {
        Ui.ScrollView(page, "List", out var content).Stretch(4, 4, 4, HeaderHeight);
        var layout = content.Get<VerticalLayout>();
        layout.Spacing = 6;
        layout.PaddingTop = 4;
        layout.PaddingBottom = 6;
        return content;
    }

    private static UiNode Row(GameObject list, string name)
    {
        // The frame spans 8 to 68 from the left; the 52-unit pictures the callers place at 12
        // leave a border of 4 inside it.
        var row = Ui.Panel(list, name, Palette.IronDark, 10).TopBand(0, RowHeight, 6, 6);
        Ui.Panel(row, "Frame", Palette.Soot, 8).Place(Anchor.Left, 8, 0, 60, 60).RaycastTarget(false);
        return row;
    }

    /// <summary>
    /// The width stops 62 short of the column, at 238, leaving a gap of 4 before the recipe badge
    /// at 242. Rows without a badge use the same width.
    /// </summary>
    private static Text Name(UiNode row, string content)
        => Ui.Text(row, "Name", content, 16, TextAlign.Left).Place(Anchor.TopLeft, MiddleLeft, -7, MiddleWidth - 62, 20)
            .Bold().NoWrap().BestFit(11).Color(Palette.Parchment).Get<Text>();

    /// <summary>What the entry does: two short lines under the name.</summary>
    private static void Details(UiNode row, string name)
        => Ui.Text(row, name, "", 13, TextAlign.TopLeft).Place(Anchor.TopLeft, MiddleLeft, -30, MiddleWidth, 40)
            .BestFit(9).Color(Palette.Ash);

    /// <summary>The buy button with its label, the price drawn over its lower part, and under it how long the income takes to pay it.</summary>
    private static void BuyButton(UiNode row, Action onClick)
    {
        // Measured from the row's middle, the button spans +35 to -25. Its label keeps 26 above
        // the lower edge, just clear of the price, which spans 0 to -20.
        var button = Ui.Button(row, "Upgrade", null, Palette.Ember, 10).Place(Anchor.Right, -8, 5, ButtonWidth, 60).OnClick(onClick);
        Ui.Text(button, "Text", "", 15).Stretch(4, 26, 4, 3).Bold().BestFit(9).Color(Palette.Parchment);

        // A sibling of the button, so it must be created after it to be drawn on top. Its panel
        // and coin ignore raycasts so as not to catch taps meant for the button.
        var price = Ui.Panel(row, "BuyPrice", Palette.Dim, 6).Place(Anchor.Right, -13, -10, ButtonWidth - 10, 20).RaycastTarget(false);
        Ui.Image(price, "Coin", "coin").Place(Anchor.Left, 3, 0, 16, 16).RaycastTarget(false);
        Ui.Text(price, "Text", "", 14).Stretch(21, 1, 4, 1).Bold().NoWrap().BestFit(9).Color(Palette.Gold);
        // Spans -24 to -38, ending exactly on the lower edge of the 76-unit row; a lower RowHeight
        // would push it out.
        Ui.Text(row, AffordTime.LabelName, "", 12).Place(Anchor.Right, -8, -31, ButtonWidth, 14).NoWrap().BestFit(8)
            .Color(Palette.Ash).RaycastTarget(false);
    }

    private static GameObject SkillRow(GameObject list)
    {
        var row = Row(list, "Skill");
        // TutorialLayout finds this picture by the name "Icon", and those of the other rows by
        // "ItemIcon" and "Image". After a rename its lookup gives null and the tutorial has no
        // picture to blink.
        Ui.Image(row, "Icon", "hammerIcon").Place(Anchor.Left, 12, 0, 52, 52).RaycastTarget(false);
        Name(row, LocalizationText.GetText("PlayerForgeSkill"));
        Details(row, "SkillValue");
        BuyButton(row, () => GameManager.Instance?.UpgradeForgeSkill());
        return row;
    }

    private static GameObject AssistantRow(GameObject list, int level, out Text? name)
    {
        // Level counts from 0, and only the picture uses it as it is. Level 0 gives "Assistant1"
        // with picture "item0a", and its button calls UpgradeAssistant(1), the same number as its
        // entry in ConstantUpgradesPanels.
        var row = Row(list, $"Assistant{level + 1}");
        Ui.Image(row, "ItemIcon", $"item{level}a").Place(Anchor.Left, 12, 0, 52, 52).RaycastTarget(false);
        name = Name(row, LocalizationText.GetText("ImprovName", level + 1));
        Details(row, "SkillValue");
        BuyButton(row, () => GameManager.Instance?.UpgradeAssistant(level + 1));
        return row;
    }

    private static GameObject RecipeRow(GameObject list, int level, out Text? name)
    {
        var row = Row(list, $"Recipe{level + 1}");
        Ui.Image(row, "Image", $"item{level}a").Place(Anchor.Left, 12, 0, 52, 52).RaycastTarget(false);
        name = Name(row, LocalizationText.GetText("RecipeName", level + 1));
        // Right-aligned in the middle column: 74 + 226 - 58 = 242, ending at 300, level with the
        // name.
        var badge = Ui.Panel(row, "Level", Palette.Iron, 6).Place(Anchor.TopLeft, MiddleLeft + MiddleWidth - 58, -7, 58, 20).RaycastTarget(false);
        Ui.Text(badge, "Text", "", 12).Stretch(3, 1, 3, 1).NoWrap().BestFit(8).Color(Palette.Gold);
        Details(row, "Info");
        // Takes the number from 1, although the row is stored from 0: the button of
        // RecipesPanels[0] calls UpgradeForgeItem(1).
        BuyButton(row, () => GameManager.Instance?.UpgradeForgeItem(level + 1));
        return row;
    }
}
