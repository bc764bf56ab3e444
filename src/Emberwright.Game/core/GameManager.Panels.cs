using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class GameManager
{
    // The named children of each level panel, found once: the per-frame step reads them.
    private readonly Slider?[] levelSliders = new Slider?[LEVELS];
    private readonly GameObject?[] notifMarkers = new GameObject?[LEVELS];
    private readonly GameObject?[] readyToSellMarkers = new GameObject?[LEVELS];
    private readonly RoutineHandle?[] notifRoutines = new RoutineHandle?[LEVELS];
    // Progress of a level that has no bar in the scene, so the economy runs the same without one.
    private readonly float[] barFallback = new float[LEVELS];

    private void FindLevelPanelParts()
    {
        for (int i = 0; i < LEVELS; i++)
        {
            var panel = itemsToForgePanels[i];
            levelSliders[i] = panel?.Find("Slider")?.GetComponent<Slider>();
            notifMarkers[i] = panel?.Find("Notif");
            readyToSellMarkers[i] = panel?.Find("ReadyToSell");
        }
    }

    /// <summary>The level's forging progress, 0..1 (one finished item = 1).</summary>
    public float GetLevelProgress(int level) => levelSliders[level]?.Value ?? barFallback[level];

    public void SetLevelProgress(int level, float value)
    {
        var slider = levelSliders[level];
        if (slider != null) slider.Value = value;
        else barFallback[level] = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The level's picture on its level panel, its recipe entry and its assistant entry.</summary>
    private void ShowLevelPicture(int level)
    {
        int index = itemsToForge[level].SpriteIndex;
        var sprite = index < itemsToForgeSprites.Length ? itemsToForgeSprites[index] : null;
        if (sprite == null) return;
        var panel = itemsToForgePanels[level];
        var panelImage = panel?.Find("Image")?.GetComponent<Image>() ?? panel?.GetComponent<Image>();
        if (panelImage != null) panelImage.Sprite = sprite;
        var recipeImage = recipesPanels[level]?.Find("Image")?.GetComponent<Image>();
        if (recipeImage != null) recipeImage.Sprite = sprite;
        var icon = constantUpgradesPanels[level + 1]?.Find("ItemIcon")?.GetComponent<Image>();
        if (icon != null) icon.Sprite = sprite;
    }

    private void ShowForgeThisMarker()
    {
        actualForgeItemButton = itemsToForgePanels[(int)currentlyForgedLevel]?.Find("ForgeThis");
        actualForgeItemButton?.SetActive(true);
    }
}
