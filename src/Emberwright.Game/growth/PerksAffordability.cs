using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The shop's Buy buttons are dimmed while the rubies do not reach their price, as the power-ups'
/// are while the gold does not; a running timed perk keeps its button, which says it already runs.
/// Checked each frame against the rubies and the running perks, and written only when they change.
/// </summary>
public sealed class PerksAffordability : Component
{
    public Button?[] buyButtons = [];
    private int shownRubies = int.MinValue;
    private int shownRunning = -1;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        int running = 0;
        for (int slot = 0; slot < GameManager.TIMED_PERKS; slot++)
            if (gm.perks[slot]?.IsActive == true) running |= 1 << slot;
        if (gm.rubies == shownRubies && running == shownRunning) return;
        shownRubies = gm.rubies;
        shownRunning = running;
        for (int slot = 0; slot < buyButtons.Length; slot++)
        {
            var button = buyButtons[slot];
            if (button == null) continue;
            bool runs = (running & (1 << slot)) != 0;
            button.Interactable = runs || gm.rubies >= GameManager.PerkPrices[slot];
        }
    }
}
