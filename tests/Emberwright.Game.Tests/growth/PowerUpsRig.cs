using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Growth;

/// <summary>The power-up panel of a running workshop, shown, with short ways to its slots.</summary>
internal static class PowerUpsRig
{
    public const string Page = "Canvas/ActionsPanel/PowerUpsPanel";

    /// <summary>A new game in the workshop with the power-up panel on screen.</summary>
    public static HeadlessHost Start(IKeyValueStore? store = null)
    {
        var host = Workshop.Start(store);
        host.Find(Page)!.SetActive(true);
        // As the menu does when it shows the panel.
        Workshop.Game.RestartPowerUpsAvailableRefresher();
        host.Frames(1); // the scroll view lays its slots out
        return host;
    }

    public static string SlotPath(int slot) => $"{Page}/PowerUpsScroll/Content/PowerUpSlot{slot + 1}";

    public static GameObject Slot(int slot) => Workshop.Game.oneTimePowerUpsPanels[slot]!;
    public static string Text(int slot, string child) => Slot(slot).Find(child)!.GetComponentInChildren<Text>(includeInactive: true)!.Content;
    public static Button Buy(int slot) => Slot(slot).Find("Buy")!.GetComponent<Button>()!;
    public static Sprite? Picture(int slot) => Slot(slot).Find("Image")!.GetComponent<Image>()!.Sprite;

    /// <summary>Replaces the run's list with these entries, named as a new run would name them.</summary>
    public static void UseList(params PowerUp[] entries)
    {
        var gm = Workshop.Game;
        SaveManager.Data.PowerUps = entries.ToList();
        GameManager.POWERUPS_QUANTITY = entries.Length;
        gm.ChangePowerUpsLanguage();
    }

    public static int IndexOf(PowerUpType type, int affected = -1)
        => Workshop.Game.PowerUps.FindIndex(p => p.Type == type && p.AffectedIndex == affected);
}
