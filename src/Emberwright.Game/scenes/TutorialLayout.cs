using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The tutorial's scene content: the four pictures it blinks (the forging skill's hammer, the
/// first assistant's and the first recipe's pictures, the first power-up slot, where the first
/// recipe's seller is offered in a new game), the forging bar's place in plain view in the
/// middle of the workshop, and a bobbing pointer over the bar while it stands there.
/// </summary>
public static class TutorialLayout
{
    public const float TARGET_ABOVE_CENTRE = 30f;

    public static void Build(GameObject forgeArea, Slider forgeBar, UpgradePanels upgrades, PowerUpsPanel powerUps)
    {
        var target = Ui.Empty(forgeArea, "TutorialSliderTarget").Place(Anchor.Center, 0, TARGET_ABOVE_CENTRE, 300, 18);

        // A hammer over the bar, bobbing as if to strike it: tap here.
        var pointer = Ui.Image(target, "Pointer", "hammerIcon").Place(Anchor.Top, 0, 46, 40, 40).RaycastTarget(false).Active(false);
        pointer.Object.AddComponent(new PointerAnim());

        new GameObject("TutorialSliderTweener").AddComponent(new TutorialSliderTweener
        {
            mainSlider = forgeBar.GameObject, targetTransform = target.Rect, pointer = pointer,
        });
        new GameObject("TutorialBlink").AddComponent(new TutorialBlink
        {
            playerForgeImage = ImageOf(upgrades.ConstantUpgradesPanels[0], "Icon"),
            assistantImg = ImageOf(upgrades.ConstantUpgradesPanels[1], "ItemIcon"),
            sellerImg = powerUps.Slots.Length > 0 ? ImageOf(powerUps.Slots[0], "Image") : null,
            recipeImg = ImageOf(upgrades.RecipesPanels[0], "Image"),
        });
    }

    private static Image? ImageOf(GameObject? row, string child) => row?.Find(child)?.GetComponent<Image>();
}
