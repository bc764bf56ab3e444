using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Keeps the recipe tiles' own looks in step with the run: a locked recipe's tile lies dimmed
/// under its lock (a tap on it says where the recipe is bought), the hire button of its
/// assistant looks disabled (a tap still answers why), and "Sell all" shows while two or more
/// levels have a finished item waiting. It compares a few flags once a frame and touches the
/// scene only when one changes.
/// </summary>
public sealed class LevelTiles : Component
{
    /// <summary>How many waiting levels bring the "Sell all" button out.</summary>
    public const int SELL_ALL_FROM = 2;

    /// <summary>Per level: the veil with a lock over the tile, shown while the recipe is locked.</summary>
    public GameObject?[] tileLocks = new GameObject?[GameManager.LEVELS];
    /// <summary>Per level: the veil over the assistant's hire button, shown while the recipe is locked.</summary>
    public GameObject?[] hireLocks = new GameObject?[GameManager.LEVELS];
    /// <summary>Per level: the tile's "ReadyToSell" marker, out while a finished item waits.</summary>
    public GameObject?[] readyMarkers = new GameObject?[GameManager.LEVELS];
    public GameObject? sellAll;

    /// <summary>
    /// A tap that reached the catcher behind a tile, which only happens while the tile's button is
    /// disabled: for a locked recipe, where to buy it, with the error sound of a refused action.
    /// </summary>
    public static void LockedTileTapped(int level)
    {
        if (GameManager.Instance?.itemsToForge[level] is not { Unlocked: false }) return;
        Toast.ShowLocalizedToast("LockedRecipeTile", 2f);
        SfxManager.PlayErrorSound();
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null || !gm.gameInitialized) return;
        int waiting = 0;
        for (int i = 0; i < GameManager.LEVELS; i++)
        {
            bool locked = gm.itemsToForge[i] is { Unlocked: false };
            tileLocks[i]?.SetActive(locked);
            hireLocks[i]?.SetActive(locked);
            if (readyMarkers[i] is { ActiveSelf: true }) waiting++;
        }
        sellAll?.SetActive(waiting >= SELL_ALL_FROM);
    }

}
